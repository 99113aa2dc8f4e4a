using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The catapult enemy's aim point: it jumps to a new height from -3 to 5 every 0.3 to 1 s.</summary>
public class CatapultAimPoint : DuelAimPoint
{
    protected override float DrawWait()
    {
        float r = Rand.Range(0.4f, 1f);
        return Rand.Range(0.3f, r);
    }

    protected override float DrawHeight() => Rand.Range(-3f, 5f);
}
