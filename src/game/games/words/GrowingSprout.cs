using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// A title decoration that grows: its height rises by 0.01 every 0.01 s up to 6 (width and depth
/// held at 3) while child 0 of its child 0 flickers, then that grandchild stays shown.
/// </summary>
public class GrowingSprout : Behaviour
{
    public const float Limit = 6f, Step = 0.01f, Wait = 0.01f, Side = 3f;

    protected override void Start() => StartRoutine(animate());

    SceneObject Sparkle => SceneObject.ChildCount > 0 && SceneObject.GetChild(0).ChildCount > 0 ? SceneObject.GetChild(0).GetChild(0) : null;

    IEnumerator animate()
    {
        var tick = new WaitForSeconds(Wait);
        while (Transform.LocalScale.Y < Limit)
        {
            yield return tick;
            Sparkle?.SetActive(Rand.Range(0, 2) == 0);
            Transform.LocalScale = new Vector3(Side, Transform.LocalScale.Y + Step, Side);
        }
        Sparkle?.Show();
    }
}
