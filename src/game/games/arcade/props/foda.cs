using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A piece of a burst: placed at a random offset in its parent, it spins at its own rate.</summary>
public class foda : Behaviour
{
    public float randmRot, xx, yy;

    protected override void Start()
    {
        randmRot = Rand.Range(-25f, 25f);
        xx = Rand.Range(-1f, 1f);
        yy = Rand.Range(-1f, 1f);
        Transform.LocalPosition = new Vector3(xx, yy, Transform.Position.Z);
    }

    protected override void Update() => Transform.Rotate(0, 0, randmRot);
}
