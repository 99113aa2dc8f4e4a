using System.Numerics;

namespace Playbox.Games.Pumpkins;

/// <summary>A pumpkin's hits: the first hurts it, the second knocks it out, later ones do nothing.</summary>
public sealed class PumpkinHits
{
    public byte Counter { get; private set; }
    public bool Hurt { get; private set; }
    public bool KnockedOut { get; private set; }

    public PumpkinHit Take()
    {
        if (KnockedOut) return PumpkinHit.Ignored;
        Counter++;
        if (Counter == 2) { KnockedOut = true; return PumpkinHit.KnockOut; }
        if (!Hurt) { Hurt = true; return PumpkinHit.First; }
        return PumpkinHit.Ignored;
    }

    public void Reset() { Counter = 0; Hurt = false; KnockedOut = false; }
}
