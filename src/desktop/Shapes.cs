using System.Numerics;

namespace Playbox.Desktop;

/// <summary>
/// Outlines of the shapes the renderer fills, in local units, and the triangulation of polygons.
/// Pure geometry, so it can be checked without a window.
/// </summary>
public static class Shapes
{
    public const int CornerSegments = 6;
    public const int EllipseSegments = 48;

    /// <summary>The corners of a rectangle, counter-clockwise from bottom-left.</summary>
    public static int Rect(Vector2 min, Vector2 max, Span<Vector2> into)
    {
        into[0] = min; into[1] = new Vector2(max.X, min.Y); into[2] = max; into[3] = new Vector2(min.X, max.Y);
        return 4;
    }

    public const int RoundedRectPoints = 4 * (CornerSegments + 1);

    /// <summary>The most a curve's chords may stray from it, in window pixels: below what shows, edges being smoothed.</summary>
    public const float ChordTolerance = 0.25f;

    /// <summary>
    /// Segments for an arc of <paramref name="sweep"/> radians and <paramref name="radiusPixels"/>
    /// on screen, so that no chord strays more than <see cref="ChordTolerance"/> from it: a small
    /// circle needs far fewer than a large one, and every segment costs the frame its vertices.
    /// Between <paramref name="least"/> and <paramref name="most"/>.
    /// </summary>
    public static int ArcSegments(float radiusPixels, float sweep, int least, int most)
    {
        if (!(radiusPixels > ChordTolerance)) return least;
        // A chord of angle t strays r (1 - cos(t/2)) from its arc.
        float step = 2f * MathF.Acos(1f - ChordTolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(sweep / step), least, most);
    }

