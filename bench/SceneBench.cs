using System.Diagnostics;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Bench;

/// <summary>Frame cost and allocation of one scene under seeded random input, headless.</summary>
/// <param name="Frames">Frames measured (fewer than asked only when the scene never stays long enough).</param>
/// <param name="Left">Times the scene was left (random taps find back buttons, loaders move on) and loaded again.</param>
public sealed record SceneFigures(int Index, string Name, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame, int Objects, int Frames = 0, int Left = 0);

public static class SceneBench
{
    /// <summary>Frames after a (re)load that are not counted: Start, first layouts and first pictures are not the steady state.</summary>
    public const int SettleFrames = 30;

    /// <param name="script">An input script to follow instead of random input (its frames count from the load), or null.</param>
    public static SceneFigures Measure(int index, string name, LocalContent content, int warmup, int frames, int seed, string script = null)
    {
        using var h = content.Harness(GameBuild.Create(), seed);
        var random = new RandomInput(h.Engine, seed);
        var scripted = script != null ? InputScript.Load(script) : null;
        Action feed = scripted != null ? () => scripted.Feed(h.Engine) : random.Feed;
        h.Load(name);
        // Random input soon taps a back button or Escape, and the frames would then be the menu's.
        // So a scene that is left is loaded again, and the frame that loaded another scene (which
        // is the load's cost) and the settling frames after it are not counted.
        var ms = new double[frames];
        long bytes = 0;
        int counted = 0, left = 0, settle = warmup, budget = (warmup + frames) * 20;
        var sw = new Stopwatch();
        while (counted < frames && budget-- > 0)
        {
            var scene = h.Engine.Scene;
            feed();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            h.Runner.Step();
            sw.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (h.Engine.Scene != scene)
            {
                left++;
                if (h.Engine.Scene.Name != name) h.Engine.LoadNow(name);
                settle = SettleFrames;
                continue;
            }
            if (settle > 0) { settle--; continue; }
            bytes += allocated;
            ms[counted++] = sw.Elapsed.TotalMilliseconds;
        }
        if (counted == 0) return new SceneFigures(index, name, double.NaN, double.NaN, double.NaN, double.NaN, h.Engine.AllObjects.Count(), 0, left);
        Array.Sort(ms, 0, counted);
        return new SceneFigures(index, name, ms[counted / 2], ms[(int)(counted * 0.99)], ms[counted - 1], bytes / (double)counted, h.Engine.AllObjects.Count(), counted, left);
    }
}
