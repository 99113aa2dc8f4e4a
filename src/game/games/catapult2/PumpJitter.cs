using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>A jittering decoration that first takes a random bright colour for its child 0, then turns and scales as every jitter does.</summary>
public class PumpJitter : DuelJitter
{
    protected override void Start()
    {
        var sprite = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<Sprite>() : null;
        if (sprite != null) sprite.Color = Rand.ColorHSV(0f, 1f, 0f, 1f, 0.7f, 1f);
        base.Start();
    }
}
