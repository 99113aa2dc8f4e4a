using System.Runtime.InteropServices;

namespace Playbox.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY for a connection before raylib opens the window: raylib
/// carries on into its graphics set-up when its window system fails to start, and then crashes,
/// where a clear line and exit code 1 are due.
/// </summary>
sealed unsafe class DisplayProbe : IDisposable
{
    readonly delegate* unmanaged[Cdecl]<IntPtr, int> close;
    IntPtr connection;

    DisplayProbe(IntPtr connection, delegate* unmanaged[Cdecl]<IntPtr, int> close) { this.connection = connection; this.close = close; }

    /// <summary>
    /// The connection, to be held until the window is open: closed at once, the next connection
    /// (the window system's own) was now and then refused. Null when this cannot tell (no X
    /// library, another system); null with <paramref name="problem"/> set when no X server answers.
    /// </summary>
    public static DisplayProbe Connect(out string problem)
    {
        problem = null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null; // the window system will say
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
        var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (connection != IntPtr.Zero) return new DisplayProbe(connection, (delegate* unmanaged[Cdecl]<IntPtr, int>)close);
        problem = $"no display answers at DISPLAY={display}";
        return null;
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero) close(connection);
        connection = IntPtr.Zero;
    }
}
