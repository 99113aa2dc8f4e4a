using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's power-up spawner.</summary>
public class PumpBubbleSpawner : DuelBubbleSpawner
{
}
