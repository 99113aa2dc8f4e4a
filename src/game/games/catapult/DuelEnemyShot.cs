using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// An enemy projectile: shown, it leaves at twice the aim point's position (leftwards, with twice
/// its height upwards); at its first contact it bursts and hides. The enemy places it before every launch.
/// </summary>
public abstract class DuelEnemyShot : Behaviour
{
    public List<SceneObject> particleEffect = new();
    public SceneObject target;
    Rigidbody2D rb;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        if (rb == null || target == null) return;
        rb.Velocity = target.Transform.Position.XY() * 2f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        HitEffects.Burst(particleEffect, Transform.Position);
        SceneObject.Hide();
    }
}
