namespace Playbox.Desktop;

/// <summary>
/// Collects the young generation between frames once a few megabytes have been allocated since
/// the last collection. The runtime sizes that generation by the processor's cache (16 MB and more
/// on a large one) and commits memory for all of it, though a frame of play allocates a few hundred
/// bytes and what survives a scene load is small; a collection of it costs a fraction of a
/// millisecond and here falls between frames rather than inside one. The runtime offers no setting
/// for that size outside an environment variable, so the window does it.
/// </summary>
sealed class FrameCollector
{
    /// <summary>Bytes allocated (all threads) after which the next frame boundary collects.</summary>
    public const long Budget = 4L << 20;

    long mark = GC.GetTotalAllocatedBytes(false);

    public void AfterFrame()
    {
        if (GC.GetTotalAllocatedBytes(false) - mark < Budget) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        mark = GC.GetTotalAllocatedBytes(false);
    }
}
