namespace Playbox.Desktop;

/// <summary>
/// Collects the young generation between frames once a megabyte has been allocated since the
/// last collection (over the window tour some 5 MB less at its peak than at 4 MB). The runtime
/// sizes that generation by the processor's cache (16 MB and more on a large one) and commits
/// memory for all of it, though a frame of play allocates a few hundred bytes and what survives a
/// scene load is small; a collection of it costs a fraction of a millisecond and here falls
/// between frames rather than inside one. The app also caps the runtime's own budget for it
/// (System.GC.Gen0MaxBudget in its project), which bounds the bursts of a scene load.
/// </summary>
sealed class FrameCollector
{
    /// <summary>Bytes allocated (all threads) after which the next frame boundary collects.</summary>
    public const long Budget = 1L << 20;

    long mark = GC.GetTotalAllocatedBytes(false);
    long trimmedAt;

    /// <summary>The C heaps are trimmed after a collection, at most this often.</summary>
    const long TrimEveryMs = 1000;

    public void AfterFrame()
    {
        if (GC.GetTotalAllocatedBytes(false) - mark < Budget) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        mark = GC.GetTotalAllocatedBytes(false);
        // Allocation on the managed side goes with native work (scene loads, pictures, text).
        if (Environment.TickCount64 - trimmedAt < TrimEveryMs) return;
        NativeHeap.Trim();
        trimmedAt = Environment.TickCount64;
    }
}
