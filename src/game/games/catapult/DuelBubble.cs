using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// A power-up bubble. It rises from below the field, swaying, with one effect drawn as it comes
/// out; a player projectile that passes through it grants the effect, and it bursts. Out of sight
/// above y = 7 it goes. The seven effects of <see cref="PowerEffect"/> are every duel's; a duel
/// may draw from more kinds (<see cref="Kinds"/>) and grant the extra ones itself.
/// </summary>
public abstract class DuelBubble : Behaviour
{
    public float xCenter, width, speed;
    public bool health, bigBullet, doubleBullet, tripleBullet, fourBullet, fiveBullet, shield;
    public SceneObject shieldObject;
    public AudioSource aud;

    public const string PlayerShot = "bullet";
    public const float Top = 7f;
    public static readonly Vector3 Entry = new(3, -8, 0);

    /// <summary>The draw that picked this bubble's effect (0 to <see cref="Kinds"/> - 1).</summary>
    public int Drawn { get; private set; }

    /// <summary>How many effects the bubble draws from (and icon children it has).</summary>
    protected virtual int Kinds => PowerEffects.Kinds;
    protected abstract ShotLauncher Launcher { get; }
    protected abstract DuelFigure Figure { get; }

    protected override void Awake() => aud = SceneObject.Parent?.GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        HideIcons();
        ClearFlags();
        xCenter = Rand.Range(1f, 8f);
        width = Rand.Range(2f, 4f);
        Transform.Position = Entry;
        speed = Rand.Range(0.01f, 0.05f);
        Grant(Rand.Range(0, Kinds));
    }

    void HideIcons()
    {
        for (int i = 0; i < SceneObject.ChildCount && i < Kinds; i++) SceneObject.GetChild(i).Hide();
    }

    /// <summary>Clears every effect flag.</summary>
    protected virtual void ClearFlags() => health = bigBullet = doubleBullet = tripleBullet = fourBullet = fiveBullet = shield = false;

    /// <summary>Sets the flag of draw <paramref name="draw"/> and shows its icon.</summary>
    public void Grant(int draw)
    {
        Drawn = draw;
        ClearFlags();
        int icon = SetFlag(draw);
        HideIcons();
        if (icon >= 0 && icon < SceneObject.ChildCount) SceneObject.GetChild(icon).Show();
    }

    /// <summary>Sets the flag of a draw; returns its icon child.</summary>
    protected virtual int SetFlag(int draw)
    {
        if (draw < 0 || draw >= PowerEffects.Kinds) return -1;
        var e = (PowerEffect)draw;
        health = e == PowerEffect.Health;
        bigBullet = e == PowerEffect.BigBullet;
        doubleBullet = e == PowerEffect.DoubleBullet;
        tripleBullet = e == PowerEffect.TripleBullet;
        fourBullet = e == PowerEffect.FourBullet;
        fiveBullet = e == PowerEffect.FiveBullet;
        shield = e == PowerEffect.Shield;
        return PowerEffects.IconChild(e);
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

    /// <summary>Grants the effect whose flag is set.</summary>
    protected virtual void Apply()
    {
        var launcher = Launcher;
        if (health) Figure?.Heal();
        if (launcher != null)
        {
            if (bigBullet) launcher.StartBigPeriod();
            if (doubleBullet) launcher.doubleBullet = true;
            if (tripleBullet) launcher.tripleBullet = true;
            if (fourBullet) launcher.fourBullet = true;
            if (fiveBullet) launcher.fiveBullet = true;
        }
        if (shield) shieldObject?.Show();
    }
}
