using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The castle of the catapult duel: full health to start, its bar above it on the screen; twenty hits break it.</summary>
public class CatapultCastle : DuelFigure
{
    public static CatapultCastle current;

    /// <summary>Whether the duel of the current scene is over (false where there is no figure).</summary>
    public static bool DuelOver => current != null && !current.IsDestroyed && current.Broken;

    protected override float StartHealth => DuelVariant.First.FigureHealth;
    protected override Image BarImage => healthbar == null || healthbar.ChildCount == 0 ? null : healthbar.GetChild(0).GetComponent<Image>();

    // The bar stays where the screen puts it, above the castle: placed under it, it would sit
    // beneath the corner's "?" button.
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
