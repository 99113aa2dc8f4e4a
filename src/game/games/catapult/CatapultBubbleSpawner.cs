namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's power-up spawner.</summary>
public class CatapultBubbleSpawner : DuelBubbleSpawner
{
}
