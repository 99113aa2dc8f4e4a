using System.Diagnostics;

namespace Playbox.Platform.Tests.Services;

/// <summary>Helpers the service tests share: test data, temp folders, and waiting for game-thread completions.</summary>
static class ServiceTestKit
{
    /// <summary>The PNG suite, from the repository's tests/testdata (the build copies it beside the tests).</summary>
    public static string PngSuite => Path.Combine(AppContext.BaseDirectory, "testdata", "pngsuite", "png");

    public static IEnumerable<string> SuiteFiles(bool broken) =>
        Directory.GetFiles(PngSuite, "*.png").Select(Path.GetFileNameWithoutExtension)
            .Where(n => n.StartsWith('x') == broken).OrderBy(n => n, StringComparer.Ordinal);

    public static byte[] SuiteBytes(string name) => File.ReadAllBytes(Path.Combine(PngSuite, name + ".png"));

    /// <summary>Runs game-thread work until the condition holds, as frames would; fails after 10 s.</summary>
    public static void DrainUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            MainThread.Drain();
            if (done()) return;
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "timed out waiting for completion");
            Thread.Sleep(5);
        }
    }

    public static void DrainUntilDone(params IAsyncOperation[] operations) => DrainUntil(() => operations.All(o => o.IsDone));
}

/// <summary>A fresh folder under the temp folder, deleted afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("playbox-services-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
