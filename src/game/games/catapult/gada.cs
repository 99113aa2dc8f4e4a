#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The castle of the catapult duel: full health to start, its bar placed under it once; twenty hits break it.</summary>
public class gada : DuelFigure
{
    public static gada instance;

    /// <summary>Whether the duel of the current scene is over (false where there is no figure).</summary>
    public static bool DuelOver => instance != null && !instance.IsDestroyed && instance.Broken;

    protected override float StartHealth => DuelVariant.First.FigureHealth;
    protected override Image BarImage => healthbar == null || healthbar.ChildCount == 0 ? null : healthbar.GetChild(0).GetComponent<Image>();

    protected override void Start()
    {
        instance = this;
        base.Start();
        var cam = Camera.Main;
        if (healthbar != null && cam != null)
        {
            var screen = cam.WorldToScreen(Transform.Position);
            healthbar.Transform.Position = new Vector3(screen.X, screen.Y - changePos.BarDrop, healthbar.Transform.Position.Z);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
