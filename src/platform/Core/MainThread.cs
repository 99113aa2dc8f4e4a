using System.Collections.Concurrent;
using System.Diagnostics;

namespace Playbox.Platform;

/// <summary>
/// Work that background threads hand back to one engine's game thread. The engine drains it at
/// the start of every frame, so web results and pictures land between frames, never during a hook.
/// Background work that will post a result is counted from the moment it starts
/// (<see cref="BeginWork"/>), so a headless run can wait for it and stay reproducible.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();
    readonly ManualResetEventSlim posted = new(false);
    int pending, outstanding;

    public void Post(Action action)
    {
        Interlocked.Increment(ref pending);
        queue.Enqueue(action);
        posted.Set();
    }

    /// <summary>Number of posted actions not yet run.</summary>
    public int Pending => Volatile.Read(ref pending);

    /// <summary>Background work begun and not yet handed back.</summary>
    public int Outstanding => Volatile.Read(ref outstanding);

    /// <summary>Counts a piece of background work from now until its result is posted through the returned handle.</summary>
    public BackgroundWork BeginWork()
    {
        Interlocked.Increment(ref outstanding);
        return new BackgroundWork(this);
    }

    internal void EndWork(Action result)
    {
        // Queued before the count drops, so a waiter never sees neither the work nor its result.
        if (result != null) { Interlocked.Increment(ref pending); queue.Enqueue(result); }
        Interlocked.Decrement(ref outstanding);
        posted.Set();
    }

    public void Drain()
    {
        while (queue.TryDequeue(out var a))
        {
            Interlocked.Decrement(ref pending);
            try { a(); }
            catch (Exception e) { Log.Error("main-thread callback failed: " + e.Message); }
        }
    }

    /// <summary>
    /// Runs posted results until no background work is left, the work a result starts included
    /// (a picture read from the disk, then fetched, then decoded), or until the time is up.
    /// False when work was still running at the end.
    /// </summary>
    public bool DrainAll(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Drain();
            if (Outstanding == 0 && queue.IsEmpty) return true;
            var left = timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero) return false;
            posted.Wait(left);
            posted.Reset();
        }
    }
}

/// <summary>One piece of background work counted by a <see cref="MainThreadQueue"/>; hand its result back once.</summary>
public sealed class BackgroundWork
{
    MainThreadQueue queue;
    internal BackgroundWork(MainThreadQueue queue) { this.queue = queue; }

    /// <summary>Runs <paramref name="result"/> on the game thread and ends the work (later calls do nothing).</summary>
    public void Post(Action result) => Interlocked.Exchange(ref queue, null)?.EndWork(result);
}

/// <summary>
/// The queue of the engine current on the calling thread, for code that has no engine of its own
/// to hand (a web client, a picture loader): call it on the game thread, where the request starts.
/// </summary>
public static class MainThread
{
    // Services used with no engine at all (their own tests) share this one.
    static readonly MainThreadQueue Detached = new();

    public static MainThreadQueue Queue => Engine.Current?.MainThread ?? Detached;

    public static void Post(Action action) => Queue.Post(action);
    public static BackgroundWork BeginWork() => Queue.BeginWork();
    public static int Pending => Queue.Pending;
    public static void Drain() => Queue.Drain();
}

/// <summary>Something a routine can wait for.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
