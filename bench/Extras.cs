/*
 * Measures what needs more than one scene's frames: start-up time, peak memory and sprite
 * throughput. Run is the entry point and a lazy iterator, so each measurement happens, and prints,
 * only as the caller asks for the next pair. Start-up and memory share one set of published
 * builds, made once at the top, and go through AppProcess, which runs a program as a child and
 * returns its figures as an AppRun. The sprite stress calls SpriteStress directly and needs no
 * published build. A figure that could not be measured is carried as NaN rather than stopping the
 * bench.
 */
using Playbox.Desktop;

namespace Playbox.Bench;

/// <summary>
/// The figures beyond the frame-cost table: process start to first frame (headless and in the
/// window), peak memory over a tour of every scene, and the sprite stress count against bare raylib.
/// Each prints its lines with the target beside it and hands back its figures for the JSON report.
/// </summary>
static class Extras
{
    /// <summary>The most the app's first window frame may take over the bare window's, as a ratio.</summary>
    public const double FirstFrameRatioTarget = 1.10;
    /// <summary>
    /// Decides the verdict of the headless tour only. The window tour carries the number in its
    /// figures too, but is judged by AppShareTargetMb.
    /// </summary>
    public const double PeakMemoryTargetMb = 200;
    /// <summary>The most the window tour may take above a bare raylib window built and run the same way.</summary>
    public const double AppShareTargetMb = 15;
    /// <summary>
    /// A lower bound, unlike the other targets here: the engine's sprite count divided by the bare
    /// loop's must reach it. With 10000 bare sprites the engine has to manage 5000.
    /// </summary>
    public const double StressRatioTarget = 0.5;

    /// <summary>
    /// The string in each pair becomes a property name in the JSON report, so renaming one changes
    /// the report's format. Parts that are not wanted, or that lack a display, yield no pair, and
    /// their names are then missing from the report.
    /// </summary>
    public static IEnumerable<(string, object)> Run(BenchOptions opts)
    {
        bool display = opts.Window && DesktopWindow.DisplayAvailable;
        PublishedBuilds builds = null;
        // Publishing is skipped when only the stress is wanted. If Make returns null, both
        // start-up and memory are passed over, while the stress below still runs.
        if (opts.Wants("startup") || opts.Wants("memory"))
        {
            Console.WriteLine("\nThe published program and a bare raylib window, published the same way:");
            builds = PublishedBuilds.Make();
            if (builds != null) Console.WriteLine($"  {(builds.Native ? "native (compiled ahead of time)" : "self-contained (the runtime beside it)")}: {builds.App}");
        }
        if (builds != null)
        {
            if (opts.Wants("startup"))
            {
                Console.WriteLine($"\nStart to first frame (median of {opts.Runs} runs, from the process start to its \"first frame\" line; the programs' own figure counts from their process start time)");
                yield return ("startHeadless", StartUp(opts, "headless", builds.App, headless: true));
                if (display)
                {
                    var app = StartUp(opts, "window", builds.App, headless: false);
                    var bare = StartUp(opts, "bare", builds.Bare, headless: false);
                    // Medians of 330 ms and 300 ms give 1.10. If all runs of either program
                    // failed, its median is NaN, the ratio is NaN too, and since a comparison with
                    // NaN is false the verdict reads OVER.
                    double ratio = app.MedianMs / bare.MedianMs;
                    Console.WriteLine($"  first window frame: the app takes {ratio:0.00} times the bare window's ({app.MedianMs - bare.MedianMs:+0;-0} ms), target at most {FirstFrameRatioTarget:0.00}  {(ratio <= FirstFrameRatioTarget ? "ok" : "OVER")}");
                    yield return ("startWindow", app);
                    yield return ("startBareWindow", bare);
                    yield return ("startWindowRatio", ratio);
                }
                else Console.WriteLine("  window: no display (DISPLAY is not set): run under xvfb-run for the window figure");
            }
            if (opts.Wants("memory"))
            {
                yield return ("tourMemoryHeadless", TourMemory(opts, builds.App, headless: true));
                if (display)
                {
                    var window = TourMemory(opts, builds.App, headless: false);
                    yield return ("tourMemory", window);
                    // Has to follow the window tour, because it takes that tour's duration and
                    // peak: the first sets how long the bare window stays open, the second is what
                    // its peak is subtracted from.
                    yield return ("bareWindowMemory", BareWindowMemory(builds.Bare, window));
                }
                else Console.WriteLine("  window: no display (DISPLAY is not set): run under xvfb-run for the window tour and the bare window");
            }
        }
        // Outside the check on the builds, so a failed publish does not cost this figure.
        if (opts.Wants("stress"))
        {
            if (display) yield return ("spriteStress", Stress(opts));
            else Console.WriteLine("\nSprite stress: no display (DISPLAY is not set): run under xvfb-run for it");
        }
    }

