using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The knock-down's moon: deep behind the field, and its later drifts five times livelier.</summary>
public class KnockDownMoon : Drifter
{
    protected override float Depth => 16f;

    protected override void NewDrift()
    {
        driftX = Rand.Range(-0.005f, 0.005f);
        driftY = Rand.Range(-0.005f, 0.005f);
    }
}
