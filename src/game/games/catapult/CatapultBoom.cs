namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's impact sounds.</summary>
public class CatapultBoom : DuelBoom
{
}
