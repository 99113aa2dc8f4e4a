using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second duel's castle: it starts at 1.5 health (it survives 30 hits and breaks at the 31st),
/// its bar is the image itself and stays where the screen puts it, full while health is 1 or more.
/// </summary>
public class PumpCastle : DuelFigure
{
    public static PumpCastle current;

    /// <summary>Whether the duel of the current scene is over (false where there is no figure).</summary>
    public static bool DuelOver => current != null && !current.IsDestroyed && current.Broken;

    protected override float StartHealth => PumpRules.Variant.FigureHealth;
    protected override Image BarImage => healthbar?.GetComponent<Image>();

    protected override void Start()
    {
        current = this;
        base.Start();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
