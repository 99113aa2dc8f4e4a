using System.Numerics;

namespace Playbox.Games.Pumpkins;

public enum LevelResult { Open, Won, Lost }

/// <summary>What a ball hit did to a pumpkin.</summary>
public enum PumpkinHit { Ignored, First, KnockOut }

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
    public static LevelResult Decide(int pmkinCounter, int bulletCounter) =>
        pmkinCounter == Pumpkins ? LevelResult.Won : bulletCounter > Balls - 1 ? LevelResult.Lost : LevelResult.Open;

    /// <summary>From the emitter toward the aim marker at the launch speed (no motion when the two coincide).</summary>
    public static Vector2 Launch(Vector2 from, Vector2 toward) => Along(toward - from, LaunchSpeed);

    /// <summary>The velocity after a contact: the same direction at the bounce speed.</summary>
    public static Vector2 Bounce(Vector2 velocity) => Along(velocity, BounceSpeed);

    static Vector2 Along(Vector2 d, float speed) => d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) * speed : Vector2.Zero;
}

/// <summary>A pumpkin's hits: the first hurts it, the second knocks it out, later ones do nothing.</summary>
public sealed class PumpkinHits
{
    public byte Counter { get; private set; }
    public bool Hurt { get; private set; }
    public bool KnockedOut { get; private set; }

    public PumpkinHit Take()
    {
        if (KnockedOut) return PumpkinHit.Ignored;
        Counter++;
        if (Counter == 2) { KnockedOut = true; return PumpkinHit.KnockOut; }
        if (!Hurt) { Hurt = true; return PumpkinHit.First; }
        return PumpkinHit.Ignored;
    }

    public void Reset() { Counter = 0; Hurt = false; KnockedOut = false; }
}
