using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A far-off light (a moon, a star) placed at random in the sky at its own depth, drifting slowly
/// and changing its drift every 250 frames.
/// </summary>
public abstract class Drifter : Behaviour
{
    public byte frames;
    public float driftX, driftY;
    protected abstract float Depth { get; }

    protected override void Start()
    {
        Transform.Position = new Vector3(Rand.Range(-7.1f, 7.1f), Rand.Range(-2.2f, 3.2f), Depth);
        frames = 0;
        driftX = Rand.Range(-0.001f, 0.001f);
        driftY = Rand.Range(-0.001f, 0.001f);
    }

    protected override void Update()
    {
        frames++;
        Transform.Translate(driftX, driftY, 0);
        if (frames <= 250) return;
        NewDrift();
        frames = 0;
    }

    protected virtual void NewDrift()
    {
        driftX = Rand.Range(-0.001f, 0.001f);
        driftY = Rand.Range(-0.001f, 0.001f);
    }
}
