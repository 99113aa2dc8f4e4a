using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A ball: shown to fire it from the emitter toward the aim marker; every contact sends it on at the
/// bounce speed; 13 s after it first touches a wall it is spent (hidden and counted).
/// </summary>
public class pkbullet : Behaviour
{
    public bool go;
    public AudioClip than;
    public Rigidbody2D rb;
    AudioSource aud;

    // The body is taken on creation, not before the first frame: a ball is first shown (fired)
    // before it has had a frame, and its launch needs the body then.
    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        aud = GetComponent<AudioSource>();
    }

    protected override void Start() => rb ??= GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        StartRoutine(Loud());
        var level = isWin.instance;
        var p = Transform.Position;
        if (level?.bulletEmitter != null)
        {
            var e = level.bulletEmitter.Transform.Position;
            p = new Vector3(e.X, e.Y, p.Z);
            Transform.Position = p;
        }
        go = false;
        var aim = SceneObject.FindWithTag("Respawn");
        if (rb != null) rb.Velocity = aim != null ? KnockDownRules.Launch(p.XY(), aim.Transform.Position.XY()) : Vector2.Zero;
    }

    IEnumerator Loud()
    {
        yield return new WaitForSeconds(0.5f);
        if (aud != null) aud.Volume = 1f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (rb != null) rb.Velocity = KnockDownRules.Bounce(rb.Velocity);
        if (collision.SceneObject?.Tag != "wall") return;
        if (!go)
        {
            go = true;
            StartRoutine("disableMe");
        }
        if (aud != null && SceneObject.ActiveInHierarchy)
        {
            aud.Clip = than;
            if (aud.Enabled) aud.Play();
        }
    }

    IEnumerator disableMe()
    {
        yield return new WaitForSeconds(KnockDownRules.SpendDelay);
        if (aud != null) aud.Volume = 0.2f;
        SceneObject.Hide();
        if (isWin.instance != null) isWin.instance.bulletCounter++;
    }
}
