using System.Numerics;

namespace Playbox.Platform;

/// <summary>The UI of one engine: its canvases, the layout pass, drawing and the pointer hit test.</summary>
public sealed class UiSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<LayoutGroup> layouts = new();
    static readonly Matrix3x2 CanvasToScreen = new(1, 0, 0, -1, 0, Screen.Height);

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void RegisterLayout(LayoutGroup g) => layouts.Add(g);

    readonly List<Modal> modals = new();
    internal void ModalShown(Modal m) { if (!modals.Contains(m)) { modals.Add(m); ModalsShown++; } }
    /// <summary>How many times a modal box has been shown: a press that began before the last one ends.</summary>
    internal int ModalsShown { get; private set; }
    internal void ModalHidden(Modal m) => modals.Remove(m);
    /// <summary>Whether a modal box is shown: the round under it is paused.</summary>
    public bool ModalOpen => modals.Count > 0;

    /// <summary>The object of the modal box shown last (the one on top), or null.</summary>
    public SceneObject TopModal
    {
        get
        {
            for (int i = modals.Count - 1; i >= 0; i--)
                if (!modals[i].IsDestroyed && modals[i].SceneObject != null && modals[i].SceneObject.ActiveInHierarchy) return modals[i].SceneObject;
            return null;
        }
    }

    readonly List<FocusScope> scopes = new();
    long shownSeq;
    internal void ScopeShown(FocusScope s) { s.shownAt = ++shownSeq; if (!scopes.Contains(s)) scopes.Add(s); }
    internal void ScopeHidden(FocusScope s) => scopes.Remove(s);

    FocusNavigator focus;
    /// <summary>The keyboard focus over the buttons of the topmost shown scope.</summary>
    public FocusNavigator Focus => focus ??= new FocusNavigator(this);

    /// <summary>
    /// The subtree the keyboard moves in: the last shown modal box, else the shown scope on the
    /// highest canvas (the last shown on a tie); null when none shows. <paramref name="owner"/> tells scopes apart.
    /// </summary>
    internal SceneObject FocusRoot(out object owner)
    {
        owner = null;
        for (int i = modals.Count - 1; i >= 0; i--)
        {
            var m = modals[i];
            if (m.IsDestroyed || m.SceneObject == null || !m.SceneObject.ActiveInHierarchy) continue;
            owner = m;
            return m.SceneObject;
        }
        FocusScope best = null;
        int bestOrder = int.MinValue;
        foreach (var s in scopes)
        {
            if (s.IsDestroyed || s.SceneObject == null || !s.SceneObject.ActiveInHierarchy) continue;
            int order = s.SceneObject.GetComponentInParent<Canvas>()?.SortingOrder ?? 0;
            if (best == null || order > bestOrder || order == bestOrder && s.shownAt > best.shownAt) { best = s; bestOrder = order; }
        }
        owner = best;
        return best?.SceneObject;
    }

    /// <summary>Arranges every active layout group, parents before children.</summary>
    public void Layout()
    {
        layouts.RemoveAll(static g => g.IsDestroyed);
        foreach (var g in layouts) if (g.IsActiveAndEnabled) g.Apply();
    }

    readonly List<Canvas> ordered = new();

    /// <summary>Active canvases of one mode, by sorting order then registration order (no allocation per frame).</summary>
    List<Canvas> InOrder(CanvasMode mode)
    {
        ordered.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || c.Mode != mode) continue;
            int i = ordered.Count;
            while (i > 0 && ordered[i - 1].SortingOrder > c.SortingOrder) i--;
            ordered.Insert(i, c);
        }
        return ordered;
    }

    /// <summary>The shown overlay canvases, in drawing order (a copy: the caller may walk them at leisure).</summary>
    internal List<Canvas> Overlays() => new(InOrder(CanvasMode.ScreenOverlay));

    internal IEnumerable<Canvas> WorldCanvases => canvases.Where(c => c.IsActiveAndEnabled && c.Mode == CanvasMode.WorldSpace);

    /// <summary>Adds the overlay canvases' widgets, in canvas order then hierarchy order.</summary>
    public void EmitOverlays(DrawList list)
    {
        foreach (var c in InOrder(CanvasMode.ScreenOverlay)) EmitTree(c.SceneObject, list, CanvasToScreen);
        focus?.Emit(list, CanvasToScreen);
    }

    internal void EmitTree(SceneObject root, DrawList list, in Matrix3x2 toScreen)
    {
        if (!root.ActiveInHierarchy) return;
        foreach (var comp in root.components)
            if (comp is Graphic g && g.Enabled && !g.IsDestroyed) g.Emit(list, toScreen);
        foreach (var ch in root.children)
            if (ch.ActiveSelf && ch.GetComponent<Canvas>() == null) EmitTree(ch, list, toScreen);
    }

    /// <summary>
    /// The widget that takes the pointer at a screen point: the last-drawn raycast target under it,
    /// on overlay canvases first, then on world canvases.
    /// </summary>
    public Graphic HitTest(Vector2 screen, Camera camera)
    {
        Graphic hit = null;
        foreach (var c in InOrder(CanvasMode.ScreenOverlay)) HitTree(c.SceneObject, screen, ref hit);
        if (hit != null || camera == null) return hit;
        var world = camera.ScreenToWorld(screen);
        foreach (var c in InOrder(CanvasMode.WorldSpace)) HitTree(c.SceneObject, world, ref hit);
        return hit;
    }

    static void HitTree(SceneObject o, Vector2 p, ref Graphic hit)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var comp in o.components)
            if (comp is Graphic g && g.RaycastTarget && g.Enabled && !g.IsDestroyed && g.Rect != null && g.Rect.Contains(p)
                && !(g is Image im && im.Type == ImageType.Filled && im.FillAmount <= 0f))
                hit = g;
        foreach (var ch in o.children) if (ch.ActiveSelf) HitTree(ch, p, ref hit);
    }

    /// <summary>The screen point at the centre of a widget.</summary>
    public static Vector2 ScreenPointOf(RectTransform rt, Camera camera)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>();
        var centre = rt.Center;
        if (canvas != null && canvas.Mode == CanvasMode.WorldSpace && camera != null)
            return camera.WorldToScreen(new Vector3(centre, 0)).XY();
        return centre;
    }
}
