/*
 * Parses the options and runs one of three modes. Soak and dumps each play the chosen scenes and
 * return early without a JSON report. Otherwise the frame and arcade tables are measured first,
 * either in this process or in a child running this same program, then Extras adds its figures,
 * and everything gathered in one dictionary is written as JSON at the end. In the child the no-op
 * driver variables are already set, so it measures for itself instead of starting another, and its
 * figures come back through the file named by --json.
 */
using System.Diagnostics;
using System.Text.Json;
using Playbox.Bench;
using Playbox.Desktop;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

// Playbox benchmark: frame cost per scene, start-up, peak memory and a sprite stress figure.
// dotnet run -c Release --project bench -- --help for the options.

if (args.Contains("--help") || args.Contains("-h"))
{
    // Handled before Parse, which knows no help option and would throw on it.
    Console.WriteLine(BenchOptions.Usage);
    return 0;
}
var opts = BenchOptions.Parse(args);
Log.ToConsole = false;
// Keys become the top-level properties of the JSON file. Values are plain figures and records from
// this process, or JsonElement values taken over unchanged from the child.
var report = new Dictionary<string, object>();
var build = GameBuild.Create();
// The match is exact, including case. A name that fits no scene leaves this list empty, which the
// tables below must cope with.
var names = build.Scenes.Select(s => s.Name).Where(n => opts.Scene == null || n == opts.Scene).ToList();

