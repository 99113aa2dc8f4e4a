using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The way an arrow must fly to reach the apple: from the bow through the apple and on to the edge
/// of the field (an arrow goes on through what it hits). A black apple on that way could end a round
/// with a fair shot, so black apples keep out of it, and the apple moves only where its way is clear.
/// </summary>
public static class ShotPath
{
    /// <summary>
    /// How far a black apple's centre keeps from the path's centre line: an arrow's tip aimed anywhere
    /// on the apple (its radius with the pulse, the arrow's own), plus a black apple's radius and a margin.
    /// </summary>
    public const float Clearance = 2f;

    /// <summary>Draws tried before the clearest one found is taken.</summary>
    public const int Tries = 60;

    /// <summary>How far <paramref name="point"/> lies from the ray that starts at <paramref name="from"/> and passes through <paramref name="through"/>.</summary>
    public static float Distance(Vector2 point, Vector2 from, Vector2 through)
    {
        var dir = through - from;
        float len = dir.Length();
        if (len < 1e-5f) return Vector2.Distance(point, from);
        dir /= len;
        float along = Vector2.Dot(point - from, dir);
        if (along <= 0) return Vector2.Distance(point, from);
        return Vector2.Distance(point, from + dir * along);
    }

    /// <summary>The least distance from the ray to the straight glide from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float GlideDistance(Vector2 a, Vector2 b, Vector2 from, Vector2 through)
    {
        // The distance to a ray (a convex set) is convex along a straight glide: a ternary search finds its least.
        float lo = 0, hi = 1;
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (Distance(Vector2.Lerp(a, b, m1), from, through) <= Distance(Vector2.Lerp(a, b, m2), from, through)) hi = m2;
            else lo = m1;
        }
        return Distance(Vector2.Lerp(a, b, (lo + hi) / 2), from, through);
    }

    /// <summary>
    /// Draws up to <see cref="Tries"/> candidates and returns the first whose clearance (as
    /// <paramref name="clearance"/> measures it) is at least <see cref="Clearance"/>, else the clearest.
    /// </summary>
    public static Vector2 Pick(Func<Vector2> draw, Func<Vector2, float> clearance)
    {
        Vector2 best = default;
        float bestClear = float.MinValue;
        for (int i = 0; i < Tries; i++)
        {
            var c = draw();
            float d = clearance(c);
            if (d >= Clearance) return c;
            if (d > bestClear) { best = c; bestClear = d; }
        }
        return best;
    }
}