    /// <summary>
    /// A rounded rectangle's outline: each corner an arc of <paramref name="cornerSegments"/> segments
    /// (<see cref="CornerSegments"/> at most), 4 (segments + 1) points in all. The radius is held to
    /// half the shorter side; a zero radius repeats the corner point, so the point count depends on
    /// the segments alone (rings pair outer and inner points one to one).
    /// </summary>
    public static int RoundedRect(Vector2 min, Vector2 max, float radius, Span<Vector2> into, int cornerSegments = CornerSegments)
    {
        cornerSegments = Math.Clamp(cornerSegments, 1, CornerSegments);
        float r = Math.Clamp(radius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (float.IsNaN(r)) r = 0;
        // Corner centres, counter-clockwise from bottom-right, each sweeping a quarter turn.
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(max.X - r, min.Y + r), new(max.X - r, max.Y - r), new(min.X + r, max.Y - r), new(min.X + r, min.Y + r),
        };
        var unit = CornerDirections[cornerSegments];
        int n = 0;
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= cornerSegments; i++, n++) into[n] = centres[c] + unit[n] * r;
        return n;
    }

    /// <summary>
    /// The unit directions of every rounded corner's points, by segments a corner: the same every
    /// frame, so the sines and cosines are taken once.
    /// </summary>
    static readonly Vector2[][] CornerDirections = Tables(CornerSegments, s =>
    {
        var d = new Vector2[4 * (s + 1)];
        for (int c = 0, n = 0; c < 4; c++)
        {
            float start = -MathF.PI / 2 + c * MathF.PI / 2;
            for (int i = 0; i <= s; i++)
            {
                float a = start + i * (MathF.PI / 2) / s;
                d[n++] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        return d;
    });

    /// <summary>The unit circle's points by segments, counter-clockwise from angle 0, up to <see cref="EllipseSegments"/>.</summary>
    static readonly Vector2[][] CirclePoints = Tables(EllipseSegments, s =>
    {
        var d = new Vector2[s];
        for (int i = 0; i < s; i++)
        {
            float a = i * MathF.Tau / s;
            d[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    });

    static Vector2[][] Tables(int most, Func<int, Vector2[]> make)
    {
        var t = new Vector2[most + 1][];
        for (int s = 1; s <= most; s++) t[s] = make(s);
        return t;
    }

    /// <summary>
    /// Whether the local rectangle min..max, through <paramref name="m"/>, lies wholly outside the
    /// window rectangle shownMin..shownMax, so nothing drawn within it can show (scenery beyond a
    /// scrolling camera, say) and its vertices need not be made. Judged by the bounds of its four
    /// corners, so a turned shape near a corner may still count as showing; NaN corners show.
    /// </summary>
    public static bool Misses(Vector2 min, Vector2 max, in Matrix3x2 m, Vector2 shownMin, Vector2 shownMax)
    {
        var a = Vector2.Transform(min, m); var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m); var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return hi.X < shownMin.X || hi.Y < shownMin.Y || lo.X > shownMax.X || lo.Y > shownMax.Y;
    }

    /// <summary>An ellipse inscribed in a rectangle, counter-clockwise.</summary>
    public static int Ellipse(Vector2 min, Vector2 max, Span<Vector2> into, int segments = EllipseSegments)
    {
        var mid = (min + max) / 2f; var half = (max - min) / 2f;
        if (segments > 0 && segments <= EllipseSegments)
        {
            var unit = CirclePoints[segments];
            for (int i = 0; i < segments; i++) into[i] = mid + unit[i] * half;
            return segments;
        }
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            into[i] = mid + new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
        }
        return segments;
    }

    /// <summary>
    /// Whether a simple polygon is convex, in either winding. Repeated and collinear points are
    /// allowed (rounded corners of radius zero repeat theirs), and turns too slight to tell from
    /// rounding noise do not count.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length, sign = 0;
        Span<int> distinct = n <= 256 ? stackalloc int[n] : new int[n];
        int m = 0;
        for (int i = 0; i < n; i++)
            if (m == 0 || Vector2.DistanceSquared(p[i], p[distinct[m - 1]]) > 1e-12f) distinct[m++] = i;
        while (m > 1 && Vector2.DistanceSquared(p[distinct[m - 1]], p[distinct[0]]) <= 1e-12f) m--;
        for (int i = 0; i < m; i++)
        {
            var a = p[distinct[i]]; var b = p[distinct[(i + 1) % m]]; var c = p[distinct[(i + 2) % m]];
            var ab = b - a; var bc = c - b;
            float sine = Cross(ab, bc) / (ab.Length() * bc.Length());
            if (MathF.Abs(sine) < 1e-4f) continue;
            int s = sine > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// Triangles (as index triples) covering a simple polygon. Convex ones become a fan; others are
    /// cut ear by ear. A polygon that crosses itself cannot be cut cleanly, so what is left of it
    /// falls back to a fan rather than vanishing.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> p, List<int> indices)
    {
        indices.Clear();
        int n = p.Length;
        if (n < 3) return 0;
        if (IsConvex(p))
        {
            for (int i = 1; i + 1 < n; i++) { indices.Add(0); indices.Add(i); indices.Add(i + 1); }
            return indices.Count / 3;
        }
        var left = new List<int>(n);
        for (int i = 0; i < n; i++) left.Add(i);
        float area = 0;
        for (int i = 0; i < n; i++) area += Cross(p[i], p[(i + 1) % n]);
        float winding = area >= 0 ? 1 : -1;
        int guard = 0;
        while (left.Count > 3 && guard++ < n * n)
        {
            bool cut = false;
            for (int i = 0; i < left.Count; i++)
            {
                int ia = left[(i + left.Count - 1) % left.Count], ib = left[i], ic = left[(i + 1) % left.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                float cross = Cross(b - a, c - b) * winding;
                if (cross <= 1e-12f) continue; // reflex or flat: not an ear
                bool inside = false;
                foreach (int j in left)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(p[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                indices.Add(ia); indices.Add(ib); indices.Add(ic);
                left.RemoveAt(i);
                cut = true;
                break;
            }
            if (!cut) break;
        }
        for (int i = 1; i + 1 < left.Count; i++) { indices.Add(left[0]); indices.Add(left[i]); indices.Add(left[i + 1]); }
        return indices.Count / 3;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
