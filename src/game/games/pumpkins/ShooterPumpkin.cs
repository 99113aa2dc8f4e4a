/*
 * Runs a cycle driven by approaching, two frame counters and three child objects: child 0 shows
 * during the approach, child 1 at rest and child 2 while attacking. Update moves the cycle
 * forward, and Pop, reached by pointer or trigger, adds to the shared TurretGun.score and puts
 * everything back to the approach. Subclasses supply only positions and the arrival test.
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
public abstract class ShooterPumpkin : Behaviour
{
    public AudioClip tapClip1, tapClip2, tapClip3, tapClip4, tapClip5, tapClip6, tapClip7, tapClip8;
    public AudioClip shotClip1, shotClip2, shotClip3;
    public byte lastClip;
    public Template plusOne, popped;
    public Template fireball;
    public byte fireFrames, restFrames;
    public bool approaching;
    public Vector2 spawn;
    public float approachRate;
    public float speedLevel = ShooterRules.StartSpeedLevel;

    AudioSource aud;

    protected abstract Vector3 StartPosition();
    protected abstract Vector3 RestPoint { get; }
    protected abstract bool Arrived(Vector3 p);
    protected virtual Vector3 RespawnPosition() => StartPosition();

    protected override void Awake() => aud = GetComponent<AudioSource>();

    protected override void Start()
    {
        fireFrames = 0;
        lastClip = 0;
        speedLevel = ShooterRules.StartSpeedLevel;
        approachRate = Rand.Range(0.15f, 0.5f);
        restFrames = 0;
        // Read before the move below, because StartPosition and RestPoint overrides build on
        // spawn.
        spawn = Transform.Position.XY();
        Transform.Position = StartPosition();
        approaching = true;
    }

    protected override void Update()
    {
        if (approaching)
        {
            // The step is a share of the way left, so the approach slows near RestPoint; the clamp
            // stops a long frame from overshooting.
            float f = Mathx.Clamp01(approachRate * Time.UnscaledDeltaTime);
            Transform.Position = Mathx.Slerp(Transform.Position, RestPoint, f);
            if (Arrived(Transform.Position))
            {
                Child(0)?.Hide();
                Child(1)?.Show();
                approaching = false;
            }
        }
        // Tested afresh rather than as an else, so the arrival frame already counts as the first
        // rest frame.
        if (!approaching)
        {
            // The byte wraps to 0 after 255, but the attack goes on, since child 2 stays shown
            // until Pop hides it.
            restFrames++;
            if (restFrames > 50)
            {
                Child(1)?.Hide();
                Child(2)?.Show();
            }
        }
        var attack = Child(2);
        if (attack != null && attack.ActiveInHierarchy)
        {
            fireFrames++;
            if (fireFrames > 20)
            {
                var p = Transform.Position;
                if (fireball != null) Instantiate(fireball, new Vector3(p.X, p.Y - 0.5f, 0), Quaternion.Identity);
                // Restarting at 10 to 15 shortens the wait: the first fireball takes 21 frames,
                // later ones 11 down to 6.
                fireFrames = (byte)Rand.Range(10, 16);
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
        // Kept before the respawn move, so both effects appear where the pumpkin was popped.
        var here = Transform.Position;
        if (plusOne != null) Instantiate(plusOne, here, Quaternion.Identity);
        if (popped != null) Instantiate(popped, here, Quaternion.Identity);
        Transform.Position = RespawnPosition();
        TurretGun.score++;
        if (tapped)
        {
            lastClip = (byte)Rand.Range(0, 8);
            Play(lastClip switch { 0 => tapClip1, 1 => tapClip2, 2 => tapClip3, 3 => tapClip4, 4 => tapClip5, 5 => tapClip6, 6 => tapClip7, _ => tapClip8 });
        }
        else
        {
            lastClip = (byte)Rand.Range(0, 3);
            Play(lastClip switch { 0 => shotClip1, 1 => shotClip2, _ => shotClip3 });
        }
        Child(0)?.Show();
        Child(1)?.Hide();
        Child(2)?.Hide();
        // Needs the score already raised, and the new rate below needs this new level.
        speedLevel = ShooterRules.NextSpeedLevel(TurretGun.score, speedLevel);
        approachRate = ShooterRules.NextApproachRate(speedLevel);
        fireFrames = 0;
        restFrames = 0;
        approaching = true;
    }

    void Play(AudioClip clip)
    {
        if (aud == null) return;
        aud.Clip = clip;
        aud.Play();
    }

    /// <summary>
    /// Gives null for a missing child, which callers skip with ?. or a null check.
    /// </summary>
    SceneObject Child(int i) => i < SceneObject.ChildCount ? SceneObject.GetChild(i) : null;
}
