using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Removes its object 5 s after its first frame.</summary>
public class DelayedRemover : Behaviour
{
    bool asked;

    protected override void Update()
    {
        if (asked) return;
        asked = true;
        Destroy(SceneObject, 5f);
    }
}
