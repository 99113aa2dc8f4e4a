/*
 * Supplies a box to the shared collider code as a single four-corner convex piece, rebuilt lazily
 * when shapeVersion has moved on since the last read.
 */
using System.Numerics;

namespace Playbox.Platform;

/// <summary>A rectangle of Size local units centred on Offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;
    readonly List<Vector2[]> pieces = new() { new Vector2[4] };
    /// <summary>
    /// Starts below shapeVersion's initial 0, so the first read builds the corners.
    /// </summary>
    int builtVersion = -1;

    public Vector2 Size { get => size; set { if (size != value) { size = value; ShapeChanged(); } } }

    internal override bool IsCircle => false;

    internal override List<Vector2[]> LocalPieces
    {
        get
        {
            if (builtVersion != shapeVersion)
            {
                // Absolute values keep the corners counter-clockwise even when Size is negative.
                var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
                var c = Offset;
                var q = pieces[0];
                q[0] = c + new Vector2(-h.X, -h.Y);
                q[1] = c + new Vector2(h.X, -h.Y);
                q[2] = c + new Vector2(h.X, h.Y);
                q[3] = c + new Vector2(-h.X, h.Y);
                builtVersion = shapeVersion;
            }
            return pieces;
        }
    }
}
