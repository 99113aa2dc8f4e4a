using System.Runtime.CompilerServices;
using System.Text;

namespace Playbox.Platform;

/// <summary>
/// Puts pictures from web addresses into targets. A picture comes from memory if it was decoded
/// lately in this run (see <see cref="DefaultMemoryBytes"/>), else from the disk cache, else from
/// the web (and is then cached on disk). Reading, decoding and writing happen off the game
/// thread; targets are set on it. Call <see cref="Load"/> from the game thread, and
/// <see cref="Close"/> before the program ends, so no cache file is still being written after it.
/// </summary>
public sealed class PictureLoader
{
    /// <summary>
    /// Most pixels a picture may have: the word pictures are 64x64, so 1024x1024 (4 MB decoded) is
    /// ample, and anything bigger is refused from its header before it can cost memory.
    /// </summary>
    public const long DefaultMaxPixels = 1024L * 1024;

    /// <summary>Decodes that may run at once; a board asks for eight pictures in one frame.</summary>
    public const int MaxDecodesAtOnce = 2;

    readonly IWebClient web;
    readonly string cacheDir;
    readonly long maxPixels;
    readonly SemaphoreSlim decodeSlots = new(MaxDecodesAtOnce);
    // Background reads, decodes and writes still running, so that Close can wait for them.
    readonly HashSet<Task> background = new();
    // Set by Close: a cache write that has not yet replaced its file gives up and leaves no trace.
    readonly CancellationTokenSource closing = new();
    // Pictures decoded this run, the most recently used first, up to memoryBytes of pixels: a
    // player who goes through every word sheet, or a remote sheet of big pictures, would otherwise
    // keep every picture ever shown. A picture let go here stays wherever it is shown, and a later
    // request reads it from the disk cache again.
    readonly Dictionary<string, LinkedListNode<(string Url, Picture Picture)>> decoded = new();
    readonly LinkedList<(string Url, Picture Picture)> recentFirst = new();
    readonly long memoryBytes;
    long decodedBytes;
    // Requests waiting for an address that is being fetched, so one fetch serves them all.
    readonly Dictionary<string, List<PictureRequest>> waiting = new();
    // The latest request of each target: only it may set the target's picture.
    readonly ConditionalWeakTable<IPictureTarget, PictureRequest> latest = new();

    /// <summary>Pixel bytes of decoded pictures kept in memory: 256 word pictures, or one of the biggest allowed.</summary>
    public const long DefaultMemoryBytes = 4L * 1024 * 1024;

    public PictureLoader(IWebClient web, string cacheDir, long maxPixels = DefaultMaxPixels, long memoryBytes = DefaultMemoryBytes)
    {
        this.web = web ?? throw new ArgumentNullException(nameof(web));
        this.cacheDir = Path.GetFullPath(cacheDir ?? throw new ArgumentNullException(nameof(cacheDir)));
        if (maxPixels <= 0) throw new ArgumentOutOfRangeException(nameof(maxPixels));
        if (memoryBytes < 0) throw new ArgumentOutOfRangeException(nameof(memoryBytes));
        this.maxPixels = maxPixels;
        this.memoryBytes = memoryBytes;
    }

    public long MaxPixels => maxPixels;

    /// <summary>Pixel bytes of the decoded pictures held for later requests.</summary>
    public long DecodedBytes => decodedBytes;

    /// <summary>Escapes a picture name as one URL path segment ("a b/c" becomes "a%20b%2Fc").</summary>
    public static string EscapeSegment(string name) => name switch
    {
        null => "",
        // Dots are legal in a segment, but these two would move up or stay in the path instead of naming a file.
        "." => "%2E",
        ".." => "%2E%2E",
        _ => Uri.EscapeDataString(name),
    };

