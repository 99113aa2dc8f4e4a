using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The shell's scenes at the head of the build: 0 "start", 1 "menu", then "submenu", "subsubmenu",
/// "scores" and "skillgames". The games follow.
/// </summary>
public static class ShellScenes
{
    public static void Register(BuildList b)
    {
        b.Add(StartScene.Name, StartScene.Build);
        MenuScenes.Register(b);
        b.Add(ScoreBoardScene.Name, ScoreBoardScene.Build);
        MenuScenes.RegisterLater(b);
    }
}
