using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// The player's shield. Its collider stops enemy projectiles (they burst on it as on anything). It
/// changes colour after 4, 3, 2, 1.95, 1.9, ... seconds; after about 48 s it flickers every frame
/// for 5 s and goes. Shown again, it starts over.
/// </summary>
public abstract class DuelShield : Behaviour
{
    public float recolorWait;
    public bool recolorDue, flickering;

    public static readonly Color[] Colors =
    {
        Color.yellow, Color.blue, Color.red, Color.cyan, Color.green,
    };

    protected override void OnEnable()
    {
        recolorWait = DuelRules.ShieldFirstWait;
        recolorDue = true;
        flickering = false;
    }

    protected override void Update()
    {
        if (recolorDue)
        {
            recolorDue = false;
            Paint();
            StartRoutine(WaitToRecolor(), nameof(WaitToRecolor));
        }
        if (flickering) Paint();
    }

    IEnumerator WaitToRecolor()
    {
        yield return new WaitForSeconds(recolorWait);
        recolorWait = DuelRules.NextShieldWait(recolorWait);
        recolorDue = true;
        if (recolorWait <= 0f)
        {
            flickering = true;
            yield return new WaitForSeconds(DuelRules.ShieldFlicker);
            SceneObject.Hide();
        }
    }

    void Paint()
    {
        if (SceneObject.ChildCount == 0) return;
        var sprite = SceneObject.GetChild(0).GetComponent<Sprite>();
        // The shield's picture keeps its own alpha: only the hue changes.
        if (sprite != null) sprite.Color = Colors[Rand.Range(0, Colors.Length)].WithAlpha(sprite.Color.a);
    }
}