    /// <summary>The cache file of an address: a stable 128-bit hash of the address in lowercase hex, never the address itself.</summary>
    public string CachePath(string url) => Path.Combine(cacheDir, AddressHash.Hex(url) + ".png");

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
        else if (decoded.TryGetValue(url, out var node))
        {
            recentFirst.Remove(node);
            recentFirst.AddFirst(node);
            Finish(request, node.Value.Picture, null);
        }
        else if (waiting.TryGetValue(url, out var list)) list.Add(request);
        else
        {
            waiting[url] = new List<PictureRequest> { request };
            string file = CachePath(url);
            InBackground(async work =>
            {
                var cached = await Decoding(() => ReadCache(file, url));
                work.Post(() => { if (cached != null) Resolve(url, cached, null); else Download(url, file); });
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
                Resolve(url, null, answer.Error ?? $"HTTP {answer.StatusCode}");
                return;
            }
            byte[] bytes = answer.Bytes;
            InBackground(async work =>
            {
                var (picture, error) = await Decoding(() =>
                    PngDecoder.TryDecode(bytes, url, out var p, out var e, maxPixels) ? (p, (string)null) : (null, e));
                // Only a picture that decoded is kept: a refused one never reaches the disk.
                if (picture != null) WriteCache(file, bytes, closing.Token);
                work.Post(() => Resolve(url, picture, error));
            });
        });
    }

    void Resolve(string url, Picture picture, string error)
    {
        if (picture != null) Keep(url, picture);
        else Log.Warning($"picture {url} not loaded: {error}");
        waiting.Remove(url, out var requests);
        foreach (var request in requests) Finish(request, picture, error);
    }

    void Keep(string url, Picture picture)
    {
        long bytes = picture.Rgba.LongLength;
        if (bytes > memoryBytes || decoded.ContainsKey(url)) return;
        decoded[url] = recentFirst.AddFirst((url, picture));
        decodedBytes += bytes;
        while (decodedBytes > memoryBytes)
        {
            var (oldUrl, oldPicture) = recentFirst.Last!.Value;
            recentFirst.RemoveLast();
            decoded.Remove(oldUrl);
            decodedBytes -= oldPicture.Rgba.LongLength;
        }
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

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for the cache reads and writes still running, then
    /// abandons the rest: a write that has not replaced its file by then deletes its temporary file,
    /// so the cache holds whole files only. Pictures still arriving afterwards are not cached.
    /// Returns false when work had to be abandoned.
    /// </summary>
    public bool Close(TimeSpan timeout)
    {
        bool finished = Task.WaitAll(Running(), timeout);
        if (!finished)
        {
            closing.Cancel();
            // What is left is a decode or a write about to notice the cancellation: short.
            Task.WaitAll(Running(), TimeSpan.FromSeconds(2));
            Log.Warning("picture cache: writes still running at exit were abandoned");
        }
        closing.Cancel();
        return finished;
    }

    Task[] Running()
    {
        lock (background) return background.ToArray();
    }

    void InBackground(Func<BackgroundWork, Task> body)
    {
        // Counted by the calling engine from now, and ended whatever happens, so a headless frame
        // waits for the picture but never for work that failed.
        var work = MainThread.BeginWork();
        var task = Task.Run(async () =>
        {
            try { await body(work); }
            catch (Exception e) { Log.Error("picture loader: background work failed: " + e.Message); }
            finally { work.Post(null); }
        });
        lock (background) background.Add(task);
        task.ContinueWith(t => { lock (background) background.Remove(t); }, TaskScheduler.Default);
    }

    // Decoding is where a picture costs memory: a few at a time, whatever the board asks for.
    async Task<T> Decoding<T>(Func<T> decode)
    {
        await decodeSlots.WaitAsync();
        try { return decode(); }
        finally { decodeSlots.Release(); }
    }

    // A cache file that cannot be decoded (or is over the size limit) is dropped, and the picture fetched again.
    // Only a regular file is read, and no more of it than a download may bring: anything else in its
    // place (a pipe, a link to a device, a folder) is said once and left, and the picture fetched again.
    Picture ReadCache(string file, string url)
    {
        try
        {
            if (!File.Exists(file) && !Directory.Exists(file)) return null;
            if (PngDecoder.TryDecode(PlainFile.ReadAllBytes(file, HttpWebClient.DefaultMaxBodyBytes), url, out var picture, out _, maxPixels)) return picture;
            File.Delete(file);
        }
        catch (UnreadableFileException e) { Log.Warning($"picture cache: {e.Message}; the picture is fetched again"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    // Temp file, flushed to disk, then renamed over the cache file: a crash, a kill or a second run
    // sees the whole file or none. A close that comes before the rename leaves nothing behind.
    static void WriteCache(string file, byte[] bytes, CancellationToken abandon)
    {
        if (abandon.IsCancellationRequested) return;
        string temp = $"{file}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            abandon.ThrowIfCancellationRequested();
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            if (e is not OperationCanceledException) Log.Warning($"picture cache {file} not written: {e.Message}");
            try { File.Delete(temp); } catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
        }
    }
}
