using System.Diagnostics;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Bench;

/// <summary>Frame cost and allocation of one scene under seeded random input, headless.</summary>
/// <param name="Frames">Frames measured (fewer than asked only when the scene never stays long enough).</param>
/// <param name="Left">Times the scene was left (random taps find back buttons, loaders move on) and loaded again.</param>
/// <param name="SettledShare">The share of measured frames that came after the scene's first 5 s since its last load.</param>
public sealed record SceneFigures(int Index, string Name, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame, int Objects, int Frames = 0, int Left = 0, double SettledShare = double.NaN);

public static class SceneBench
{
    /// <summary>
    /// Frames after a reload that are not counted once a scene has been left often (loaders that
    /// move on by themselves never stay for the warm-up): Start, first layouts and pictures.
    /// </summary>
    public const int SettleFrames = 30;
    /// <summary>Leaves after which a scene counts as one that never stays for its warm-up.</summary>
    public const int ShortLivedAfter = 10;

    /// <summary>
    /// Frame cost of one scene under the random player. With a window the step draws each frame
    /// there, so it counts the whole window frame on the CPU (see <see cref="WindowFrameSink"/>).
    /// </summary>
    public static SceneFigures Measure(int index, string name, LocalContent content, int warmup, int frames, int seed, WindowFrameSink window = null)
    {
        using var h = content.Harness(GameBuild.Create(), seed);
        h.Engine.Sink = window;
        // The player stays in the scene (what led out is loaded again and then left alone), so the
        // frames measured are the scene's own play, not the menu's or a fresh load's.
        var play = new ScenePlay(h, name, seed);
        var ms = new double[frames];
        long bytes = 0;
        int counted = 0, settled = 0, settle = warmup, budget = (warmup + frames) * 20;
        while (counted < frames && play.Frames < budget)
        {
            bool wasSettled = play.SecondsInScene >= ScenePlay.SettledSeconds;
            // After a reload the warm-up starts again (a board's preview is not its play), except
            // in scenes that never last that long.
            bool own = play.Step();
            window?.Present();
            if (!own) { settle = play.Left > ShortLivedAfter ? SettleFrames : warmup; continue; }
            if (settle > 0) { settle--; continue; }
            bytes += play.LastBytes;
            if (wasSettled) settled++;
            ms[counted++] = play.LastMs;
        }
        int objects = h.Engine.AllObjects.Count();
        if (counted == 0) return new SceneFigures(index, name, double.NaN, double.NaN, double.NaN, double.NaN, objects, 0, play.Left);
        Array.Sort(ms, 0, counted);
        return new SceneFigures(index, name, ms[counted / 2], ms[(int)(counted * 0.99)], ms[counted - 1], bytes / (double)counted, objects, counted, play.Left,
            settled / (double)counted);
    }

    /// <summary>
    /// Frame cost of one scene following an input script (the app's format, frames from the load)
    /// instead of random play, to measure it in a chosen state: the cart defence with its whole wave
    /// in play, say. The first <paramref name="warmup"/> frames are not counted.
    /// </summary>
    public static SceneFigures MeasureScripted(int index, string name, LocalContent content, int warmup, int frames, int seed, string script, WindowFrameSink window = null)
    {
        using var h = content.Harness(GameBuild.Create(), seed);
        h.Engine.Sink = window;
        var input = InputScript.Load(script);
        h.Load(name);
        var ms = new double[frames];
        long bytes = 0;
        int counted = 0, left = 0;
        var timer = new Stopwatch();
        for (int f = 0; counted < frames && f < warmup + frames; f++)
        {
            var scene = h.Engine.Scene;
            input.Feed(h.Engine);
            long before = GC.GetAllocatedBytesForCurrentThread();
            timer.Restart();
            h.Runner.Step();
            timer.Stop();
            window?.Present();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (h.Engine.Scene != scene) left++;
            if (f < warmup) continue;
            bytes += allocated;
            ms[counted++] = timer.Elapsed.TotalMilliseconds;
        }
        int objects = h.Engine.AllObjects.Count();
        if (counted == 0) return new SceneFigures(index, name, double.NaN, double.NaN, double.NaN, double.NaN, objects, 0, left);
        Array.Sort(ms, 0, counted);
        return new SceneFigures(index, name, ms[counted / 2], ms[(int)(counted * 0.99)], ms[counted - 1], bytes / (double)counted, objects, counted, left, 1);
    }
}
