using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A shot sent once toward a mark at 10 units per second.</summary>
public class AimedShot : Behaviour
{
    public SceneObject mark;

    protected override void Start()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (rb == null || mark == null) return;
        var d = (mark.Transform.Position - Transform.Position).XY();
        rb.Velocity = d.LengthSquared() > 1e-12f ? System.Numerics.Vector2.Normalize(d) * 10f : System.Numerics.Vector2.Zero;
    }
}
