using System.Diagnostics;
using System.Numerics;
using Playbox.Games;
using Playbox.Games.Arcade;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Bench;

/// <summary>
/// Frame cost of the arcade bow scenes at their busiest: the bow released every other frame so the
/// quiver stays full in the air, every black target on the field, and in the apple game extra black
/// apples, a bubble and both kinds of knife. Random input would rarely get there. With a window the
/// step draws each frame there, so the figure is the whole window frame on the CPU, as in the frame
/// table (see <see cref="WindowFrameSink"/>); without one it is the engine's step alone.
/// </summary>
static class ArcadeStress
{
    public sealed record Figures(string Scene, double MedianMs, double P99Ms, double MaxMs, int MaxArrows, int Objects, int Frames);

    static readonly string[] Scenes = { ArcadeEnd.Fish, ArcadeEnd.Balloons, ArcadeEnd.CutApple };

    public static List<Figures> Run(BenchOptions opts, LocalContent content, IReadOnlyCollection<string> names, WindowFrameSink window = null)
    {
        string what = window != null ? "the window's whole frame on the CPU" : "the engine's step, headless";
        Console.WriteLine($"\nArcade scenes at their busiest, {what} ({opts.Warmup} warm-up + {opts.Frames} measured frames; target 0.5 ms median, 2 ms p99)");
        Console.WriteLine($"  {"scene",-6} {"median ms",10} {"p99 ms",8} {"max ms",8} {"arrows",7} {"objects",8}  verdict");
        var rows = new List<Figures>();
        foreach (var name in Scenes.Where(names.Contains))
        {
            using var h = content.Harness(GameBuild.Create(), opts.Seed);
            h.Load(name);
            h.Step(2);
            Crowd(h, name);
            h.Engine.Sink = window;
            var bow = h.Get<ArcadeBow>();
            var ms = new List<double>();
            var sw = new Stopwatch();
            int maxArrows = 0;
            for (int f = 0; f < opts.Warmup + opts.Frames; f++)
            {
                // Keep the apple game going: its arrows would otherwise run out within seconds.
                if (name == ArcadeEnd.CutApple && ArcadeRound.current is { arrowsLeft: < 3 } s) s.rules.Reset();
                var at = new Vector2(-14 + (f * 7 % 24), -6 + (f * 5 % 12));
                var screen = h.WorldToScreen(at);
                if (f % 2 == 0) h.Engine.Input.QueuePointerDown(screen); else h.Engine.Input.QueuePointerUp(screen);
                sw.Restart();
                h.Engine.Step(Harness.FrameTime);
                sw.Stop();
                window?.Present();
                maxArrows = Math.Max(maxArrows, bow?.InFlight ?? 0);
                if (f >= opts.Warmup) ms.Add(sw.Elapsed.TotalMilliseconds);
            }
            ms.Sort();
            var row = new Figures(name, ms[ms.Count / 2], ms[(int)(ms.Count * 0.99)], ms[^1], maxArrows, h.Engine.AllObjects.Count(), ms.Count);
            rows.Add(row);
            bool ok = row.MedianMs <= 0.5 && row.P99Ms <= 2.0;
            Console.WriteLine($"  {name,-6} {row.MedianMs,10:0.000} {row.P99Ms,8:0.000} {row.MaxMs,8:0.000} {row.MaxArrows,7} {row.Objects,8}  {(ok ? "ok" : "OVER")}");
        }
        return rows;
    }

    /// <summary>Everything that can be on the field at once, and nothing that ends the round by itself.</summary>
    static void Crowd(Harness h, string name)
    {
        // The rounds must not end under the measurement: black targets stay in play but cannot be caught.
        foreach (var o in h.Engine.AllObjects.ToArray())
        {
            if (o.GetComponent<BlackFishSwitch>() is { } sw) { sw.blackFish?.Show(); sw.Enabled = false; }
        }
        foreach (var b in h.Engine.FindObjectsOfType<BlackFish>()) b.SceneObject.Tag = "bench";
        foreach (var b in h.Engine.FindObjectsOfType<BlackBalloon>()) b.SceneObject.Tag = "bench";
        if (name != ArcadeEnd.CutApple) return;
        var spawner = h.Get<BlackAppleSpawner>();
        var bubbles = h.Get<PowerBubbleSpawner>();
        for (int i = 0; i < 4; i++) Component.Instantiate(spawner.blackApple, Vector3.Zero, Quaternion.Identity);
        foreach (var t in new[] { bubbles.bubble1, bubbles.bubble6 })
        {
            var bubble = Component.Instantiate(t, new Vector3(-19, -8, 0), Quaternion.Identity);
            var knife = bubble.GetComponent<PowerBubble>().contents;
            for (int k = 0; k < 3; k++) Component.Instantiate(knife, Vector3.Zero, Quaternion.Identity);
        }
        h.Step();
        // Black apples take no arrows here, so the round goes on.
        foreach (var b in h.Engine.FindObjectsOfType<BlackApple>()) b.Enabled = false;
    }
}
