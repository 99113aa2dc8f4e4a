using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A streak across the sky: waits at a random height, then flies one unit a frame along its own up
/// until it has left the screen, and waits again.
/// </summary>
public abstract class SkyStreak : Behaviour
{
    public byte frames, waitFor;
    public bool waiting, flying;
    /// <summary>The heights it may start at.</summary>
    public float lowest = -5f, highest = 5f;

    protected abstract bool Gone(float x);
    protected virtual void WhileFlying() { }

    protected override void Start()
    {
        frames = 0;
        waiting = flying = false;
        waitFor = (byte)Rand.Range(9, 22);
    }

    protected override void Update()
    {
        frames++;
        if (!waiting && !flying)
        {
            Transform.Position = new Vector3(0, Rand.Range(lowest, highest), 0);
            waiting = true;
        }
        if (!flying && frames > waitFor)
        {
            frames = 0;
            waitFor = (byte)Rand.Range(18, 44);
            waiting = false;
            flying = true;
        }
        if (!flying) return;
        Transform.Translate(0, 1, 0);
        WhileFlying();
        if (Gone(Transform.Position.X)) flying = false;
    }
}
