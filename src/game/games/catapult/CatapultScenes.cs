using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The scenes of this game, in the order they play, and the hint the duel shows.</summary>
public static class CatapultScenes
{
    public const string Duel = "catapult";

    public const string Hint = "Press anywhere, pull down to power up, let go to throw. Hit bubbles for power-ups!";

    public static void Register(BuildList b) => b.Add(Duel, CatapultScene.Build);
}
