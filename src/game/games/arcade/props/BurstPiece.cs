using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A piece of a burst: placed at a random offset in its parent, it spins at its own rate.</summary>
public class BurstPiece : Behaviour
{
    public float spin, offsetX, offsetY;

    protected override void Start()
    {
        spin = Rand.Range(-25f, 25f);
        offsetX = Rand.Range(-1f, 1f);
        offsetY = Rand.Range(-1f, 1f);
        Transform.LocalPosition = new Vector3(offsetX, offsetY, Transform.Position.Z);
    }

    protected override void Update() => Transform.Rotate(0, 0, spin);
}
