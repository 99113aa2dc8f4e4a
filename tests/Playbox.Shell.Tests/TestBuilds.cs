using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Shell.Tests;

/// <summary>The real build, plus small scenes that hold one shell piece at a time.</summary>
static class TestBuilds
{
    /// <summary>The collection's build with the given extra scenes at its end (skipping names it already has).</summary>
    public static BuildList WithScenes(params (string name, Action build)[] extra)
    {
        var b = GameBuild.Create();
        foreach (var (name, build) in extra)
            if (b.IndexOf(name) < 0) b.Add(name, build);
        return b;
    }

    /// <summary>
    /// The collection's scene names and order, with only the shell's own scenes built for real: menu
    /// tests look at where buttons lead, not at the games behind them (which are built elsewhere).
    /// </summary>
    public static BuildList ShellOnly()
    {
        var shell = new HashSet<string> { "start", "menu", "submenu", "subsubmenu", "scores", "skillgames" };
        var b = new BuildList();
        var real = GameBuild.Create();
        foreach (var s in real.Scenes) b.Add(s.Name, shell.Contains(s.Name) ? s.Build : () => { });
        foreach (var (name, opens) in real.Doors) b.AddDoor(name, opens);
        return b;
    }

    public static void Empty() { }

    public static Harness Harness(BuildList build, IWebClient web = null, Settings settings = null, IKeyValueStore store = null)
        => new(build, seed: 7, store: store, web: web, settings: settings);
}
