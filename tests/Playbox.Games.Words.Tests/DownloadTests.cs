/*
 * Runs the word list download over real loopback sockets and checks what the player sees, what is
 * stored and what the catalogue holds afterwards. The nested fixture starts the servers once and
 * shares them among the tests of the class. Enter opens the entry scene against one of their
 * addresses, and the test then steps the engine until a scene or panel appears. One test swaps in
 * a fake client that never completes, to reach the catalogue's own time limit.
 */
using System.Net;
using System.Net.Sockets;
using Playbox.Games;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>
/// The download through the real web path: the content server on fixture documents, a closed port,
/// a server that accepts a connection and never answers, and one that cuts its answer off.
/// </summary>
public class DownloadTests : IClassFixture<DownloadTests.Servers>
{
    /// <summary>
    /// Holds the servers, clients and temporary folder. The constructor finishes every address
    /// before a test can read it, and Dispose ends the accept loops by stopping their listeners.
    /// </summary>
    public sealed class Servers : IDisposable
    {
        public string Folder { get; } = Directory.CreateTempSubdirectory("playbox-words-").FullName;
        public ContentServer Content { get; }
        /// <summary>
        /// Half a second bounds the wait on the silent server, so the timeout case ends quickly.
        /// </summary>
        public HttpWebClient Web { get; } = new(timeoutSeconds: 0.5);
        /// <summary>A client whose size bound every fixture document is over.</summary>
        public HttpWebClient SmallWeb { get; } = new(timeoutSeconds: 0.5, maxBodyBytes: 16);
        /// <summary>
        /// Port 0 lets the system pick a free port, so parallel test runs do not collide.
        /// </summary>
        readonly TcpListener silent = new(IPAddress.Loopback, 0), cutOff = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps the accepted connections referenced and open, so that the client meets silence and
        /// not a closed socket. The accept loop adds from another thread, hence the lock here and
        /// in Dispose.
        /// </summary>
        readonly List<TcpClient> held = new();
        public string SilentUrl { get; }
        public string CutOffUrl { get; }
        public string ClosedUrl { get; }

        /// <summary>
        /// The capital letters matter: the tests expect Hot to keep its case in the pair list and
        /// Apple to become apple in the emoji list.
        /// </summary>
        public const string Good = """{"awordsheet": [{"word1": "Hot", "word2": "Cold"}], "ewordsheet": [{"word1": "Apple"}]}""";
        /// <summary>
        /// Stops right after the colon of word2, so the text starts as a proper word list but
        /// cannot be parsed as JSON.
        /// </summary>
        public const string Broken = """{"awordsheet": [{"word1": "Hot", "word2": """;

