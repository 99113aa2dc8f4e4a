using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A button that squashes and stretches to draw the eye.</summary>
public class SquashingButton : Behaviour
{
    protected override void Update()
    {
        float t = Mathx.PingPong(Time.TimeSinceStart, 1f);
        Transform.LocalScale = new Vector3(1.1f - 0.2f * t, 0.9f + 0.2f * t, 1);
    }
}
