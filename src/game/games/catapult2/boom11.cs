#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's impact sounds.</summary>
public class boom11 : DuelBoom
{
}
