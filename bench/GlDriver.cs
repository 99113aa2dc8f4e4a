using System.Runtime.InteropServices;

namespace Playbox.Bench;

/// <summary>
/// What GL the open window draws through, read from the system's GL library, so the frame table
/// can say what its figures include.
/// </summary>
static unsafe class GlDriver
{
    const int GlRenderer = 0x1F01;

    /// <summary>
    /// Mesa's switch that wraps its driver in one that takes every GL call through Mesa's API and
    /// state tracker into the driver and then discards it: nothing is transformed or filled.
    /// </summary>
    public const string NoopVariable = "GALLIUM_NOOP";

    /// <summary>
    /// Mesa's switch for the thread its drivers may hand GL's work to. Off, the state tracker and
    /// driver run on the calling thread, so the frame's figure holds all of their work; and Mesa
    /// 22.3's no-op driver, which otherwise always takes that thread, crashes in it as soon as a
    /// frame hands GL a second batch.
    /// </summary>
    public const string ThreadVariable = "GALLIUM_THREAD";

    /// <summary>The renderer's name as GL gives it (needs a current context: after the window opened), or null.</summary>
    public static string Renderer() => Read(GlRenderer);

    /// <summary>Whether this process asked Mesa for its no-op driver on the drawing thread (set before the process started: Mesa reads them natively).</summary>
    public static bool NoopRequested => Environment.GetEnvironmentVariable(NoopVariable) == "1" && Environment.GetEnvironmentVariable(ThreadVariable) == "0";

    static string Read(int name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var get)) return null;
        var text = ((delegate* unmanaged<int, byte*>)get)(name);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }
}
