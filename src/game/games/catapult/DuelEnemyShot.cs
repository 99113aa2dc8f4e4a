using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// An enemy projectile: shown, it leaves at twice the aim point's position (leftwards, with twice
/// its height upwards); at its first contact it bursts and hides. The enemy places it before every launch.
/// </summary>
public abstract class DuelEnemyShot : Behaviour
{
    public List<SceneObject> hitEffects = new();
    public SceneObject aimPoint;
    Rigidbody2D rb;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        if (rb == null || aimPoint == null) return;
        rb.Velocity = aimPoint.Transform.Position.XY() * 2f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        HitEffects.Burst(hitEffects, Transform.Position);
        SceneObject.Hide();
    }
}
