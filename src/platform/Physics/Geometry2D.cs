/*
 * Answers three questions about circles and sets of convex polygon pieces: does a point lie
 * inside, do two shapes overlap, and where does a ray first hit. Contains, Overlaps and Raycast
 * are the entry points for whole shapes; they reject by bounds first, then branch on circle or
 * polygon and try the pieces with the per-piece helpers. Nothing is stored between calls. The
 * polygon helpers rely on convex pieces, and the ray code relies on a unit direction.
 */
using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// Point, overlap and ray tests on <see cref="ShapeData"/>. Polygons may wind either way (a mirrored
/// object flips them). Point tests are closed (the outline counts as inside); overlap tests are open:
/// shapes that only touch along an edge do not overlap, so tiles laid edge to edge do not report each
/// other as trigger contacts.
/// </summary>
internal static class Geometry2D
{
    /// <summary>How deep two shapes must interpenetrate to count as overlapping.</summary>
    public const float Touch = 1e-4f;
    const float PointSlack = 1e-5f;

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // ----- points -----

    public static bool Contains(ShapeData s, Vector2 p)
    {
        if (!s.BoundsContain(p)) return false;
        // The slack is added to the squared distance, so at radius 0.5 the limit is about 0.50001.
        if (s.IsCircle) return Vector2.DistanceSquared(p, s.Center) <= s.Radius * s.Radius + PointSlack;
        for (int i = 0; i < s.PieceCount; i++)
            if (ConvexContains(s.Piece(i), p)) return true;
        return false;
    }

