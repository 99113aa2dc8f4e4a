using System.Runtime.InteropServices;

namespace Playbox.Desktop;

/// <summary>
/// Keeps large native blocks out of the C heap on Linux. glibc serves blocks of 128 KB and more
/// straight from the system and gives them back when freed, but after the first such block is
/// freed it raises that bound to the block's size, so later frame-sized buffers (a screenshot's
/// pixels and its PNG, a texture's staging copy) come from the heap itself. Small long-lived
/// allocations of the graphics driver land between them, the heap cannot shrink, and over a tour
/// of every scene it grew by some 30 MB. A fixed bound keeps every large block returnable.
/// </summary>
static partial class NativeHeap
{
    const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD in malloc.h
    public const int LargeBlockBytes = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// Gives the free pages inside the C heaps back to the system. The small blocks that a scene
    /// load, the font rasteriser's thread or a picture decode free again stay resident in the
    /// heap of the thread that made them until something trims it; over the window tour this
    /// lowers the peak by some 3 MB, for about a quarter of a millisecond a call.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Another C library may lack mallopt; its heap then behaves as it does.
        try { Mallopt(MmapThresholdOption, LargeBlockBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
