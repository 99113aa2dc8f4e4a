using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// The cart: driven left and right by two held controls, it throws a flat volley of projectiles
/// from its pool when the fire control is released, and loses health while enemies press on it.
/// Children: 0 the loaded arm, 1 the released arm, 2 and 3 the wheels.
/// </summary>
public class CatapultCart : Behaviour
{
    public static CatapultCart current;

    public float health = 1f;
    /// <summary>The health bar's track; its child 0 is the filled bar.</summary>
    public Image healthBarTrack;
    public bool drivingRight, drivingLeft;
    /// <summary>The cart's x at the start of its latest frame: enemies, projectiles and the camera read it.</summary>
    public float frameStartX;
    /// <summary>Projectiles per volley.</summary>
    public byte volleySize = 1;
    /// <summary>The projectile pool (every entry named "zbullet", the objects' name).</summary>
    public List<SceneObject> projectiles = new();
    public int nextProjectile;
    /// <summary>The hit effects, shared by every projectile.</summary>
    public List<SceneObject> hitEffects = new();
    /// <summary>Six children with the throwing sounds, used in turn.</summary>
    public SceneObject throwSounds;
    public byte nextThrowSound;

    /// <summary>+1 facing right, -1 facing left: the sign of the cart's x scale.</summary>
    public int Facing => Transform.LocalScale.X < 0 ? -1 : 1;

    protected override void Awake()
    {
        current = this;
        frameStartX = Transform.Position.X;
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        health = 1f;
        nextProjectile = 0;
        nextThrowSound = 0;
    }

    protected override void Update()
    {
        var bar = Bar;
        if (bar != null)
        {
            bar.FillAmount = health;
            bar.Color = CartRules.IsRed(health) ? Color.red : Color.green;
        }
        frameStartX = Transform.Position.X;

        // Right first, then left with x read anew: both held cancel out and leave the cart facing left.
        var p = Transform.Position;
        var (x, facing, steps) = CartRules.Drive(p.X, Facing, drivingRight, drivingLeft);
        if (steps == 0) return;
        Transform.LocalScale = new Vector3(facing, 1, 1);
        Transform.Position = new Vector3(x, p.Y, p.Z);
        if (SceneObject.ChildCount <= 3) return;
        for (int i = 0; i < steps; i++)
        {
            SceneObject.GetChild(2).Transform.Rotate(0, 0, CartRules.FrontWheelTurn);
            SceneObject.GetChild(3).Transform.Rotate(0, 0, CartRules.BackWheelTurn);
        }
    }

    Image Bar => healthBarTrack != null && healthBarTrack.SceneObject.ChildCount > 0
        ? healthBarTrack.SceneObject.GetChild(0).GetComponent<Image>() : null;

    public void StartDrivingRight() => drivingRight = true;
    public void StopDrivingRight() => drivingRight = false;
    public void StartDrivingLeft() => drivingLeft = true;
    public void StopDrivingLeft() => drivingLeft = false;

    /// <summary>The fire control went down: the arm is loaded.</summary>
    public void LoadArm()
    {
        if (SceneObject.ChildCount < 2) return;
        SceneObject.GetChild(0).Show();
        SceneObject.GetChild(1).Hide();
    }

    /// <summary>The fire control came up: the arm swings and a volley starts (only while the cart is in play).</summary>
    public void Fire()
    {
        if (!SceneObject.ActiveInHierarchy || SceneObject.IsDestroyed) return;
        if (SceneObject.ChildCount >= 2)
        {
            SceneObject.GetChild(1).Show();
            SceneObject.GetChild(0).Hide();
        }
        StartRoutine(ThrowVolley(volleySize));
    }

    /// <summary>A volley: one throw per frame, each the next projectile of the pool.</summary>
    public IEnumerator ThrowVolley(byte count)
    {
        for (int i = 1; i <= count; i++)
        {
            yield return new WaitForSeconds(0.0001f);
            if (projectiles.Count == 0) yield break;
            PlayThrowSound();
            if (nextProjectile >= projectiles.Count) nextProjectile = 0;
            projectiles[nextProjectile]?.Show();
            nextProjectile = CartRules.Next(nextProjectile, Math.Min(CartRules.PoolSize, projectiles.Count));
        }
    }

    /// <summary>Plays the next throwing sound, from the start if it is still playing.</summary>
    public void PlayThrowSound()
    {
        if (throwSounds == null || throwSounds.ChildCount == 0) return;
        if (nextThrowSound >= throwSounds.ChildCount) nextThrowSound = 0;
        var source = throwSounds.GetChild(nextThrowSound).GetComponent<AudioSource>();
        if (source != null)
        {
            if (source.IsPlaying) source.Stop();
            source.Play();
        }
        nextThrowSound = (byte)CartRules.Next(nextThrowSound, Math.Min(CartRules.ThrowSounds, throwSounds.ChildCount));
    }

    /// <summary>A shop purchase: a tenth of the bar back, never beyond full.</summary>
    public void IncreaseHealth() => health = CartRules.IncreaseHealth(health);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.SceneObject.Name != "enemy1" || CartRules.IsDead(health)) return;
        health = CartRules.Drain(health);
        if (!CartRules.IsDead(health)) return;
        CartGame.current?.FinishGame();
        SceneObject.Hide();
    }
}
