namespace Playbox.Games.Cart;

/// <summary>
/// The cart defence's numbers and small rules, apart from any scene: driving, health, hits, the
/// enemies' entries and the projectile pool. The behaviours only apply and show them.
/// </summary>
public static class CartRules
{
    /// <summary>The road: the cart drives right only while left of this x...</summary>
    public const float RightLimit = 91f;
    /// <summary>...and left only while right of this one.</summary>
    public const float LeftLimit = 29f;
    /// <summary>World units per frame in either direction (a frame step, not scaled by time).</summary>
    public const float DriveStep = 0.2f;
    /// <summary>How far the two wheels turn per driving step, in degrees.</summary>
    public const float FrontWheelTurn = -7f, BackWheelTurn = -8f;

    /// <summary>At or below this much health the bar turns red.</summary>
    public const float RedThreshold = 0.25f;
    /// <summary>Health each touching enemy takes per physics step.</summary>
    public const float DrainPerStep = 0.0005f;
    /// <summary>Health a purchase gives, up to full.</summary>
    public const float HealthGift = 0.1f;

    /// <summary>Projectiles: the pool's size (the index wraps after this many throws), speed and range.</summary>
    public const int PoolSize = 30;
    public const float ShotSpeed = 75f, ShotRange = 16f;
    /// <summary>The throwing sounds played in turn.</summary>
    public const int ThrowSounds = 6;
    /// <summary>Hit effects shared by all projectiles.</summary>
    public const int HitEffects = 6;

    /// <summary>Enemies: the first entry distance, its growth per entry and the distance past which it starts again.</summary>
    public const float FirstEntry = 16f, EntryGrowth = 5f, EntryLimit = 100f;
    /// <summary>An enemy walks while farther than this from the cart and is held just past it when it arrives.</summary>
    public const float StopDistance = 3f, PressDistance = 3.01f;
    /// <summary>The speed an enemy gains at every entry is drawn from this range.</summary>
    public const float SpeedGainMin = 0.1f, SpeedGainMax = 0.6f;
    public const float FirstPush = 0.3f, LaterPush = 0.5f;

    /// <summary>Whether the health bar shows red.</summary>
    public static bool IsRed(float health) => health <= RedThreshold;

    /// <summary>Health after one physics step of contact with one enemy.</summary>
    public static float Drain(float health) => health - DrainPerStep;

    /// <summary>Whether the cart is gone.</summary>
    public static bool IsDead(float health) => health <= 0f;

    /// <summary>Health after a purchase: a tenth more, never above full.</summary>
    public static float IncreaseHealth(float health) => MathF.Min(health + HealthGift, 1f);

    /// <summary>
    /// One frame of driving from <paramref name="x"/>: right first, then left (reading x anew), so
    /// with both held the steps cancel and the cart ends up facing left. Facing is +1 right, -1 left,
    /// and stays as it was when the cart does not move. <paramref name="steps"/> counts the moves made.
    /// </summary>
    public static (float x, int facing, int steps) Drive(float x, int facing, bool right, bool left)
    {
        int steps = 0;
        if (right && x < RightLimit) { x += DriveStep; facing = 1; steps++; }
        if (left && x > LeftLimit) { x -= DriveStep; facing = -1; steps++; }
        return (x, facing, steps);
    }

    /// <summary>How far an enemy is pushed back, away from the cart, by a hit: the first hit less than the rest.</summary>
    public static float PushBack(byte hitsBefore) => hitsBefore == 0 ? FirstPush : LaterPush;

    /// <summary>Whether a hit count kills an enemy that takes <paramref name="maxHit"/> hits.</summary>
    public static bool IsKilled(byte hits, byte maxHit) => hits >= maxHit;

    /// <summary>
    /// An entry: the distance at which the enemy comes in and the stored distance for the next one
    /// (16, then 5 more each time, back to the start once past 100).
    /// </summary>
    public static (float distance, float next) Enter(float storedDistance)
    {
        if (storedDistance == 0f) storedDistance = FirstEntry;
        float next = storedDistance + EntryGrowth;
        if (next > EntryLimit) next = 0f;
        return (storedDistance, next);
    }

    /// <summary>The enemy's place for an entry: in front of the cart when it comes from the right (+1), behind when from the left.</summary>
    public static float EntryX(float cartX, float distance, int side) => side > 0 ? cartX + distance : cartX - distance;

    /// <summary>
    /// One frame of an enemy coming at the cart from <paramref name="side"/> (+1 right, -1 left):
    /// it walks toward the cart while at least <see cref="StopDistance"/> away, else it is held
    /// just past that distance and so keeps up with the cart. Returns the new x and whether it walked.
    /// </summary>
    public static (float x, bool walked) Approach(float x, float cartX, int side, float step)
    {
        if (side > 0)
            return x - cartX >= StopDistance ? (x - step, true) : (cartX + PressDistance, false);
        return x - cartX <= -StopDistance ? (x + step, true) : (cartX - PressDistance, false);
    }

    /// <summary>The next index of a ring of <paramref name="size"/> entries.</summary>
    public static int Next(int index, int size) => index + 1 >= size ? 0 : index + 1;

    /// <summary>Where a projectile thrown from <paramref name="x"/> ends, by the cart's facing.</summary>
    public static float ShotEnd(float x, int facing) => facing > 0 ? x + ShotRange : x - ShotRange;

    /// <summary>Whether a projectile at <paramref name="x"/> has reached its end for the cart's facing now.</summary>
    public static bool ShotDone(float x, float end, int facing) => facing > 0 ? x >= end : x <= end;
}
