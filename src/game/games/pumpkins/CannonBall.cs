using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A ball: shown to fire it from the emitter toward the aim marker; every contact sends it on at the
/// bounce speed; 13 s after it first touches a wall it is spent (hidden and counted).
/// </summary>
public class CannonBall : Behaviour
{
    public bool touchedWall;
    public AudioClip clink;
    public Rigidbody2D body;
    AudioSource aud;

    // The body is taken on creation, not before the first frame: a ball is first shown (fired)
    // before it has had a frame, and its launch needs the body then.
    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        aud = GetComponent<AudioSource>();
    }

    protected override void Start() => body ??= GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        StartRoutine(RaiseVolume());
        var level = KnockDownLevel.current;
        var p = Transform.Position;
        if (level?.ballEmitter != null)
        {
            var e = level.ballEmitter.Transform.Position;
            p = new Vector3(e.X, e.Y, p.Z);
            Transform.Position = p;
        }
        touchedWall = false;
        var aim = SceneObject.FindWithTag("Respawn");
        if (body != null) body.Velocity = aim != null ? KnockDownRules.Launch(p.XY(), aim.Transform.Position.XY()) : Vector2.Zero;
    }

    IEnumerator RaiseVolume()
    {
        yield return new WaitForSeconds(0.5f);
        if (aud != null) aud.Volume = 1f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (body != null) body.Velocity = KnockDownRules.Bounce(body.Velocity);
        if (collision.SceneObject?.Tag != "wall") return;
        if (!touchedWall)
        {
            touchedWall = true;
            StartRoutine(Spend(), nameof(Spend));
        }
        if (aud != null && SceneObject.ActiveInHierarchy)
        {
            aud.Clip = clink;
            if (aud.Enabled) aud.Play();
        }
    }

    IEnumerator Spend()
    {
        yield return new WaitForSeconds(KnockDownRules.SpendDelay);
        if (aud != null) aud.Volume = 0.2f;
        SceneObject.Hide();
        if (KnockDownLevel.current != null) KnockDownLevel.current.spentBalls++;
    }
}
