using System.Numerics;

namespace Playbox.Platform;

/// <summary>Helpers shared by the line-like drawables.</summary>
internal static class LineMath
{
    /// <summary>The scale of a world-to-screen matrix: screen pixels per world unit.</summary>
    public static float PixelsPerUnit(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    /// <summary>Widths at each point, from start to end in proportion to the distance along the line.</summary>
    public static void WidthsAlong(Vector2[] pts, int n, float start, float end, float[] widths)
    {
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        float run = 0f;
        widths[0] = start;
        for (int i = 1; i < n; i++)
        {
            run += Vector2.Distance(pts[i - 1], pts[i]);
            float f = total > 0f ? run / total : i / (float)(n - 1);
            widths[i] = start + (end - start) * f;
        }
        widths[n - 1] = end;
    }

    public static DrawCommand Command(Vector2[] pts, float[] widths, int n, float width, Color c0, Color c1, bool closed)
    {
        var min = pts[0]; var max = pts[0];
        for (int i = 1; i < n; i++) { min = Vector2.Min(min, pts[i]); max = Vector2.Max(max, pts[i]); }
        return new DrawCommand
        {
            Shape = DrawShape.Line, LocalToScreen = Matrix3x2.Identity,
            Points = pts, PointCount = n, Widths = widths, LineWidth = width,
            Color = c0, EndColor = c1, Closed = closed, Min = min, Max = max,
        };
    }
}
