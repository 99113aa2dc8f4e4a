using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>Breathes: the scale swings from fromScale to fullScale and back, on the running clock.</summary>
public class ScalePulse : Behaviour
{
    /// <summary>Seconds for one swing from one end to the other.</summary>
    public float swingSeconds = 1f;
    public Vector3 fromScale = Vector3.One;
    public Vector3 toScale = Vector3.One;

    protected override void Update()
    {
        // A zero length would divide the clock into infinity; such a prop just stays at its start.
        float f = swingSeconds > 0f ? Mathx.Clamp01(Mathx.PingPong(Time.TimeSinceStart / swingSeconds, 1f)) : 0f;
        Transform.LocalScale = fromScale + (toScale - fromScale) * f;
    }
}