        public Servers()
        {
            File.WriteAllText(Path.Combine(Folder, "good.json"), Good);
            File.WriteAllText(Path.Combine(Folder, "broken.json"), Broken);
            File.WriteAllText(Path.Combine(Folder, "notjson.json"), "<html>Hello</html>");
            Content = new ContentServer(Folder);
            Content.Start();

            // Accepts connections, reads nothing, answers nothing.
            silent.Start();
            // The real port is known only after Start, so the address is built here and not with
            // the field.
            SilentUrl = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/words.json";
            _ = Task.Run(async () =>
            {
                try { while (true) { var c = await silent.AcceptTcpClientAsync(); lock (held) held.Add(c); } }
                catch (Exception) { } // stopped
            });

            // Promises a whole document, sends its first bytes and closes the connection.
            cutOff.Start();
            // As above, the listener must be started before its port can be read.
            CutOffUrl = $"http://127.0.0.1:{((IPEndPoint)cutOff.LocalEndpoint).Port}/words.json";
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        using var c = await cutOff.AcceptTcpClientAsync();
                        var stream = c.GetStream();
                        // Waits for the request to arrive before answering.
                        await stream.ReadAsync(new byte[4096]);
                        // Content-Length announces the full text while 20 characters follow. The
                        // text is ASCII, so its character count is also its byte count. Leaving
                        // the loop body disposes the client, which closes the connection early.
                        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {Good.Length}\r\n\r\n{Good[..20]}"));
                    }
                }
                catch (Exception) { } // stopped
            });

            // Borrows a free port and gives it back at once; with nobody listening there, a
            // connection is refused.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            ClosedUrl = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/words.json";
            probe.Stop();
        }

        /// <summary>
        /// The listeners stop before the held connections are disposed, so the silent loop has no
        /// new ones to accept. An IOException while deleting the folder is ignored and does not
        /// fail the tests.
        /// </summary>
        public void Dispose()
        {
            Content.Dispose();
            silent.Stop();
            cutOff.Stop();
            SmallWeb.Dispose();
            lock (held) foreach (var c in held) c.Dispose();
            Web.Dispose();
            try { Directory.Delete(Folder, true); } catch (IOException) { }
        }
    }

    readonly Servers servers;
    public DownloadTests(Servers servers) { this.servers = servers; }

    /// <summary>
    /// Returns with the scene loaded but not stepped, so the caller decides how long to wait.
    /// Without a client of its own a test gets the shared one with the half-second limit.
    /// </summary>
    Harness Enter(string url, IWebClient web = null)
    {
        var h = new Harness(GameBuild.Create(), seed: 3, web: web ?? servers.Web, settings: Settings(url));
        h.Load(WordScenes.Entry);
        return h;
    }

    [Fact]
    public void A_good_document_is_stored_parsed_and_opens_a_random_picture_pair_mode()
    {
        using var h = Enter(servers.Content.BaseUrl + "good.json");
        Assert.True(h.StepUntilReal(() => h.Engine.Scene.Name == WordScenes.Pairs), "the pair board did not open");
        var c = WordCatalogue.Current;
        Assert.True(c.listsLoaded);
        // The store keeps the body exactly as received, while the lists below come from the parsed
        // copy.
        Assert.Equal(Servers.Good, h.Store.GetString("mainjson"));
        Assert.Equal(new[] { "Hot" }, c.antonymLeftWords);
        Assert.Equal(new[] { "apple" }, c.emojiWords);
        // The mode is drawn at random, so the test asks for membership and not for one value.
        Assert.Contains(c.selectedMode, WordCatalogue.FirstModes);
        Assert.Equal(WordCatalogue.DeleteTag, c.SceneObject.Tag);
        Assert.Empty(h.ErrorLines);
    }

    public enum Failure { Refused, Timeout, NoSetting, NotFound, NotJson, Truncated, TooLarge, CutOff }

    /// <summary>
    /// Every enum value becomes a case by itself. A new value also needs an arm in the address
    /// switch below, or it runs against broken.json as Truncated does.
    /// </summary>
    public static IEnumerable<object[]> Failures() => Enum.GetValues<Failure>().Select(f => new object[] { f });

    /// <summary>
    /// No answer (refused, silent, no address) shows the no-internet panel and logs "error"; an error status,
    /// a body that is no word list, too large or cut off shows the unreadable-list panel. Nothing opens, and only a body that came with
    /// a success status is stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_shows_its_panel_and_stays(Failure failure)
    {
        // TooLarge asks for the good document: its content is fine, and the 16-byte bound of
        // SmallWeb is what makes it fail.
        string url = failure switch
        {
            Failure.Refused => servers.ClosedUrl,
            Failure.Timeout => servers.SilentUrl,
            Failure.NoSetting => null,
            Failure.NotFound => servers.Content.BaseUrl + "missing.json",
            Failure.NotJson => servers.Content.BaseUrl + "notjson.json",
            Failure.TooLarge => servers.Content.BaseUrl + "good.json",
            Failure.CutOff => servers.CutOffUrl,
            _ => servers.Content.BaseUrl + "broken.json",
        };
        bool offline = failure is Failure.Refused or Failure.Timeout or Failure.NoSetting;
        string panel = offline ? "NoInternet" : "ListUnreadable";
        string other = offline ? "ListUnreadable" : "NoInternet";

        using var h = Enter(url, failure == Failure.TooLarge ? servers.SmallWeb : null);
        Assert.True(h.StepUntilReal(() => h.Shown(panel)), $"{panel} was not shown");
        // Steps on after the panel shows, so that a scene opening late or a second panel would be
        // caught by the checks below.
        h.Step(30);

        Assert.Equal(WordScenes.Entry, h.Engine.Scene.Name);
        Assert.False(h.Shown(other));
        var c = WordCatalogue.Current;
        Assert.False(c.listsLoaded);
        Assert.Empty(c.antonymLeftWords);
        Assert.Equal(offline, h.LogLines.Contains("error"));
        // No answer still draws the first pair mode; an answer that is no word list ends before the draw.
        if (offline) Assert.Contains(c.selectedMode, WordCatalogue.FirstModes);
        else Assert.Equal("none", c.selectedMode);
        string stored = h.Store.GetString("mainjson");
        // NotJson and Truncated arrive complete with a success status, so their text is stored
        // although it cannot be used. The last part of the address is also the file name in the
        // fixture folder, which gives the expected text.
        if (failure is Failure.NotJson or Failure.Truncated) Assert.Equal(File.ReadAllText(Path.Combine(servers.Folder, Path.GetFileName(url))), stored);
        else Assert.Null(stored);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_request_that_its_client_never_completes_ends_as_a_connection_failure()
    {
        var web = new FakeWeb(_ => null);
        using var h = new Harness(GameBuild.Create(), seed: 3, web: web, settings: Settings());
        h.Load(WordScenes.Entry);
        // One step lets the catalogue come into being before its time limit is shortened.
        h.Step();
        WordCatalogue.Current.timeoutSeconds = 0.2f;
        Assert.True(h.StepUntilReal(() => h.Shown("NoInternet"), 5));
        Assert.Contains("error", h.LogLines);
        // Exactly one request is held, so giving up did not lead to a second try.
        Assert.Single(web.Held);
    }

    [Fact]
    public void The_offline_panel_buttons_leave_the_word_games_without_the_catalogue()
    {
        using var h = Enter(servers.ClosedUrl);
        Assert.True(h.StepUntilReal(() => h.Shown("NoInternet")));
        h.Tap(h.FindAny("NoInternet").FindChild("Card/Buttons/ToMenu"));
        h.Step(2);
        Assert.Equal("menu", h.Engine.Scene.Name);
        // The catalogue outlives the change from the entry scene to a game scene, so leaving for
        // the menu has to remove it and whatever carries its tag.
        Assert.Null(WordCatalogue.Current);
        Assert.Empty(h.Engine.FindAllWithTag(WordCatalogue.DeleteTag));
    }
}
