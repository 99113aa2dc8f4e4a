using System.Net.Http.Headers;

namespace Playbox.Platform;

/// <summary>
/// <see cref="IWebClient"/> over HttpClient. Each GET runs on a background task and completes on
/// the game thread (through <see cref="MainThread"/>): any HTTP status is an answer; no answer in
/// time, a refused or unreachable host or an unresolved name is a connection error; a body over the
/// size bound or cut off before its end is an unreadable answer.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const long DefaultMaxBodyBytes = 32L * 1024 * 1024;

    readonly HttpClient http;

    public TimeSpan Timeout { get; }
    public long MaxBodyBytes { get; }

    public HttpWebClient(double timeoutSeconds = 10, long maxBodyBytes = DefaultMaxBodyBytes, string userAgent = "Playbox")
    {
        if (timeoutSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(timeoutSeconds));
        if (maxBodyBytes < 0) throw new ArgumentOutOfRangeException(nameof(maxBodyBytes));
        Timeout = TimeSpan.FromSeconds(timeoutSeconds);
        MaxBodyBytes = maxBodyBytes;
        // The whole exchange, body included, is bounded by our own token below.
        http = new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue(userAgent, null));
    }

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        // Counted by the calling engine from now, so a headless frame can wait for the answer.
        var work = MainThread.BeginWork();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            work.Post(() => request.CompleteWithConnectionError("only http and https addresses can be fetched: " + url));
            return request;
        }
        _ = Task.Run(() => Run(request, uri, work));
        return request;
    }

    async Task Run(WebRequest request, Uri uri, BackgroundWork work)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            int status = (int)response.StatusCode;
            byte[] body;
            try { body = await ReadBody(response.Content, deadline.Token); }
            catch (Exception e) when (!deadline.IsCancellationRequested)
            {
                // The server is there and answered: this is a broken document, not a missing connection.
                string why = Describe(e);
                work.Post(() => request.CompleteWithUnreadableAnswer(status, why));
                return;
            }
            work.Post(() => request.CompleteWithAnswer(status, body));
        }
        catch (Exception e)
        {
            string error = e is OperationCanceledException && deadline.IsCancellationRequested
                ? $"no answer within {Timeout.TotalSeconds:0.###} s"
                : Describe(e);
            work.Post(() => request.CompleteWithConnectionError(error));
        }
    }

    async Task<byte[]> ReadBody(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxBodyBytes) throw TooLarge();
        using var source = await content.ReadAsStreamAsync(token);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await source.ReadAsync(chunk, token)) > 0)
        {
            if (buffer.Length + n > MaxBodyBytes) throw TooLarge();
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    InvalidDataException TooLarge() => new($"response too large (over {MaxBodyBytes} bytes)");

    // The innermost message names the real cause (refused, name not known...), the outer ones wrap it.
    static string Describe(Exception e)
    {
        string text = e.Message;
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException) text += ": " + inner.Message;
        return text.ReplaceLineEndings(" ");
    }

    public void Dispose() => http.Dispose();
}
