namespace Playbox.Games.Catapult;

/// <summary>A burst of drops or dust in the catapult duel.</summary>
public class CatapultSplash : DuelSplash
{
}
