using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The numbers of the arcade games that do not depend on a scene: the fish box, where a hit fish
/// hides, how long black targets take to end a round, when an arrow counts as lost, and the steering
/// that every swimmer and homing mover shares.
/// </summary>
public static class ArcadeRules
{
    /// <summary>Frames after an arrow hits the black fish, black apple or black balloon until the end.</summary>
    public const int BlackFishFrames = 34, BlackAppleFrames = 134, BlackBalloonFrames = 44;

    /// <summary>A fish can be hit only inside this box (open bounds), i.e. where the player sees it.</summary>
    public static bool InFishBox(Vector2 p) => p.X > -16 && p.X < 16 && p.Y > -8 && p.Y < 8;

    /// <summary>
    /// Where a hit fish goes out of sight for side <paramref name="n"/> (1 top, 2 left, 3 right, 4 bottom),
    /// to swim back in from there.
    /// </summary>
    public static Vector2 HidingPlace(int n) => n switch
    {
        1 => new(Rand.Range(-26f, 26f), Rand.Range(17f, 18f)),
        2 => new(Rand.Range(-27f, -26f), Rand.Range(-17f, 17f)),
        3 => new(Rand.Range(26f, 27f), Rand.Range(-17f, 17f)),
        _ => new(Rand.Range(-26f, 26f), Rand.Range(-18f, -17f)),
    };

    /// <summary>The black fish and black apple end the round in every frame their 8-bit counter stands at or past the limit.</summary>
    public static bool BlackCountEnds(byte count, int limit) => count >= limit;

    /// <summary>The black balloon counts on its riseSpeed field, from its rise speed: past 44 is the 44th frame after the pop.</summary>
    public static bool BlackBalloonEnds(float riseSpeed) => riseSpeed > BlackBalloonFrames;

    /// <summary>An apple-game arrow is lost when it reaches the boundary without having touched an apple or a bubble.</summary>
    public static bool ArrowLost(bool touchedBoundary, bool touchedApple, bool touchedBubble) => touchedBoundary && !touchedApple && !touchedBubble;

    /// <summary>
    /// One frame of steering: the angular velocity (degrees a second) that turns the mover's up
    /// direction toward the target, faster the larger the angle, and its forward velocity.
    /// </summary>
    public static (float Angular, Vector2 Velocity) Steer(Vector2 position, Vector2 target, Vector2 up, float speed, float rotateSpeed)
    {
        var d = target - position;
        float len = d.Length();
        // On the target itself there is no direction to turn to.
        d = len > 1e-6f ? d / len : Vector2.Zero;
        float r = d.X * up.Y - d.Y * up.X;
        return (-r * rotateSpeed, up * speed);
    }

    /// <summary>
    /// The least brightness (HSV value) of a prop's random colour. The forbidden targets are near
    /// black; at this value no prop, whatever its hue, can be taken for one.
    /// </summary>
    public const float PropLeastValue = 0.7f;

    /// <summary>A random colour for a prop or a mark: any hue and saturation, never dark.</summary>
    public static Color PropColor() => Rand.ColorHSV(0, 1, 0, 1, PropLeastValue, 1);

    /// <summary>A random integer from <paramref name="a"/> to <paramref name="b"/>, both included.</summary>
    public static int Between(int a, int b) => Rand.Range(a, b + 1);
}
