using System.Numerics;

namespace Playbox.Games.Catapult;

/// <summary>
/// The numbers in which the two duels differ, side by side: the first duel's are <see cref="First"/>,
/// the second's are written as changes to it, so every difference reads in one line. Everything else
/// (the hits, the points, the shot modes, the shield, the waits) is <see cref="DuelRules"/>, shared.
/// Health and pauses are single precision on purpose: the counts of hits and shots depend on it.
/// </summary>
public sealed record DuelVariant
{
    /// <summary>The enemy's longest pause falls by this much per shot while above 0.2.</summary>
    public float PauseStep { get; init; }
    /// <summary>Whether a reappearing enemy starts again at the longest pause, or keeps the duel's.</summary>
    public bool PauseResetsOnAppearance { get; init; }
    /// <summary>A projectile is big when this holds for its local scale along x.</summary>
    public Func<float, bool> IsBig { get; init; }
    /// <summary>The projectiles' scale in a big period, and 25 s later.</summary>
    public float BigScale { get; init; }
    public float AfterBigScale { get; init; }
    /// <summary>The player's health before the first frame.</summary>
    public float FigureHealth { get; init; }
    /// <summary>The corners of the box an enemy appears in.</summary>
    public Vector2 AppearMin { get; init; }
    public Vector2 AppearMax { get; init; }

    public static readonly DuelVariant First = new()
    {
        PauseStep = 0.05f,
        PauseResetsOnAppearance = true,
        IsBig = scale => scale > 1f,
        BigScale = 1.25f,
        AfterBigScale = 0.75f,
        FigureHealth = DuelRules.FullHealth,
        AppearMin = new Vector2(6f, -4f),
        AppearMax = new Vector2(7.5f, 3f),
    };

    /// <summary>The longest pause after a shot.</summary>
    public float NextPause(float count) => count > DuelRules.PauseFloor ? count - PauseStep : count;
}
