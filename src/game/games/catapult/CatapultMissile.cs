namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's helper missile.</summary>
public class CatapultMissile : HomingMissile
{
}
