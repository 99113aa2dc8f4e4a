using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The castle of the catapult duel: full health to start, its bar placed under it once; twenty hits break it.</summary>
public class CatapultCastle : DuelFigure
{
    public static CatapultCastle current;

    /// <summary>Whether the duel of the current scene is over (false where there is no figure).</summary>
    public static bool DuelOver => current != null && !current.IsDestroyed && current.Broken;

    protected override float StartHealth => DuelVariant.First.FigureHealth;
    protected override Image BarImage => healthbar == null || healthbar.ChildCount == 0 ? null : healthbar.GetChild(0).GetComponent<Image>();

    protected override void Start()
    {
        current = this;
        base.Start();
        var cam = Camera.Main;
        if (healthbar != null && cam != null)
        {
            var screen = cam.WorldToScreen(Transform.Position);
            healthbar.Transform.Position = new Vector3(screen.X, screen.Y - CatapultEnemy.BarDrop, healthbar.Transform.Position.Z);
        }
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
