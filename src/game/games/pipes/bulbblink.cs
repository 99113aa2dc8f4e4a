using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// A bulb that lights while something tagged "Respawn" passes through it: its glow (child 0, three
/// nested rings) flickers around one hue while the level is being played and burns steady once it
/// is won.
/// </summary>
public class bulbblink : Behaviour
{
    public Sprite sp1, sp2, sp3;
    public Color c, cc;
    public float f, ff;

    protected override void Start()
    {
        if (SceneObject.ChildCount > 0)
        {
            var ring = SceneObject.GetChild(0);
            var s1 = Ring(ref ring); var s2 = Ring(ref ring); var s3 = Ring(ref ring);
            sp1 ??= s1; sp2 ??= s2; sp3 ??= s3;
        }
        f = Rand.Range(0f, 1f);
        ff = Rand.Range(f - 0.01f, f + 0.01f);
        c = Color.HSVToRGB(f, Rand.Range(0f, 1f), 1);
        cc = Color.HSVToRGB(ff, 1, 1, 0.6f);
    }

    /// <summary>The sprite of the first child one level further down, moving down to it.</summary>
    static Sprite Ring(ref SceneObject o)
    {
        if (o == null || o.ChildCount == 0) { o = null; return null; }
        o = o.GetChild(0);
        return o.GetComponent<Sprite>();
    }

    protected override void Update()
    {
        var gm = GameManagerpzlh.gamemanagerinstance;
        if (gm == null || !gm.isWin)
        {
            Flicker(sp1);
            Flicker(sp2);
            Flicker(sp3);
        }
        else
        {
            var steady = c.WithAlpha(0.9f);
            if (sp1 != null) sp1.Color = steady;
            if (sp2 != null) sp2.Color = steady;
            if (sp3 != null) sp3.Color = steady;
        }
    }

    void Flicker(Sprite s)
    {
        ff = Rand.Range(f - 0.01f, f + 0.01f);
        if (s != null) s.Color = Color.HSVToRGB(ff, 1, 1, Rand.Range(0f, 0.8f));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTagSafe("Respawn") && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTagSafe("Respawn") && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
    }
}
