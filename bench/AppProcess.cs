using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Playbox.Bench;

/// <summary>What one run of the app as its own process showed.</summary>
public sealed record AppRun(int ExitCode, double FirstFrameMs, double ReportedFirstFrameMs, double PeakMb, double ReportedPeakMb, List<string> Lines);

/// <summary>
/// Runs a program as a child process (the published native app or bare window, or a .dll through
/// dotnet) and watches its console: the moment the "first frame after N ms" line arrives, the app's own figures, and the
/// peak resident memory read from /proc while it runs.
/// </summary>
public static partial class AppProcess
{
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Playbox.dll");

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"peak memory (\d+(?:\.\d+)?) MB")]
    private static partial Regex PeakLine();

    public static AppRun Run(IEnumerable<string> args, TimeSpan timeout, string program = null)
    {
        program ??= AppDll;
        bool dll = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(dll ? "dotnet" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (dll) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);

        var lines = new List<string>();
        double firstFrame = double.NaN, reportedFirst = double.NaN, reportedPeak = double.NaN;
        var gate = new object();
        var clock = new Stopwatch();

        void OnLine(string line)
        {
            if (line == null) return;
            double at = clock.Elapsed.TotalMilliseconds;
            lock (gate)
            {
                lines.Add(line);
                var m = FirstFrameLine().Match(line);
                if (m.Success && double.IsNaN(firstFrame))
                {
                    firstFrame = at;
                    reportedFirst = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                }
                var p = PeakLine().Match(line);
                if (p.Success) reportedPeak = double.Parse(p.Groups[1].Value, CultureInfo.InvariantCulture);
            }
        }

        using var process = new Process { StartInfo = start };
        // The app logs to stderr; stdout is watched too in case that changes.
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        clock.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // VmHWM is the kernel's own high-water mark of resident memory, so sampling it now and then
        // loses nothing but what happens after the last sample.
        long peakKb = 0;
        var deadline = DateTime.UtcNow + timeout;
        while (!process.WaitForExit(50))
        {
            peakKb = Math.Max(peakKb, ReadHighWaterKb(process.Id));
            if (DateTime.UtcNow > deadline)
            {
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                process.WaitForExit();
                lock (gate) lines.Add($"(bench: killed after {timeout.TotalSeconds:0} s)");
                break;
            }
        }
        process.WaitForExit(); // flushes the asynchronous readers
        lock (gate)
            return new AppRun(process.ExitCode, firstFrame, reportedFirst, peakKb / 1024.0, reportedPeak, lines.ToList());
    }

    static long ReadHighWaterKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }
}
