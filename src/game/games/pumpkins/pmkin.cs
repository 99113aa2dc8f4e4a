using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A knock-down pumpkin: the first ball hit hurts it (a cry, a hurt face, a colour flash that calms
/// down), the second knocks it out (counted at once); 56 frames later it bursts through one of three
/// shared effect pairs and hides, which puts it back on its platform for a retry.
/// </summary>
public class pmkin : Behaviour
{
    /// <summary>Six burst effects in pairs 0/1, 2/3, 4/5; the second of each pair carries a sound source.</summary>
    public List<SceneObject> pef = new();
    public byte bt, maxBt = 55;
    public Vector2 iniPos;
    public Quaternion iniRot = Quaternion.Identity;
    public bool kaaa;
    public AudioSource aud;

    readonly PumpkinHits hits = new();
    bool posed;

    public bool gogo => hits.KnockedOut;
    public byte counter => hits.Counter;
    public bool aww => hits.Hurt;

    SceneObject Faces => SceneObject.GetChild(0);
    Sprite Tint => Faces.GetComponent<Sprite>();

    protected override void Awake() => aud ??= GetComponent<AudioSource>();

    protected override void Start()
    {
        kaaa = false;
        hits.Reset();
        iniRot = Transform.Rotation;
        iniPos = Transform.Position.XY();
        maxBt = 55;
        bt = 0;
        posed = true;
    }

    protected override void OnEnable()
    {
        var level = isWin.instance;
        if (level == null || level.bulletCounter != 0 || aud == null) return;
        aud.Volume = 1f;
        if (level.audClp.Count > 5) aud.Clip = level.audClp[Rand.Range(4, 6)];
    }

    protected override void OnDisable()
    {
        hits.Reset();
        kaaa = false;
        if (Tint != null) Tint.Color = Color.white;
        ShowFace(0);
        bt = 0;
        if (!posed) return;
        Transform.Rotation = iniRot;
        Transform.Position = new Vector3(iniPos, 0);
        // Back on its platform at rest: a pumpkin that was flying when it hid must not fly on when shown.
        var body = GetComponent<Rigidbody2D>();
        if (body != null) { body.Velocity = Vector2.Zero; body.AngularVelocity = 0; }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (gogo || collision.SceneObject?.Tag != "Player") return;
        var level = isWin.instance;
        switch (hits.Take())
        {
            case PumpkinHit.First:
                StartRoutine("changeColors");
                kaaa = true;
                aud?.Play();
                ShowFace(Rand.Range(0, 2) == 1 ? 2 : 1);
                break;
            case PumpkinHit.KnockOut:
                if (level != null) level.pmkinCounter++;
                ShowFace(Faces.ChildCount - 1);
                if (Tint != null) Tint.Color = Color.red;
                if (aud != null)
                {
                    if (level != null && level.audClp.Count > 9) aud.Clip = level.audClp[Rand.Range(6, 10)];
                    aud.Volume = 0.1f;
                    aud.Play();
                }
                break;
        }
    }

    protected override void Update()
    {
        if (kaaa && Tint != null) Tint.Color = counter == 1 ? Rand.ColorHSV() : Color.red;
        if (!gogo) return;
        bt++;
        if (bt > maxBt) Burst();
    }

    void Burst()
    {
        var pair = PickPair();
        if (pair >= 0)
        {
            var a = pef[pair];
            var b = pef[pair + 1];
            foreach (var e in new[] { a, b })
            {
                e.Transform.Position = Transform.Position;
                e.GetComponent<ParticleSystem>()?.Play();
            }
            var sound = b.GetComponent<AudioSource>();
            var level = isWin.instance;
            if (sound != null)
            {
                if (level != null && level.audClp.Count > 12) sound.Clip = level.audClp[Rand.Range(10, 13)];
                sound.Play();
            }
        }
        SceneObject.Hide();
    }

    /// <summary>The first pair whose two effects have both stopped, else pair 0/1 stopped for reuse; -1 without effects.</summary>
    int PickPair()
    {
        if (pef.Count < 2) return -1;
        for (int i = 0; i + 1 < pef.Count && i <= 4; i += 2)
            if (Stopped(pef[i]) && Stopped(pef[i + 1])) return i;
        pef[0].GetComponent<ParticleSystem>()?.Stop();
        pef[1].GetComponent<ParticleSystem>()?.Stop();
        return 0;
    }

    static bool Stopped(SceneObject e) => e.GetComponent<ParticleSystem>()?.IsStopped ?? true;

    IEnumerator changeColors()
    {
        yield return new WaitForSeconds(1f);
        if (gogo) yield break;
        var level = isWin.instance;
        if (Tint != null && level != null) Tint.Color = level.c;
        kaaa = false;
        ShowFace(Rand.Range(0, 2) == 1 ? 2 : 1);
        yield return new WaitForSeconds(Rand.Range(2f, 5f));
        if (level == null || level.bulletCounter <= 4)
        {
            foreach (var f in Faces.Children) f.Hide();
            if (counter < 2) Faces.GetChild(0).Show();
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
