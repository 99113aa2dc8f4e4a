using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// A bulb that lights while something tagged "Respawn" passes through it: its glow (child 0, three
/// nested rings) flickers around one hue while the level is being played and burns steady once it
/// is won.
/// </summary>
public class BubbleBulb : Behaviour
{
    public Sprite haloSprite, ringSprite, coreSprite;
    public Color steadyColor, unusedColor;
    public float hue, flickerHue;

    protected override void Start()
    {
        if (SceneObject.ChildCount > 0)
        {
            var ring = SceneObject.GetChild(0);
            var s1 = Ring(ref ring); var s2 = Ring(ref ring); var s3 = Ring(ref ring);
            haloSprite ??= s1; ringSprite ??= s2; coreSprite ??= s3;
        }
        hue = Rand.Range(0f, 1f);
        flickerHue = Rand.Range(hue - 0.01f, hue + 0.01f);
        steadyColor = Color.HSVToRGB(hue, Rand.Range(0f, 1f), 1);
        unusedColor = Color.HSVToRGB(flickerHue, 1, 1, 0.6f);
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
        var gm = PipeGame.current;
        if (gm == null || !gm.won)
        {
            Flicker(haloSprite);
            Flicker(ringSprite);
            Flicker(coreSprite);
        }
        else
        {
            var steady = steadyColor.WithAlpha(0.9f);
            if (haloSprite != null) haloSprite.Color = steady;
            if (ringSprite != null) ringSprite.Color = steady;
            if (coreSprite != null) coreSprite.Color = steady;
        }
    }

    void Flicker(Sprite s)
    {
        flickerHue = Rand.Range(hue - 0.01f, hue + 0.01f);
        if (s != null) s.Color = Color.HSVToRGB(flickerHue, 1, 1, Rand.Range(0f, 0.8f));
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
