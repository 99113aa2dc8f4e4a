using System.Runtime.CompilerServices;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Where a puzzle scene gets its deal: the one a board code (or a restart after the end) asked for
/// this scene, else a fresh one from the run's random generator, so a seeded run still replays.
/// The deal seeds a generator of the board's own, which makes the whole board from it.
/// </summary>
public static class PuzzleDeal
{
    sealed class Pending { public string Scene; public int Deal; }
    static readonly ConditionalWeakTable<Engine, Pending> pending = new();

    /// <summary>Opens a scene on a given deal.</summary>
    public static void Open(string scene, int deal)
    {
        Ask(Engine.Current, scene, deal);
        Scenes.Load(scene);
    }

    /// <summary>The next load of this scene in this engine makes the board of this deal (the command line's --board).</summary>
    public static void Ask(Engine engine, string scene, int deal)
    {
        var p = pending.GetOrCreateValue(engine);
        (p.Scene, p.Deal) = (scene, deal);
    }

    /// <summary>The deal for the scene being built: the one asked for it (once), else a fresh one.</summary>
    public static int Take(string scene)
    {
        var engine = Engine.Current;
        if (engine != null && pending.TryGetValue(engine, out var p) && p.Scene != null)
        {
            bool mine = p.Scene == scene;
            int deal = p.Deal;
            p.Scene = null;
            if (mine) return deal;
        }
        return Rand.Range(0, BoardCode.DealLimit);
    }
}
