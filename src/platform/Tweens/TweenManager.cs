namespace Playbox.Platform;

/// <summary>
/// Runs the tweens of one engine on game time, in the tween phase of the frame (after Update and
/// the routines, before LateUpdate). Tweens run in creation order, so when two tweens drive the
/// same value the newer one's write lands last; neither cancels the other. A tween made during
/// this phase (say, in a completion action) starts in the next frame.
/// </summary>
public sealed class TweenManager
{
    readonly List<Tween> tweens = new();
    bool advancing;

    internal TweenManager() { }

    /// <summary>How many tweens are still playing.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (!tweens[i].IsDone) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.manager = this;
        // A tween on something already gone would do nothing but wait to be swept up.
        if (tween.owner != null && tween.owner.IsDestroyed) tween.Kill();
        else tweens.Add(tween);
        return tween;
    }

    internal void Advance(float dt)
    {
        advancing = true;
        try
        {
            int n = tweens.Count;
            for (int i = 0; i < n; i++)
            {
                var t = tweens[i];
                if (t.IsDone) continue;
                try { t.Tick(dt); }
                catch (Exception e)
                {
                    Log.Error($"tween on {Describe(t)} failed: {e}");
                    t.Kill();
                }
            }
        }
        finally { advancing = false; }
        tweens.RemoveAll(static t => t.IsDone);
    }

    static string Describe(Tween t) => t.owner?.Name ?? "a value";

    /// <summary>Kills (without completing) every tween tied to the object: it is being destroyed.</summary>
    internal void KillTargetsOf(SceneObject obj)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].owner == obj) tweens[i].Kill();
    }

    internal void Clear()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Kill();
        if (!advancing) tweens.Clear();
    }

    /// <summary>Kills the tweens tied to an object (completing them first if asked); returns how many.</summary>
    public int Kill(SceneObject obj, bool complete = false)
    {
        if (obj == null) return 0;
        int killed = 0;
        // Completion actions may add tweens; those are new and are left alone.
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.owner != obj || t.IsDone) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween (completing them first if asked); returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.IsDone) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether any tween tied to the object is still playing.</summary>
    public bool IsTweening(SceneObject obj)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].owner == obj && !tweens[i].IsDone) return true;
        return false;
    }
}
