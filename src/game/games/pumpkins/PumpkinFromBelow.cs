using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The pumpkin from below: rests under its own x, wholly in view above the hint line (the bottom
/// edge is at -5), and respawns up to 165 units down.
/// </summary>
public class PumpkinFromBelow : ShooterPumpkin
{
    public const float RestY = -3f, ArrivedAbove = -3.3f;

    protected override Vector3 StartPosition() => new(spawn.X, Rand.Range(-65f, -11f), 0);
    protected override Vector3 RestPoint => new(spawn.X, RestY, 0);
    protected override bool Arrived(Vector3 p) => p.Y > ArrivedAbove;
    protected override Vector3 RespawnPosition() => new(spawn.X, Rand.Range(-165f, -11f), 0);
}
