using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>
/// One arrow of the bow's pool. Shown, it leaves from the bow along the angle of the draw just
/// loosed, as fast as the draw was strong; it points along its flight, and at its first contact it
/// marks a hit on a target and goes back to the quiver.
/// </summary>
public class BowArrow : Behaviour
{
    public BowLauncher bow;
    /// <summary>Where it waits, hidden.</summary>
    public Vector3 quiver;
    /// <summary>The mark left on a target (removes itself).</summary>
    public Template hitMark;
    /// <summary>Speed per point of draw.</summary>
    public float speedPerPower = 1.8f;
    public const string TargetTag = "Respawn";

    Rigidbody2D rb;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        quiver = Transform.Position;
    }

    protected override void OnEnable()
    {
        if (rb == null || bow == null) return;
        var aim = bow.lastThrowMarker != null ? bow.lastThrowMarker.Transform.Rotation : bow.Transform.Rotation;
        var dir = Vector3.Transform(Vector3.UnitX, aim).XY();
        Transform.Position = bow.Transform.Position;
        Transform.Rotation = aim;
        rb.Velocity = dir * (bow.drawPower * speedPerPower);
    }

    protected override void Update()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        if (v.LengthSquared() > 0.01f) Transform.Rotation = Mathx.Euler(0, 0, MathF.Atan2(v.Y, v.X) * Mathx.Rad2Deg);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var hit = collision.SceneObject;
        if (hit != null && hit.CompareTag(TargetTag))
        {
            BowRange.current?.Hit();
            if (hitMark != null) Instantiate(hitMark, new Vector3(collision.ContactPoint, -0.5f), Quaternion.Identity);
        }
        SceneObject.Hide();
    }

    protected override void OnDisable()
    {
        Transform.Position = quiver;
        if (rb != null) rb.Velocity = Vector2.Zero;
    }
}
