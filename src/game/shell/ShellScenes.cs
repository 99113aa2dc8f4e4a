using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The shell's scenes at the head of the build: 0 "start", 1 "menu", then "submenu", "subsubmenu",
/// "scores", "skillgames", "options" and "stats". The games follow. The menus and the board show the games of <paramref name="games"/>.
/// </summary>
public static class ShellScenes
{
    public const string OptionsScene = "options";

    public static void Register(BuildList b, GameCollection games)
    {
        b.Add(StartScene.Name, StartScene.Build);
        MenuScenes.Register(b, games);
        b.Add(ScoreBoardScene.Name, () => ScoreBoardScene.Build(games));
        MenuScenes.RegisterLater(b, games);
        b.Add(OptionsScene, OptionsPanel.BuildScene);
        b.Add(StatsScene.SceneName, () => StatsScene.Build(games));
    }
}
