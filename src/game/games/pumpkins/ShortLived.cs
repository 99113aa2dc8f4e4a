using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Removes itself a second after it appears (popped pumpkins, plus-one marks, bursts).</summary>
public class ShortLived : Behaviour
{
    protected override void Start() => Destroy(SceneObject, 1f);
}
