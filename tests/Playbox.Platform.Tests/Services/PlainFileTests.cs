/*
 * Checks that code which opens files by path refuses anything but a regular file within a size
 * bound, and that two append streams on one file keep each other's lines. The theories take their
 * cases from HostileFiles: a maker plants the named kind of entry at a path, then PlainFile,
 * InputScript, PictureLoader or ContentServer is pointed at that path. xUnit builds a new instance
 * of the class for each case, so each one gets its own temp folder, which Dispose deletes.
 */
using System.Net.Http;
using System.Text;

namespace Playbox.Platform.Tests.Services;

/// <summary>Reading only regular files of a bounded size, and appending that keeps every writer's lines.</summary>
[Collection("services")]
public class PlainFileTests : IDisposable
{
    readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    [Theory]
    [MemberData(nameof(HostileFiles.Names), MemberType = typeof(HostileFiles))]
    public void Anything_but_a_regular_file_of_a_sane_size_is_refused_at_once_with_what_it_is(string kind)
    {
        string path = dir.File("hostile");
        HostileFiles.Makers[kind](path);

        var e = HostileFiles.Within(() => Record.Exception(() => PlainFile.ReadAllBytes(path, 1024 * 1024)));
        var refused = Assert.IsType<UnreadableFileException>(e);
        Assert.Contains(path, refused.Message);
        Assert.DoesNotContain("\n", refused.Message);
        // Kinds without an arm of their own fall through to "character device", so a new kind in
        // HostileFiles.Names needs an arm here unless it is such a device.
        Assert.Contains(kind switch { "named pipe" => "named pipe", "folder" => "folder", "huge" => "larger than", _ => "character device" }, refused.Message);

        // An input script in its place is the same one line.
        var script = HostileFiles.Within(() => Record.Exception(() => InputScript.Load(path)));
        Assert.IsType<InputScriptException>(script);
        Assert.Contains(path, script.Message);
    }

    [Fact]
    public void A_regular_file_reads_whole_read_only_or_through_a_link_and_one_over_the_bound_does_not()
    {
        string path = dir.File("plain.txt"), link = dir.File("link.txt");
        // The file is 8 bytes: 3 for U+FEFF in UTF-8 and 5 for "hello". The bound counts the mark
        // although the returned text drops it, so 8 passes and 7 throws.
        File.WriteAllText(path, "\uFEFFhello");
        // With only the owner's read bit left, a reader that asked for write access as an ordinary
        // user would be denied.
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
        File.CreateSymbolicLink(link, path);
        Assert.Equal("hello", PlainFile.ReadAllText(path, 8));
        Assert.Equal("hello", PlainFile.ReadAllText(link, 8));
        Assert.Throws<UnreadableFileException>(() => PlainFile.ReadAllText(path, 7));
        Assert.Throws<FileNotFoundException>(() => PlainFile.ReadAllText(dir.File("missing"), 8));
    }

    [Fact]
    public void Two_writers_appending_to_one_file_keep_every_line()
    {
        // Two copies of the game on one data folder each hold the log open; a stream that writes at its
        // own offset overwrites the other's lines.
        string path = dir.File("shared.log");
        using var a = new StreamWriter(PlainFile.OpenAppend(path));
        using var b = new StreamWriter(PlainFile.OpenAppend(path));
        for (int i = 0; i < 200; i++)
        {
            // The flush pushes each line to the file before the other writer's turn. Without it
            // StreamWriter would hold back many lines, and the strict a 0, b 0, a 1, b 1 order
            // expected below would be lost.
            a.WriteLine($"a {i}"); a.Flush();
            b.WriteLine($"b {i}"); b.Flush();
        }
        // Closed here so that the file has no open writer while it is read. The second Dispose,
        // from the using declarations, does nothing.
        a.Dispose(); b.Dispose();
        var lines = File.ReadAllLines(path);
        Assert.Equal(400, lines.Length);
        Assert.Equal(Enumerable.Range(0, 200).SelectMany(i => new[] { $"a {i}", $"b {i}" }), lines);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Names), MemberType = typeof(HostileFiles))]
    public void A_hostile_cache_entry_is_passed_over_and_the_picture_fetched(string kind)
    {
        using var suite = new ContentServer(ServiceTestKit.PngSuite);
        suite.Start();
        using var http = new HttpWebClient();
        string url = suite.BaseUrl + "basn0g08.png";
        var loader = new PictureLoader(http, dir.Path);
        // Planted at the very path the loader derives from this url, so the cache lookup meets the
        // hostile entry before any fetch.
        HostileFiles.Makers[kind](loader.CachePath(url));

        var request = HostileFiles.Within(() =>
        {
            var r = loader.Load(url, new Slot());
            // Completion arrives through MainThread.Drain, so the request would not finish by
            // merely waiting for it.
            ServiceTestKit.DrainUntilDone(r);
            return r;
        });
        Assert.True(request.Succeeded, request.ToString());
    }

    sealed class Slot : IPictureTarget
    {
        public Picture Picture { get; set; }
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Names), MemberType = typeof(HostileFiles))]
    public void The_content_server_serves_no_hostile_file(string kind)
    {
        using var words = new TempFolder();
        File.WriteAllText(words.File("words.json"), "[]");
        HostileFiles.Makers[kind](words.File("bad.json"));
        using var server = new ContentServer(words.Path);
        server.Start();
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        // The good file is fetched first, so the failure of bad.json cannot come from a server
        // that serves nothing at all.
        Assert.Equal("[]", client.GetStringAsync(server.BaseUrl + "words.json").Result);
        var bad = client.GetAsync(server.BaseUrl + "bad.json").Result;
        Assert.False(bad.IsSuccessStatusCode);
    }
}
