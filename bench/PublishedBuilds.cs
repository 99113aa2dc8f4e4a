using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Playbox.Bench;

/// <summary>
/// The program as the player gets it and its floor: `dotnet publish` of the app and of the bare
/// raylib window (bench/bare), the same configuration, runtime and settings, made at the start of
/// the run into the bench's output folder.
/// </summary>
public sealed record PublishedBuilds(string App, string Bare, string Rid)
{
    public static PublishedBuilds Make()
    {
        string root = null;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null && root == null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playbox.slnx"))) root = d.FullName;
        if (root == null) { Console.WriteLine("  the repository is not above the bench: nothing to publish"); return null; }
        string rid = RuntimeInformation.RuntimeIdentifier;
        string output = Path.Combine(AppContext.BaseDirectory, "published");
        string exe = OperatingSystem.IsWindows() ? ".exe" : "";
        var builds = new PublishedBuilds(Path.Combine(output, "app", "Playbox" + exe), Path.Combine(output, "bare", "PlayboxBareWindow" + exe), rid);
        foreach (var (project, dir) in new[] { ("src/app", "app"), ("bench/bare", "bare") })
        {
            var clock = Stopwatch.StartNew();
            var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "publish", project, "-c", "Release", "-r", rid, "-o", Path.Combine(output, dir) }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                Console.WriteLine($"  dotnet publish {project} failed (exit {p.ExitCode}):\n{stdout.Result}{stderr.Result}");
                return null;
            }
            Console.WriteLine($"  published {project} for {rid} in {clock.Elapsed.TotalSeconds:0} s");
        }
        return builds;
    }

    /// <summary>Whether the published app is compiled ahead of time (no runtime beside it).</summary>
    public bool Native => !File.Exists(Path.Combine(Path.GetDirectoryName(App)!, "Playbox.dll"));
}
