using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's enemy shot.</summary>
public class PumpEnemyShot : DuelEnemyShot
{
}
