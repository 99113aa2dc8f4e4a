#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's impact sounds.</summary>
public class boom : DuelBoom
{
}
