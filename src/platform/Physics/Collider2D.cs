using System.Numerics;

namespace Playbox.Platform;

/// <summary>A 2D collider. Without a body on its object it is static and follows its transform.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
    public float Bounciness { get; set; }
    public float Friction { get; set; } = 0.4f;
    public Rigidbody2D AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Is a world point inside this collider?</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);
}
