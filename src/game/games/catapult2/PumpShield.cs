using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's castle shield.</summary>
public class PumpShield : DuelShield
{
}
