using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Shows its children one after another, ever faster: 0.1 s, then 0.05 s, then a frame apart.</summary>
public class StaggeredReveal : Behaviour
{
    protected override void Start() => StartRoutine(Reveal());

    IEnumerator Reveal()
    {
        float w = 0.1f;
        foreach (var child in SceneObject.Children.ToArray())
        {
            yield return new WaitForSeconds(w);
            child.Show();
            w -= 0.05f;
        }
    }
}
