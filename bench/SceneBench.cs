using System.Diagnostics;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Bench;

/// <summary>Frame cost and allocation of one scene under seeded random input, headless.</summary>
public sealed record SceneFigures(int Index, string Name, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame, int Objects);

public static class SceneBench
{
    public static SceneFigures Measure(int index, string name, BenchContent content, int warmup, int frames, int seed)
    {
        using var h = content.Harness(seed);
        var input = new RandomInput(h.Engine, seed);
        h.Load(name);
        // Warm up under the same input so the figures are the steady state.
        for (int i = 0; i < warmup; i++) { input.Feed(); h.Step(); }
        var ms = new double[frames];
        long bytes = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            input.Feed();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            h.Engine.Step(Harness.FrameTime);
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            ms[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(ms);
        return new SceneFigures(index, name, ms[frames / 2], ms[(int)(frames * 0.99)], ms[^1], bytes / (double)frames, h.Engine.AllObjects.Count());
    }
}

/// <summary>What every measured engine gets: bundled pictures, the content server, a store in memory.</summary>
public sealed class BenchContent : IDisposable
{
    public BundledContent Bundled { get; } = new(BundledContent.Locate());
    readonly ContentServer server;
    readonly HttpWebClient web = new(timeoutSeconds: 5);
    readonly string cache = Path.Combine(Path.GetTempPath(), "playbox-bench-" + Environment.ProcessId);
    readonly PictureLoader loader;

    public BenchContent()
    {
        loader = new PictureLoader(web, cache);
        if (Directory.Exists(Bundled.WordsFolder)) { server = new ContentServer(Bundled.WordsFolder); server.Start(); }
    }

    public Harness Harness(int seed)
    {
        var settings = new Settings();
        if (server != null)
        {
            settings["WordSheetUrl"] = server.BaseUrl + "words.json";
            settings["PictureBaseUrl"] = server.BaseUrl + "pictures/";
            settings["InternetCheckUrl"] = server.BaseUrl;
        }
        var h = new Harness(GameBuild.Create(), seed, web: web, settings: settings);
        h.Engine.LoadPicture = loader.Load;
        h.Engine.BundledPicture = Bundled.Picture;
        // Headless there is no window, but the drawing list is still built every frame: it is engine work.
        h.Engine.Render = e => e.BuildDrawList();
        return h;
    }

    public void Dispose()
    {
        server?.Dispose(); web.Dispose();
        try { Directory.Delete(cache, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
