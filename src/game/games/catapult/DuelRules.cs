namespace Playbox.Games.Catapult;

/// <summary>
/// The duel's numbers. Health is single precision on purpose: ten normal hits of 0.1 take an enemy
/// to a tiny negative value and break it, nine leave a sliver; twenty hits of 0.05 break the player.
/// </summary>
public static class DuelRules
{
    public const float FullHealth = 1f;
    public const float NormalHit = 0.1f;
    /// <summary>What a big projectile takes on top of a normal hit.</summary>
    public const float BigBonus = 0.5f;
    public const int PointsPerHit = 10;
    public const float FigureHit = 0.05f;
    public const float HealthPowerUp = 0.5f;

    /// <summary>A projectile of the first duel is big when its local scale along x is above 1.</summary>
    public static bool IsBig(float localScaleX) => DuelVariant.First.IsBig(localScaleX);

    public static float EnemyAfterHit(float health, bool big)
    {
        health -= NormalHit;
        if (big) health -= BigBonus;
        return health;
    }

    public static bool IsBroken(float health) => health <= 0f;

    public static float FigureAfterHit(float health) => health - FigureHit;

    /// <summary>Half of full health back, never above full.</summary>
    public static float AfterHealthPowerUp(float health) => MathF.Min(health + HealthPowerUp, FullHealth);

    // ----- the enemy's shot cycle -----

    /// <summary>The longest pause before a shot when an enemy shows up.</summary>
    public const float StartPause = 3.5f;
    public const float ShortestWait = 0.1f;
    public const float PauseFloor = 0.2f;

    /// <summary>The first duel's longest pause after a shot: 0.05 shorter while above 0.2 (it stops near 0.15 after 67 shots).</summary>
    public static float NextPause(float count) => DuelVariant.First.NextPause(count);

    // ----- the shield -----

    public const float ShieldFirstWait = 4f;
    public const float ShieldFlicker = 5f;

    /// <summary>The shield's next colour wait: a second shorter while above 2, then 0.05 shorter; at 0 or less the flicker starts.</summary>
    public static float NextShieldWait(float counter) => counter > 2f ? counter - 1f : counter - 0.05f;
}
