using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Turns 2 degrees a frame (a wheel, a windmill).</summary>
public class WheelSpinner : Behaviour
{
    protected override void Update() => Transform.Rotate(0, 0, 2);
}
