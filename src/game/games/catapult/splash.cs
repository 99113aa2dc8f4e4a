#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
namespace Playbox.Games.Catapult;

/// <summary>A burst of drops or dust in the catapult duel.</summary>
public class splash : DuelSplash
{
}
