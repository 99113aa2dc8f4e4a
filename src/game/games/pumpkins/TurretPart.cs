using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Marks a turret part; it has no behaviour of its own.</summary>
public class TurretPart : Behaviour
{
}
