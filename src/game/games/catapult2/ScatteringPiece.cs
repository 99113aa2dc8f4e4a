using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>A wreck piece that is kicked outwards every time it shows, so a reused wreck bursts again.</summary>
public class ScatteringPiece : Behaviour
{
    public Vector2 velocity;
    public float spin;

    protected override void OnEnable()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (rb == null) return;
        rb.Velocity = velocity;
        rb.AngularVelocity = spin;
    }
}
