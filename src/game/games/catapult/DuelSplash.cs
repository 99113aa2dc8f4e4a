using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>A burst of drops or dust: its children scatter, stretch and tilt at random, and it vanishes after 0.15 s.</summary>
public abstract class DuelSplash : Behaviour
{
    public const float Life = 0.15f;

    protected override void OnEnable()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var t = SceneObject.GetChild(i).Transform;
            t.LocalPosition = new Vector3(Rand.Range(-0.2f, 0.2f), Rand.Range(-0.3f, 0.3f), 0);
            t.LocalScale = new Vector3(Rand.Range(0.5f, 2f), Rand.Range(0.5f, 1.2f), 1);
            t.LocalEulerAngles = new Vector3(0, 0, Rand.Range(-30, 30));
        }
        StartRoutine(HideLater(), nameof(HideLater));
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(Life);
        SceneObject.Hide();
    }
}
