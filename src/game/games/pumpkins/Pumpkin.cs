/*
 * Runs one shooter pumpkin as a loop driven by Update: it approaches while gogo is set, rests
 * while bt counts frames, and attacks while child 2 is active. Pop can break in during any phase
 * and returns the pumpkin to the approach. Children 0, 1 and 2 are the looks of the three phases,
 * and subclasses supply the positions and the arrival test.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A shooter pumpkin, the same from every side: it swings in toward its rest point, rests, then spits
/// fireballs until it is popped by a tap or a shot; a pop scores a point and sends it back to approach
/// again from further off, usually faster. The sides differ only in where they start, rest, arrive
/// and respawn.
/// </summary>
public abstract class Pumpkin : Behaviour
{
    public AudioClip f1, f2, f3, f4, f5, f6, f7, f8;
    public AudioClip s1, s2, s3;
    public byte rndmFireAudio;
    public Template plus1, pm1;
    public Template fireBallBullet;
    /// <summary>
    /// Frame counters: btt toward the next fireball, bt since arrival. bt goes on counting during
    /// the attack and wraps past 255, which does not end it, since only Pop hides child 2.
    /// </summary>
    public byte btt, bt;
    public bool gogo;
    public Vector2 spawn;
    public float spd;
    public float plusSpd = ShooterRules.StartPlusSpd;

    AudioSource aud;

    protected abstract Vector3 StartPosition();
    protected abstract Vector3 RestPoint { get; }
    protected abstract bool Arrived(Vector3 p);
    protected virtual Vector3 RespawnPosition() => StartPosition();

    protected override void Awake() => aud = GetComponent<AudioSource>();

    protected override void Start()
    {
        btt = 0;
        rndmFireAudio = 0;
        plusSpd = ShooterRules.StartPlusSpd;
        spd = Rand.Range(0.15f, 0.5f);
        bt = 0;
        // Must come before the move below, or it would record the start position instead of the
        // placed one.
        spawn = Transform.Position.XY();
        Transform.Position = StartPosition();
        gogo = true;
    }

    protected override void Update()
    {
        if (gogo)
        {
            // A share of the remaining way per frame, for example 0.5 * 0.02 = 0.01, so the
            // approach slows near the end and Arrived needs some tolerance. The clamp keeps a long
            // frame from overshooting.
            float f = Mathx.Clamp01(spd * Time.UnscaledDeltaTime);
            Transform.Position = Mathx.Slerp(Transform.Position, RestPoint, f);
            if (Arrived(Transform.Position))
            {
                Child(0)?.Hide();
                Child(1)?.Show();
                gogo = false;
            }
        }
        if (!gogo)
        {
            bt++;
            if (bt > 50)
            {
                Child(1)?.Hide();
                Child(2)?.Show();
            }
        }
        var attack = Child(2);
        if (attack != null && attack.ActiveInHierarchy)
        {
            btt++;
            if (btt > 20)
            {
                var p = Transform.Position;
                if (fireBallBullet != null) Instantiate(fireBallBullet, new Vector3(p.X, p.Y - 0.5f, 0), Quaternion.Identity);
                // Gives 10 to 15, as the upper end is excluded, so the next shot follows after 11
                // to 6 frames; the first takes 21.
                btt = (byte)Rand.Range(10, 16);
            }
        }
    }

    protected override void OnPointerDown(PointerEvent e) => Pop(tapped: true);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == "friend") Pop(tapped: false);
    }

    void Pop(bool tapped)
    {
        var here = Transform.Position;
        if (plus1 != null) Instantiate(plus1, here, Quaternion.Identity);
        if (pm1 != null) Instantiate(pm1, here, Quaternion.Identity);
        Transform.Position = RespawnPosition();
        gun.myscore++;
        if (tapped)
        {
            rndmFireAudio = (byte)Rand.Range(0, 8);
            Play(rndmFireAudio switch { 0 => f1, 1 => f2, 2 => f3, 3 => f4, 4 => f5, 5 => f6, 6 => f7, _ => f8 });
        }
        else
        {
            rndmFireAudio = (byte)Rand.Range(0, 3);
            Play(rndmFireAudio switch { 0 => s1, 1 => s2, _ => s3 });
        }
        Child(0)?.Show();
        Child(1)?.Hide();
        Child(2)?.Hide();
        // The score was raised above, so this pop already counts toward the new speed.
        plusSpd = ShooterRules.NextPlusSpd(gun.myscore, plusSpd);
        spd = ShooterRules.NextSpd(plusSpd);
        btt = 0;
        bt = 0;
        gogo = true;
    }

    void Play(AudioClip clip)
    {
        if (aud == null) return;
        aud.Clip = clip;
        aud.Play();
    }

    /// <summary>
    /// Null when there are too few children; callers then skip that look.
    /// </summary>
    SceneObject Child(int i) => i < SceneObject.ChildCount ? SceneObject.GetChild(i) : null;
}
