/*
 * Publishes the app for linux-x64 with dotnet, checks the folder for the expected files and runs
 * its program headless. Exec does both steps, the second with an almost empty environment, so that
 * nothing from the developer's session can help it. The test is skipped off Linux or outside the
 * repository.
 */
using System.Diagnostics;

namespace Playbox.App.Tests;

/// <summary>The release build: the published Linux folder runs with no SDK on its path.</summary>
public class PublishTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-publish-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    static string Repository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playbox.slnx"))) return d.FullName;
        // Null means that no folder above holds Playbox.slnx, and the test is skipped on it.
        return null;
    }

    static (int code, string output) Exec(string file, string args, string cwd, IDictionary<string, string> env = null, bool bare = false)
    {
        var psi = new ProcessStartInfo(file, args) { WorkingDirectory = cwd, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        if (bare) { psi.Environment.Clear(); psi.Environment["PATH"] = "/usr/bin:/bin"; }
        // Added after the clearing, so the HOME passed by the test survives a bare run.
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Closed at once, so a child that reads input sees its end and does not wait.
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Both streams are read in the background, so this limit holds even while the child keeps
        // them open. Past four minutes the whole process tree is killed and the code is -1.
        if (!p.WaitForExit(TimeSpan.FromMinutes(4))) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [SkippableFact]
    public void The_published_linux_folder_runs_headless_without_the_sdk()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the Linux release folder is tried on Linux");
        string repo = Repository();
        Skip.If(repo == null, "not run from the repository");
        string output = Path.Combine(dir, "Playbox");
        // UseAppHost makes the publish produce the Playbox executable, which the run below starts
        // without dotnet.
        var (code, log) = Exec("dotnet", $"publish src/app -c Release -r linux-x64 -o \"{output}\" -p:UseAppHost=true", repo);
        Assert.True(code == 0, log);

        foreach (var f in new[] { "Playbox", "libraylib.so", "libe_sqlite3.so", "libcoreclr.so", "content/fonts/Comfortaa-Bold.ttf", "playbox.desktop", "playbox.png", "install.sh", "uninstall.sh" })
            Assert.True(File.Exists(Path.Combine(output, f)), f + " is missing from the published folder");

        string dump = Path.Combine(dir, "dump.json");
        var (runCode, runLog) = Exec(Path.Combine(output, "Playbox"), $"--headless --frames 60 --scene menu --data-dir \"{Path.Combine(dir, "data")}\" --dump \"{dump}\"", dir,
            new Dictionary<string, string> { ["HOME"] = Path.Combine(dir, "home") }, bare: true);
        Assert.True(runCode == 0, runLog);
        Assert.Contains("Playbox ends after 60 frames in scene menu", runLog);
        Assert.True(File.Exists(dump));
    }
}
