using System.Diagnostics;

namespace Playbox.Platform.Tests.Services;

/// <summary>
/// Things a careless user or a hostile environment puts where the app expects a file of its own:
/// each maker puts one at a path. The readers must say so in a line, not hang, fill the memory or crash.
/// </summary>
public static class HostileFiles
{
    public static readonly IReadOnlyDictionary<string, Action<string>> Makers = new Dictionary<string, Action<string>>
    {
        ["named pipe"] = path => Run("mkfifo", path),
        ["link to /dev/zero"] = path => File.CreateSymbolicLink(path, "/dev/zero"),
        ["link to /dev/full"] = path => File.CreateSymbolicLink(path, "/dev/full"),
        // Sparse: 8 GB on paper, nothing on the disk.
        ["huge"] = path => { using var f = File.Create(path); f.SetLength(8L << 30); },
        ["folder"] = path => Directory.CreateDirectory(path),
    };

    public static IEnumerable<object[]> Names() => Makers.Keys.Select(k => new object[] { k });

    static void Run(string program, string arg)
    {
        using var p = Process.Start(new ProcessStartInfo(program, new[] { arg }) { RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {arg}: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>Runs <paramref name="read"/> with a deadline: a read that blocks on a pipe fails the test instead of hanging it.</summary>
    public static T Within<T>(Func<T> read, int seconds = 20)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "the read did not finish: it waits on the file");
        return task.Result;
    }
}
