using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// A line drawn in a UI rectangle (a chart, a divider): its points are fractions of the rectangle,
/// (0, 0) its lower-left corner and (1, 1) its upper-right, and its width is in canvas units.
/// It takes no pointer.
/// </summary>
public sealed class UiLine : Graphic
{
    public List<Vector2> Points { get; } = new();
    public float Width { get; set; } = 3f;

    Vector2[] screen = new Vector2[8];
    float[] widths = new float[8];

    public UiLine() => RaycastTarget = false;

    internal override void Emit(DrawList list, in Matrix3x2 toScreen)
    {
        var rt = Rect;
        int n = Points.Count;
        if (rt == null || n < 2) return;
        if (screen.Length < n) { screen = new Vector2[Math.Max(n, screen.Length * 2)]; widths = new float[screen.Length]; }
        var c = Base(toScreen, rt);
        var size = c.Max - c.Min;
        for (int i = 0; i < n; i++) screen[i] = Vector2.Transform(c.Min + Points[i] * size, c.LocalToScreen);
        float w = Width * LineMath.PixelsPerUnit(c.LocalToScreen);
        LineMath.WidthsAlong(screen, n, w, w, widths);
        list.Add(LineMath.Command(screen, widths, n, w, c.Color, c.Color, false));
    }
}
