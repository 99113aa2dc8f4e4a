using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>The scenes of this game, in the order they play: each ladder's menu, then its eleven levels.</summary>
public static class PipeScenes
{
    public static void Register(BuildList b)
    {
        foreach (var ladder in PipeLadder.All)
        {
            var l = ladder;
            b.Add(l.MenuScene, () => PipeMenuScene.Build(l));
            for (int k = 0; k < PipeLadder.LevelCount; k++)
            {
                int level = k;
                b.Add(l.Levels[level], () => PipeLevelScene.Build(l, level));
            }
        }
    }
}
