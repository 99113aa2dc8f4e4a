using System.Numerics;

namespace Playbox.Platform;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0)).XY() - Offset;
        return local.LengthSquared() <= Radius * Radius;
    }
}
