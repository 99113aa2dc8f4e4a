using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The knock-down's moon: deep behind the field, and its later drifts five times livelier.</summary>
public class chandraji : Drifter
{
    protected override float Depth => 16f;

    protected override void NewDrift()
    {
        x = Rand.Range(-0.005f, 0.005f);
        y = Rand.Range(-0.005f, 0.005f);
    }
}
