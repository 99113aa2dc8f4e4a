using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A far-off light (a moon, a star) placed at random in the sky at its own depth, drifting slowly
/// and changing its drift every 250 frames.
/// </summary>
public abstract class Drifter : Behaviour
{
    public byte bt;
    public float x, y;
    protected abstract float Depth { get; }

    protected override void Start()
    {
        Transform.Position = new Vector3(Rand.Range(-7.1f, 7.1f), Rand.Range(-2.2f, 3.2f), Depth);
        bt = 0;
        x = Rand.Range(-0.001f, 0.001f);
        y = Rand.Range(-0.001f, 0.001f);
    }

    protected override void Update()
    {
        bt++;
        Transform.Translate(x, y, 0);
        if (bt <= 250) return;
        NewDrift();
        bt = 0;
    }

    protected virtual void NewDrift()
    {
        x = Rand.Range(-0.001f, 0.001f);
        y = Rand.Range(-0.001f, 0.001f);
    }
}
