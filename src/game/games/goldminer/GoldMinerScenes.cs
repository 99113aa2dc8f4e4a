using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The scenes of this game, in the order they play.</summary>
public static class GoldMinerScenes
{
    public static void Register(BuildList b)
    {
    }
}
