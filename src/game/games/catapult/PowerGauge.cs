using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// A small bar beside the launcher that fills with the power while the pointer (or Space) is held, so the
/// player sees how hard the throw will be before letting go.
/// </summary>
public class PowerGauge : Behaviour
{
    public PullLauncher launcher;
    /// <summary>The bar's fill (child 0 of the track this behaviour sits on).</summary>
    public Image fill;
    /// <summary>Where the bar stands in the world; it is placed on the screen from there.</summary>
    public Vector3 anchor;

    Image track;

    protected override void Awake() => track = GetComponent<Image>();

    protected override void LateUpdate()
    {
        bool aiming = launcher != null && launcher.pointerHeld;
        if (track != null) track.Enabled = aiming;
        if (fill != null)
        {
            fill.Enabled = aiming;
            if (aiming) fill.FillAmount = launcher.drawPower / LaunchRules.MaxPower;
        }
        var cam = Camera.Main;
        if (aiming && cam != null)
        {
            var screen = cam.WorldToScreen(anchor);
            Transform.Position = new Vector3(screen.X, screen.Y, Transform.Position.Z);
        }
    }
}
