using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Playbox.Platform;

/// <summary>
/// Puts pictures from web addresses into targets. A picture comes from memory if it was decoded in
/// this run, else from the disk cache, else from the web (and is then cached on disk). Reading,
/// decoding and writing happen off the game thread; targets are set on it. Call <see cref="Load"/>
/// from the game thread.
/// </summary>
public sealed class PictureLoader
{
    readonly IWebClient web;
    readonly string cacheDir;
    readonly Dictionary<string, Picture> decoded = new();
    // Requests waiting for an address that is being fetched, so one fetch serves them all.
    readonly Dictionary<string, List<PictureRequest>> waiting = new();
    // The latest request of each target: only it may set the target's picture.
    readonly ConditionalWeakTable<IPictureTarget, PictureRequest> latest = new();

    public PictureLoader(IWebClient web, string cacheDir)
    {
        this.web = web ?? throw new ArgumentNullException(nameof(web));
        this.cacheDir = Path.GetFullPath(cacheDir ?? throw new ArgumentNullException(nameof(cacheDir)));
    }

    /// <summary>Escapes a picture name as one URL path segment ("a b/c" becomes "a%20b%2Fc").</summary>
    public static string EscapeSegment(string name) => name switch
    {
        null => "",
        // Dots are legal in a segment, but these two would move up or stay in the path instead of naming a file.
        "." => "%2E",
        ".." => "%2E%2E",
        _ => Uri.EscapeDataString(name),
    };

    /// <summary>The cache file of an address: the SHA-256 of the address in lowercase hex, never the address itself.</summary>
    public string CachePath(string url) =>
        Path.Combine(cacheDir, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + ".png");

    public PictureRequest Load(string url, IPictureTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var request = new PictureRequest(url, target);
        latest.AddOrUpdate(target, request);
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning("picture with no address not loaded");
            Finish(request, null, "no address");
        }
        else if (decoded.TryGetValue(url, out var picture)) Finish(request, picture, null);
        else if (waiting.TryGetValue(url, out var list)) list.Add(request);
        else
        {
            waiting[url] = new List<PictureRequest> { request };
            string file = CachePath(url);
            var work = MainThread.BeginWork();
            Task.Run(() =>
            {
                // Handed back whatever happens, or a headless frame would wait for it until its timeout.
                Picture cached = null;
                try { cached = ReadCache(file, url); }
                finally { work.Post(() => { if (cached != null) Resolve(url, cached, null); else Download(url, file); }); }
            });
        }
        return request;
    }

    void Download(string url, string file)
    {
        web.Get(url).WhenDone(answer =>
        {
            if (!answer.Succeeded)
            {
                Resolve(url, null, answer.IsConnectionError ? answer.Error : $"HTTP {answer.StatusCode}");
                return;
            }
            byte[] bytes = answer.Bytes;
            var work = MainThread.BeginWork();
            Task.Run(() =>
            {
                Picture picture = null;
                string error = "the picture could not be decoded";
                try { if (PngDecoder.TryDecode(bytes, url, out picture, out error)) WriteCache(file, bytes); }
                finally { work.Post(() => Resolve(url, picture, error)); }
            });
        });
    }

    void Resolve(string url, Picture picture, string error)
    {
        if (picture != null) decoded[url] = picture;
        else Log.Warning($"picture {url} not loaded: {error}");
        waiting.Remove(url, out var requests);
        foreach (var request in requests) Finish(request, picture, error);
    }

    void Finish(PictureRequest request, Picture picture, string error)
    {
        bool current = latest.TryGetValue(request.Target, out var newest) && newest == request;
        if (current) latest.Remove(request.Target);
        if (picture == null) request.Finish(error);
        else if (!current) request.Finish("replaced by a later request for the same target");
        else
        {
            request.Target.Picture = picture;
            request.Finish(null);
        }
    }

    // A cache file that cannot be decoded is dropped, and the picture fetched again.
    static Picture ReadCache(string file, string url)
    {
        try
        {
            if (!File.Exists(file)) return null;
            if (PngDecoder.TryDecode(File.ReadAllBytes(file), url, out var picture, out _)) return picture;
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    // Temp file then move, so a crash or a second run never sees half a file.
    static void WriteCache(string file, byte[] bytes)
    {
        string temp = $"{file}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"picture cache {file} not written: {e.Message}");
            try { File.Delete(temp); } catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
        }
    }
}
