using System.Numerics;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Playbox.Platform;

/// <summary>
/// A polygon given by its outline in local units (either winding; concave outlines are split into
/// convex pieces). Points are copied in and out: assign a new array to change the shape.
/// No scene uses one yet: the castles, carts and platforms of the physics games to come do.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    const int MaxPieceVertices = 8; // what the solver takes per convex polygon

    Vector2[] points = Array.Empty<Vector2>();
    readonly List<Vector2[]> pieces = new();
    int builtVersion = -1;

    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); ShapeChanged(); }
    }

    public int PointCount => points.Length;

    internal override bool IsCircle => false;

    internal override List<Vector2[]> LocalPieces
    {
        get
        {
            if (builtVersion != shapeVersion)
            {
                pieces.Clear();
                var outline = new List<Vector2>(points.Length);
                foreach (var p in points)
                {
                    var q = p + Offset;
                    if (outline.Count == 0 || Vector2.DistanceSquared(outline[^1], q) > 1e-12f) outline.Add(q);
                }
                if (outline.Count > 1 && Vector2.DistanceSquared(outline[0], outline[^1]) <= 1e-12f) outline.RemoveAt(outline.Count - 1);
                Decompose(outline, pieces, ToString());
                builtVersion = shapeVersion;
            }
            return pieces;
        }
    }

    /// <summary>Splits an outline into convex pieces of at most 8 vertices, wound counter-clockwise.</summary>
    internal static void Decompose(List<Vector2> outline, List<Vector2[]> into, string owner)
    {
        if (outline.Count < 3 || MathF.Abs(SignedArea(outline)) < 1e-9f) return;
        if (SignedArea(outline) < 0) outline.Reverse();
        if (IsConvex(outline)) { SplitConvex(outline, into); return; }

        List<AVertices> parts = null;
        var verts = new AVertices(outline.Count);
        foreach (var p in outline) verts.Add(new AVec(p.X, p.Y));
        foreach (var algorithm in new[] { TriangulationAlgorithm.Bayazit, TriangulationAlgorithm.Earclip })
        {
            try
            {
                parts = Triangulate.ConvexPartition(new AVertices(verts), algorithm, true, 0.001f, false);
                if (parts != null && parts.Count > 0) break;
            }
            catch (Exception) { parts = null; }
        }
        if (parts == null || parts.Count == 0)
        {
            Log.Warning($"{owner}: the polygon outline could not be split into convex pieces (is it self-crossing?)");
            return;
        }
        foreach (var part in parts)
        {
            var piece = new List<Vector2>(part.Count);
            foreach (var v in part) piece.Add(new Vector2(v.X, v.Y));
            if (piece.Count < 3 || MathF.Abs(SignedArea(piece)) < 1e-9f) continue;
            if (SignedArea(piece) < 0) piece.Reverse();
            SplitConvex(piece, into);
        }
    }

    /// <summary>A convex outline with too many vertices becomes a fan of smaller convex pieces.</summary>
    static void SplitConvex(List<Vector2> poly, List<Vector2[]> into)
    {
        if (poly.Count <= MaxPieceVertices) { into.Add(poly.ToArray()); return; }
        int start = 1;
        while (start < poly.Count - 1)
        {
            int end = Math.Min(start + MaxPieceVertices - 2, poly.Count - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = poly[0];
            for (int i = start; i <= end; i++) piece[i - start + 1] = poly[i];
            into.Add(piece);
            start = end;
        }
    }

    static float SignedArea(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i]; var v = p[(i + 1) % p.Count];
            a += u.X * v.Y - u.Y * v.X;
        }
        return a / 2;
    }

    /// <summary>Counter-clockwise outline: convex when no corner turns clockwise.</summary>
    static bool IsConvex(List<Vector2> p)
    {
        int n = p.Count;
        for (int i = 0; i < n; i++)
        {
            var a = p[i]; var b = p[(i + 1) % n]; var c = p[(i + 2) % n];
            var e1 = b - a; var e2 = c - b;
            float cross = e1.X * e2.Y - e1.Y * e2.X;
            if (cross < -1e-7f * (e1.Length() * e2.Length())) return false;
        }
        return true;
    }
}
