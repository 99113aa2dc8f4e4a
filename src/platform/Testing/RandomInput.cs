using System.Numerics;

namespace Playbox.Platform.Testing;

/// <summary>
/// A seeded stream of player-like input for soaks and benchmarks: taps on random live objects
/// (buttons, colliders, widgets that take the pointer) and random points, drags, and the keys the
/// games read: Escape, the arrows (tapped or held), Space held for a while and let go (with arrow
/// taps meanwhile, as a player aims a launcher), Enter and Tab (the focus ring), letters typed and
/// digits, the keys of the scene's hold buttons and any <see cref="GameKeys"/>. Its own generator,
/// so the game's random stream is untouched.
/// </summary>
public sealed class RandomInput
{
    readonly System.Random rng;
    readonly Engine engine;
    int busyUntil;
    Vector2 dragAt, dragTo;
    int dragLeft;
    Key heldKey;
    int heldLeft;
    static readonly Key[] Arrows = { Key.Left, Key.Right, Key.Up, Key.Down };

    /// <summary>Keys of the game on screen that the player also presses (beside those it finds on hold buttons).</summary>
    public List<Key> GameKeys { get; } = new();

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
        if (heldLeft > 0)
        {
            heldLeft--;
            if (heldLeft == 0) input.QueueKeyUp(heldKey);
            // Aiming while Space draws.
            else if (heldKey == Key.Space && rng.NextDouble() < 0.15) input.QueueKeyPress(Arrows[rng.Next(Arrows.Length)]);
            return;
        }
        if (frame < busyUntil) return;
        if (rng.NextDouble() > ActionChance) return;
        double pick = rng.NextDouble();
        if (pick < 0.4)
        {
            var p = TargetPoint() ?? RandomPoint();
            if (!Press(p, frame)) return;
            input.QueuePointerUp(p);
            busyUntil = frame + 2;
        }
        else if (pick < 0.52)
        {
            var p = RandomPoint();
            if (!Press(p, frame)) return;
            input.QueuePointerUp(p);
            busyUntil = frame + 2;
        }
        else if (pick < 0.72)
        {
            var from = TargetPoint() ?? RandomPoint();
            var to = RandomPoint();
            int length = 4 + rng.Next(20);
            if (!Press(from, frame)) return;
            dragAt = from;
            dragTo = to;
            dragLeft = length;
        }
        else PressKey(frame);
    }

    /// <summary>One key action: Escape, an arrow tapped or held, Space held, Enter, Tab, a letter or digit, or a game key.</summary>
    void PressKey(int frame)
    {
        var input = engine.Input;
        if (rng.NextDouble() < EscapeShare)
        {
            if (Exits.Contains(EscapeKey)) return;
            LastPressed = EscapeKey;
            LastPressedFrame = frame;
            input.QueueKeyPress(Key.Escape);
            busyUntil = frame + 1;
            return;
        }
        double pick = rng.NextDouble();
        if (pick < 0.3) Hold(Arrows[rng.Next(Arrows.Length)], rng.NextDouble() < 0.5 ? 1 : 3 + rng.Next(20));
        else if (pick < 0.5) Hold(Key.Space, 2 + rng.Next(60));
        else if (pick < 0.6)
        {
            // Enter presses the button under the focus ring (or an end panel's first): an exit is kept off like a tap on it.
            var focused = engine.Ui.Focus.EnterTarget;
            if (focused != null)
            {
                string path = focused.SceneObject.Path;
                if (Exits.Contains(path)) return;
                LastPressed = path;
                LastPressedFrame = frame;
            }
            input.QueueKeyPress(Key.Enter);
        }
        else if (pick < 0.66) input.QueueKeyPress(Key.Tab);
        else if (pick < 0.8)
        {
            // A letter as the keyboard makes it: the key and its character.
            int letter = rng.Next(26);
            input.QueueKeyPress(Key.A + letter);
            input.QueueText(((char)('a' + letter)).ToString());
        }
        else if (pick < 0.85) input.QueueKeyPress(Key.Num0 + rng.Next(10));
        else
        {
            var keys = GameKeysNow();
            if (keys.Count == 0) return;
            Hold(keys[rng.Next(keys.Count)], 1 + rng.Next(30));
        }
        busyUntil = frame + 1;
    }

    /// <summary>Holds a key down for some frames (one frame: pressed and let go at once).</summary>
    void Hold(Key key, int frames)
    {
        if (frames <= 1) { engine.Input.QueueKeyPress(key); return; }
        engine.Input.QueueKeyDown(key);
        heldKey = key;
        heldLeft = frames;
    }

    readonly List<Key> gameKeys = new();

    /// <summary>The <see cref="GameKeys"/> and the keys of the shown hold buttons.</summary>
    List<Key> GameKeysNow()
    {
        gameKeys.Clear();
        gameKeys.AddRange(GameKeys);
        foreach (var b in engine.FindObjectsOfType<HoldButton>())
            foreach (var k in b.Keys) if (!gameKeys.Contains(k)) gameKeys.Add(k);
        return gameKeys;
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
