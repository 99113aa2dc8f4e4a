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

    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Another C library may lack mallopt; its heap then behaves as it does.
        try { Mallopt(MmapThresholdOption, LargeBlockBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
