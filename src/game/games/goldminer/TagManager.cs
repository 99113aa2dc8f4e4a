namespace Playbox.Games.GoldMiner;

/// <summary>The tags of the mine's objects and the miner's animation states, in one place.</summary>
public static class TagManager
{
    public const string LARGE_GOLD = "LargeGold";
    public const string MIDDLE_GOLD = "MiddleGold";
    public const string SMALL_GOLD = "SmallGold";
    public const string DELIVER_ITEM = "DeliverItem";
    public const string LARGE_STONE = "LargeStone";
    public const string MIDDLE_STONE = "MiddleStone";

    public static class AnimationTags
    {
        public const string IDLE_ANIMATION = "Idle";
        public const string ROPE_WRAP_ANIMATION = "Rope Wrap";
    }
}
