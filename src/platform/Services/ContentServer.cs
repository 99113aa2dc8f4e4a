using System.Net;
using System.Net.Sockets;

namespace Playbox.Platform;

/// <summary>
/// Serves the files of one folder over HTTP on 127.0.0.1 at a free port (for tests and local
/// content). GET only; a path that is missing or would leave the folder gets 404.
/// </summary>
public sealed class ContentServer : IDisposable
{
    static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json; charset=utf-8",
        [".png"] = "image/png",
        [".txt"] = "text/plain; charset=utf-8",
    };

    readonly string root;
    HttpListener listener;

    /// <summary>Where the folder is served, ending with "/"; null until started.</summary>
    public string BaseUrl { get; private set; }

    public ContentServer(string folder)
    {
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder ?? throw new ArgumentNullException(nameof(folder))));
    }

    public void Start()
    {
        if (listener != null) throw new InvalidOperationException("already started");
        // The port is only known free when probed, so another process may take it first: probe again.
        for (int attempt = 1; ; attempt++)
        {
            string prefix = $"http://127.0.0.1:{FreePort()}/";
            var candidate = new HttpListener();
            candidate.Prefixes.Add(prefix);
            try
            {
                candidate.Start();
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                candidate.Close();
                continue;
            }
            listener = candidate;
            BaseUrl = prefix;
            _ = Task.Run(() => Serve(candidate));
            return;
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve(HttpListener server)
    {
        while (server.IsListening)
        {
            HttpListenerContext context;
            try { context = await server.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    void Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string file = null;
            if (context.Request.HttpMethod != "GET") response.StatusCode = 405;
            else if ((file = Resolve(context.Request.RawUrl)) == null || !File.Exists(file)) response.StatusCode = 404;
            else
            {
                // The bundled words and pictures are small regular files; nothing else is served.
                byte[] body = PlainFile.ReadAllBytes(file, HttpWebClient.DefaultMaxBodyBytes);
                response.ContentType = ContentTypes.GetValueOrDefault(Path.GetExtension(file), "application/octet-stream");
                response.ContentLength64 = body.Length;
                response.OutputStream.Write(body);
            }
        }
        catch (UnreadableFileException e)
        {
            Log.Warning($"content server: {e.Message}; it is not served");
            TrySetStatus(response, 404);
        }
        catch (Exception e) when (e is IOException or HttpListenerException or UnauthorizedAccessException)
        {
            // The client went away, or the file vanished while being read: nothing more to say to it.
        }
        finally
        {
            try { response.Close(); } catch (Exception e) when (e is IOException or HttpListenerException or ObjectDisposedException) { }
        }
    }

    static void TrySetStatus(HttpListenerResponse response, int status)
    {
        try { response.StatusCode = status; } catch (InvalidOperationException) { }
    }

    /// <summary>The file a raw request path names, or null if it names none inside the folder.</summary>
    string Resolve(string rawUrl)
    {
        if (string.IsNullOrEmpty(rawUrl) || rawUrl[0] != '/') return null;
        int query = rawUrl.IndexOfAny(new[] { '?', '#' });
        string path = query < 0 ? rawUrl : rawUrl[..query];
        var parts = new List<string>();
        foreach (string raw in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            string part = Uri.UnescapeDataString(raw);
            // Unescaping may reveal separators, dot segments or drive letters; none of them names a plain file here.
            if (part is "." or ".." || part.IndexOfAny(new[] { '/', '\\', ':', '\0' }) >= 0) return null;
            parts.Add(part);
        }
        if (parts.Count == 0) return null;
        string full = Path.GetFullPath(Path.Combine(root, Path.Combine(parts.ToArray())));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public void Dispose()
    {
        var server = listener;
        listener = null;
        if (server == null) return;
        try { server.Stop(); } catch (ObjectDisposedException) { }
        server.Close();
    }
}