// The block ends before Extras runs, so the frame table's window, sink and content are disposed by
// the time start-up, memory and stress are measured.
using (var content = new LocalContent("bench"))
{
    // Checked before the dumps, so with both options given only the soak runs.
    if (opts.Soak > 0)
    {
        Console.WriteLine($"Soak: {opts.Soak} frames of random play spent in each of {names.Count} scenes");
        int failed = 0;
        foreach (var n in names)
        {
            // Each scene gets a harness of its own, so error lines and game state from one scene
            // cannot be counted against the next.
            using var h = content.Harness(build, opts.Seed);
            var play = new ScenePlay(h, n, opts.Seed);
            play.PlayOwnFrames(opts.Soak, opts.Soak * 4);
            // The same rule as the soak test: only the lines the games' entries declare are accepted.
            var errors = h.ErrorLines.Where(l => !GameCollection.Default.IsExpectedErrorLine(l)).ToList();
            string frames = $"{play.OwnFrames} own frames, left {play.Left} times";
            Console.WriteLine($"  {n,-16} {frames,-32} {(errors.Count == 0 ? "ok" : $"{errors.Count} error lines: {errors[0]}")}");
            // Being short of own frames fails the scene even without errors: a scene that kept
            // being left was not really tested. Asked for 600 and given 450, it counts as failed
            // although its line says ok.
            if (errors.Count > 0 || play.OwnFrames < opts.Soak) failed++;
        }
        // The exit code lets a script tell a failed soak from a good one.
        return failed == 0 ? 0 : 1;
    }

    if (opts.Dumps != null)
    {
        foreach (var n in names)
        {
            string file = SoakDump.FileIn(opts.Dumps, n);
            // For dumps --frames means the own frames played before the state is written, not
            // measured frames.
            var play = SoakDump.Write(content, n, opts.Seed, opts.Frames, file);
            Console.WriteLine($"  {n,-16} {play.OwnFrames} own frames of {play.Frames}, left {play.Left} times: {file}");
        }
        return 0;
    }

    // Tested before the in-process branch, so with a display the parent never opens the table's
    // window itself. In the child Wanted is false, because it starts with the no-op variables set.
    if (FrameTableProcess.Wanted(opts, DesktopWindow.DisplayAvailable))
    {
        // Mesa takes its no-op driver only from the environment a process starts with.
        Console.WriteLine();
        // Run returns null when the child failed. The empty dictionary then leaves the frame and
        // arcade properties out of the report, and the bench goes on to the other figures.
        foreach (var (k, v) in FrameTableProcess.Run(args, opts) ?? new()) report[k] = v;
    }
    else if (opts.Wants("frames") || opts.Wants("arcade"))
    {
        string feed = opts.Input != null ? $"the input script {opts.Input}" : $"seeded random input (seed {opts.Seed})";
        // With a display every frame is drawn in a window as the app draws it, and the figure is the
        // whole frame on the CPU; without one it is the engine's step alone.
        using var window = opts.Window && DesktopWindow.DisplayAvailable ? new DesktopWindow(new WindowOptions { Title = "Playbox frame table", Audio = false }) : null;
        window?.Open();
        // Zero turns off raylib's frame limiter, so the run does not wait out the rest of each
        // frame.
        if (window != null) Raylib_cs.Raylib.SetTargetFPS(0);
        // A null sink is how ArcadeStress and SceneBench are told to measure without a window.
        using var sink = window != null ? new WindowFrameSink() : null;
        // Must come after Open, since GL gives its name only with a current context. Null means
        // there is no window; "unknown" means there is one but the name could not be read, which
        // keeps the Contains below from meeting a null.
        string gl = window != null ? GlDriver.Renderer() ?? "unknown" : null;
        // Goes by the renderer GL actually reports, not by the environment variables, so the
        // printed note describes the driver in use.
        bool noop = window != null && gl.Contains("noop", StringComparison.OrdinalIgnoreCase);
        if (opts.Wants("arcade")) report["arcade"] = ArcadeStress.Run(opts, content, names, sink);
        if (opts.Wants("frames"))
        {
            Console.WriteLine(sink != null
                ? $"Frame cost, the window's whole frame on the CPU (engine step, drawing list, renderer and rlgl's submission with its GL calls), {opts.Warmup} warm-up + {opts.Frames} measured frames of {feed}"
                : $"Frame cost, headless (the engine's step only: no display for the window's frame), {opts.Warmup} warm-up + {opts.Frames} measured frames of {feed}");
            if (sink != null)
                Console.WriteLine(noop
                    ? $"(GL renderer \"{gl}\": Mesa's no-op driver takes every call through GL's API and state tracking on this thread and draws nothing, so no software filling or vertex work is in the figure; the buffer swap is not counted)"
                    : $"(GL renderer \"{gl}\", not Mesa's no-op driver: the figure holds the driver's own work on this thread, with its filling if it draws in software; the buffer swap is not counted)");
            Console.WriteLine($"(the player stays in the scene: one that is left is loaded again and the button that led out is no longer pressed;");
            Console.WriteLine($" the warm-up is not counted after a load either (only {SceneBench.SettleFrames} frames once a scene was left {SceneBench.ShortLivedAfter} times); \"left\" says how often; \">5 s\" is the share of");
            Console.WriteLine($" counted frames that came after the scene's first {ScenePlay.SettledSeconds:0} s since its last load, i.e. steady play; goal: median at most {FrameMedianGoalMs} ms, p99 at most {FrameP99GoalMs} ms)");
            Console.WriteLine($"{"#",3} {"scene",-16} {"median ms",10} {"p99 ms",8} {"max ms",8} {"B/frame",9} {"objects",8} {"left",5} {">5 s",5}  verdict");
            var rows = new List<SceneFigures>();
            foreach (var n in names)
            {
                // The index comes from the build, not from the filtered list, so a scene keeps its
                // number in the table under --scene.
                var f = opts.Input != null
                    ? SceneBench.MeasureScripted(build.IndexOf(n), n, content, opts.Warmup, opts.Frames, opts.Seed, opts.Input, sink)
                    : SceneBench.Measure(build.IndexOf(n), n, content, opts.Warmup, opts.Frames, opts.Seed, sink);
                rows.Add(f);
                bool ok = f.MedianMs <= FrameMedianGoalMs && f.P99Ms <= FrameP99GoalMs;
                // Fewer counted frames than asked for make the percentiles rest on a smaller
                // sample, so the row says so.
                string frames = f.Frames < opts.Frames ? $" (only {f.Frames} frames: it never stays)" : "";
                Console.WriteLine($"{f.Index,3} {f.Name,-16} {f.MedianMs,10:0.000} {f.P99Ms,8:0.000} {f.MaxMs,8:0.000} {f.BytesPerFrame,9:0} {f.Objects,8} {f.Left,5} {f.SettledShare,5:P0}  {(ok ? "ok" : "OVER")}{frames}");
            }
            report["frameCost"] = sink != null ? "window frame on the CPU" : "engine step, headless";
            if (gl != null) report["frameGlRenderer"] = gl;
            // The worst rows exist only if something was measured; an empty scene list skips the
            // line.
            if (rows.Count > 0)
            {
                var worstMedian = rows.MaxBy(r => r.MedianMs); var worstP99 = rows.MaxBy(r => r.P99Ms);
                Console.WriteLine($"Worst median {worstMedian.MedianMs:0.000} ms ({worstMedian.Name}), worst p99 {worstP99.P99Ms:0.000} ms ({worstP99.Name}): " +
                    $"{rows.Count(r => r.MedianMs <= FrameMedianGoalMs && r.P99Ms <= FrameP99GoalMs)} of {rows.Count} scenes within the goal");
            }
            report["scenes"] = rows;
            // Max throws on an empty sequence of doubles, hence the 0 for no rows.
            report["worstMedianMs"] = rows.Count == 0 ? 0 : rows.Max(r => r.MedianMs);
            report["worstP99Ms"] = rows.Count == 0 ? 0 : rows.Max(r => r.P99Ms);
            // Weighted by frames, so a scene with few counted frames sways it little: 1000 frames
            // at 0.9 and 100 at 0.2 give 920 / 1100, about 0.84, where a plain mean gives 0.55.
            // Both branches have type double, which the unboxing cast in the next line depends on.
            report["settledShare"] = rows.Sum(r => r.Frames) == 0 ? 0 : rows.Sum(r => r.SettledShare * r.Frames) / rows.Sum(r => r.Frames);
            Console.WriteLine($"Counted frames after each scene's first {ScenePlay.SettledSeconds:0} s: {(double)report["settledShare"]:P0} of all");

            // The lifetime peak of this process, which has just run the table above: not a tour on its
            // own (the memory part runs the app's tour as a process of its own for that figure).
            double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            report["benchProcessPeakAfterFramesMB"] = peakMb;
            Console.WriteLine($"\nPeak memory of this bench process after the frame table (all {names.Count} scenes measured in one process): {peakMb:0.0} MB");
        }
    }
}

// This loop is what drives the measurements, as Extras.Run is lazy. In the frame-table child it
// adds nothing, because the child's --only list holds just frames and arcade.
foreach (var (k, v) in Extras.Run(opts)) report[k] = v;

// Named literals are required: the start-up figures hold NaN as their target, and the serializer
// throws on NaN by default. Such values appear in the file as the string "NaN".
var json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals });
// Written once, at the very end, so an exception in any earlier part leaves no new report. The
// frame-table parent relies on this too, taking an empty file as failure.
File.WriteAllText(opts.Json, json);
// The child's file is a temporary one that the parent reads and deletes, so naming it would only
// mislead.
if (!FrameTableProcess.IsChild) Console.WriteLine($"\nWrote {opts.Json}");
// Figures over their goal do not change the exit code; they show only in the verdicts.
return 0;

