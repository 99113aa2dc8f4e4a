namespace Playbox.Platform.Testing;

/// <summary>
/// The bundled content served the way the app serves it (pictures from the content folder, the word
/// sheets over a local content server, a real HTTP client and picture cache), for headless runs of
/// the real scenes: the soak test and the benchmark.
/// </summary>
public sealed class LocalContent : IDisposable
{
    public BundledContent Bundled { get; } = new(BundledContent.Locate());
    /// <summary>Null when the build has no word content to serve.</summary>
    public ContentServer Server { get; }
    readonly HttpWebClient http = new(timeoutSeconds: 5);
    /// <summary>The rig's web client, pictures included, kept to the loopback like every test's.</summary>
    public LoopbackOnlyWeb Web { get; }
    readonly string cache;
    readonly PictureLoader loader;

    public LocalContent(string name = "local")
    {
        cache = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"playbox-{name}-{Environment.ProcessId}");
        Web = new LoopbackOnlyWeb(http);
        loader = new PictureLoader(Web, cache);
        if (Directory.Exists(Bundled.WordsFolder)) { Server = new ContentServer(Bundled.WordsFolder); Server.Start(); }
    }

    /// <summary>A harness over the build with every service wired; the drawing list is built each frame, as in the window.</summary>
    public Harness Harness(BuildList build, int seed)
    {
        var settings = new Settings();
        if (Server != null)
        {
            settings[SettingNames.WordSheetUrl] = Server.BaseUrl + SettingNames.ServedWordSheet;
            settings[SettingNames.PictureBaseUrl] = Server.BaseUrl + SettingNames.ServedPictures;
        }
        // Nothing listens on port 9: without a server the internet check reads as offline at once.
        settings[SettingNames.InternetCheckUrl] = Server?.BaseUrl ?? "http://127.0.0.1:9/";
        var h = new Harness(build, seed, web: Web, settings: settings);
        h.Engine.LoadPicture = loader.Load;
        h.Engine.BundledPicture = Bundled.Picture;
        h.Engine.Sink = new RecordingSink();
        return h;
    }

    public void Dispose()
    {
        Server?.Dispose();
        http.Dispose();
        try { Directory.Delete(cache, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
