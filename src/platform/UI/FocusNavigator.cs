using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// The keyboard's way through the UI, once for every screen: in the topmost shown scope (the last
/// shown modal box, else the <see cref="FocusScope"/> on the highest canvas, the last shown on a tie)
/// the arrows move the focus to the nearest button in their direction, Tab to the next button in
/// order (round again after the last), Shift+Tab to the one before, and Enter presses the focused
/// button. The first key only shows the focus, on the scope's first button, so no press happens
/// unseen; on a scope that asks for it (a round's end panel) Enter presses that first button at once.
/// Where no scope shows (a round in play, a game's own menu) Tab alone brings the focus up, over the
/// buttons of every overlay canvas, so the arrows stay the game's until the player asks for the
/// focus; there it goes again once Enter has pressed its button and at the first key it does not
/// use (that key is the game's as usual). A press of the pointer hides the focus anywhere.
/// While the focus shows, the keys it moves on (the arrows, Tab, Enter) are the UI's, as a press
/// that a button takes is: the game's own polling does not see them. Escape is left to the screens
/// (it goes back or opens their box).
/// </summary>
public sealed class FocusNavigator
{
    readonly UiSystem ui;
    readonly List<Button> buttons = new();
    object scope;

    /// <summary>The keys the focus moves on and presses with.</summary>
    static readonly Key[] OwnKeys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Enter };

    internal FocusNavigator(UiSystem ui) { this.ui = ui; }

    /// <summary>The focused button, or null while no focus shows.</summary>
    public Button Focused { get; private set; }

    /// <summary>
    /// The button Enter would press now: the focused one, or the first of a scope whose Enter
    /// presses it at once; null when Enter would only show the focus or do nothing.
    /// </summary>
    public Button EnterTarget
    {
        get
        {
            if (Focused != null) return Focused;
            var root = ui.FocusRoot(out var owner);
            if (owner is not FocusScope { EnterPressesFirst: true }) return null;
            Collect(root);
            return buttons.Count > 0 ? buttons[0] : null;
        }
    }

    /// <summary>Moves the focus for this frame's keys (before the behaviours' Update).</summary>
    internal void Step(InputState input, Camera camera)
    {
        var root = ui.FocusRoot(out var owner);
        if (!ReferenceEquals(owner, scope)) { scope = owner; Focused = null; }
        if (input.PointerDownThisFrame) { Focused = null; return; }
        if (Focused != null && !Usable(Focused, root)) Focused = null;
        // In a round the focus is a short visit to the buttons: a key of the game puts it away.
        if (root == null && Focused != null && OtherKeyDown(input)) Focused = null;
        bool acted = Move(input, camera, root);
        // Those held since before the focus came up go up for the game, cancelled.
        if (acted || Focused != null) foreach (var k in OwnKeys) input.TakeKey(k);
    }

    static bool OtherKeyDown(InputState input)
    {
        foreach (var k in input.KeysDownNow)
            if (Array.IndexOf(OwnKeys, k) < 0 && k != Key.Shift && k != Key.Control) return true;
        return false;
    }

    /// <summary>Acts on this frame's keys; true when the focus used one (it came up, moved or pressed).</summary>
    bool Move(InputState input, Camera camera, SceneObject root)
    {
        Vector2? dir = input.KeyDown(Key.Left) ? -Vector2.UnitX : input.KeyDown(Key.Right) ? Vector2.UnitX
            : input.KeyDown(Key.Up) ? Vector2.UnitY : input.KeyDown(Key.Down) ? -Vector2.UnitY : null;
        bool tab = input.KeyDown(Key.Tab), enter = input.KeyDown(Key.Enter);
        // Outside any scope (a round in play) the arrows are the game's: only Tab brings the focus up.
        if (root == null && Focused == null && !tab) return false;
        if (dir == null && !tab && !enter) return false;

        Collect(root);
        if (buttons.Count == 0) return false;
        if (Focused == null)
        {
            if (enter && scope is FocusScope { EnterPressesFirst: true }) buttons[0].Click();
            else Focused = buttons[0];
            return true;
        }
        if (enter)
        {
            var pressed = Focused;
            // In a round the arrows go back to the game once the button is pressed.
            if (root == null) Focused = null;
            pressed.Click();
            return true;
        }
        if (tab)
        {
            int by = input.KeyHeld(Key.Shift) ? buttons.Count - 1 : 1;
            Focused = buttons[(buttons.IndexOf(Focused) + by) % buttons.Count];
            return true;
        }
        Focused = Nearest(Focused, dir.Value, camera) ?? Focused;
        return true;
    }

    Button Nearest(Button from, Vector2 dir, Camera camera)
    {
        var (c, lo, hi) = Extent(from, camera, dir);
        Button best = null;
        float bestCost = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var (bc, blo, bhi) = Extent(b, camera, dir);
            float along = Vector2.Dot(bc - c, dir);
            if (along <= 1f) continue;
            // How far apart the two lie across the move: nothing when their spans overlap, so a wide
            // button straight below counts as straight below. Straight ahead beats nearer but aside.
            float across = MathF.Max(0, MathF.Max(blo - hi, lo - bhi));
            float cost = along + 3f * across;
            if (cost < bestCost) { bestCost = cost; best = b; }
        }
        return best;
    }

    /// <summary>A button's centre on the screen and its span across a move in <paramref name="dir"/>.</summary>
    static (Vector2 centre, float lo, float hi) Extent(Button b, Camera camera, Vector2 dir)
    {
        var rt = b.SceneObject.GetComponent<RectTransform>();
        var centre = UiSystem.ScreenPointOf(rt, camera);
        var a = rt.Transform.TransformPoint(new Vector3(rt.RectMin, 0)).XY();
        var z = rt.Transform.TransformPoint(new Vector3(rt.RectMax, 0)).XY();
        var across = new Vector2(-dir.Y, dir.X);
        float p = Vector2.Dot(a - centre, across), q = Vector2.Dot(z - centre, across);
        float k = Vector2.Dot(centre, across);
        return (centre, k + MathF.Min(p, q), k + MathF.Max(p, q));
    }

    /// <summary>The buttons of the scope, or of every overlay canvas when no scope shows.</summary>
    void Collect(SceneObject root)
    {
        buttons.Clear();
        if (root != null) Walk(root);
        else foreach (var c in ui.Overlays()) Walk(c.SceneObject);
    }

    void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var b = o.GetComponent<Button>();
        if (b != null && b.Interactable && b.Enabled && o.GetComponent<RectTransform>() != null) buttons.Add(b);
        foreach (var ch in o.children) Walk(ch);
    }

    static bool Usable(Button b, SceneObject root)
    {
        if (b.IsDestroyed || !b.IsActiveAndEnabled || !b.Interactable) return false;
        if (root == null) return true;
        for (var o = b.SceneObject; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    /// <summary>The focus ring: a rounded outline a little outside the focused button.</summary>
    internal void Emit(DrawList list, in Matrix3x2 canvasToScreen)
    {
        var b = Focused;
        if (b == null || b.IsDestroyed || !b.IsActiveAndEnabled) return;
        var rt = b.SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var m = DrawMath.To2D(rt.Transform.LocalToWorld) * canvasToScreen;
        // A dark ring outside a bright one: one of the two stands out on any card or backdrop.
        Ring(list, m, rt, 12, 5, RingShadow);
        Ring(list, m, rt, 7, 5, RingColor);
    }

    static void Ring(DrawList list, in Matrix3x2 m, RectTransform rt, float grow, float width, Color color)
    {
        var g = new Vector2(grow);
        list.Add(new DrawCommand
        {
            Shape = DrawShape.RoundedRect, LocalToScreen = m, Min = rt.RectMin - g, Max = rt.RectMax + g, Radius = 18 + grow,
            Color = new Color(1, 1, 1, 0), OutlineWidth = width, OutlineColor = color,
        });
    }

    public static readonly Color RingShadow = new(0.08f, 0.1f, 0.18f, 0.9f);

    /// <summary>A warm yellow that stands out on the night backdrop and on the cream cards alike.</summary>
    public static readonly Color RingColor = new(1f, 0.82f, 0.1f, 1f);
}
