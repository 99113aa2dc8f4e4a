using System.Runtime.InteropServices;

namespace Playbox.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection, before raylib opens the window:
/// raylib carries on into its graphics set-up when its window system fails to start, and then
/// crashes, where a clear line and exit code 1 are due.
/// </summary>
static class DisplayProbe
{
    /// <summary>False, with the reason, only when the display surely cannot be reached; true when it can or when this cannot tell.</summary>
    public static unsafe bool CanConnect(out string problem)
    {
        problem = null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return true; // the window system will say
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return true;
        var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            problem = $"no display answers at DISPLAY={display}";
            return false;
        }
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
        return true;
    }
}
