using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Playbox.Bench;

/// <summary>
/// Runs the window's frame table and the arcade stress in a process of their own under Mesa's no-op
/// driver (<see cref="GlDriver.NoopVariable"/>) with GL's work on the drawing thread
/// (<see cref="GlDriver.ThreadVariable"/>), which Mesa reads from the environment the process starts
/// with. The rest of the bench (start-up, memory, the sprite stress) stays in this process with the
/// real driver. The child prints its tables straight to this console and leaves its figures in a
/// JSON file that is merged into this process's report.
/// </summary>
static class FrameTableProcess
{
    /// <summary>Set for the child: its figures go to the parent's file, which the parent reports.</summary>
    const string ChildVariable = "PLAYBOX_BENCH_FRAME_TABLE_CHILD";

    public static bool IsChild => Environment.GetEnvironmentVariable(ChildVariable) == "1";

    /// <summary>Whether the window's parts should move to a child: a window is wanted and this process is not already under the no-op driver.</summary>
    public static bool Wanted(BenchOptions opts, bool display) =>
        (opts.Wants("frames") || opts.Wants("arcade")) && opts.Window && display && !GlDriver.NoopRequested;

    /// <summary>Runs the child with this process's options, restricted to the window's parts; returns its figures, or null when it failed.</summary>
    public static Dictionary<string, JsonElement> Run(string[] args, BenchOptions opts)
    {
        // A fresh file of this user's own for the child's figures.
        string json = Path.GetTempFileName();
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Started through dotnet (dotnet Playbox.Bench.dll) the program is an argument of its own.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var a in ChildArgs(args, json, opts)) start.ArgumentList.Add(a);
        start.Environment[GlDriver.NoopVariable] = "1";
        start.Environment[GlDriver.ThreadVariable] = "0";
        start.Environment[ChildVariable] = "1";
        try
        {
            using var child = Process.Start(start)!;
            child.WaitForExit();
            if (child.ExitCode != 0 || new FileInfo(json).Length == 0)
            {
                Console.WriteLine($"The frame table's process failed (exit code {child.ExitCode}): no frame or arcade figures");
                return null;
            }
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(json));
        }
        finally
        {
            try { File.Delete(json); } catch (IOException) { }
        }
    }

    /// <summary>The same options with only the window's parts that were asked for, and the figures written to <paramref name="json"/>.</summary>
    public static List<string> ChildArgs(string[] args, string json, BenchOptions opts)
    {
        var kept = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--only" or "--json") { i++; continue; }
            kept.Add(args[i]);
        }
        foreach (var part in new[] { "frames", "arcade" })
            if (opts.Wants(part)) kept.AddRange(new[] { "--only", part });
        kept.AddRange(new[] { "--json", json });
        return kept;
    }
}
