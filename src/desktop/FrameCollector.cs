using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>
/// Collects the young generation between frames once a megabyte has been allocated since the
/// last collection (over the window tour some 5 MB less at its peak than at 4 MB). The runtime
/// sizes that generation by the processor's cache (16 MB and more on a large one) and commits
/// memory for all of it, though a frame of play allocates a few hundred bytes and what survives a
/// scene load is small; a collection of it costs a fraction of a millisecond and here falls
/// between frames rather than inside one. The app also caps the runtime's own budget for it
/// (System.GC.Gen0MaxBudget in its project), which bounds the bursts of a scene load.
///
/// After the first frame of a newly loaded scene the whole heap is collected and compacted, and
/// the runtime hands back the memory it no longer needs: the scene that was left has grown old by
/// then, and the young collections alone would keep it (over the window tour some 3 MB at the
/// peak). That costs about 2 ms, at most 5, once per scene change; the first scene of the run is
/// left alone, so its first frame comes no later.
/// </summary>
sealed class FrameCollector
{
    /// <summary>Bytes allocated (all threads) after which the next frame boundary collects.</summary>
    public const long Budget = 1L << 20;

    long mark = GC.GetTotalAllocatedBytes(false);
    long trimmedAt;
    Scene lastScene;

    /// <summary>The C heaps are trimmed after a collection, at most this often.</summary>
    const long TrimEveryMs = 1000;

    /// <param name="scene">the scene the frame showed</param>
    public void AfterFrame(Scene scene = null)
    {
        bool left = scene != lastScene && lastScene != null && scene != null;
        if (scene != null) lastScene = scene;
        if (left)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Collected(trim: true);
            return;
        }
        if (GC.GetTotalAllocatedBytes(false) - mark < Budget) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        // Allocation on the managed side goes with native work (scene loads, pictures, text).
        Collected(trim: Environment.TickCount64 - trimmedAt >= TrimEveryMs);
    }

    void Collected(bool trim)
    {
        mark = GC.GetTotalAllocatedBytes(false);
        if (!trim) return;
        NativeHeap.Trim();
        trimmedAt = Environment.TickCount64;
    }
}
