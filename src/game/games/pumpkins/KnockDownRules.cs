using System.Numerics;

namespace Playbox.Games.Pumpkins;

/// <summary>The knock-down's numbers: twelve pumpkins, five balls, the ball speeds and the level decision.</summary>
public static class KnockDownRules
{
    public const int Pumpkins = 12;
    public const int Balls = 5;
    /// <summary>Units per second leaving the cannon.</summary>
    public const float LaunchSpeed = 11f;
    /// <summary>Every bounce restores a ball to this speed, so balls never die down.</summary>
    public const float BounceSpeed = 13f;
    /// <summary>Seconds from a ball's first wall contact until it is spent.</summary>
    public const float SpendDelay = 13f;

    /// <summary>Won when all twelve are out (even if the last ball went in the same frame); lost once five balls are spent.</summary>
    public static LevelResult Decide(int knockedOut, int spentBalls) =>
        knockedOut == Pumpkins ? LevelResult.Won : spentBalls > Balls - 1 ? LevelResult.Lost : LevelResult.Open;

    /// <summary>From the emitter toward the aim marker at the launch speed (no motion when the two coincide).</summary>
    public static Vector2 Launch(Vector2 from, Vector2 toward) => Along(toward - from, LaunchSpeed);

    /// <summary>The velocity after a contact: the same direction at the bounce speed.</summary>
    public static Vector2 Bounce(Vector2 velocity) => Along(velocity, BounceSpeed);

    static Vector2 Along(Vector2 d, float speed) => d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) * speed : Vector2.Zero;
}
