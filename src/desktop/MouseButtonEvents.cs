using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reported them.
/// raylib keeps only each button's state at its last event poll, so a press and a release that
/// arrive in one poll (a zero-hold click, a touchpad tap, <c>xdotool click 1</c>) leave no trace in
/// its pressed/released queries. GLFW, which raylib links in, calls a button callback for each
/// event; this class puts its own callback in front of raylib's (raylib's still runs), so no
/// click is lost.
///
/// raylib does not export GLFW's functions, so the two that are needed are found by name in the
/// library's symbol table and placed relative to an exported raylib function. When that is not
/// possible (a stripped or different library) <see cref="Installed"/> stays false and the window
/// falls back to raylib's per-poll state.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    const int LeftButton = 0, GlfwPress = 1;
    static readonly object gate = new();
    static readonly List<bool> pending = new();
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibCallback;

    /// <summary>True once the callback is in place: the window reads clicks from <see cref="Drain"/>.</summary>
    public static bool Installed { get; private set; }

    /// <summary>GLFW's two functions that the callback needs, in raylib's library as it is loaded.</summary>
    public readonly record struct GlfwFunctions(IntPtr SetMouseButtonCallback, IntPtr GetCurrentContext);

    /// <summary>
    /// Finds the two functions, or null where that is not possible. It reads the library's file and
    /// its symbol table (a few milliseconds) and needs no window, so the window runs it on another
    /// thread while it opens.
    /// </summary>
    public static GlfwFunctions? Find()
    {
        try { return TryFindGlfw(out var setCallback, out var currentContext) ? new GlfwFunctions(setCallback, currentContext) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("zero-hold clicks may be missed: " + e.Message);
            return null;
        }
    }

    /// <summary>Puts the callback in front of raylib's on the open window, with the functions <see cref="Find"/> found. Safe to call again.</summary>
    public static bool Install(GlfwFunctions? found)
    {
        if (Installed) return true;
        if (found is not { } glfw) return false;
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)glfw.GetCurrentContext)();
        if (window == IntPtr.Zero) return false;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)glfw.SetMouseButtonCallback;
        raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The left button's events since the last call: true for a press, false for a release.</summary>
    public static void Drain(List<bool> into)
    {
        lock (gate) { into.AddRange(pending); pending.Clear(); }
    }

    /// <summary>Forgets the window (it is closing): raylib's callback dies with it.</summary>
    public static void Uninstall()
    {
        Installed = false;
        raylibCallback = null;
        lock (gate) pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton) lock (gate) pending.Add(action == GlfwPress);
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo { public IntPtr FileName, FileBase, SymbolName, SymbolAddress; }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int dladdr(IntPtr address, out DlInfo info);

    static bool TryFindGlfw(out IntPtr setCallback, out IntPtr currentContext)
    {
        setCallback = currentContext = IntPtr.Zero;
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)
            || !NativeLibrary.TryGetExport(lib, "CloseWindow", out var closeWindow)) return false;
        if (dladdr(initWindow, out var info) == 0 || info.FileName == IntPtr.Zero) return false;
        string path = Marshal.PtrToStringUTF8(info.FileName);
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return false;

        var wanted = new Dictionary<string, ulong>
        {
            ["InitWindow"] = 0, ["CloseWindow"] = 0, ["glfwSetMouseButtonCallback"] = 0, ["glfwGetCurrentContext"] = 0,
        };
        if (!ElfSymbols.Find(File.ReadAllBytes(path), wanted)) return false;
        long bias = (long)initWindow - (long)wanted["InitWindow"];
        // Both exported functions must sit where the table says: then the table is this library's.
        if ((long)closeWindow - (long)wanted["CloseWindow"] != bias) return false;
        setCallback = (IntPtr)(bias + (long)wanted["glfwSetMouseButtonCallback"]);
        currentContext = (IntPtr)(bias + (long)wanted["glfwGetCurrentContext"]);
        return true;
    }
}
