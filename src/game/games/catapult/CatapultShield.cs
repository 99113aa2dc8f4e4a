namespace Playbox.Games.Catapult;

/// <summary>The castle's shield.</summary>
public class CatapultShield : DuelShield
{
}
