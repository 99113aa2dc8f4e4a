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
    public float counter;
    public bool go, goo;

    public static readonly Color[] Colors =
    {
        Color.yellow, Color.blue, Color.red, Color.cyan, Color.green,
    };

    protected override void OnEnable()
    {
        counter = DuelRules.ShieldFirstWait;
        go = true;
        goo = false;
    }

    protected override void Update()
    {
        if (go)
        {
            go = false;
            Paint();
            StartRoutine(justwait(), nameof(justwait));
        }
        if (goo) Paint();
    }

    IEnumerator justwait()
    {
        yield return new WaitForSeconds(counter);
        counter = DuelRules.NextShieldWait(counter);
        go = true;
        if (counter <= 0f)
        {
            goo = true;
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