    // ----- start-up -----

    public sealed record StartFigures(string Mode, double MedianMs, double MinMs, double MaxMs, double AppMedianMs, double[] RunsMs, double[] AppRunsMs, double TargetMs);

    /// <summary>
    /// Starts the program opts.Runs times, one after another, and reduces the successful runs to
    /// median, minimum and maximum. The time measured here comes from AppProcess's own clock,
    /// started just before the process; the program's own figure is collected beside it and
    /// summarised separately.
    /// </summary>
    static StartFigures StartUp(BenchOptions opts, string mode, string program, bool headless)
    {
        // One data folder serves all the runs of this mode and is deleted only after the last, so
        // whatever one run leaves there is present for the next.
        string data = TempDir("start-" + mode);
        var measured = new List<double>();
        var reported = new List<double>();
        try
        {
            bool bare = program.Contains("BareWindow", StringComparison.Ordinal);
            // The bare window's only argument is its seconds: a moment past its first frame.
            var args = bare ? new List<string> { "0.1" } : new List<string> { "--frames", "1", "--seed", opts.Seed.ToString(), "--data-dir", data };
            // Appended only for the app: the one call that passes the bare window has headless
            // false, which leaves its seconds as the sole argument.
            if (headless) args.Add("--headless");
            for (int i = 0; i < opts.Runs; i++)
            {
                var run = AppProcess.Run(args, TimeSpan.FromSeconds(60), program);
                // A clean exit is not enough: FirstFrameMs stays NaN when no output line matched
                // the first-frame pattern. Such a run is reported and left out, so with 5 runs and
                // 1 failure the median is taken over 4.
                if (run.ExitCode != 0 || double.IsNaN(run.FirstFrameMs))
                {
                    Console.WriteLine($"  {mode}: run {i + 1} failed (exit {run.ExitCode}): {LastLines(run)}");
                    continue;
                }
                measured.Add(run.FirstFrameMs);
                if (!double.IsNaN(run.ReportedFirstFrameMs)) reported.Add(run.ReportedFirstFrameMs);
            }
        }
        finally { TryDelete(data); }

        // Min and Max throw on an empty list of doubles, so DefaultIfEmpty supplies a NaN when no
        // run succeeded. The last argument, TargetMs, is NaN because start-up has no limit in
        // milliseconds; the window's is judged as a ratio in Run.
        var f = new StartFigures(mode, Median(measured), measured.DefaultIfEmpty(double.NaN).Min(), measured.DefaultIfEmpty(double.NaN).Max(),
            Median(reported), measured.ToArray(), reported.ToArray(), double.NaN);
        string verdict = measured.Count == 0 ? "  FAILED" : "";
        Console.WriteLine($"  {mode,-9} median {f.MedianMs,6:0} ms (min {f.MinMs:0}, max {f.MaxMs:0}); own figure {f.AppMedianMs:0} ms{verdict}");
        return f;
    }

    // ----- memory over a tour of every scene -----

    public sealed record MemoryFigures(string Mode, double PeakMb, double VmHwmMb, double AppReportedMb, int Screenshots, int ExitCode, double Seconds, double TargetMb);

