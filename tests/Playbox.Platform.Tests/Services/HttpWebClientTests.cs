/*
 * Checks how the HTTP client sorts outcomes into answers, unreadable answers and connection
 * errors, against a loopback server whose reply each test scripts. Requests run in the background
 * but complete only when the main thread's queue is drained, so the tests drain it themselves
 * before reading a result. The last test needs no client and drives a request object by hand.
 */
using System.Net;
using System.Net.Sockets;

namespace Playbox.Platform.Tests.Services;

[Collection("services")]
public class HttpWebClientTests
{
    [Theory]
    [InlineData(200, "hello")]
    [InlineData(404, "no such page")]
    [InlineData(500, "")]
    public void Any_http_status_is_an_answer_delivered_on_the_game_thread(int status, string body)
    {
        using var server = new LoopbackServer((_, s, _) => LoopbackServer.Reply(s, status, body));
        using var web = new HttpWebClient();
        // Clears work left by earlier tests, so that the pending item awaited below can only come
        // from this request.
        MainThread.Drain();

        var request = web.Get(server.BaseUrl + "page");
        SpinWait.SpinUntil(() => MainThread.Pending > 0, 10_000);
        Assert.False(request.IsDone); // finished in the background, but only the game thread completes it
        ServiceTestKit.DrainUntilDone(request);

        Assert.Equal(WebOutcome.Answer, request.Outcome);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(body, request.Text);
        // Outcome and success are separate: a 404 or 500 is still an Answer with its status and
        // body, but not a success.
        Assert.Equal(status == 200, request.Succeeded);
        Assert.Contains("User-Agent: Playbox", Assert.Single(server.Requests));
    }

    [Fact]
    public void A_port_with_nothing_listening_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves a port number on
        // which nothing is likely to answer.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var web = new HttpWebClient();

        var request = web.Get($"http://127.0.0.1:{port}/");
        ServiceTestKit.DrainUntilDone(request);

        Assert.True(request.IsConnectionError);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    public enum Pace { SlowButInTime, Never, StallsInBody }

    /// <summary>
    /// The slow answer comes after 0.3 s of an allowed 5 s. The two failing cases get a limit of 1
    /// s, so the test does not wait long for them.
    /// </summary>
    [Theory]
    [InlineData(Pace.SlowButInTime, true)]
    [InlineData(Pace.Never, false)]
    [InlineData(Pace.StallsInBody, false)]
    public void Only_an_answer_within_the_timeout_counts(Pace pace, bool answered)
    {
        using var server = new LoopbackServer(async (_, s, stop) =>
        {
            switch (pace)
            {
                case Pace.SlowButInTime:
                    await Task.Delay(300, stop);
                    await LoopbackServer.Reply(s, 200, "late but fine");
                    break;
                case Pace.Never:
                    // Waits until the server is disposed, which cancels the token and lets the
                    // handler end.
                    await Task.Delay(Timeout.Infinite, stop);
                    break;
                case Pace.StallsInBody:
                    // The head arrives promptly and promises 100 bytes, but only 9 follow. The
                    // timeout therefore has to cover reading the body, not just the wait for the
                    // status.
                    await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nonly part"u8.ToArray(), stop);
                    await Task.Delay(Timeout.Infinite, stop);
                    break;
            }
        });
        using var web = new HttpWebClient(timeoutSeconds: answered ? 5 : 1);

        var request = web.Get(server.BaseUrl);
        ServiceTestKit.DrainUntilDone(request);

        if (answered) Assert.Equal("late but fine", request.Text);
        else
        {
            // A stalled body counts as a connection error although a 200 status came, unlike a
            // body that is cut off.
            Assert.True(request.IsConnectionError);
            Assert.Contains("no answer within 1 s", request.Error);
        }
    }

    /// <summary>
    /// With a Content-Length of 2000 the excess over the limit of 1000 is announced up front. A
    /// chunked body announces no total, so it shows only while reading.
    /// </summary>
    public enum BadBody { OverTheLimit, OverTheLimitChunked, CutOff }

    /// <summary>The server is there and answered, so these are unreadable answers, not connection errors.</summary>
    [Theory]
    [InlineData(BadBody.OverTheLimit, "too large")]
    [InlineData(BadBody.OverTheLimitChunked, "too large")]
    [InlineData(BadBody.CutOff, "ended prematurely")]
    public void A_body_over_the_limit_or_cut_off_is_an_unreadable_answer(BadBody bad, string why)
    {
        using var server = new LoopbackServer(async (_, s, _) =>
        {
            if (bad == BadBody.CutOff)
            {
                // Closing after 9 of the promised 100 bytes ends the body early, rather than
                // leaving the client to its timeout.
                await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nonly part"u8.ToArray());
                s.Close();
            }
            else await LoopbackServer.Reply(s, 200, new string('x', 2000), chunked: bad == BadBody.OverTheLimitChunked);
        });
        using var web = new HttpWebClient(maxBodyBytes: 1000);

        var request = web.Get(server.BaseUrl);
        ServiceTestKit.DrainUntilDone(request);

        Assert.Equal(WebOutcome.UnreadableAnswer, request.Outcome);
        Assert.False(request.IsConnectionError);
        Assert.False(request.Succeeded);
        // The status is kept even though the body could not be used.
        Assert.Equal(200, request.StatusCode);
        Assert.Contains(why, request.Error);
    }

    /// <summary>
    /// An address that is never sent still fails through the queue, so callers see the same order
    /// of events as for a real request. Null and empty take the same way.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("127.0.0.1/no-scheme")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        using var web = new HttpWebClient();
        var request = web.Get(url);
        Assert.False(request.IsDone);
        // One drain without waiting is enough, because the failure is already queued when Get
        // returns.
        MainThread.Drain();
        Assert.True(request.IsConnectionError);
        Assert.Contains("only http and https", request.Error);
    }

    [Fact]
    public void WhenDone_runs_once_on_completion_or_at_once_if_already_done()
    {
        var request = new WebRequest("http://example.invalid/");
        var calls = new List<string>();
        request.WhenDone(r => calls.Add("early " + r.StatusCode));
        Assert.Empty(calls);

        // The first callback runs inside this call and the second inside its own WhenDone; each
        // sees the finished request, and a null body is accepted.
        request.CompleteWithAnswer(204, null);
        request.WhenDone(r => calls.Add("late " + r.StatusCode));

        Assert.Equal(new[] { "early 204", "late 204" }, calls);
    }
}
