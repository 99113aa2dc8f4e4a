namespace Playbox.Games.Catapult;

/// <summary>
/// The catapult's enemy: every appearance starts again at the longest pause; a new one comes 3 s
/// after it breaks, its wreck where it broke.
/// </summary>
public class CatapultEnemy : DuelEnemy
{
    protected override DuelVariant Variant => DuelVariant.First;
    protected override bool DuelOver => CatapultCastle.DuelOver;
}
