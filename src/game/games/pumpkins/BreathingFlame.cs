using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A flame that breathes: its height swings between 1.6 and 1.4 at its own pace; half of them are mirrored.</summary>
public class BreathingFlame : Behaviour
{
    public float period;

    protected override void OnEnable()
    {
        period = Rand.Range(0.2f, 0.55f);
        if (Rand.Range(0, 2) == 0)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-s.X, 1.6f, 1);
        }
    }

    protected override void Update()
    {
        float t = Mathx.Clamp01(Mathx.PingPong(Time.TimeSinceStart / period, 1f));
        Transform.LocalScale = new Vector3(Transform.LocalScale.X, 1.6f + (1.4f - 1.6f) * t, 1);
    }
}
