using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second duel's launcher, a pump: press anywhere on the field and pull sideways to the right;
/// the handle sinks and <see cref="pullGauge"/> fills with the pull. At the release the previous
/// gauge keeps the pull, the pull becomes the power and the next stone leaves. Shot modes and big
/// periods as every duel's launcher; a big period makes the pool 0.75, then 0.2.
/// </summary>
public class PumpHandle : ShotLauncher
{
    public static PumpHandle current;

    /// <summary>The pull gauge: its fill shows the current pull.</summary>
    public Image pullGauge;
    /// <summary>The gauge of the previous throw.</summary>
    public Image lastPullGauge;
    /// <summary>The pump's hiss at a release.</summary>
    public AudioSource aud;

    // The power the last release threw with: a multiple release's later stones fly with it even
    // when a new pull has already begun (drawPower then holds a pull, negative, which would send them back).
    float thrown = PumpRules.Power(PumpRules.NoPull);

    public override Vector2 PullDirection => Vector2.UnitX;
    public override float FullPull => PumpRules.FullPull;

    protected override float BigScaleOf => PumpRules.Variant.BigScale;
    protected override float AfterBigScaleOf => PumpRules.Variant.AfterBigScale;

    /// <summary>The power a stone shown now flies with.</summary>
    public override float ThrowPower => pointerHeld ? thrown : drawPower;

    protected override void Start()
    {
        current = this;
        base.Start();
    }

    protected override void Aim(Vector3 pointer)
    {
        var (pull, fill, moves) = PumpRules.Pull(pressPoint.X, pointer.X);
        drawPower = pull;
        if (pullGauge != null) pullGauge.FillAmount = fill;
        if (moves) Transform.LocalPosition = new Vector3(PumpRules.HandleX, PumpRules.HandleY(drawPower), 0);
    }

    protected override void EndDraw()
    {
        // A press and release in one frame leaves no pull behind (drawPower still holds the last power):
        // that is a tap, not a throw backwards.
        if (drawPower >= 0f) drawPower = PumpRules.NoPull;
        if (lastPullGauge != null) lastPullGauge.FillAmount = PumpRules.Gauge(drawPower);
        thrown = PumpRules.Power(drawPower);
        CancelDraw();
    }

    protected override void CancelDraw()
    {
        // The pull in drawPower is no power: the last throw's stands again.
        drawPower = thrown;
        if (pullGauge != null) pullGauge.FillAmount = 0f;
        pointerHeld = false;
        Transform.LocalPosition = new Vector3(PumpRules.HandleX, PumpRules.HandleTop, 0);
    }

    protected override void OnRelease() => aud?.Play();

    /// <summary>Once the castle is down the duel is over: no more throws.</summary>
    protected override bool CanAim => !PumpCastle.DuelOver;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
