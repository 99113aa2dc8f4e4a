namespace Playbox.Platform;

/// <summary>A circle of Radius local units centred on Offset (a non-uniform scale takes the larger axis).</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeChanged(); } } }

    internal override bool IsCircle => true;
    internal override float LocalRadius => MathF.Abs(radius);
}
