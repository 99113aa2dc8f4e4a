/*
 * Runs coroutines written as iterators. Start steps a body at once up to its first wait; after
 * that ResumeFrame and ResumeEndOfFrame step it again whenever the wait is over. Advance moves the
 * iterators: it turns each yielded value into a Wait kind plus its data on the Routine, and the
 * two resume passes read these back. Stopping only clears IsRunning, so the list can hold finished
 * entries until ResumeFrame compacts it.
 */
using System.Collections;

namespace Playbox.Platform;

/// <summary>Yield this to resume in the first frame in which this many seconds of game time have passed.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Yield this to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield this to resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>A running routine; a handle to stop it or to wait for it.</summary>
public sealed class Routine : IAsyncOperation
{
    internal enum Wait { Frame, Seconds, EndOfFrame, Operation, Routine, Condition }

    public Behaviour Owner { get; }
    public string Name { get; }
    /// <summary>
    /// The innermost iterator is on top. A yielded IEnumerator is pushed, a finished one popped,
    /// and the routine ends when the stack is empty.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal Wait wait;
    internal double secondsLeft;
    /// <summary>
    /// Earliest FrameCount at which a resume pass may touch this routine. It keeps a routine that
    /// yields in frame 10 from being resumed again by a pass still to come in frame 10.
    /// </summary>
    internal int notBeforeFrame;
    internal IAsyncOperation operation;
    internal Routine awaited;
    internal Func<bool> condition;
    /// <summary>
    /// True while Advance is inside this routine, so a resume pass triggered from its own body
    /// cannot move the same iterator again.
    /// </summary>
    internal bool running;

    internal Routine(Behaviour owner, IEnumerator body, string name)
    {
        Owner = owner; Name = name;
        stack.Push(body);
    }

    public bool IsRunning { get; internal set; } = true;
    public bool IsDone => !IsRunning;

    /// <summary>
    /// Nothing is interrupted: a body that stops itself runs on to its next yield, and Advance then
    /// leaves without acting on the yielded value.
    /// </summary>
    public void Stop() => IsRunning = false;
}

/// <summary>Runs the routines of one engine in start order.</summary>
public sealed class RoutineScheduler
{
    readonly Engine engine;
    readonly List<Routine> routines = new();

    internal RoutineScheduler(Engine engine) { this.engine = engine; }

    /// <summary>
    /// Filters because stopped routines stay in the list until the next Compact.
    /// </summary>
    public int Count => routines.Count(r => r.IsRunning);