partial class Program
{
    /// <summary>Every scene's frame: its median and its 99th percentile at most these.</summary>
    const double FrameMedianGoalMs = 0.5, FrameP99GoalMs = 1.0;
}

/// <summary>
/// Built only by Parse and not changed afterwards. A null Scene means every scene, and a Soak of 0
/// means no soak.
/// </summary>
sealed record BenchOptions(int Frames, int Warmup, int Seed, string Json, string Scene, int Soak, bool Window)
{
    /// <summary>Parts to run (frames, startup, memory, stress); empty runs them all.</summary>
    public HashSet<string> Only { get; init; } = new();
    /// <summary>Runs of the app for each start-up figure (the median is reported).</summary>
    public int Runs { get; init; } = 5;
    /// <summary>Seconds the memory tour spends in each scene.</summary>
    public double TourSeconds { get; init; } = 1;
    /// <summary>Print every probe of the sprite stress search.</summary>
    public bool Verbose { get; init; }
    /// <summary>An input script to follow instead of random play while measuring frame costs.</summary>
    public string Input { get; init; }
    /// <summary>A folder for one dump per scene after the soak's random play, instead of the figures.</summary>
    public string Dumps { get; init; }

    /// <summary>
    /// The defaults in brackets are typed by hand and must be kept equal to those in Parse and to
    /// the part names it accepts.
    /// </summary>
    public const string Usage = """
        dotnet run -c Release --project bench [-- OPTIONS]
          --frames N         measured frames per scene (1000)
          --warmup N         own frames of each scene not measured at first (300, its first 5 s)
          --seed N           game and input seed (7)
          --scene NAME       measure one scene only
          --json FILE        where the figures go (bench-results.json)
          --soak N           instead: N frames of random play spent in each scene, errors reported
          --no-window        no window figures even where a display is
          --only PART        frames, startup, memory, stress or arcade (repeatable; all by default);
                             arcade: the bow scenes with a full quiver in the air (the window's whole frame, as the table)
          --runs N           app runs per start-up figure (5)
          --tour-seconds S   seconds the memory tour spends in each scene (1)
          --verbose          every probe of the sprite stress search
          --input FILE       the frame costs follow this input script (the app's format) instead of
                             random play, e.g. --scene cart --input bench/scripts/cart-wave.txt
          --dumps DIR        instead: each scene played by the soak's random player (input seed 1234,
                             kept in the scene) for --frames own frames with the game seeded by --seed,
                             then DIR/NAME.json written as the app's --dump writes it (tools/compare-dumps)
        Window figures need a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench
        The window's frame table runs as a child process under Mesa's no-op driver on the drawing thread
        (GALLIUM_NOOP=1 GALLIUM_THREAD=0): every GL call is made and nothing is drawn, so the figure is the
        frame's CPU work without a software GL's.
        """;

