using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A slow homing drifter that follows the "target1" goal for 1000 frames.</summary>
public class Jellyfish : HomingMover
{
    protected override void Start()
    {
        base.Start();
        target = SceneObject.FindWithTag("target1");
        drawnTarget = target;
    }

    protected override bool Expired(int frames) => frames >= 1000;
}
