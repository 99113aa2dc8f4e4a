using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>A burst of dust in the second duel.</summary>
public class PumpSplash : DuelSplash
{
}
