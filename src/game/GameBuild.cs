using Playbox.Platform;

namespace Playbox.Games;

/// <summary>
/// The build list: every scene of the collection in build-index order. Index 0 is the start
/// scene, index 1 the main menu. Each game adds its own scenes, in the order they play.
/// </summary>
public static class GameBuild
{
    public static BuildList Create()
    {
        var b = new BuildList();
        Shell.ShellScenes.Register(b);
        Game2048.Scenes2048.Register(b);
        Pipes.PipeScenes.Register(b);
        Sliding.SlidingScenes.Register(b);
        RiddleGrid.RiddleScenes.Register(b);
        Words.WordScenes.Register(b);
        GoldMiner.GoldMinerScenes.Register(b);
        Catapult.CatapultScenes.Register(b);
        return b;
    }
}
