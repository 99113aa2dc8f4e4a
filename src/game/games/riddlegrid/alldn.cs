using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>Breathes: the scale swings from initialscale to wantscale and back, on the running clock.</summary>
public class alldn : Behaviour
{
    /// <summary>Seconds for one swing from one end to the other.</summary>
    public float secondsForOneLength = 1f;
    public Vector3 initialscale = Vector3.One;
    public Vector3 wantscale = Vector3.One;

    protected override void Update()
    {
        // A zero length would divide the clock into infinity; such a prop just stays at its start.
        float f = secondsForOneLength > 0f ? Mathx.Clamp01(Mathx.PingPong(Time.TimeSinceStart / secondsForOneLength, 1f)) : 0f;
        Transform.LocalScale = initialscale + (wantscale - initialscale) * f;
    }
}
