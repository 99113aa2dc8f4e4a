/*
 * These tests drive the start scene and the menu's quit question frame by frame through the
 * harness. The start scene is checked for its timing (panel, then button, then menu) and for its
 * internet check, which sends a request to the address in the settings and shows or hides the web
 * view by the outcome. That outcome comes from a fake client the test answers by hand, or from a
 * real client against a local server. In both cases the view is first set to the opposite of the
 * expected state, so the check itself has to change it.
 */
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>A web client whose requests the test answers.</summary>
sealed class FakeWeb : IWebClient
{
    public readonly List<WebRequest> Requests = new();
    /// <summary>
    /// The request is handed back unanswered and stays pending until the test completes it through
    /// the Requests list, so the test decides when and how the answer arrives.
    /// </summary>
    public WebRequest Get(string url) { var r = new WebRequest(url); Requests.Add(r); return r; }
}

public class StartSceneTests
{
    [Fact]
    public void Panel_hides_at_four_seconds_and_the_button_appears_at_five_and_opens_the_menu()
    {
        using var h = Harness(ShellOnly());
        h.Load("start").Step();
        Assert.Equal(0, h.Scene.BuildIndex);
        var bar = h.FindAny("LoadingBar").GetChild(1).GetComponent<Image>();
        // Below any fill the bar can start with, so the first comparison passes even at 0.
        float last = -1;
        // With the step after Load this makes 234 frames, 3.9 s at 60 frames a second, which is
        // just short of the panel's four seconds.
        for (int i = 0; i < 233; i++)
        {
            h.Step();
            Assert.True(bar.FillAmount >= last);
            last = bar.FillAmount;
        }
        // The decorative bar speeds up with time and is nearly full as the panel goes.
        Assert.True(h.Find("StartPanel") != null, "panel still up just before 4 s");
        Assert.InRange(last, 0.8f, 1f);
        // The three waits add up to about 4.1, 4.9 and 5.1 s: past the panel's end, just before
        // the button, and just after it.
        h.StepSeconds(0.2f);
        Assert.Null(h.Find("StartPanel"));
        Assert.Null(h.Find("StartButton"));
        h.StepSeconds(0.8f);
        Assert.Null(h.Find("StartButton"));
        h.StepSeconds(0.2f);
        Assert.NotNull(h.Find("StartButton"));
        h.Tap("StartButton").Step();
        Assert.Equal("menu", h.Scene.Name);
        Assert.Equal(1, h.Scene.BuildIndex);
    }

    /// <summary>
    /// Any HTTP status counts as being online, error codes included; a connection error alone hides
    /// the view.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 404, true)]
    [InlineData(true, 500, true)]
    [InlineData(true, 204, true)]
    public void Internet_check_hides_the_web_view_only_on_a_connection_failure(bool answered, int status, bool shown)
    {
        var web = new FakeWeb();
        var settings = new Settings { [SettingNames.InternetCheckUrl] = "http://127.0.0.1:9/ping" };
        using var h = Harness(ShellOnly(), web, settings);
        h.Load("start").Step();
        var view = h.FindAny("WebView");
        view.SetActive(!shown); // start from the opposite of the expected result, so a no-op fails
        // Assert.Single also fails on a second request, so the scene must ask exactly once.
        Assert.Equal("http://127.0.0.1:9/ping", Assert.Single(web.Requests).Url);
        // Answered after the view was flipped above; in the other order the flip could overwrite
        // the result under test.
        if (answered) web.Requests[0].CompleteWithAnswer(status, Array.Empty<byte>());
        else web.Requests[0].CompleteWithConnectionError("refused");
        h.Step(2);
        Assert.Equal(shown, view.ActiveSelf);
    }

    [Theory]
    [InlineData("ping", true)]    // 200
    [InlineData("missing", true)] // 404: an answer all the same
    [InlineData(null, false)]     // nothing listens on port 9: a connection failure
    public void Internet_check_against_a_loopback_server_shows_the_view_on_any_answer(string path, bool shown)
    {
        var folder = Directory.CreateTempSubdirectory("playbox-check-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "ping"), "");
            // The harness, client and server are disposed in reverse order as the try block ends,
            // so the server has stopped before the finally block deletes its folder.
            using var server = new ContentServer(folder.FullName);
            server.Start();
            using var http = new HttpWebClient(timeoutSeconds: 5);
            var settings = new Settings { [SettingNames.InternetCheckUrl] = path == null ? "http://127.0.0.1:9/" : server.BaseUrl + path };
            using var h = Harness(ShellOnly(), http, settings);
            h.Load("start").Step();
            var view = h.FindAny("WebView");
            view.SetActive(!shown);
            // Stepped frames do not wait for the network, so the short sleep gives the real
            // request time to finish between polls. The loop ends as soon as the view reaches the
            // expected state.
            Assert.True(h.StepUntil(() => { Thread.Sleep(1); return view.ActiveSelf == shown; }, 5000));
        }
        finally { folder.Delete(true); }
    }

    /// <summary>
    /// An empty address turns the check off: no request is made in ten frames, and the view keeps
    /// the hidden state it loads with.
    /// </summary>
    [Fact]
    public void With_no_check_address_set_nothing_is_asked_and_the_view_stays_hidden()
    {
        var web = new FakeWeb();
        using var h = Harness(ShellOnly(), web, new Settings { [SettingNames.InternetCheckUrl] = "" });
        h.Load("start").Step(10);
        Assert.Empty(web.Requests);
        Assert.False(h.FindAny("WebView").ActiveSelf);
    }

    /// <summary>
    /// No client is passed to the harness here. The scene must report that in an ordinary log line,
    /// not an error line, and must not touch the view.
    /// </summary>
    [Fact]
    public void Internet_check_without_a_web_client_logs_and_leaves_the_view_alone()
    {
        using var h = Harness(ShellOnly(), settings: new Settings { [SettingNames.InternetCheckUrl] = "http://127.0.0.1:9/" });
        h.Load("start").Step(3);
        Assert.False(h.FindAny("WebView").ActiveSelf);
        Assert.Contains(h.LogLines, l => l.Contains("internet check"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Escape_on_the_menu_opens_the_quit_question_and_a_second_press_keeps_it()
    {
        using var h = Harness(ShellOnly());
        h.Load("menu").Step();
        // Fetched while still hidden, which FindAny allows; the same reference then serves all the
        // checks below.
        var panel = h.FindAny("QuitConfirm");
        h.Key(Key.Escape);
        Assert.True(panel.ActiveSelf);
        // Escape must not act as a toggle: the open question stays until one of its buttons is
        // tapped.
        h.Key(Key.Escape);
        Assert.True(panel.ActiveSelf);
        h.Tap("QuitNo");
        Assert.False(panel.ActiveSelf);
        Assert.False(h.Engine.QuitRequested);
        // Opened again after a No, which shows that declining neither quits nor blocks a later
        // Yes.
        h.Key(Key.Escape).Step().Tap("QuitYes");
        Assert.True(h.Engine.QuitRequested);
    }
}
