/*
 * Walks the object's direct children in an endless routine and sets each sprite found back to
 * white, one tick apart.
 */
using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>Keeps its children's sprites white, one child per frame, round and round.</summary>
public class SpriteWhitener : Behaviour
{
    protected override void Start() => StartRoutine(Whiten());

    IEnumerator Whiten()
    {
        var tick = new WaitForSeconds(0.0001f);
        while (true)
        {
            // Without this wait, a childless object would loop forever without yielding.
            if (SceneObject.ChildCount == 0) { yield return tick; continue; }
            for (int k = 0; k < SceneObject.ChildCount; k++)
            {
                yield return tick;
                // Children may have gone during the wait.
                if (k >= SceneObject.ChildCount) break;
                var s = SceneObject.GetChild(k).GetComponent<Sprite>();
                if (s != null) s.Color = Color.white;
            }
        }
    }
}