    /// <summary>
    /// Lets the program visit the scenes on its own and reads the peak afterwards. The clock spans
    /// the whole process, including its start, and that duration is what BareWindowMemory later
    /// reads from Seconds.
    /// </summary>
    static MemoryFigures TourMemory(BenchOptions opts, string program, bool headless)
    {
        string mode = headless ? "headless" : "window";
        string data = TempDir("tour-" + mode), shots = Path.Combine(data, "tour");
        try
        {
            var args = new List<string> { "--tour", shots, "--tour-seconds", opts.TourSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", opts.Seed.ToString(), "--data-dir", data };
            if (headless) args.Add("--headless");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var run = AppProcess.Run(args, TimeSpan.FromMinutes(20), program);
            clock.Stop();
            // The pictures lie inside the data folder, so they must be counted before the finally
            // block deletes it. The folder may not exist if the program failed early.
            int pictures = Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png").Length : 0;
            // The sampled VmHWM misses growth after the last sample, so the larger of the two
            // figures counts: 150.2 sampled and 152.0 reported give 152.0. NaN becomes 0 first,
            // because Math.Max returns NaN if either side is NaN.
            double peak = Math.Max(run.PeakMb, double.IsNaN(run.ReportedPeakMb) ? 0 : run.ReportedPeakMb);
            var f = new MemoryFigures(mode, peak, run.PeakMb, run.ReportedPeakMb, pictures, run.ExitCode, clock.Elapsed.TotalSeconds, PeakMemoryTargetMb);
            Console.WriteLine($"\nPeak memory over a tour of every scene ({mode}, {opts.TourSeconds:0.##} s each, the published program):");
            // In the window most of the peak is the window's own (raylib, GL, the runtime): the target
            // there is the app's share over a bare window, given below; headless the peak is the app's.
            string verdict = run.ExitCode != 0 ? $"FAILED (exit {run.ExitCode}: {LastLines(run)})"
                : !headless ? "its target is the share over a bare window, below"
                : peak <= PeakMemoryTargetMb ? $"target {PeakMemoryTargetMb:0} MB  ok" : $"target {PeakMemoryTargetMb:0} MB  OVER";
            Console.WriteLine($"  {peak:0.0} MB (VmHWM {run.PeakMb:0.0} MB, app's own figure {run.ReportedPeakMb:0.0} MB), {verdict}");
            Console.WriteLine($"  {pictures} screenshots in {clock.Elapsed.TotalSeconds:0} s");
            return f;
        }
        finally { TryDelete(data); }
    }

    public sealed record BareWindowFigures(double PeakMb, double VmHwmMb, double Seconds, int ExitCode, double AppShareMb, double TargetMb);

    /// <summary>The published bare raylib window with the app's flags, in its own process, right after the window tour.</summary>
    static BareWindowFigures BareWindowMemory(string program, MemoryFigures tour)
    {
        // Its peak comes within the first seconds; a longer run only adds time.
        double seconds = Math.Clamp(tour.Seconds, 3, 10);
        // The number is written with the invariant culture so that it has a decimal point whatever
        // the user's locale. A tour of 42 s is clamped to 10 s here, with a timeout of 70 s to
        // leave room for opening and closing.
        var run = AppProcess.Run(new[] { seconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) },
            TimeSpan.FromSeconds(seconds + 60), program);
        double peak = Math.Max(run.PeakMb, double.IsNaN(run.ReportedPeakMb) ? 0 : run.ReportedPeakMb);
        // With a tour peak of 172.0 MB and a bare peak of 160.5 MB the share is 11.5 MB, within
        // the target. It can be negative if the bare window happened to peak higher.
        double share = tour.PeakMb - peak;
        var f = new BareWindowFigures(peak, run.PeakMb, seconds, run.ExitCode, share, AppShareTargetMb);
        Console.WriteLine($"\nBare raylib window (published the same way; same flags, 4x MSAA, audio device, 1280x720, {seconds:0} s):");
        string verdict = run.ExitCode != 0 ? $"FAILED (exit {run.ExitCode}: {LastLines(run)})" : share <= AppShareTargetMb ? "ok" : "OVER";
        Console.WriteLine($"  {peak:0.0} MB (VmHWM {run.PeakMb:0.0} MB); the app's own share (window tour minus bare window) {share:0.0} MB, target {AppShareTargetMb:0} MB  {verdict}");
        return f;
    }

    // ----- sprite stress -----

    public sealed record StressReport(StressFigures Engine, StressFigures Bare, double Ratio, double Target,
        SpriteStress.Phases MicrosecondsPerSprite, SpriteStress.Phases MicrosecondsPerSpriteOffScreen, double CostPerSpriteRatio, double CostPerSpriteGoal);

