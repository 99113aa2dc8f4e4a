using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second duel's numbers: its differences from the first duel in one record, and the pump,
/// which is pulled sideways. While held the pull is the press's x less the pointer's x (negative to
/// the right), at most 2.4 units; no pull (or a pull to the left) counts as -0.1, a tap. The handle
/// sinks from 0.8 to -0.2 with the pull and the gauge fills from 0 to 1; at the release the pull
/// times -6 is the power, 0.6 for a tap and 14.4 at full pull.
/// </summary>
public static class PumpRules
{
    /// <summary>
    /// The second duel against the first: the enemy speeds up over the whole duel (its pause bound
    /// is kept across appearances and falls by 0.04: about 0.18 s after 83 shots), only a projectile
    /// at exactly 0.75 is big, big periods go 0.75 then 0.2, the castle starts at 1.5 (31 hits).
    /// </summary>
    public static readonly DuelVariant Variant = DuelVariant.First with
    {
        PauseStep = 0.04f,
        PauseResetsOnAppearance = false,
        IsBig = scale => scale == 0.75f,
        BigScale = 0.75f,
        AfterBigScale = 0.2f,
        FigureHealth = 1.5f,
        AppearMin = new(6f, -4f),
        AppearMax = new(7f, 2.2f),
    };

    public const float FullPull = 2.4f;
    /// <summary>What no pull counts as.</summary>
    public const float NoPull = -0.1f;
    public const float PowerPerPull = -6f;
    public const float HandleX = 0.2f;
    public const float HandleTop = 0.8f;

    /// <summary>
    /// The pull for a press at <paramref name="pressX"/> held at <paramref name="pointerX"/>: the
    /// value of the handle's <c>drawPower</c>, the gauge's fill, and whether the handle moves (not for no pull).
    /// </summary>
    public static (float X, float Fill, bool Moves) Pull(float pressX, float pointerX)
    {
        float x = pressX - pointerX;
        if (x < -FullPull) x = -FullPull;
        if (x >= 0f) return (NoPull, -NoPull / FullPull, false);
        return (x, Gauge(x), true);
    }

    /// <summary>The gauge's fill for a pull (0 to 1).</summary>
    public static float Gauge(float x) => x / -FullPull;

    /// <summary>The handle's local height for a pull: 0.8 at rest, -0.2 at full pull.</summary>
    public static float HandleY(float x) => HandleTop + x / FullPull;

    /// <summary>The power a pull throws with.</summary>
    public static float Power(float x) => x * PowerPerPull;
}
