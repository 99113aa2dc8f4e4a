using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// A collider's outline in one frame of reference (the world, or its body's frame): either a circle
/// or a few convex polygons, with the bounds around them. Arrays are kept and refilled, so refreshing
/// a shape that keeps its vertex counts allocates nothing.
/// </summary>
internal sealed class ShapeData
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    readonly List<Vector2[]> pieces = new();
    public int PieceCount;
    public Vector2 Min, Max;

    public Vector2[] Piece(int i) => pieces[i];

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        PieceCount = 0;
        Center = center;
        Radius = radius;
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
    }

    /// <summary>Maps local convex pieces through m (row-vector convention, as System.Numerics).</summary>
    public void SetPolygons(List<Vector2[]> local, in Matrix3x2 m)
    {
        IsCircle = false;
        PieceCount = local.Count;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < local.Count; i++)
        {
            var src = local[i];
            if (i >= pieces.Count) pieces.Add(new Vector2[src.Length]);
            else if (pieces[i].Length != src.Length) pieces[i] = new Vector2[src.Length];
            var dst = pieces[i];
            for (int k = 0; k < src.Length; k++)
            {
                var p = Vector2.Transform(src[k], m);
                dst[k] = p;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        if (PieceCount == 0) { min = max = Vector2.Transform(Vector2.Zero, m); }
        Min = min; Max = max;
    }

    public bool IsEmpty => !IsCircle && PieceCount == 0;

    public bool BoundsOverlap(ShapeData o) =>
        Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;

    public bool BoundsContain(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
