using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// A pooled projectile of a duel's launcher. Shown, it leaves with its launcher's power; at its
/// first contact it bursts and hides; hidden, it waits at its resting place.
/// </summary>
public abstract class DuelShot : Behaviour
{
    public List<SceneObject> hitEffects = new();
    /// <summary>The resting place: where it stood before it ever moved.</summary>
    public Vector3 restingPlace;

    Rigidbody2D rb;

    /// <summary>The launcher whose power it flies with (the scene's one launcher).</summary>
    protected abstract ShotLauncher Launcher { get; }

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        restingPlace = Transform.Position;
    }

    protected override void OnEnable()
    {
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        var launcher = Launcher;
        if (launcher != null) rb.Velocity = LaunchRules.LaunchVelocity(launcher.ThrowPower);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        HitEffects.Burst(hitEffects, Transform.Position);
        SceneObject.Hide();
    }

    protected override void OnDisable()
    {
        Transform.Position = restingPlace;
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
    }
}
