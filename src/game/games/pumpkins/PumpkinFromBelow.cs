using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The pumpkin from below: rests at y -4 under its own x, and respawns up to 165 units down.</summary>
public class PumpkinFromBelow : ShooterPumpkin
{
    protected override Vector3 StartPosition() => new(spawn.X, Rand.Range(-65f, -11f), 0);
    protected override Vector3 RestPoint => new(spawn.X, -4f, 0);
    protected override bool Arrived(Vector3 p) => p.Y > -4.3f;
    protected override Vector3 RespawnPosition() => new(spawn.X, Rand.Range(-165f, -11f), 0);
}
