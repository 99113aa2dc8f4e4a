#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>A burst of dust in the second duel.</summary>
public class splash1 : DuelSplash
{
}
