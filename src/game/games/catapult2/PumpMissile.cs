using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>A helper missile of the second duel, sent by a bubble; named "bulletm", it hits the enemy as it passes through.</summary>
public class PumpMissile : HomingMissile
{
}
