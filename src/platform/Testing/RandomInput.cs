using System.Numerics;

namespace Playbox.Platform.Testing;

/// <summary>
/// A seeded stream of player-like input for soaks and benchmarks: taps on random live objects
/// (buttons, colliders, widgets that take the pointer) and random points, drags, and the keys the
/// games read (Escape and the arrows). Its own generator, so the game's random stream is untouched.
/// </summary>
public sealed class RandomInput
{
    readonly System.Random rng;
    readonly Engine engine;
    int busyUntil;
    Vector2 dragAt, dragTo;
    int dragLeft;
    static readonly Key[] Keys = { Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down };

    /// <summary>Odds per frame of starting an action when idle.</summary>
    public double ActionChance { get; set; } = 0.12;
    /// <summary>Escape tends to leave a scene; keep it rarer than the other keys.</summary>
    public double EscapeShare { get; set; } = 0.1;

    public RandomInput(Engine engine, int seed) { this.engine = engine; rng = new System.Random(seed); }

    /// <summary>Queues this frame's input (call before Engine.Step).</summary>
    public void Feed()
    {
        var input = engine.Input;
        int frame = engine.Time.FrameCount;
        if (dragLeft > 0)
        {
            dragLeft--;
            dragAt = Vector2.Lerp(dragAt, dragTo, 0.35f);
            if (dragLeft == 0) input.QueuePointerUp(dragAt); else input.QueuePointerMove(dragAt);
            return;
        }
        if (frame < busyUntil) return;
        if (rng.NextDouble() > ActionChance) return;
        double pick = rng.NextDouble();
        if (pick < 0.45)
        {
            var p = TargetPoint() ?? RandomPoint();
            input.QueuePointerDown(p);
            input.QueuePointerUp(p);
            busyUntil = frame + 2;
        }
        else if (pick < 0.6)
        {
            var p = RandomPoint();
            input.QueuePointerDown(p);
            input.QueuePointerUp(p);
            busyUntil = frame + 2;
        }
        else if (pick < 0.85)
        {
            dragAt = TargetPoint() ?? RandomPoint();
            dragTo = RandomPoint();
            dragLeft = 4 + rng.Next(20);
            input.QueuePointerDown(dragAt);
        }
        else
        {
            var key = rng.NextDouble() < EscapeShare ? Key.Escape : Keys[1 + rng.Next(Keys.Length - 1)];
            input.QueueKeyPress(key);
            busyUntil = frame + 1;
        }
    }

    Vector2 RandomPoint() => new((float)(rng.NextDouble() * Screen.Width), (float)(rng.NextDouble() * Screen.Height));

    readonly List<SceneObject> candidates = new();

    /// <summary>The screen point over a random object that could take a tap, or null.</summary>
    Vector2? TargetPoint()
    {
        candidates.Clear();
        foreach (var o in engine.AllObjects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is Button || c is Collider2D || c.HandlesPointer) { candidates.Add(o); break; }
            }
        }
        if (candidates.Count == 0) return null;
        var pick = candidates[rng.Next(candidates.Count)];
        var cam = engine.Scene?.MainCamera;
        var rt = pick.GetComponent<RectTransform>();
        var p = rt != null ? UiSystem.ScreenPointOf(rt, cam) : cam?.WorldToScreen(pick.Transform.Position).XY() ?? Vector2.Zero;
        if (float.IsNaN(p.X) || float.IsNaN(p.Y)) return null;
        return p;
    }
}
