using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// A streak across the sky: waits at a random height, then flies one unit a frame along its own up
/// until it has left the screen, and waits again.
/// </summary>
public abstract class FakeBanBase : Behaviour
{
    public byte bt, maxBt;
    public bool gogo1, gogo2;

    protected abstract bool Gone(float x);
    protected virtual void WhileFlying() { }

    protected override void Start()
    {
        bt = 0;
        gogo1 = gogo2 = false;
        maxBt = (byte)Rand.Range(9, 22);
    }

    protected override void Update()
    {
        bt++;
        if (!gogo1 && !gogo2)
        {
            Transform.Position = new Vector3(0, Rand.Range(-5f, 5f), 0);
            gogo1 = true;
        }
        if (!gogo2 && bt > maxBt)
        {
            bt = 0;
            maxBt = (byte)Rand.Range(18, 44);
            gogo1 = false;
            gogo2 = true;
        }
        if (!gogo2) return;
        Transform.Translate(0, 1, 0);
        WhileFlying();
        if (Gone(Transform.Position.X)) gogo2 = false;
    }
}
