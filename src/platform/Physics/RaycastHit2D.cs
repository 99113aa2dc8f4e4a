using System.Numerics;

namespace Playbox.Platform;

/// <summary>The result of a ray query; empty (Collider null, false as a bool) when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public Collider2D Collider { get; init; }
    /// <summary>World point where the ray meets the collider.</summary>
    public Vector2 Point { get; init; }
    /// <summary>Surface normal there (facing back along the ray when the ray starts inside).</summary>
    public Vector2 Normal { get; init; }
    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; init; }

    public SceneObject SceneObject => Collider?.SceneObject;
    public Transform Transform => Collider?.SceneObject?.Transform;
    public Rigidbody2D Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    public override string ToString() => Collider == null ? "no hit" : $"hit {Collider} at {Point} ({Distance})";
}
