using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Playbox.Platform;

/// <summary>
/// A file the app reads that is not a regular file of a sane size: a folder, a named pipe, a device
/// (a link to /dev/zero), or larger than its reader allows. The message is one line for the player.
/// </summary>
public sealed class UnreadableFileException : IOException
{
    public UnreadableFileException(string message) : base(message) { }
}

/// <summary>
/// Reads the files the app takes from disk (settings, input scripts, cached pictures, the bundled
/// words) only when they are regular files, and never more than a bound: a named pipe would block the
/// read for ever, a link to /dev/zero would fill the memory. On Linux the file is opened without
/// waiting (a pipe with no writer would otherwise hold the open itself) and its type is asked of the
/// open file, so a swap between the check and the read changes nothing. Also opens the log for
/// appending in the kernel's sense, so copies of the game sharing one log never write over each other.
/// </summary>
public static partial class PlainFile
{
    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">the file is not there</exception>
    /// <exception cref="UnreadableFileException">it is no regular file, or too large</exception>
    /// <exception cref="IOException">or <see cref="UnauthorizedAccessException"/>: it could not be read</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        // The size was checked on opening; a file that grows while being read is held to the bound too.
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw TooLarge(path, maxBytes);
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>The text (UTF-8, a byte-order mark skipped) of a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>A regular file opened for reading, after its type and size were checked.</summary>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path)) throw new UnreadableFileException($"{path} is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException($"{path} does not exist", path);
        if (!OperatingSystem.IsLinux())
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > maxBytes) { stream.Dispose(); throw TooLarge(path, maxBytes); }
            return stream;
        }

        int fd = open(path, O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC);
        if (fd < 0) throw OpenFailed(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var info = new byte[256];
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, info) != 0) throw OpenFailed(path, Marshal.GetLastPInvokeError());
            int type = BitConverter.ToUInt16(info, StatxModeOffset) & S_IFMT;
            if (type != S_IFREG) throw new UnreadableFileException($"{path} is {Kind(type)}, not a regular file");
            long size = BitConverter.ToInt64(info, StatxSizeOffset);
            if (size > maxBytes) throw TooLarge(path, maxBytes);
            // O_NONBLOCK means nothing for a regular file; the stream reads it as usual.
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// What stands at <paramref name="path"/> (links followed) when it is there and not a regular file:
    /// "a named pipe", "a character device", ...; null for a regular file or nothing at all.
    /// </summary>
    public static string NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux() || !File.Exists(path)) return null;
        var info = new byte[256];
        if (statx(AT_FDCWD, path, 0, STATX_TYPE, info) != 0) return null;
        int type = BitConverter.ToUInt16(info, StatxModeOffset) & S_IFMT;
        return type == S_IFREG ? null : Kind(type);
    }

    /// <summary>The longest name of one file or folder (bytes of UTF-8), and of a whole path, that Linux and the usual file systems take.</summary>
    public const int MaxNameBytes = 255, MaxPathBytes = 4095;

    /// <summary>Why a path cannot name a file on this system (a name in it too long), or null.</summary>
    public static string NameProblem(string path)
    {
        if (Encoding.UTF8.GetByteCount(path) > MaxPathBytes) return $"the path is longer than {MaxPathBytes} bytes";
        foreach (var part in path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(part) > MaxNameBytes)
                return $"the name \"{part[..Math.Min(part.Length, 24)]}...\" is longer than {MaxNameBytes} bytes";
        return null;
    }

    /// <summary>
    /// A file opened to append: each write goes to the end of the file as it is at that moment,
    /// whatever another process wrote since (a stream opened with FileMode.Append keeps its own
    /// offset and writes over the lines of a second copy).
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        if (Directory.Exists(path)) throw new UnreadableFileException($"{path} is a folder, not a file");
        // Without waiting: a named pipe in the log's place would hold the open until something reads it.
        int fd = open(path, O_WRONLY | O_APPEND | O_CREAT | O_NOCTTY | O_CLOEXEC | O_NONBLOCK, 0b110_100_100);
        if (fd < 0) throw OpenFailed(path, Marshal.GetLastPInvokeError(), "written");
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var info = new byte[256];
        int type = statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, info) == 0 ? BitConverter.ToUInt16(info, StatxModeOffset) & S_IFMT : 0;
        // A link to /dev/null, to keep no log, is a choice; a pipe or a socket is not a log file.
        if (type != S_IFREG && type != S_IFCHR)
        {
            handle.Dispose();
            throw new UnreadableFileException($"{path} is {Kind(type)}, not a regular file");
        }
        // Linux writes at the end of an O_APPEND file whatever offset the stream passes along.
        return new FileStream(handle, FileAccess.Write, bufferSize: 1);
    }

    static UnreadableFileException TooLarge(string path, long max) =>
        new($"{path} is larger than {max / (1024 * 1024.0):0.##} MB, more than such a file ever holds");

    static IOException OpenFailed(string path, int errno, string use = "read") => errno switch
    {
        2 /* ENOENT */ => new FileNotFoundException($"{path} does not exist", path),
        13 /* EACCES */ or 1 /* EPERM */ => throw new UnauthorizedAccessException($"{path} cannot be {use}: permission denied"),
        30 /* EROFS */ => new IOException($"{path} cannot be {use}: the file system is read-only"),
        36 /* ENAMETOOLONG */ => new PathTooLongException($"{path}: a name in it is too long"),
        40 /* ELOOP */ => new UnreadableFileException($"{path} is a loop of links"),
        6 /* ENXIO */ => new UnreadableFileException($"{path} is a named pipe, not a regular file"),
        21 /* EISDIR */ => new UnreadableFileException($"{path} is a folder, not a file"),
        _ => new IOException($"{path} cannot be opened (error {errno}: {Marshal.GetPInvokeErrorMessage(errno)})"),
    };

    static string Kind(int type) => type switch
    {
        S_IFDIR => "a folder",
        S_IFIFO => "a named pipe",
        S_IFCHR => "a character device",
        S_IFBLK => "a block device",
        S_IFSOCK => "a socket",
        _ => "not a plain file",
    };

    // The flags are the same on every Linux architecture the game is built for (x64, arm64).
    const int O_RDONLY = 0, O_WRONLY = 1, O_CREAT = 0x40, O_NOCTTY = 0x100, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    const int AT_EMPTY_PATH = 0x1000, AT_FDCWD = -100;
    const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    // struct statx has one layout on every architecture: stx_mode is a u16 at 28, stx_size a u64 at 40.
    const int StatxModeOffset = 28, StatxSizeOffset = 40;
    const int S_IFMT = 0xF000, S_IFSOCK = 0xC000, S_IFREG = 0x8000, S_IFBLK = 0x6000, S_IFDIR = 0x4000, S_IFCHR = 0x2000, S_IFIFO = 0x1000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode = 0);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
