/*
 * Checks the guard that lets tests reach only the local machine, and the harness that enforces it.
 * The guard passes loopback addresses to the client it wraps and answers others with a connection
 * error, noting them in Refused. The harness turns such a refusal into an exception on disposal,
 * so a game that hides the failure still fails its test.
 */
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Services;

[Collection("services")]
public class LoopbackGuardTests
{
    /// <summary>
    /// Completes each request before returning it, so no queue has to be drained, and its list
    /// shows exactly what got past the guard.
    /// </summary>
    sealed class CountingWeb : IWebClient
    {
        public readonly List<string> Sent = new();
        public WebRequest Get(string url) { Sent.Add(url); var r = new WebRequest(url); r.CompleteWithAnswer(200, null); return r; }
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/words.json", true)]
    [InlineData("http://127.45.6.7/", true)]
    [InlineData("https://localhost/x", true)]
    [InlineData("http://[::1]:9/", true)]
    [InlineData("not an address", true)]         // nothing a client could send
    [InlineData("https://www.google.com/generate_204", false)]
    [InlineData("http://128.0.0.1/", false)]
    [InlineData("http://10.0.0.2/", false)]
    [InlineData("http://words.test/words.json", false)]
    [InlineData("http://127.0.0.1.example.com/", false)]
    public void Only_loopback_hosts_are_passed_on(string url, bool passed)
    {
        var web = new CountingWeb();
        var guard = new LoopbackOnlyWeb(web);
        var request = guard.Get(url);
        Assert.Equal(passed, web.Sent.Count == 1);
        Assert.Equal(passed ? 0 : 1, guard.Refused.Count);
        if (!passed) Assert.True(request.IsConnectionError);
    }

    [Fact]
    public void A_harness_whose_run_asked_beyond_the_loopback_fails_the_test_when_it_ends()
    {
        var web = new CountingWeb();
        var build = new BuildList().Add("ask", () => { });
        // Not a using declaration, because disposing it is the step that is expected to throw.
        var h = new Harness(build, web: web);
        h.Load("ask");
        Assert.True(h.Engine.Web.Get("http://127.0.0.1:9/fine").IsDone);
        h.Engine.Web.Get("https://www.google.com/generate_204"); // a game that swallows the failure as "offline"
        var failure = Assert.Throws<InvalidOperationException>(h.Dispose);
        Assert.Contains("www.google.com", failure.Message);
        Assert.Equal(new[] { "http://127.0.0.1:9/fine" }, web.Sent);

        // A rig's shared guard: the next harness answers only for its own run.
        using var next = new Harness(build, web: h.Web);
        // The check here is the disposal at the end of the test: it must not throw over the
        // address refused during the first harness's run.
        next.Load("ask");
    }
}
