#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>Removes its object 5 s after its first frame (it asks every frame; the first request wins).</summary>
public class dontShoot : Behaviour
{
    public float gogo;
    public const float Life = 5f;

    protected override void Update() => Destroy(SceneObject, Life);
}
