using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>Removes its object 5 s after its first frame (it asks every frame; the first request wins).</summary>
public class DelayedRemover : Behaviour
{
    public float unusedValue;
    public const float Life = 5f;

    protected override void Update() => Destroy(SceneObject, Life);
}
