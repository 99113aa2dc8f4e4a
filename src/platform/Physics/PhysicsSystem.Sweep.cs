using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// Swept trigger contacts. A shot that crosses a target within one step overlaps it neither before
/// nor after the step, so the end-of-step overlap test alone would let it pass through. For the
/// colliders of a continuous body the shape is also tested at points along the step's path, spaced
/// by half its own size; a pair met on the way counts as overlapping in this step (enter now, exit
/// at the next step when the shot has gone on).
/// </summary>
public sealed partial class PhysicsSystem
{
    readonly ShapeData sweptShape = new();
    readonly List<Vector2[]> sweptPieces = new();
    const int MaxSweepSamples = 64;

    void AddSweptOverlaps()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var rb = c.boundBody;
            if (rb == null || rb.body == null || rb.CollisionDetection != CollisionDetectionMode2D.Continuous) continue;
            var end = c.LastWorldShape;
            if (end.IsEmpty) continue;
            var travel = new Vector2(rb.body.Position.X, rb.body.Position.Y) - rb.sweepFrom;
            var size = end.Max - end.Min;
            float spacing = MathF.Max(0.5f * MathF.Min(size.X, size.Y), 0.01f);
            float length = travel.Length();
            if (!(length > spacing) || !float.IsFinite(length)) continue;
            int samples = Math.Min((int)MathF.Ceiling(length / spacing), MaxSweepSamples);
            var min = Vector2.Min(end.Min, end.Min - travel);
            var max = Vector2.Max(end.Max, end.Max - travel);

            for (int j = 0; j < colliders.Count; j++)
            {
                var o = colliders[j];
                if (o == c || (!c.IsTrigger && !o.IsTrigger)) continue;
                if (c.SceneObject == o.SceneObject || o.boundBody == rb) continue;
                var so = o.LastWorldShape;
                if (so.IsEmpty || so.Min.X > max.X || so.Max.X < min.X || so.Min.Y > max.Y || so.Max.Y < min.Y) continue;
                var p = c.order < o.order ? new Pair { A = c, B = o } : new Pair { A = o, B = c };
                if (nextOverlapKeys.Contains(p.Key)) continue;
                for (int k = 0; k < samples; k++)
                {
                    // From the step's start (k = 0) toward its end, which the plain test has covered.
                    Translate(end, -travel * (1f - (float)k / samples));
                    if (!sweptShape.BoundsOverlap(so) || !Geometry2D.Overlaps(sweptShape, so)) continue;
                    nextOverlapKeys.Add(p.Key);
                    nextOverlaps.Add(p);
                    break;
                }
            }
        }
    }

    void Translate(ShapeData from, Vector2 by)
    {
        if (from.IsCircle) { sweptShape.SetCircle(from.Center + by, from.Radius); return; }
        sweptPieces.Clear();
        for (int i = 0; i < from.PieceCount; i++) sweptPieces.Add(from.Piece(i));
        sweptShape.SetPolygons(sweptPieces, Matrix3x2.CreateTranslation(by));
    }
}
