/*
 * Tests loading pictures from a web address into a target through a memory cache, a disk cache and
 * the web. Most tests serve files from a local ContentServer; where the moment or order of answers
 * matters, ManualWeb holds requests open until the test completes them, and CountingWeb records
 * what reaches the web. Loads finish through work queued for the main thread, so a test starts a
 * load, drains that queue until the request is done, and then checks the request, its Slot, the
 * log and the cache folder. The static log and main-thread queue are shared between tests, which
 * is why they are emptied where a test depends on them.
 */
using System.Text;

namespace Playbox.Platform.Tests.Services;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps users of the shared log
/// and main-thread queue apart.
/// </summary>
[Collection("services")]
public class PictureLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts with its own folder, server
    /// and client.
    /// </summary>
    readonly TempFolder cache = new();
    readonly ContentServer suite = new(ServiceTestKit.PngSuite);
    readonly HttpWebClient http = new();

    public PictureLoaderTests()
    {
        suite.Start();
        // Runs whatever an earlier test left queued, so it cannot land in the middle of this one.
        MainThread.Drain();
    }

    public void Dispose()
    {
        // The client goes first, then the server it talks to, and the cache folder last.
        http.Dispose();
        suite.Dispose();
        cache.Dispose();
    }

    sealed class Slot : IPictureTarget
    {
        Picture picture = Picture.Solid("before", 1, 1, Color.magenta);
        public int Sets;
        /// <summary>
        /// Sets counts assignments through the property. The starting picture is put straight into
        /// the field, so an untouched slot reads 0.
        /// </summary>
        public Picture Picture { get => picture; set { picture = value; Sets++; } }
    }

    /// <summary>Counts the fetches that reach the web.</summary>
    sealed class CountingWeb(IWebClient inner) : IWebClient
    {
        public List<string> Urls { get; } = new();
        /// <summary>
        /// Noted before it is passed on, so a fetch that later fails counts too.
        /// </summary>
        public WebRequest Get(string url) { Urls.Add(url); return inner.Get(url); }
    }

    /// <summary>Requests that complete only when the test says so.</summary>
    sealed class ManualWeb : IWebClient
    {
        public List<WebRequest> Requests { get; } = new();
        /// <summary>
        /// The request is returned unfinished and kept in the list, where the test finds it and
        /// completes it by hand.
        /// </summary>
        public WebRequest Get(string url) { var r = new WebRequest(url); Requests.Add(r); return r; }
    }

    string Url(string name) => suite.BaseUrl + name + ".png";

    /// <summary>
    /// Files that arrive but do not decode, plus one name the server does not have, so both kinds
    /// of failure go through the same assertions.
    /// </summary>
    public static TheoryData<string> Failures()
    {
        var names = new TheoryData<string>(ServiceTestKit.SuiteFiles(broken: true));
        names.Add("no-such-file");
        return names;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_picture_that_cannot_be_had_leaves_the_target_as_it_was(string name)
    {
        var loader = new PictureLoader(http, cache.Path);
        var slot = new Slot();
        var before = slot.Picture;
        // Earlier lines must go, because the test below demands exactly one line and that it names
        // the address.
        Log.Clear();

        var request = loader.Load(Url(name), slot);
        ServiceTestKit.DrainUntilDone(request);

        Assert.False(request.Succeeded);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Same(before, slot.Picture);
        Assert.Equal(0, slot.Sets);
        Assert.Contains(Url(name), Assert.Single(Log.Lines));
        // Bytes that failed to decode must not reach the disk cache, or a later load would find
        // them there.
        Assert.Empty(Directory.GetFiles(cache.Path));
    }

    [Fact]
    public void Good_pictures_load_and_are_cached_under_hashed_names()
    {
        var loader = new PictureLoader(http, cache.Path);
        var names = ServiceTestKit.SuiteFiles(broken: false).ToList();
        var slots = names.ToDictionary(n => n, _ => new Slot());
        // The loads are all started before the first drain, so they run side by side.
        var requests = names.Select(n => loader.Load(Url(n), slots[n])).ToArray();
        ServiceTestKit.DrainUntilDone(requests);

        Assert.All(requests, r => Assert.True(r.Succeeded, r.ToString()));
        foreach (var name in names)
            Assert.Equal(PictureFiles.Load(Path.Combine(ServiceTestKit.PngSuite, name + ".png")).Rgba, slots[name].Picture.Rgba);

        // The hash is of the full address, server included, not of the bare file name.
        var expectedFiles = names.Select(n => AddressHash.Hex(Url(n)) + ".png");
        Assert.Equal(expectedFiles.Order(), Directory.GetFiles(cache.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_picture_is_fetched_once_then_comes_from_memory_or_disk()
    {
        string url = Url("basn3p08");
        var web = new CountingWeb(http);
        var loader = new PictureLoader(web, cache.Path);
        var (first, second) = (new Slot(), new Slot());
        // The second load starts while the first is still unfinished and joins it: one fetch, and
        // both slots get the same Picture object.
        var both = new[] { loader.Load(url, first), loader.Load(url, second) };
        ServiceTestKit.DrainUntilDone(both);
        Assert.Single(web.Urls);
        Assert.Same(first.Picture, second.Picture);

        var third = new Slot();
        Assert.True(loader.Load(url, third).Succeeded); // decoded already: no wait at all
        Assert.Same(first.Picture, third.Picture);

        var offline = new ManualWeb();
        var fromDisk = new Slot();
        // A new loader has nothing in memory and this web never answers, so the disk cache is the
        // one source that can complete the load.
        var request = new PictureLoader(offline, cache.Path).Load(url, fromDisk);
        ServiceTestKit.DrainUntilDone(request);
        Assert.True(request.Succeeded);
        Assert.Empty(offline.Requests);
        Assert.Equal(first.Picture.Rgba, fromDisk.Picture.Rgba);
    }

    [Fact]
    public void Memory_keeps_the_most_recently_used_pictures_within_its_budget_and_the_rest_come_from_disk()
    {
        // Three 32x32 pictures, room for two: using the first again makes the second the one let go.
        var (a, b, c) = (Url("basn3p08"), Url("basn0g08"), Url("basn2c08"));
        var web = new CountingWeb(http);
        // A decoded picture takes 32 * 32 * 4 = 4096 bytes, so the budget of 8192 holds exactly
        // two.
        var loader = new PictureLoader(web, cache.Path, memoryBytes: 2 * 32 * 32 * 4);
        ServiceTestKit.DrainUntilDone(loader.Load(a, new Slot()));
        ServiceTestKit.DrainUntilDone(loader.Load(b, new Slot()));
        // This hit makes a the more recently used of the two, so loading c pushes out b.
        Assert.True(loader.Load(a, new Slot()).Succeeded);
        ServiceTestKit.DrainUntilDone(loader.Load(c, new Slot()));
        Assert.Equal(2 * 32 * 32 * 4, loader.DecodedBytes);

        Assert.True(loader.Load(a, new Slot()).Succeeded); // still in memory: no wait at all
        Assert.True(loader.Load(c, new Slot()).Succeeded);
        var slot = new Slot();
        var again = loader.Load(b, slot);
        // Not done straight after Load means it was not in memory; the count of three fetches
        // below then shows it came from disk.
        Assert.False(again.IsDone);
        ServiceTestKit.DrainUntilDone(again);
        Assert.True(again.Succeeded);
        Assert.Equal(3, web.Urls.Count); // read from the disk cache, not fetched again
        Assert.Equal(32, slot.Picture.Width);
        Assert.Equal(2 * 32 * 32 * 4, loader.DecodedBytes);

        // A picture bigger than the whole budget is shown but not kept.
        var none = new PictureLoader(web, cache.Path, memoryBytes: 100);
        ServiceTestKit.DrainUntilDone(none.Load(a, new Slot()));
        Assert.Equal(0, none.DecodedBytes);
    }

    [Fact]
    public void A_damaged_cache_file_is_fetched_again()
    {
        string url = Url("basn0g08");
        var loader = new PictureLoader(http, cache.Path);
        // Planted where the loader will look first, before anything has been loaded.
        File.WriteAllText(loader.CachePath(url), "half a picture");

        var slot = new Slot();
        var request = loader.Load(url, slot);
        ServiceTestKit.DrainUntilDone(request);

        Assert.True(request.Succeeded);
        // The damaged file has been replaced by the served bytes exactly as they were sent, not by
        // a re-encoded picture.
        Assert.Equal(File.ReadAllBytes(Path.Combine(ServiceTestKit.PngSuite, "basn0g08.png")), File.ReadAllBytes(loader.CachePath(url)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_later_request_for_a_target_wins(bool laterAnswersFirst)
    {
        var web = new ManualWeb();
        var loader = new PictureLoader(web, cache.Path);
        var slot = new Slot();
        var earlier = loader.Load("http://pictures.test/old.png", slot);
        var later = loader.Load("http://pictures.test/new.png", slot);
        // Both requests must have reached the web before either is answered, otherwise the order
        // of answers would not be under the test's control.
        ServiceTestKit.DrainUntil(() => web.Requests.Count == 2);

        var answers = new[] { (earlier, "basn0g01"), (later, "basn2c08") };
        if (laterAnswersFirst) Array.Reverse(answers);
        foreach (var (request, file) in answers)
        {
            // Draining before the next answer is given makes the first one finish completely, so
            // the two orders really differ.
            web.Requests.Single(r => r.Url == request.Url).CompleteWithAnswer(200, ServiceTestKit.SuiteBytes(file));
            ServiceTestKit.DrainUntilDone(request);
        }

        Assert.True(later.Succeeded);
        // A load overtaken by a later one for the same target reports no success, even when its
        // own answer was good.
        Assert.False(earlier.Succeeded);
        Assert.Equal("http://pictures.test/new.png", slot.Picture.Name);
        Assert.Equal(1, slot.Sets); // the earlier picture never showed, not even for a frame
    }

    /// <summary>An 8192x8192 RGBA picture with all its rows (256 MB decoded, about 260 KB on the wire).</summary>
    static byte[] Bomb()
    {
        const int side = 8192;
        var data = new MemoryStream();
        // The block must end before the bytes are taken: disposing the compressor writes its last
        // data and the checksum.
        using (var z = new System.IO.Compression.ZLibStream(data, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            // One filter byte and four bytes a pixel make 32769 bytes a row, and 8192 rows make
            // about 268 million bytes. They are all zero, which is why they compress so far.
            var row = new byte[1 + side * 4];
            for (int y = 0; y < side; y++) z.Write(row);
        }
        // Width and height, then 8 bits a channel, colour type 6 (RGBA), and zeros for the
        // standard compression and filtering and no interlacing.
        byte[] header = PngDecoderTests.U32(side).Concat(PngDecoderTests.U32(side)).Concat(new byte[] { 8, 6, 0, 0, 0 }).ToArray();
        return PngDecoderTests.Png(new[] { ("IHDR", header), ("IDAT", data.ToArray()), ("IEND", Array.Empty<byte>()) });
    }

    /// <summary>
    /// A server that sends only pictures declaring 8192x8192: each is refused from its header with one
    /// line that says so, costs no more than its own bytes, and is kept in neither cache (asked again, it is fetched again).
    /// </summary>
    [Fact]
    public void Oversized_pictures_are_refused_before_decoding_and_never_cached()
    {
        using var folder = new TempFolder();
        byte[] bomb = Bomb();
        var names = Enumerable.Range(0, 8).Select(i => $"bomb{i}").ToList();
        // The content is the same but the addresses differ, so the loads cannot share a fetch or a
        // cache entry.
        foreach (var name in names) File.WriteAllBytes(folder.File(name + ".png"), bomb);
        using var server = new ContentServer(folder.Path);
        server.Start();
        var web = new CountingWeb(http);
        var loader = new PictureLoader(web, cache.Path);
        Log.Clear();

        // Counts allocations on all threads, since loading also works in the background, where a
        // per-thread counter would miss it.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        var slots = names.Select(_ => new Slot()).ToList();
        var requests = names.Select((n, i) => loader.Load(server.BaseUrl + n + ".png", slots[i])).ToArray();
        ServiceTestKit.DrainUntilDone(requests);
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.All(requests, r => Assert.Contains("8192x8192", r.Error));
        Assert.All(slots, s => Assert.Equal(0, s.Sets));
        // Eight pictures must give eight such lines, one for each refusal.
        Assert.Equal(names.Count, Log.Lines.Count(l => l.Contains("too large") && l.Contains(server.BaseUrl)));
        Assert.Empty(Directory.GetFiles(cache.Path));
        // Eight bodies and their copies, not eight pictures of 256 MB.
        Assert.True(allocated < 64L * 1024 * 1024, $"{allocated / (1024 * 1024)} MB allocated");

        var again = loader.Load(server.BaseUrl + names[0] + ".png", new Slot());
        ServiceTestKit.DrainUntilDone(again);
        Assert.False(again.Succeeded);
        // Eight first fetches and this one make nine; a remembered picture or refusal would have
        // left the count at eight.
        Assert.Equal(names.Count + 1, web.Urls.Count);
    }

    [Fact]
    public void Close_waits_for_the_cache_writes_in_flight_and_later_pictures_are_not_cached()
    {
        var web = new ManualWeb();
        var loader = new PictureLoader(web, cache.Path);
        string url = "http://pictures.test/a.png", late = "http://pictures.test/late.png";
        var request = loader.Load(url, new Slot());
        ServiceTestKit.DrainUntil(() => web.Requests.Count == 1);
        byte[] png = ServiceTestKit.SuiteBytes("basn6a08");
        web.Requests[0].CompleteWithAnswer(200, png); // the decode and the write start in the background

        // Called without draining the main-thread queue first, so the pending write has to finish
        // without it. True means it did so within the ten seconds.
        Assert.True(loader.Close(TimeSpan.FromSeconds(10)));
        Assert.Equal(png, File.ReadAllBytes(loader.CachePath(url)));
        Assert.Equal(new[] { loader.CachePath(url) }, Directory.GetFiles(cache.Path)); // no temporary file left

        // A closed loader still fetches and shows pictures; what stops is writing them to disk.
        var after = loader.Load(late, new Slot());
        ServiceTestKit.DrainUntil(() => web.Requests.Count == 2);
        web.Requests[1].CompleteWithAnswer(200, png);
        // The first request is drained here as well, since its completion has been waiting in the
        // queue since before Close.
        ServiceTestKit.DrainUntilDone(request, after);
        Assert.True(after.Succeeded);
        Assert.False(File.Exists(loader.CachePath(late)));
        Assert.Single(Directory.GetFiles(cache.Path));
    }

    /// <summary>
    /// A slash, question mark or hash left as it is would split the path or end it, and ".." would
    /// mean the parent folder. Letters outside ASCII become their UTF-8 bytes: ë is C3 AB, hence
    /// %C3%AB.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("my pic #1.png", "my%20pic%20%231.png")]
    [InlineData("a/b?c", "a%2Fb%3Fc")]
    [InlineData("..", "%2E%2E")]
    [InlineData("Zoë", "Zo%C3%AB")]
    public void Names_are_escaped_as_one_path_segment(string name, string segment) =>
        Assert.Equal(segment, PictureLoader.EscapeSegment(name));

    [Fact]
    public void An_escaped_name_reaches_its_file()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(ServiceTestKit.PngSuite, "basn6a08.png"), folder.File("my pic #1.png"));
        using var server = new ContentServer(folder.Path);
        server.Start();

        var slot = new Slot();
        // The round trip: the escaped name goes into the address and the server must turn it back
        // into the name with spaces and a hash. Unescaped, everything from the # on would be taken
        // as a fragment and not sent.
        var request = new PictureLoader(http, cache.Path).Load(server.BaseUrl + PictureLoader.EscapeSegment("my pic #1.png"), slot);
        ServiceTestKit.DrainUntilDone(request);

        Assert.True(request.Succeeded, request.ToString());
        Assert.Equal((32, 32), (slot.Picture.Width, slot.Picture.Height));
    }
}
