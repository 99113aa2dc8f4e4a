namespace Playbox.Games.GoldMiner;

/// <summary>The tags of the mine's objects and the miner's animation states, in one place.</summary>
public static class MineTags
{
    public const string LargeGold = "LargeGold";
    public const string MiddleGold = "MiddleGold";
    public const string SmallGold = "SmallGold";
    public const string DeliveryZone = "DeliverItem";
    public const string LargeStone = "LargeStone";
    public const string MiddleStone = "MiddleStone";

    public static class MinerStates
    {
        public const string Idle = "Idle";
        public const string ReelIn = "Rope Wrap";
    }
}
