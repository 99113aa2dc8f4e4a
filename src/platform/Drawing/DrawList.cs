using System.Numerics;

namespace Playbox.Platform;

public enum DrawShape { Rect, RoundedRect, Ellipse, Polygon, Picture, Text, Line }

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// One thing to draw. Geometry is given in the drawable's local units (y up) together with the
/// matrix that maps local units to screen pixels (origin top-left, y down), so a front end only
/// transforms points and never needs to know about scene objects.
/// </summary>
public struct DrawCommand
{
    public DrawShape Shape;
    public Matrix3x2 LocalToScreen;
    /// <summary>Local rectangle (Rect, RoundedRect, Ellipse, Picture, Text).</summary>
    public Vector2 Min, Max;
    public Color Color;
    public Picture Picture;
    /// <summary>Texture coordinates u0, v0, u1, v1 (v0 is the top row); may exceed 0..1 to repeat.</summary>
    public Vector4 Uv;
    /// <summary>Corner radius in local units (RoundedRect).</summary>
    public float Radius;
    public string Text;
    /// <summary>Text height in local units.</summary>
    public float FontSize;
    public TextAnchor Align;
    /// <summary>Polygon or line points in local units.</summary>
    public Vector2[] Points;
    public int PointCount;
    public float LineWidth;
    /// <summary>Per-point widths of a line (PointCount entries, same units as LineWidth); null draws LineWidth all along.</summary>
    public float[] Widths;
    /// <summary>End colour of a line (gradient from Color).</summary>
    public Color EndColor;
    public bool Closed;
    public float OutlineWidth;
    public Color OutlineColor;
}

/// <summary>The frame's drawing, in back-to-front order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];
    public int Count { get; private set; }
    public Color Background { get; set; } = Color.black;
    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);
    public ref DrawCommand this[int i]
    {
        get
        {
            // Only the frame's own commands: the slots past Count may still hold an earlier frame's.
            if ((uint)i >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(i));
            return ref items[i];
        }
    }

    // Slots [Count, used) hold commands of an earlier fill. Clearing them lazily, each as Append
    // hands it out again, writes a command's memory once while it is in the cache instead of
    // sweeping the whole list first (16,000 sprites: 3 MB a frame).
    int used;

    public void Clear() { used = Math.Max(used, Count); Count = 0; }

    /// <summary>
    /// Clears what an earlier fill left past the end, so that it keeps no pictures, texts or points
    /// alive; the engine calls it once its list is built.
    /// </summary>
    public void ClearPastEnd()
    {
        if (used > Count) Array.Clear(items, Count, used - Count);
        used = Count;
    }

    public void Add(in DrawCommand c) => Append() = c;

    /// <summary>
    /// A new command at the end, all fields at their defaults, to fill in place (a sprite's command
    /// is written once instead of built and then copied).
    /// </summary>
    public ref DrawCommand Append()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count];
        if (Count < used) c = default;
        Count++;
        return ref c;
    }

    /// <summary>Texts drawn this frame, in order (handy in tests).</summary>
    public IEnumerable<string> Texts()
    {
        for (int i = 0; i < Count; i++) if (items[i].Shape == DrawShape.Text) yield return items[i].Text;
    }
}

/// <summary>A component that draws in the world.</summary>
public interface IDrawable
{
    int SortingOrder { get; }
    /// <summary>Adds this component's commands; worldToScreen maps world units to screen pixels.</summary>
    void Emit(DrawList list, in Matrix3x2 worldToScreen);
}

public static class DrawMath
{
    /// <summary>The 2D part of a 3D local-to-world matrix.</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Local units of a transform to screen pixels.</summary>
    public static Matrix3x2 LocalToScreen(Transform t, in Matrix3x2 worldToScreen) => t.LocalToWorld2D * worldToScreen;
}