    /// <summary>
    /// A point is inside a convex polygon when it lies on the same side of all edges. Seeing both
    /// signs proves it outside, and because either sign alone is accepted, the winding does not
    /// matter.
    /// </summary>
    public static bool ConvexContains(Vector2[] poly, Vector2 p)
    {
        bool pos = false, neg = false;
        int n = poly.Length;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % n] - a;
            float c = Cross(e, p - a);
            // The cross product grows with edge length, so the tolerance does too; this keeps the
            // slack near 1e-5 units of distance for short and long edges alike.
            float tol = PointSlack * (MathF.Abs(e.X) + MathF.Abs(e.Y));
            if (c > tol) pos = true;
            else if (c < -tol) neg = true;
            if (pos && neg) return false;
        }
        return true;
    }

    // ----- overlaps -----

    public static bool Overlaps(ShapeData a, ShapeData b)
    {
        if (a.IsEmpty || b.IsEmpty || !a.BoundsOverlap(b)) return false;
        if (a.IsCircle && b.IsCircle)
        {
            // Two circles of radius 0.5 give r = 0.9999, so centres 1 apart only touch while
            // centres 0.99 apart overlap. The r > 0 test matters because squaring a negative r
            // would turn it into a positive limit.
            float r = a.Radius + b.Radius - Touch;
            return r > 0 && Vector2.DistanceSquared(a.Center, b.Center) < r * r;
        }
        if (a.IsCircle || b.IsCircle)
        {
            var c = a.IsCircle ? a : b;
            var p = a.IsCircle ? b : a;
            for (int i = 0; i < p.PieceCount; i++)
                if (CirclePolygon(c.Center, c.Radius, p.Piece(i))) return true;
            return false;
        }
        for (int i = 0; i < a.PieceCount; i++)
            for (int j = 0; j < b.PieceCount; j++)
                if (PolygonsOverlap(a.Piece(i), b.Piece(j))) return true;
        return false;
    }

    static bool CirclePolygon(Vector2 c, float r, Vector2[] poly)
    {
        // Keeps limit positive below, since its square would hide a negative sign.
        if (r <= Touch) return false;
        // Must come before the edge distances: a small circle deep inside a large polygon can be
        // farther than its radius from every edge.
        if (ConvexContains(poly, c)) return true;
        float limit = r - Touch;
        float best = float.MaxValue;
        int n = poly.Length;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % n] - a;
            float len2 = e.LengthSquared();
            // Clamping t keeps the nearest point on the edge itself. For the edge (0,0) to (2,0)
            // and centre (3,1), t is 1.5 and becomes 1, giving the corner (2,0) and a squared
            // distance of 2. A zero-length edge uses its start point.
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(c - a, e) / len2, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(c, a + t * e));
        }
        return best < limit * limit;
    }

    /// <summary>Separating axes: the polygons overlap when no edge normal of either separates them.</summary>
    static bool PolygonsOverlap(Vector2[] a, Vector2[] b) => !HasSeparatingAxis(a, a, b) && !HasSeparatingAxis(b, a, b);

    static bool HasSeparatingAxis(Vector2[] edges, Vector2[] a, Vector2[] b)
    {
        int n = edges.Length;
        bool anyAxis = false;
        for (int i = 0; i < n; i++)
        {
            var e = edges[(i + 1) % n] - edges[i];
            float len = e.Length();
            // A repeated vertex has no direction, and dividing by its length would spoil the axis.
            if (len < 1e-9f) continue;
            anyAxis = true;
            // The axis is scaled to unit length so that the projected overlap is in the shapes'
            // own units and can be compared with Touch.
            var axis = new Vector2(-e.Y / len, e.X / len);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            // Spans 0 to 1 and 1 to 2 share a length of 0, which is within Touch, so this axis
            // separates them. One such axis is enough to rule out an overlap.
            if (MathF.Min(maxA, maxB) - MathF.Max(minA, minB) <= Touch) return true;
        }
        return !anyAxis; // a shape shrunk to a point (scale 0) has no inside to overlap
    }

    static void Project(Vector2[] poly, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(poly[0], axis);
        for (int i = 1; i < poly.Length; i++)
        {
            float d = Vector2.Dot(poly[i], axis);
            if (d < min) min = d; else if (d > max) max = d;
        }
    }

    // ----- rays -----

    /// <summary>
    /// The first point where a ray (unit direction) meets the shape within maxDistance. A ray that
    /// starts inside the shape hits it at distance 0, facing back along the ray.
    /// </summary>
    public static bool Raycast(ShapeData s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0; normal = Vector2.Zero;
        if (s.IsEmpty || !RayMeetsBounds(s, origin, dir, maxDistance)) return false;
        if (s.IsCircle) return RayCircle(s.Center, s.Radius, origin, dir, maxDistance, out distance, out normal);
        bool hit = false;
        distance = float.MaxValue;
        for (int i = 0; i < s.PieceCount; i++)
        {
            // Pieces are in no order along the ray, so all are tried and the nearest hit is kept;
            // on a tie the earlier piece wins.
            if (RayPolygon(s.Piece(i), origin, dir, maxDistance, out float d, out var n) && d < distance)
            {
                hit = true; distance = d; normal = n;
            }
        }
        // A miss reports distance 0 and a zero normal, not the MaxValue used for the search.
        if (!hit) distance = 0;
        return hit;
    }

    /// <summary>
    /// Narrows the range lo to hi of ray distances that lie within the bounds on both axes. For X
    /// bounds 2 to 4, origin 0 and direction (1,0), the range is 2 to 4; with maxDistance 1, hi is
    /// 1, below lo, so the ray misses. Starting lo at 0 drops boxes behind the origin.
    /// </summary>
    static bool RayMeetsBounds(ShapeData s, Vector2 o, Vector2 d, float maxDistance)
    {
        float lo = 0, hi = maxDistance;
        for (int axis = 0; axis < 2; axis++)
        {
            float oo = axis == 0 ? o.X : o.Y, dd = axis == 0 ? d.X : d.Y;
            float mn = axis == 0 ? s.Min.X : s.Min.Y, mx = axis == 0 ? s.Max.X : s.Max.Y;
            // A ray parallel to this axis's sides never crosses them, so only the origin's place
            // between them counts, and the division is avoided.
            if (MathF.Abs(dd) < 1e-12f)
            {
                if (oo < mn || oo > mx) return false;
                continue;
            }
            float t1 = (mn - oo) / dd, t2 = (mx - oo) / dd;
            if (t1 > t2) (t1, t2) = (t2, t1);
            lo = MathF.Max(lo, t1); hi = MathF.Min(hi, t2);
            if (lo > hi) return false;
        }
        return true;
    }

    static bool RayCircle(Vector2 c, float r, Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
    {
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0) { distance = 0; normal = -d; return true; }
        float b = Vector2.Dot(m, d);
        // With a unit direction the hit solves t² + 2bt + cc = 0. Centre (5,0), radius 1 and a ray
        // from the origin along X give cc = 24, b = -5, disc = 1 and t = 4, the nearer root.
        float disc = b * b - cc;
        distance = 0; normal = Vector2.Zero;
        // Here the origin is outside, so b > 0 means the ray points away from the circle.
        if (b > 0 || disc < 0) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector2.Normalize(o + t * d - c);
        return true;
    }

    /// <summary>Clips the ray against each edge's half-plane (works for either winding).</summary>
    static bool RayPolygon(Vector2[] poly, Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0; normal = Vector2.Zero;
        int n = poly.Length;
        float area = 0;
        // The sum is twice the signed area. Its sign tells the winding and so which way is
        // outward; a polygon with almost no area is never hit.
        for (int i = 0; i < n; i++) area += Cross(poly[i], poly[(i + 1) % n]);
        if (MathF.Abs(area) < 1e-12f) return false;
        float sign = area > 0 ? 1f : -1f;
        float lo = 0, hi = maxDistance;
        int entering = -1;
        Vector2 enterNormal = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % n] - a;
            var outward = sign * new Vector2(e.Y, -e.X);
            float num = Vector2.Dot(outward, a - o);
            float den = Vector2.Dot(outward, d);
            if (MathF.Abs(den) < 1e-12f)
            {
                // Running parallel to an edge while beyond it, the ray can never get inside.
                if (num < 0) return false;
                continue;
            }
            float t = num / den;
            if (den < 0)
            {
                // A ray heading against the outward normal enters here, and the latest entry is
                // the real one. An origin on or within this edge gives t <= 0, so entering stays
                // -1 if no edge is crossed inward ahead.
                if (t > lo) { lo = t; entering = i; enterNormal = outward; }
            }
            else if (t < hi) hi = t;
            if (hi < lo) return false;
        }
        if (entering < 0) { distance = 0; normal = -d; return true; } // the ray starts inside
        distance = lo;
        // Normals stay unscaled until now because edge length cancels out in num / den.
        normal = Vector2.Normalize(enterNormal);
        return true;
    }
}