    /// <summary>
    /// With --only frames --only memory, Wants("stress") is false; without any --only it is true
    /// for every name. Soak and dumps do not go through here.
    /// </summary>
    public bool Wants(string part) => Only.Count == 0 || Only.Contains(part);

    /// <summary>
    /// Reads left to right. A repeated option overrides the earlier one, except --only, which
    /// accumulates. A missing value, an unknown option or a malformed number throws, and nothing
    /// above catches it, so a bad command line stops the bench before any measuring.
    /// </summary>
    public static BenchOptions Parse(string[] a)
    {
        int frames = 1000, warmup = 300, seed = 7, soak = 0; string json = "bench-results.json", scene = null; bool window = true;
        int runs = 5; double tourSeconds = 1; bool verbose = false; var only = new HashSet<string>(); string input = null, dumps = null;
        // Wants is asked with these same strings, so a new part has to be added here before --only
        // will accept it.
        string[] parts = { "frames", "startup", "memory", "stress", "arcade" };
        for (int i = 0; i < a.Length; i++)
        {
            // Moves i onto the value, so the loop's own increment then passes it: for --frames 500
            // at index 0, i becomes 1 here and 2 on the next round. When the value is missing i
            // has not moved, so the message names the option.
            string Next() => i + 1 < a.Length ? a[++i] : throw new ArgumentException($"{a[i]} needs a value");
            switch (a[i])
            {
                case "--frames": frames = int.Parse(Next()); break;
                case "--warmup": warmup = int.Parse(Next()); break;
                case "--seed": seed = int.Parse(Next()); break;
                case "--json": json = Next(); break;
                case "--scene": scene = Next(); break;
                case "--soak": soak = int.Parse(Next()); break;
                case "--no-window": window = false; break;
                case "--only":
                    string part = Next();
                    if (!parts.Contains(part)) throw new ArgumentException($"--only takes one of {string.Join(", ", parts)}");
                    only.Add(part);
                    break;
                // Zero or a negative number becomes 1, so each start-up figure has at least one
                // attempt behind it.
                case "--runs": runs = Math.Max(1, int.Parse(Next())); break;
                // A point is the decimal separator in any locale; Extras writes the number in the
                // same form when passing it to the app.
                case "--tour-seconds": tourSeconds = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--verbose": verbose = true; break;
                case "--input": input = Next(); break;
                case "--dumps": dumps = Next(); break;
                default: throw new ArgumentException($"unknown option {a[i]}");
            }
        }
        return new BenchOptions(frames, warmup, seed, json, scene, soak, window) { Only = only, Runs = runs, TourSeconds = tourSeconds, Verbose = verbose, Input = input, Dumps = dumps };
    }
}
