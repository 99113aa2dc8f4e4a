using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// The cart: driven left and right by two held controls, it throws a flat volley of projectiles
/// from its pool when the fire control is released, and loses health while enemies press on it.
/// Children: 0 the loaded arm, 1 the released arm, 2 and 3 the wheels.
/// </summary>
public class zcatapult : Behaviour
{
    public static zcatapult zinstance;

    public float healthAmount = 1f;
    /// <summary>The health bar's track; its child 0 is the filled bar.</summary>
    public Image healthbarHolder;
    public bool canWalkRight, canWalkLeft;
    /// <summary>The cart's x at the start of its latest frame: enemies, projectiles and the camera read it.</summary>
    public float xPos;
    /// <summary>Projectiles per volley.</summary>
    public byte bullets = 1;
    /// <summary>The projectile pool (every entry named "zbullet").</summary>
    public List<SceneObject> bullet = new();
    public int counter;
    /// <summary>The hit effects, shared by every projectile.</summary>
    public List<SceneObject> magic = new();
    /// <summary>Six children with the throwing sounds, used in turn.</summary>
    public SceneObject baudio;
    public byte audioCounter;

    /// <summary>+1 facing right, -1 facing left: the sign of the cart's x scale.</summary>
    public int Facing => Transform.LocalScale.X < 0 ? -1 : 1;

    protected override void Awake()
    {
        zinstance = this;
        xPos = Transform.Position.X;
    }

    protected override void OnDestroy()
    {
        if (zinstance == this) zinstance = null;
    }

    protected override void Start()
    {
        healthAmount = 1f;
        counter = 0;
        audioCounter = 0;
    }

    protected override void Update()
    {
        var bar = Bar;
        if (bar != null)
        {
            bar.FillAmount = healthAmount;
            bar.Color = CartRules.IsRed(healthAmount) ? Color.red : Color.green;
        }
        xPos = Transform.Position.X;

        // Right first, then left with x read anew: both held cancel out and leave the cart facing left.
        var p = Transform.Position;
        var (x, facing, steps) = CartRules.Drive(p.X, Facing, canWalkRight, canWalkLeft);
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

    Image Bar => healthbarHolder != null && healthbarHolder.SceneObject.ChildCount > 0
        ? healthbarHolder.SceneObject.GetChild(0).GetComponent<Image>() : null;

    public void rButtonDown() => canWalkRight = true;
    public void rButtonUp() => canWalkRight = false;
    public void lButtonDown() => canWalkLeft = true;
    public void lButtonUp() => canWalkLeft = false;

    /// <summary>The fire control went down: the arm is loaded.</summary>
    public void buttonDown()
    {
        if (SceneObject.ChildCount < 2) return;
        SceneObject.GetChild(0).Show();
        SceneObject.GetChild(1).Hide();
    }

    /// <summary>The fire control came up: the arm swings and a volley starts (only while the cart is in play).</summary>
    public void buttonUp()
    {
        if (!SceneObject.ActiveInHierarchy || SceneObject.IsDestroyed) return;
        if (SceneObject.ChildCount >= 2)
        {
            SceneObject.GetChild(1).Show();
            SceneObject.GetChild(0).Hide();
        }
        StartRoutine(bullet2fire(bullets));
    }

    /// <summary>A volley: one throw per frame, each the next projectile of the pool.</summary>
    public IEnumerator bullet2fire(byte count)
    {
        for (int i = 1; i <= count; i++)
        {
            yield return new WaitForSeconds(0.0001f);
            if (bullet.Count == 0) yield break;
            bulletAudio();
            if (counter >= bullet.Count) counter = 0;
            bullet[counter]?.Show();
            counter = CartRules.Next(counter, Math.Min(CartRules.PoolSize, bullet.Count));
        }
    }

    /// <summary>Plays the next throwing sound, from the start if it is still playing.</summary>
    public void bulletAudio()
    {
        if (baudio == null || baudio.ChildCount == 0) return;
        if (audioCounter >= baudio.ChildCount) audioCounter = 0;
        var source = baudio.GetChild(audioCounter).GetComponent<AudioSource>();
        if (source != null)
        {
            if (source.IsPlaying) source.Stop();
            source.Play();
        }
        audioCounter = (byte)CartRules.Next(audioCounter, Math.Min(CartRules.ThrowSounds, baudio.ChildCount));
    }

    /// <summary>A shop purchase: a tenth of the bar back, never beyond full.</summary>
    public void increaseHealth() => healthAmount = CartRules.IncreaseHealth(healthAmount);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.SceneObject.Name != "enemy1" || CartRules.IsDead(healthAmount)) return;
        healthAmount = CartRules.Drain(healthAmount);
        if (!CartRules.IsDead(healthAmount)) return;
        oxCartGameManager.oxinstance?.FinishGame();
        SceneObject.Hide();
    }
}
