using System.Numerics;

namespace Playbox.Platform;

/// <summary>What a collision-enter hook is told: the other side, and the contact as seen from this side.</summary>
public sealed class Collision2D
{
    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; init; }
    /// <summary>This side's own collider.</summary>
    public Collider2D OtherCollider { get; init; }
    public SceneObject SceneObject => Collider?.SceneObject;
    public Transform Transform => Collider?.SceneObject?.Transform;
    /// <summary>The other side's body (null when it is static).</summary>
    public Rigidbody2D Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>The other side's velocity minus this side's, just before the impact.</summary>
    public Vector2 RelativeVelocity { get; init; }
    /// <summary>World point of the contact (the middle of the contact points).</summary>
    public Vector2 ContactPoint { get; init; }
    /// <summary>Unit normal at the contact, pointing from the other side toward this side.</summary>
    public Vector2 Normal { get; init; }
}
