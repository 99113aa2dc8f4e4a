using System.Net;

namespace Playbox.Platform.Testing;

/// <summary>
/// Stands between a test run and its web client: tests may talk to servers of their own on this
/// machine's loopback (127.0.0.0/8) and nothing else. A request for any other host is not passed on;
/// it ends at once as a connection failure, and is kept in <see cref="Refused"/> so the run that
/// asked for it fails (the harness does that when it is disposed), even when the game code that
/// asked swallows the failure as an offline result.
/// </summary>
public sealed class LoopbackOnlyWeb : IWebClient
{
    readonly IWebClient inner;
    readonly List<string> refused = new();

    public LoopbackOnlyWeb(IWebClient inner) { this.inner = inner ?? throw new ArgumentNullException(nameof(inner)); }

    /// <summary>The addresses asked for that were not on the loopback, in order.</summary>
    public IReadOnlyList<string> Refused { get { lock (refused) return refused.ToArray(); } }

    public WebRequest Get(string url)
    {
        if (MaySend(url)) return inner.Get(url);
        lock (refused) refused.Add(url);
        var request = new WebRequest(url);
        request.CompleteWithConnectionError("not sent: a test run may only reach this machine's loopback");
        return request;
    }

    /// <summary>
    /// True for an http(s) address on a loopback host, and for anything that is no http(s) address
    /// at all (a web client sends nothing for those; refusing them is the client's own job).
    /// </summary>
    public static bool MaySend(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return true;
        if (string.Equals(uri.IdnHost, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(uri.IdnHost.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }

    /// <summary>Throws when an address was refused after the first <paramref name="since"/> ones.</summary>
    public void ThrowIfRefused(int since = 0)
    {
        var list = Refused;
        if (list.Count > since)
            throw new InvalidOperationException("the run asked for hosts beyond this machine's loopback: " + string.Join(", ", list.Skip(since)));
    }
}
