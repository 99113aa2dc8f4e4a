namespace Playbox.Games.Catapult;

/// <summary>The catapult enemy's shot.</summary>
public class CatapultEnemyShot : DuelEnemyShot
{
}
