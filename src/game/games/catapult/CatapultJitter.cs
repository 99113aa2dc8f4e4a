namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's jittering decoration (its flowers).</summary>
public class CatapultJitter : DuelJitter
{
}
