using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A twinkling star: grows and shrinks at its own pace, and now and then moves elsewhere in the sky with a new size.</summary>
public class TwinklingStar : Behaviour
{
    public Vector3 fullScale;
    public int frames, moveAfter;
    public float secondsForOneLength;

    protected override void Start()
    {
        fullScale = new Vector3(0.1f, 0.1f, 0.1f);
        frames = 0;
        moveAfter = Rand.Range(10, 50);
        secondsForOneLength = Rand.Range(0.1f, 6f);
    }

    protected override void Update()
    {
        float t = Mathx.Clamp01(Mathx.PingPong(Time.TimeSinceStart / secondsForOneLength, 1f));
        Transform.LocalScale = fullScale * t;
        frames++;
        if (frames <= moveAfter) return;
        float r = Rand.Range(0.01f, 0.1f);
        fullScale = new Vector3(r, r, r);
        frames = 0;
        moveAfter = Rand.Range(10, 50);
        secondsForOneLength = Rand.Range(0.1f, 6f);
        Transform.Position = new Vector3(Rand.Range(-8.5f, 8.5f), Rand.Range(-4.5f, 4.5f), 20);
    }
}
