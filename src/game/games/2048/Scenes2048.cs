using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>The scenes of this game, in the order they play.</summary>
public static class Scenes2048
{
    public static void Register(BuildList b)
    {
        b.Add(Board2048Scene.Name, Board2048Scene.Build);
    }
}
