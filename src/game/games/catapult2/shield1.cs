#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's castle shield.</summary>
public class shield1 : DuelShield
{
}
