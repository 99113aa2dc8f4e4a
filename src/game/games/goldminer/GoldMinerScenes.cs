using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The scenes of this game, in the order they play.</summary>
public static class GoldMinerScenes
{
    public const string Mine = "goldminer";

    public static void Register(BuildList b)
    {
        b.Add(Mine, GoldMinerScene.Build);
    }
}
