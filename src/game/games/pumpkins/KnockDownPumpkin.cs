using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A knock-down pumpkin: the first ball hit hurts it (a cry, a hurt face, a colour flash that calms
/// down), the second knocks it out (counted at once); 56 frames later it bursts through one of three
/// shared effect pairs and hides, which puts it back on its platform for a retry.
/// </summary>
public class KnockDownPumpkin : Behaviour
{
    /// <summary>Six burst effects in pairs 0/1, 2/3, 4/5; the second of each pair carries a sound source.</summary>
    public List<SceneObject> bursts = new();
    public byte framesOut, burstAfter = 55;
    public Vector2 restPosition;
    public Quaternion restRotation = Quaternion.Identity;
    public bool flashing;
    public AudioSource voice;

    readonly PumpkinHits hits = new();
    bool posed;

    public bool knockedOut => hits.KnockedOut;
    public byte hitCount => hits.Counter;
    public bool hurt => hits.Hurt;

    SceneObject Faces => SceneObject.GetChild(0);
    Sprite Tint => Faces.GetComponent<Sprite>();

    protected override void Awake() => voice ??= GetComponent<AudioSource>();

    protected override void Start()
    {
        flashing = false;
        hits.Reset();
        restRotation = Transform.Rotation;
        restPosition = Transform.Position.XY();
        burstAfter = 55;
        framesOut = 0;
        posed = true;
    }

    protected override void OnEnable()
    {
        var level = KnockDownLevel.current;
        if (level == null || level.spentBalls != 0 || voice == null) return;
        voice.Volume = 1f;
        if (level.clips.Count > 5) voice.Clip = level.clips[Rand.Range(4, 6)];
    }

    protected override void OnDisable()
    {
        hits.Reset();
        flashing = false;
        if (Tint != null) Tint.Color = Color.white;
        ShowFace(0);
        framesOut = 0;
        if (!posed) return;
        Transform.Rotation = restRotation;
        Transform.Position = new Vector3(restPosition, 0);
        // Back on its platform at rest: a pumpkin that was flying when it hid must not fly on when shown.
        var body = GetComponent<Rigidbody2D>();
        if (body != null) { body.Velocity = Vector2.Zero; body.AngularVelocity = 0; }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (knockedOut || collision.SceneObject?.Tag != "Player") return;
        var level = KnockDownLevel.current;
        switch (hits.Take())
        {
            case PumpkinHit.First:
                StartRoutine(CalmDown(), nameof(CalmDown));
                flashing = true;
                voice?.Play();
                ShowFace(Rand.Range(0, 2) == 1 ? 2 : 1);
                break;
            case PumpkinHit.KnockOut:
                if (level != null) level.knockedOutCount++;
                ShowFace(Faces.ChildCount - 1);
                if (Tint != null) Tint.Color = Color.red;
                if (voice != null)
                {
                    if (level != null && level.clips.Count > 9) voice.Clip = level.clips[Rand.Range(6, 10)];
                    voice.Volume = 0.1f;
                    voice.Play();
                }
                break;
        }
    }

    protected override void Update()
    {
        if (flashing && Tint != null) Tint.Color = hitCount == 1 ? Rand.ColorHSV() : Color.red;
        if (!knockedOut) return;
        framesOut++;
        if (framesOut > burstAfter) Burst();
    }

    void Burst()
    {
        var pair = PickPair();
        if (pair >= 0)
        {
            var a = bursts[pair];
            var b = bursts[pair + 1];
            foreach (var e in new[] { a, b })
            {
                e.Transform.Position = Transform.Position;
                e.GetComponent<ParticleSystem>()?.Play();
            }
            var sound = b.GetComponent<AudioSource>();
            var level = KnockDownLevel.current;
            if (sound != null)
            {
                if (level != null && level.clips.Count > 12) sound.Clip = level.clips[Rand.Range(10, 13)];
                sound.Play();
            }
        }
        SceneObject.Hide();
    }

    /// <summary>The first pair whose two effects have both stopped, else pair 0/1 stopped for reuse; -1 without effects.</summary>
    int PickPair()
    {
        if (bursts.Count < 2) return -1;
        for (int i = 0; i + 1 < bursts.Count && i <= 4; i += 2)
            if (Stopped(bursts[i]) && Stopped(bursts[i + 1])) return i;
        bursts[0].GetComponent<ParticleSystem>()?.Stop();
        bursts[1].GetComponent<ParticleSystem>()?.Stop();
        return 0;
    }

    static bool Stopped(SceneObject e) => e.GetComponent<ParticleSystem>()?.IsStopped ?? true;

    IEnumerator CalmDown()
    {
        yield return new WaitForSeconds(1f);
        if (knockedOut) yield break;
        var level = KnockDownLevel.current;
        if (Tint != null && level != null) Tint.Color = level.calmTint;
        flashing = false;
        ShowFace(Rand.Range(0, 2) == 1 ? 2 : 1);
        yield return new WaitForSeconds(Rand.Range(2f, 5f));
        if (level == null || level.spentBalls <= 4)
        {
            foreach (var f in Faces.Children) f.Hide();
            if (hitCount < 2) Faces.GetChild(0).Show();
        }
    }

    /// <summary>Hides every face, then shows one.</summary>
    void ShowFace(int index)
    {
        var faces = Faces;
        foreach (var f in faces.Children) f.Hide();
        if (index >= 0 && index < faces.ChildCount) faces.GetChild(index).Show();
    }
}
