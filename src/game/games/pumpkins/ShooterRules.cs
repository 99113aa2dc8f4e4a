using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The shooter's numbers: how a popped pumpkin's speed level grows with the score, the turret's
/// health (fireballs take half a point, bubbles give back 1 to 9 with no cap), and the end, shown in
/// the 56th frame after health ran out.
/// </summary>
public static class ShooterRules
{
    public const float StartSpeedLevel = 0.025f;
    public const float StartHealth = 100f;
    public const float FireballDamage = 0.5f;
    /// <summary>The end-frame counter must pass this, so the panel comes in the 56th frame (the first counted as 1).</summary>
    public const int EndDelayFrames = 55;

    /// <summary>The new speed level after a pop that brought the score to <paramref name="score"/>.</summary>
    public static float NextSpeedLevel(int score, float speedLevel) => score switch
    {
        < 200 => speedLevel + Rand.Range(0.1f, 0.4f),
        < 350 => Rand.Range(0.025f, 1f),
        < 600 => speedLevel + Rand.Range(0.1f, 0.5f),
        < 800 => Rand.Range(0.08f, 1.05f),
        _ => speedLevel + 0.05f,
    };

    /// <summary>An approach rate between a random 0..2 and the speed level.</summary>
    public static float NextApproachRate(float speedLevel)
    {
        float r = Rand.Range(0f, 2f);
        return Rand.Range(r, speedLevel);
    }

    public static float AfterFireball(float health) => health - FireballDamage;

    /// <summary>What a tapped bubble gives back.</summary>
    public static float BubbleHeal() => Rand.Range(1f, 9f);

    public static bool IsOver(float health) => health <= 0f;

    /// <summary>The health bar's fill: health over 100, which the bar holds to 0..1.</summary>
    public static float BarFill(float health) => Mathx.Clamp01(health / StartHealth);

    public static bool EndShown(byte framesSinceEnd) => framesSinceEnd > EndDelayFrames;
}
