using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>The scenes of this game, in the order they play.</summary>
public static class SlidingScenes
{
    public const string Normal = "tiles";
    public const string Easy = "tileseasy";

    public static void Register(BuildList b)
    {
        b.Add(Normal, TilesBoard.BuildNormal);
        b.Add(Easy, TilesBoard.BuildEasy);
    }
}
