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

    /// <summary>The entry of <see cref="Exits"/> that stands for the Escape key.</summary>
    public const string EscapeKey = "key:Escape";

    /// <summary>Odds per frame of starting an action when idle.</summary>
    public double ActionChance { get; set; } = 0.12;
    /// <summary>Escape tends to leave a scene; keep it rarer than the other keys.</summary>
    public double EscapeShare { get; set; } = 0.1;

    /// <summary>
    /// Paths of the buttons this player no longer presses (and <see cref="EscapeKey"/> for Escape),
    /// so that a driver can keep it inside a scene once it has seen what leads out of it.
    /// Empty by default: the player goes wherever its taps lead.
    /// </summary>
    public HashSet<string> Exits { get; } = new();

    /// <summary>The last button pressed (or <see cref="EscapeKey"/>); presses that hit no button leave it as it was.</summary>
    public string LastPressed { get; private set; }
    /// <summary>The frame of that press, for drivers that judge what led out of a scene.</summary>
    public int LastPressedFrame { get; private set; } = -1;

    public RandomInput(Engine engine, int seed) { this.engine = engine; rng = new System.Random(RandomSource.Mix(seed)); }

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
            if (!Press(p, frame)) return;
            input.QueuePointerUp(p);
            busyUntil = frame + 2;
        }
        else if (pick < 0.6)
        {
            var p = RandomPoint();
            if (!Press(p, frame)) return;
            input.QueuePointerUp(p);
            busyUntil = frame + 2;
        }
        else if (pick < 0.85)
        {
            var from = TargetPoint() ?? RandomPoint();
            var to = RandomPoint();
            int length = 4 + rng.Next(20);
            if (!Press(from, frame)) return;
            dragAt = from;
            dragTo = to;
            dragLeft = length;
        }
        else
        {
            var key = rng.NextDouble() < EscapeShare ? Key.Escape : Keys[1 + rng.Next(Keys.Length - 1)];
            if (key == Key.Escape)
            {
                if (Exits.Contains(EscapeKey)) return;
                LastPressed = EscapeKey;
                LastPressedFrame = frame;
            }
            input.QueueKeyPress(key);
            busyUntil = frame + 1;
        }
    }

    /// <summary>Queues a press at a screen point unless it would go to one of the exits.</summary>
    bool Press(Vector2 p, int frame)
    {
        string button = ButtonAt(p);
        if (button != null && Exits.Contains(button)) return false;
        if (button != null)
        {
            LastPressed = button;
            LastPressedFrame = frame;
        }
        engine.Input.QueuePointerDown(p);
        return true;
    }

    /// <summary>The path of the button a press at this screen point would go to, the way the engine routes it.</summary>
    string ButtonAt(Vector2 screen)
    {
        var hit = engine.Ui.HitTest(screen, engine.Scene?.MainCamera);
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() != null) return o.Path;
            if (o.Components.Any(c => c.HandlesPointer)) return null;
        }
        return null;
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
