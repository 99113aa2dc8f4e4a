using System.Runtime.InteropServices;

namespace Playbox.Desktop;

/// <summary>
/// Keeps what native libraries write straight to the process's standard error out of the player's
/// terminal for a moment. Opening the sound device where there is none makes the sound library
/// print some 30 lines of its configuration errors there (ALSA's, for each device it tries); the
/// game says it in one line of its own instead. Unix only; elsewhere it does nothing.
/// </summary>
static partial class QuietNativeErrors
{
    const int StandardError = 2, WriteOnly = 1;

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>Runs <paramref name="action"/> with standard error sent to /dev/null, then puts it back.</summary>
    public static void Around(Action action)
    {
        int saved = -1;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            try
            {
                int nothing = OpenFile("/dev/null", WriteOnly);
                if (nothing >= 0)
                {
                    saved = Dup(StandardError);
                    if (saved >= 0 && Dup2(nothing, StandardError) < 0) { Close(saved); saved = -1; }
                    Close(nothing);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        }
        try { action(); }
        finally
        {
            if (saved >= 0) { Dup2(saved, StandardError); Close(saved); }
        }
    }
}
