namespace Playbox.Games.Catapult;

/// <summary>
/// How a pull becomes a throw: one world unit of downward pull is worth 10 points of power, capped
/// at 15; a pull of 1 point or less (a tap, or the pointer above the press) counts as 2 and leaves
/// the arm where it was. The arm leans back 25 degrees plus 4 per point of power.
/// </summary>
public static class LaunchRules
{
    public const float PowerPerUnit = 10f;
    public const float MaxPower = 15f;
    /// <summary>At or below this the pull is not a pull.</summary>
    public const float DeadPull = 1f;
    /// <summary>The power a tap throws with.</summary>
    public const float TapPower = 2f;
    public const float ArmBase = 25f;
    public const float ArmPerPower = 4f;

    /// <summary>The power for a press at <paramref name="pressY"/> held at <paramref name="pointerY"/>, and whether the arm turns.</summary>
    public static (float Power, bool Turn) Pull(float pressY, float pointerY)
    {
        float x = (pressY - pointerY) * PowerPerUnit;
        if (x > MaxPower) return (MaxPower, true);
        if (x <= DeadPull) return (TapPower, false);
        return (x, true);
    }

    /// <summary>The arm's angle about the screen axis, in degrees, for a power.</summary>
    public static float ArmAngle(float power) => ArmBase + ArmPerPower * power;

    /// <summary>The projectile's launch velocity: to the right and upward at a fixed slope, whatever the arm's angle.</summary>
    public static System.Numerics.Vector2 LaunchVelocity(float power) => new(power, power / 1.5f);
}
