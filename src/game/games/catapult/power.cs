#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// A power-up bubble. It rises from below the field, swaying, with one of seven effects drawn as
/// it comes out; a player projectile that passes through it grants the effect, and it bursts.
/// Out of sight above y = 7 it goes.
/// </summary>
public class power : Behaviour
{
    public float xCenter, width, speed;
    public bool health, bigBullet, doubleBullet, tripleBullet, fourBullet, fiveBullet, shield;
    public SceneObject shieldObject;
    public AudioSource aud;

    public const string PlayerShot = "bullet";
    public const float Top = 7f;
    public static readonly Vector3 Entry = new(3, -8, 0);

    /// <summary>The effect this bubble grants.</summary>
    public PowerEffect Effect { get; private set; }

    protected override void Awake() => aud = SceneObject.Parent?.GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        for (int i = 0; i < SceneObject.ChildCount && i < PowerEffects.Kinds; i++) SceneObject.GetChild(i).Hide();
        health = bigBullet = doubleBullet = tripleBullet = fourBullet = fiveBullet = shield = false;
        xCenter = Rand.Range(1f, 8f);
        width = Rand.Range(2f, 4f);
        Transform.Position = Entry;
        speed = Rand.Range(0.01f, 0.05f);
        Grant((PowerEffect)Rand.Range(0, PowerEffects.Kinds));
    }

    /// <summary>Sets the bubble's effect and shows its icon.</summary>
    public void Grant(PowerEffect e)
    {
        Effect = e;
        health = e == PowerEffect.Health;
        bigBullet = e == PowerEffect.BigBullet;
        doubleBullet = e == PowerEffect.DoubleBullet;
        tripleBullet = e == PowerEffect.TripleBullet;
        fourBullet = e == PowerEffect.FourBullet;
        fiveBullet = e == PowerEffect.FiveBullet;
        shield = e == PowerEffect.Shield;
        for (int i = 0; i < SceneObject.ChildCount && i < PowerEffects.Kinds; i++) SceneObject.GetChild(i).Hide();
        int icon = PowerEffects.IconChild(e);
        if (icon < SceneObject.ChildCount) SceneObject.GetChild(icon).Show();
    }

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(PowerEffects.SwayX(xCenter, width, Time.TimeSinceStart), p.Y, p.Z);
        // Per frame, not per second: the bubble's pace is the frame rate's.
        Transform.Position += Transform.Up * speed;
        if (Transform.Position.Y > Top) SceneObject.Hide();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name != PlayerShot) return;
        aud?.Play();
        Apply();
        SceneObject.Hide();
    }

    void Apply()
    {
        var launcher = catapult.instance;
        if (health) gada.instance?.plusHealth();
        if (launcher != null)
        {
            if (bigBullet) launcher.bigBullet();
            if (doubleBullet) launcher.doubleBullet = true;
            if (tripleBullet) launcher.tripleBullet = true;
            if (fourBullet) launcher.fourBullet = true;
            if (fiveBullet) launcher.fiveBullet = true;
        }
        if (shield) shieldObject?.Show();
    }
}