    /// <summary>
    /// Code before the first yield runs before this returns, so the handle may already be done. The
    /// result is null for a null owner or body, and for an inactive or destroyed owner.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body, string name)
    {
        if (owner == null || body == null) return null;
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"cannot start routine {name ?? body.GetType().Name} on {owner.SceneObject?.Name}: the object is inactive");
            return null;
        }
        var r = new Routine(owner, body, name);
        // Listed before its first step, so a StopAll or StopByName called by the body itself finds
        // it.
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        // Only sets flags, which leaves the list intact when a routine calls this in the middle of
        // a resume pass.
        foreach (var r in routines) if (r.Owner == owner && r.Name == name) r.IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in routines) if (r.Owner.SceneObject == obj) r.IsRunning = false;
    }

    /// <summary>Frame phase: resume routines waiting a frame, seconds, an operation or another routine.</summary>
    internal void ResumeFrame(float dt)
    {
        int frame = engine.Time.FrameCount;
        // Routines started during the pass are appended beyond n; Start has already given them
        // their first step. Indexing also tolerates that growth, where a foreach would throw.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.running || r.wait == Routine.Wait.EndOfFrame || frame < r.notBeforeFrame) continue;
            bool ready;
            switch (r.wait)
            {
                case Routine.Wait.Seconds:
                    r.secondsLeft -= dt;
                    // The tolerance absorbs float rounding. A wait of 0.3 with three steps of 0.1
                    // leaves about 0.000000007, which would otherwise cost a fourth frame.
                    ready = r.secondsLeft <= 1e-6;
                    break;
                case Routine.Wait.Operation: ready = r.operation.IsDone; break;
                // List order matters: an awaited routine that started earlier and ends in this
                // pass releases its waiter in the same pass, while one started later releases it a
                // frame later.
                case Routine.Wait.Routine: ready = !r.awaited.IsRunning; break;
                case Routine.Wait.Condition: ready = SafeCondition(r); break;
                default: ready = true; break;
            }
            if (ready) Advance(r);
        }
        // Removal waits until the loop is over, since it would shift the indexes.
        Compact();
    }

    /// <summary>Frame phase: resume routines waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        int frame = engine.Time.FrameCount;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsRunning && !r.running && r.wait == Routine.Wait.EndOfFrame && frame >= r.notBeforeFrame) Advance(r);
        }
    }

    static bool SafeCondition(Routine r)
    {
        // A throwing condition ends its own routine, and the pass goes on with the others.
        try { return r.condition(); }
        catch (Exception e) { Log.Error($"routine {r.Name} condition failed: {e.Message}"); r.IsRunning = false; return false; }
    }

    void Advance(Routine r)
    {
        r.running = true;
        try
        {
            while (r.IsRunning)
            {
                var top = r.stack.Peek();
                bool more;
                try { more = top.MoveNext(); }
                catch (Exception e)
                {
                    Log.Error($"routine {r.Name ?? top.GetType().Name} on {r.Owner.SceneObject?.Name} failed: {e}");
                    r.IsRunning = false;
                    return;
                }
                // The step may have stopped its own routine, directly or through StopAll.
                if (!r.IsRunning) return;
                if (!more)
                {
                    r.stack.Pop();
                    if (r.stack.Count == 0) { r.IsRunning = false; return; }
                    continue; // the enclosing routine carries on at once
                }
                // Waits other than end-of-frame begin next frame, so the rest of this frame never
                // counts towards them.
                int next = engine.Time.FrameCount + 1;
                switch (top.Current)
                {
                    case null:
                        r.wait = Routine.Wait.Frame; r.notBeforeFrame = next; return;
                    case WaitForSeconds w:
                        r.wait = Routine.Wait.Seconds; r.secondsLeft = w.Seconds; r.notBeforeFrame = next; return;
                    case WaitForEndOfFrame:
                        r.wait = Routine.Wait.EndOfFrame;
                        // Yielded after this frame's end-of-frame pass has begun: wait for the next one.
                        r.notBeforeFrame = engine.InEndOfFramePhase ? next : engine.Time.FrameCount;
                        return;
                    case IEnumerator nested:
                        // The nested iterator starts within this same step. One that finishes
                        // without yielding costs no frame.
                        r.stack.Push(nested); continue;
                    case Routine other:
                        r.wait = Routine.Wait.Routine; r.awaited = other; r.notBeforeFrame = next; return;
                    case IAsyncOperation op:
                        r.wait = Routine.Wait.Operation; r.operation = op; r.notBeforeFrame = next; return;
                    case WaitUntil u:
                        r.wait = Routine.Wait.Condition; r.condition = u.Condition; r.notBeforeFrame = next; return;
                    // An unrecognised value, such as a number, waits one frame just as null does.
                    default:
                        r.wait = Routine.Wait.Frame; r.notBeforeFrame = next; return;
                }
            }
        }
        finally { r.running = false; }
    }

    void Compact() => routines.RemoveAll(static r => !r.IsRunning);

    /// <summary>
    /// Flags are cleared before the list is emptied, so handles held elsewhere report IsDone and a
    /// routine now inside Advance leaves after its current step.
    /// </summary>
    internal void Clear() { foreach (var r in routines) r.IsRunning = false; routines.Clear(); }
}
