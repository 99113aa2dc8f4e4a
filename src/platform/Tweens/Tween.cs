namespace Playbox.Platform;

/// <summary>
/// A running animation of a value over game time. Made by the tween extension methods
/// (transform.MoveTo, ScaleTo, PunchScale, ...) or by <see cref="Tweens.To"/>; configure it
/// fluently right after making it (the start value is read when it starts, in the tween phase
/// of the frame, after any delay). A routine can yield it: it resumes once the tween is done,
/// whether it completed or was killed, so a routine never hangs on a tween whose target died.
/// </summary>
public abstract class Tween : IAsyncOperation
{
    internal TweenManager manager;
    /// <summary>The object whose destruction kills this tween (null: lives until done or killed).</summary>
    internal SceneObject owner;
    /// <summary>A component whose removal kills this tween.</summary>
    internal Component ownerComponent;

    Action onComplete;
    float delayLeft;
    double elapsed;
    bool started;

    protected Tween(float duration) { Duration = duration > 0f ? duration : 0f; }

    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public float Delay { get; private set; }
    /// <summary>Seconds of the tween played so far (the delay not counted).</summary>
    public float Elapsed => (float)Math.Min(elapsed, Duration);
    /// <summary>True from creation until it completes or is killed (also while waiting out its delay).</summary>
    public bool IsPlaying => !IsComplete && !IsKilled;
    /// <summary>True once the final value has been set (also after Kill(complete: true)).</summary>
    public bool IsComplete { get; private set; }
    /// <summary>True when it was stopped before completing (by Kill or by its target's destruction).</summary>
    public bool IsKilled { get; private set; }
    /// <summary>Completed or killed: what a routine yielding this tween waits for.</summary>
    public bool IsDone => IsComplete || IsKilled;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>The action to run once, right after the final value is set. A later call replaces it.</summary>
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    /// <summary>Waits this many seconds of game time before starting (only before it has started).</summary>
    public Tween SetDelay(float seconds)
    {
        if (!started && !IsDone)
        {
            Delay = seconds > 0f ? seconds : 0f;
            delayLeft = Delay;
        }
        return this;
    }

    /// <summary>Ties this tween's life to an object: it dies when the object is destroyed.</summary>
    public Tween SetLink(SceneObject obj) { owner = obj; return this; }

    /// <summary>Ties this tween's life to a component (and its object).</summary>
    public Tween SetLink(Component component)
    {
        ownerComponent = component;
        owner = component?.SceneObject;
        return this;
    }

    /// <summary>
    /// Stops the tween. With complete, it first jumps to its final value and runs its completion
    /// action; without, the value stays where it is and the action never runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (!complete)
        {
            IsKilled = true;
            onComplete = null;
            return;
        }
        if (!started) { started = true; Begin(); }
        Finish();
    }

    bool OwnerGone => (owner != null && owner.IsDestroyed) || (ownerComponent != null && ownerComponent.IsDestroyed);

    /// <summary>One frame of dt seconds of game time.</summary>
    internal void Tick(float dt)
    {
        if (IsDone) return;
        if (OwnerGone) { Kill(); return; }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 1e-6f) return;
            dt = -delayLeft; // what is left of this frame after the delay runs out
            delayLeft = 0f;
            if (dt < 0f) dt = 0f;
        }
        if (!started) { started = true; Begin(); }
        elapsed += dt;
        // A small tolerance so a 0.5 s tween ends on frame 30 at 60 fps despite float frame times.
        if (elapsed >= Duration - 1e-5) Finish();
        else Apply(Easing.Evaluate(Ease, (float)(elapsed / Duration)), false);
    }

    void Finish()
    {
        elapsed = Duration;
        Apply(1f, true);
        IsComplete = true;
        var action = onComplete;
        onComplete = null;
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"tween completion action failed: {e}"); }
    }

    /// <summary>Reads the start value (called once, when the tween starts).</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress e; on the last step, the exact final value.</summary>
    protected abstract void Apply(float e, bool last);

    /// <summary>What the tween acts on (a Transform, or null for value tweens).</summary>
    public abstract object Target { get; }
}
