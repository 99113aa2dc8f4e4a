using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's impact sounds.</summary>
public class PumpBoom : DuelBoom
{
}
