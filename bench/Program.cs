using System.Diagnostics;
using System.Text.Json;
using Playbox.Bench;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

// Playbox benchmark: frame cost per scene, start-up, peak memory and a sprite stress figure.
// dotnet run -c Release --project bench [-- --frames 1000 --warmup 120 --seed 7 --json FILE --scene NAME --soak N --no-window]
//   [--only frames|startup|memory|stress (repeatable)] [--runs 5] [--tour-seconds 1] [--verbose]
//   [--input FILE: the frame costs follow this input script (the app's format) instead of random input]

var opts = BenchOptions.Parse(args);
Log.ToConsole = false;
var report = new Dictionary<string, object>();
var build = GameBuild.Create();
var names = build.Scenes.Select(s => s.Name).Where(n => opts.Scene == null || n == opts.Scene).ToList();

using (var content = new LocalContent("bench"))
{
    if (opts.Soak > 0)
    {
        Console.WriteLine($"Soak: {opts.Soak} frames of random play in each of {names.Count} scenes");
        int failed = 0;
        foreach (var n in names)
        {
            using var h = content.Harness(build, opts.Seed);
            var input = new RandomInput(h.Engine, opts.Seed);
            h.Load(n);
            for (int f = 0; f < opts.Soak; f++) { input.Feed(); h.Step(); }
            // The same rule as the soak test: only the lines the games' entries declare are accepted.
            var errors = h.ErrorLines.Where(l => !GameCollection.Default.IsExpectedErrorLine(l)).ToList();
            Console.WriteLine($"  {n,-16} {(errors.Count == 0 ? "ok" : $"{errors.Count} error lines: {errors[0]}")}");
            if (errors.Count > 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    if (opts.Wants("frames"))
    {
        string feed = opts.Input != null ? $"the input script {opts.Input}" : $"seeded random input (seed {opts.Seed})";
        Console.WriteLine($"Frame cost, headless, {opts.Warmup} warm-up + {opts.Frames} measured frames of {feed}");
        Console.WriteLine($"(a scene that is left is loaded again; its load frame and the {SceneBench.SettleFrames} frames after are not counted: \"left\" says how often)");
        Console.WriteLine($"{"#",3} {"scene",-16} {"median ms",10} {"p99 ms",8} {"max ms",8} {"B/frame",9} {"objects",8} {"left",5}  verdict");
        var rows = new List<SceneFigures>();
        foreach (var n in names)
        {
            var f = SceneBench.Measure(build.IndexOf(n), n, content, opts.Warmup, opts.Frames, opts.Seed, opts.Input);
            rows.Add(f);
            bool ok = f.MedianMs <= 0.5 && f.P99Ms <= 2.0;
            string frames = f.Frames < opts.Frames ? $" (only {f.Frames} frames: it never stays)" : "";
            Console.WriteLine($"{f.Index,3} {f.Name,-16} {f.MedianMs,10:0.000} {f.P99Ms,8:0.000} {f.MaxMs,8:0.000} {f.BytesPerFrame,9:0} {f.Objects,8} {f.Left,5}  {(ok ? "ok" : "OVER")}{frames}");
        }
        report["scenes"] = rows;
        report["worstMedianMs"] = rows.Count == 0 ? 0 : rows.Max(r => r.MedianMs);
        report["worstP99Ms"] = rows.Count == 0 ? 0 : rows.Max(r => r.P99Ms);

        // Peak memory of a headless tour of every scene in this process.
        foreach (var n in build.Scenes.Select(s => s.Name))
        {
            using var h = content.Harness(build, opts.Seed);
            var input = new RandomInput(h.Engine, opts.Seed);
            h.Load(n);
            for (int i = 0; i < 180; i++) { input.Feed(); h.Step(); }
        }
        double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        report["headlessTourPeakMB"] = peakMb;
        Console.WriteLine($"\nPeak memory over a headless tour of {build.Count} scenes (this process): {peakMb:0.0} MB (target 200 MB)");
    }
}

foreach (var (k, v) in Extras.Run(opts)) report[k] = v;

var json = JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals });
File.WriteAllText(opts.Json, json);
Console.WriteLine($"\nWrote {opts.Json}");
return 0;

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
    /// <summary>An input script to play instead of random input while measuring frame costs (a scene in a chosen state).</summary>
    public string Input { get; init; }

    public bool Wants(string part) => Only.Count == 0 || Only.Contains(part);

    public static BenchOptions Parse(string[] a)
    {
        int frames = 1000, warmup = 120, seed = 7, soak = 0; string json = "bench-results.json", scene = null; bool window = true;
        int runs = 5; double tourSeconds = 1; bool verbose = false; var only = new HashSet<string>(); string input = null;
        string[] parts = { "frames", "startup", "memory", "stress" };
        for (int i = 0; i < a.Length; i++)
        {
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
                case "--runs": runs = Math.Max(1, int.Parse(Next())); break;
                case "--tour-seconds": tourSeconds = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--verbose": verbose = true; break;
                case "--input": input = Next(); break;
                default: throw new ArgumentException($"unknown option {a[i]}");
            }
        }
        return new BenchOptions(frames, warmup, seed, json, scene, soak, window) { Only = only, Runs = runs, TourSeconds = tourSeconds, Verbose = verbose, Input = input };
    }
}
