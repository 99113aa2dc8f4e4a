using System.Collections.Concurrent;

namespace Playbox.Platform;

/// <summary>
/// Work that background threads hand back to the game thread. The engine drains it at the start
/// of every frame, so web results and pictures land between frames, never during a hook.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();
    static int pending;

    public static void Post(Action action) { Interlocked.Increment(ref pending); queue.Enqueue(action); }

    /// <summary>Number of posted actions not yet run.</summary>
    public static int Pending => Volatile.Read(ref pending);

    public static void Drain()
    {
        while (queue.TryDequeue(out var a))
        {
            Interlocked.Decrement(ref pending);
            try { a(); }
            catch (Exception e) { Log.Error("main-thread callback failed: " + e.Message); }
        }
    }
}

/// <summary>Something a routine can wait for.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
