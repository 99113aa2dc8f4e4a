using System.Numerics;

namespace Playbox.Platform;

public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second.</summary>
    public float AngularVelocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    public float Mass { get; set; } = 1f;
    public bool IsKinematic { get; set; }
}
