#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
namespace Playbox.Games.Catapult;

/// <summary>The castle's shield.</summary>
public class shield : DuelShield
{
}