    /// <summary>The most the engine's CPU time a sprite may be, as a multiple of the bare loop's.</summary>
    public const double PerSpriteCostGoal = 1.05;

    static StressReport Stress(BenchOptions opts)
    {
        Console.WriteLine($"\nSprite stress: moving, rotating 16x16 sprites at 60 fps (average frame at most {SpriteStress.BudgetMs:0.0} ms over 60 frames, uncapped, same window)");
        var (engine, bare, on, off) = SpriteStress.Run(opts.Seed, opts.Verbose ? Console.Out : null);
        // The cast keeps this from being an integer division: 6000 engine sprites against 10000
        // bare ones give 0.60, not 0. With no bare sprites the ratio is NaN, which prints as
        // UNDER.
        double ratio = bare.Sprites == 0 ? double.NaN : engine.Sprites / (double)bare.Sprites;
        Console.WriteLine($"  engine (scene objects, Sprite + Behaviour, desktop renderer) {engine.Sprites,8} sprites ({engine.FrameMs:0.00} ms/frame)");
        Console.WriteLine($"  bare raylib loop (DrawRectanglePro)                          {bare.Sprites,8} sprites ({bare.FrameMs:0.00} ms/frame)");
        Console.WriteLine($"  ratio {ratio:0.00}, target at least {StressRatioTarget:0.0}  {(ratio >= StressRatioTarget ? "ok" : "UNDER")}");
        Console.WriteLine($"  where the time goes at {SpriteStress.BreakdownSprites} sprites, microseconds a sprite: on screen | nothing on screen to fill");
        Console.WriteLine($"    engine: Update etc. {on.Step:0.00} | {off.Step:0.00}, BuildDrawList {on.DrawList:0.00} | {off.DrawList:0.00}, renderer {on.Renderer:0.00} | {off.Renderer:0.00}, EndDrawing {on.EngineEnd:0.00} | {off.EngineEnd:0.00}; total {on.Engine:0.00} | {off.Engine:0.00}");
        Console.WriteLine($"    bare:   motion + DrawRectanglePro {on.BareDraw:0.00} | {off.BareDraw:0.00}, EndDrawing {on.BareEnd:0.00} | {off.BareEnd:0.00}; total {on.Bare:0.00} | {off.Bare:0.00}");
        Console.WriteLine($"    (the renderer's share includes the rasteriser's work when rlgl's batch fills mid-frame; with nothing to fill, bare/engine = {off.Bare / off.Engine:0.00})");
        // Uses the off-screen phases, where filling does not blur the comparison. It is the
        // inverse of the bare/engine figure printed just above: 0.25 against 0.20 microseconds
        // shows as 0.80 there and 1.25 here.
        double perSprite = off.Engine / off.Bare;
        Console.WriteLine($"  the engine's CPU cost a sprite (nothing to fill) is {perSprite:0.00} times the bare loop's, goal at most {PerSpriteCostGoal:0.00}  {(perSprite <= PerSpriteCostGoal ? "ok" : "OVER")}");
        return new StressReport(engine, bare, ratio, StressRatioTarget, on, off, perSprite, PerSpriteCostGoal);
    }

    // ----- helpers -----

    static double Median(List<double> v)
    {
        if (v.Count == 0) return double.NaN;
        // Sorts a copy, so the caller's list keeps the order of the runs for the report. An even
        // count averages the middle two: 5, 1, 3, 9 gives (3 + 5) / 2 = 4.
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>
    /// Lines from the ALSA sound library are dropped before the last three are taken, so they
    /// cannot crowd out the program's own last words in a failure message.
    /// </summary>
    static string LastLines(AppRun run) => string.Join(" | ", run.Lines.Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal)).TakeLast(3));

    static string TempDir(string what)
    {
        // The process id keeps two benches running at once out of each other's folders.
        string d = Path.Combine(Path.GetTempPath(), $"playbox-bench-{what}-{Environment.ProcessId}");
        Directory.CreateDirectory(d);
        return d;
    }

    static void TryDelete(string dir)
    {
        // Called from finally blocks, where an exception would replace the measured result, so a
        // folder that is gone or locked is simply left.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
