using System.Numerics;

namespace Playbox.Platform;

/// <summary>What a collision-enter hook is told about the other side.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; init; }
    public Collider2D OtherCollider { get; init; }
    public SceneObject SceneObject => Collider?.SceneObject;
    public Rigidbody2D Rigidbody => Collider?.AttachedRigidbody;
    public Vector2 RelativeVelocity { get; init; }
    public Vector2 ContactPoint { get; init; }
    public Vector2 Normal { get; init; }
}
