using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The pumpkin from the left: rests at x -8 at its own height.</summary>
public class PumpkinFromLeft : ShooterPumpkin
{
    protected override Vector3 StartPosition() => new(Rand.Range(-46f, -15f), spawn.Y, 0);
    protected override Vector3 RestPoint => new(-8f, spawn.Y, 0);
    protected override bool Arrived(Vector3 p) => p.X > -8.02f;
}
