using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// An arrow in flight: it goes on through whatever it hits and is removed only when it reaches the
/// boundary (tagged "Finish") around the field.
/// </summary>
public class ArcadeArrow : Behaviour
{
    public const string Boundary = "Finish";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == Boundary) Destroy(SceneObject);
    }
}
