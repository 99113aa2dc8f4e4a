using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle: anchors (fractions of the parent),
/// a size added to the anchored span, and a pivot. The anchored position is read from and written
/// to the object's local position, so tweens that move the object move the widget.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), sizeDelta = new(100, 100);

    // Layouts set these every frame, mostly to what they already are, so the change goes by
    // reference rather than in a lambda, whose closure was allocated on every call, changed or not.
    public Vector2 AnchorMin { get => anchorMin; set { if (value != anchorMin) Reshape(ref anchorMin, value); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (value != anchorMax) Reshape(ref anchorMax, value); } }
    public Vector2 Pivot { get => pivot; set { if (value != pivot) Reshape(ref pivot, value); } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (value != sizeDelta) Reshape(ref sizeDelta, value); } }

    /// <summary>
    /// Changes the rectangle while every widget in it keeps its anchored position: children anchored
    /// to an edge follow the edge when the parent grows or shrinks, as they would in any UI toolkit.
    /// </summary>
    void Reshape(ref Vector2 field, Vector2 value)
    {
        var kept = new List<(RectTransform rt, Vector2 ap)> { (this, AnchoredPosition) };
        CollectAnchored(SceneObject, kept);
        field = value;
        foreach (var (rt, ap) in kept) rt.AnchoredPosition = ap;
    }

    static void CollectAnchored(SceneObject o, List<(RectTransform, Vector2)> into)
    {
        foreach (var c in o.Children)
        {
            var rt = c.GetComponent<RectTransform>();
            if (rt == null) continue;
            into.Add((rt, rt.AnchoredPosition));
            CollectAnchored(c, into);
        }
    }

    RectTransform ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The parent's rectangle in the parent's local units (zero when it has none).</summary>
    (Vector2 min, Vector2 size) ParentBox()
    {
        var p = ParentRect;
        if (p == null) return (Vector2.Zero, Vector2.Zero);
        var s = p.Size;
        return (-p.pivot * s, s);
    }

    Vector2 AnchorReference
    {
        get
        {
            var (min, size) = ParentBox();
            return min + size * (anchorMin + (anchorMax - anchorMin) * pivot);
        }
    }

    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition.XY() - AnchorReference;
        set { var lp = Transform.LocalPosition; var r = AnchorReference + value; Transform.LocalPosition = new Vector3(r, lp.Z); }
    }

    /// <summary>Width and height in own local units.</summary>
    public Vector2 Size
    {
        get { var (_, ps) = ParentBox(); return ps * (anchorMax - anchorMin) + sizeDelta; }
    }

    /// <summary>The rectangle in own local units, relative to the pivot.</summary>
    public Vector2 RectMin => -pivot * Size;
    public Vector2 RectMax => (Vector2.One - pivot) * Size;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var ap = AnchoredPosition;
            var d = value - (ap - sizeDelta * pivot);
            SizeDelta = sizeDelta - d;
            AnchoredPosition = ap + d * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var ap = AnchoredPosition;
            var d = value - (ap + sizeDelta * (Vector2.One - pivot));
            SizeDelta = sizeDelta + d;
            AnchoredPosition = ap + d * pivot;
        }
    }

    /// <summary>Stretches to the parent's rectangle with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var children = new List<(RectTransform rt, Vector2 ap)>();
        CollectAnchored(SceneObject, children);
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        pivot = new(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        foreach (var (rt, ap) in children) rt.AnchoredPosition = ap;
    }

    /// <summary>Anchors at one point of the parent (fractions), with a size and an offset from it.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivotAt = null)
    {
        var children = new List<(RectTransform rt, Vector2 ap)>();
        CollectAnchored(SceneObject, children);
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        AnchoredPosition = offset;
        foreach (var (rt, ap) in children) rt.AnchoredPosition = ap;
    }

    /// <summary>Is a point, in the units of the space this widget lives in (canvas or world), inside the rectangle?</summary>
    public bool Contains(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, 0)).XY();
        var min = RectMin; var max = RectMax;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>The centre of the rectangle in its space (canvas units or world units).</summary>
    public Vector2 Center => Transform.TransformPoint(new Vector3((RectMin + RectMax) / 2f, 0)).XY();
}
