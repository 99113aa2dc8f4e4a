using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// A pull-and-release launcher that leans back (the catapult's arm, the bow): press anywhere on the
/// field, pull down to set the power (the launcher leans back as it grows), let go to throw. The
/// projectile resting in it shows while the pointer is held, and grows with the pool in a big period.
/// </summary>
public abstract class PullLauncher : ShotLauncher
{
    /// <summary>Given the launcher's rotation at every release, so the last throw's angle stays in view.</summary>
    public SceneObject lastThrowMarker;
    public Quaternion restRotation;

    public const float BigScale = 1.25f;
    public const float AfterBigScale = 0.75f;

    /// <summary>A full pull: the pointer this far below the press gives the most power.</summary>
    public const float FullPullDown = LaunchRules.MaxPower / LaunchRules.PowerPerUnit;

    public override Vector2 PullDirection => -Vector2.UnitY;
    public override float FullPull => FullPullDown;

    protected override float BigScaleOf => BigScale;
    protected override float AfterBigScaleOf => AfterBigScale;

    /// <summary>The projectile resting in the cup (child 0 of child 0), shown while the pointer is held.</summary>
    public override SceneObject Loaded => SceneObject.ChildCount > 0 && SceneObject.GetChild(0).ChildCount > 0 ? SceneObject.GetChild(0).GetChild(0) : null;

    protected override void Start()
    {
        restRotation = Transform.Rotation;
        base.Start();
    }

    protected override void OnPress() => Loaded?.Show();

    protected override void Aim(Vector3 pointer)
    {
        var (power, turn) = LaunchRules.Pull(pressPoint.Y, pointer.Y);
        drawPower = power;
        if (turn) Transform.Rotation = Mathx.Euler(0, 0, LaunchRules.ArmAngle(drawPower));
    }

    protected override void EndDraw()
    {
        if (lastThrowMarker != null) lastThrowMarker.Transform.Rotation = Transform.Rotation;
        CancelDraw();
    }

    protected override void CancelDraw()
    {
        Loaded?.Hide();
        pointerHeld = false;
        Transform.Rotation = restRotation;
    }
}
