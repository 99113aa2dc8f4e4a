using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// A flickering light: its socket (the parent) takes a strong hue, the light itself a pale one
/// and its halo (child 0) the strong hue, both at a new random brightness every frame.
/// </summary>
public class FlickerLight : Behaviour
{
    public Sprite lightSprite;
    public Color lightColor, haloColor;
    public bool unusedFlag;

    Sprite halo;

    protected override void Start()
    {
        lightSprite ??= GetComponent<Sprite>();
        float h = Rand.Range(0f, 1f);
        float h2 = Rand.Range(h - 0.01f, h + 0.01f);
        var socket = SceneObject.Parent?.GetComponent<Sprite>();
        if (socket != null) socket.Color = Color.HSVToRGB(h2, 1, 1);
        lightColor = Color.HSVToRGB(h, Rand.Range(0f, 1f), 1);
        haloColor = Color.HSVToRGB(h2, 1, 1, 0.6f);
        halo = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<Sprite>() : null;
        if (halo != null) halo.Color = haloColor;
        unusedFlag = Rand.Range(0, 2) == 1;
    }

    protected override void Update()
    {
        int pick = Rand.Range(0, 2);
        if (lightSprite != null) lightSprite.Color = lightColor.WithAlpha(pick == 1 ? Rand.Range(0f, 0.8f) : Rand.Range(0.1f, 0.5f));
        if (halo != null) halo.Color = haloColor.WithAlpha(Rand.Range(0f, 0.8f));
    }
}
