#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second duel's castle: it starts at 1.5 health (it survives 30 hits and breaks at the 31st),
/// its bar is the image itself and stays where the screen puts it, full while health is 1 or more.
/// </summary>
public class gada1 : DuelFigure
{
    public static gada1 instance;

    /// <summary>Whether the duel of the current scene is over (false where there is no figure).</summary>
    public static bool DuelOver => instance != null && !instance.IsDestroyed && instance.Broken;

    protected override float StartHealth => PumpRules.Variant.FigureHealth;
    protected override Image BarImage => healthbar?.GetComponent<Image>();

    protected override void Start()
    {
        instance = this;
        base.Start();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
