using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The random layout of a knock-down level: each platform draws its posts (one chance in three for
/// each side, 4 to 6 units tall) and then a cell from x -5..8, y -5..3. Drawn blindly, two platforms
/// can land on one cell or a pumpkin can end up boxed in by posts and platforms where no ball can
/// reach it, and the level cannot be won. So the draws are then repaired: a platform that overlaps
/// an earlier one, or whose pumpkin no straight shot from the cannon reaches (directly or off one
/// wall), or that cuts off an earlier pumpkin, draws its cell again, then again without posts, and
/// at last takes the first cell that works.
/// </summary>
public static class PlatformLayout
{
    public const float PlatformWidth = 1.2f, PlatformHeight = 0.25f;
    public const float PostWidth = 0.2f, PostX = 0.6f, PumpkinLift = 0.6f;
    public const float PumpkinRadius = 0.42f, BallRadius = 0.22f;
    public const int MinX = -5, MaxX = 8, MinY = -5, MaxY = 3;

    /// <summary>The cannon's pivot: every shot starts on a ray from here.</summary>
    public static readonly Vector2 Cannon = new(-8.7f, -0.8f);
    /// <summary>The inner faces of the walls around the field.</summary>
    public const float WallTop = 5.2f, WallRight = 10.1f, WallBottom = -5.4f, WallLeft = -10.1f;

    const int Redraws = 40;

    /// <summary>One platform's draws, in the order the platform makes them: left post, right post, y, x.</summary>
    public static PlatformPlan Draw()
    {
        var left = DrawPost();
        var right = DrawPost();
        int y = Rand.Range(MinY, MaxY + 1);
        int x = Rand.Range(MinX, MaxX + 1);
        return new PlatformPlan(x, y, left, right);
    }

    static PostPlan DrawPost()
    {
        if (Rand.Range(1, 4) != 1) return default;
        float height = Rand.Range(4f, 6.01f);
        float localY = Rand.Range(-2.5f, 0.6f);
        return new PostPlan(true, height, localY);
    }

    /// <summary>A whole level: <paramref name="count"/> platforms drawn, then repaired.</summary>
    public static PlatformPlan[] Generate(int count)
    {
        var drawn = new PlatformPlan[count];
        for (int i = 0; i < count; i++) drawn[i] = Draw();
        return Repair(drawn);
    }

    /// <summary>Keeps every drawn platform that fits and moves the others (see the class summary).</summary>
    public static PlatformPlan[] Repair(IReadOnlyList<PlatformPlan> drawn)
    {
        var placed = new List<PlatformPlan>(drawn.Count);
        foreach (var plan in drawn) placed.Add(Place(plan, placed) ?? Loose(plan, placed));
        // A late platform that found no cell of its own may have cut off an earlier pumpkin: move
        // whichever pumpkins are out of reach until none is, without posts at the last.
        for (int pass = 0; pass < 4 && !IsPlayable(placed); pass++) Mend(placed, dropPosts: pass >= 2);
        // Still crowded: take down posts, platform by platform, until every pumpkin can be reached.
        for (int i = 0; i < placed.Count && !IsPlayable(placed); i++)
        {
            placed[i] = placed[i] with { Left = default, Right = default };
            Mend(placed, dropPosts: true);
        }
        return placed.ToArray();
    }

    /// <summary>Moves each platform whose pumpkin is out of reach to a cell where it fits.</summary>
    static void Mend(List<PlatformPlan> placed, bool dropPosts)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            var others = new List<PlatformPlan>(placed);
            others.RemoveAt(i);
            if (FitsAmong(placed[i], others)) continue;
            var p = dropPosts ? placed[i] with { Left = default, Right = default } : placed[i];
            var moved = Place(p, others);
            if (moved != null) placed[i] = moved.Value;
        }
    }

    /// <summary>The drawn cell if it fits, else redrawn cells, then the same without posts, then the first cell that fits; null when none does.</summary>
    static PlatformPlan? Place(PlatformPlan p, List<PlatformPlan> placed)
    {
        for (int k = 0; k < Redraws && !Fits(p, placed); k++) p = Redraw(p);
        if (Fits(p, placed)) return p;
        p = p with { Left = default, Right = default };
        for (int k = 0; k < Redraws && !Fits(p, placed); k++) p = Redraw(p);
        return Fits(p, placed) ? p : FirstFreeCell(p, placed);
    }

    static PlatformPlan Redraw(PlatformPlan p) => p with { Y = Rand.Range(MinY, MaxY + 1), X = Rand.Range(MinX, MaxX + 1) };

    /// <summary>Somewhere it stands clear of the others with its own pumpkin in reach, even if it hides another (mended after).</summary>
    static PlatformPlan Loose(PlatformPlan p, List<PlatformPlan> placed)
    {
        p = p with { Left = default, Right = default };
        for (int y = MaxY; y >= MinY; y--)
            for (int x = MaxX; x >= MinX; x--)
            {
                var c = p with { X = x, Y = y };
                if (placed.TrueForAll(q => !Overlap(c, q)) && Reachable(c.Pumpkin, Obstacles(new List<PlatformPlan>(placed) { c }))) return c;
            }
        return p;
    }

    /// <summary>Stands clear of the others, and its pumpkin is reachable among them.</summary>
    static bool FitsAmong(PlatformPlan p, List<PlatformPlan> others)
    {
        foreach (var q in others) if (Overlap(p, q)) return false;
        return Reachable(p.Pumpkin, Obstacles(new List<PlatformPlan>(others) { p }));
    }

    static PlatformPlan? FirstFreeCell(PlatformPlan p, List<PlatformPlan> placed)
    {
        // From the top row down: high pumpkins are the easiest to see from the cannon.
        for (int y = MaxY; y >= MinY; y--)
            for (int x = MaxX; x >= MinX; x--)
            {
                var c = p with { X = x, Y = y };
                if (Fits(c, placed)) return c;
            }
        return null;
    }

    /// <summary>
    /// Does a platform fit beside those placed: no overlap, its pumpkin reachable, and no earlier
    /// pumpkin that could be reached cut off by it?
    /// </summary>
    public static bool Fits(PlatformPlan p, IReadOnlyList<PlatformPlan> placed)
    {
        foreach (var q in placed) if (Overlap(p, q)) return false;
        var all = new List<PlatformPlan>(placed) { p };
        var blocks = Obstacles(all);
        if (!Reachable(p.Pumpkin, blocks)) return false;
        List<Box> before = null;
        foreach (var q in placed)
        {
            if (Reachable(q.Pumpkin, blocks)) continue;
            before ??= Obstacles(placed);
            if (Reachable(q.Pumpkin, before)) return false;
        }
        return true;
    }

    /// <summary>Is every pumpkin of a layout free of the others and reachable?</summary>
    public static bool IsPlayable(IReadOnlyList<PlatformPlan> plans)
    {
        for (int i = 0; i < plans.Count; i++)
            for (int j = i + 1; j < plans.Count; j++)
                if (Overlap(plans[i], plans[j])) return false;
        var blocks = Obstacles(plans);
        foreach (var p in plans) if (!Reachable(p.Pumpkin, blocks)) return false;
        return true;
    }

    /// <summary>An axis-aligned box by its corners.</summary>
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 centre, Vector2 half) => new(centre - half, centre + half);
        public Box Grow(float by) => new(Min - new Vector2(by), Max + new Vector2(by));
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    /// <summary>The solid parts of a platform: the board and its shown posts.</summary>
    public static IEnumerable<Box> Solids(PlatformPlan p)
    {
        yield return Box.Around(p.Position, new Vector2(PlatformWidth, PlatformHeight) / 2);
        for (int side = 0; side < 2; side++)
        {
            var post = p.Post(side);
            if (!post.Shown) continue;
            float x = p.X + (side == 0 ? -PostX : PostX);
            yield return Box.Around(new Vector2(x, p.Y + post.LocalY), new Vector2(PostWidth, post.Height) / 2);
        }
    }

    static Box PumpkinBox(PlatformPlan p) => Box.Around(p.Pumpkin, new Vector2(PumpkinRadius));

    static bool Overlap(PlatformPlan a, PlatformPlan b)
    {
        // A little room between them, so a pumpkin never starts pressed against a neighbour.
        const float gap = 0.05f;
        var pa = PumpkinBox(a).Grow(gap);
        var pb = PumpkinBox(b).Grow(gap);
        if (pa.Overlaps(pb)) return true;
        foreach (var s in Solids(a)) if (s.Overlaps(pb)) return true;
        foreach (var s in Solids(b))
        {
            if (s.Overlaps(pa)) return true;
            foreach (var t in Solids(a)) if (s.Grow(gap).Overlaps(t)) return true;
        }
        return false;
    }

    static List<Box> Obstacles(IReadOnlyList<PlatformPlan> plans)
    {
        var list = new List<Box>();
        foreach (var p in plans) foreach (var s in Solids(p)) list.Add(s.Grow(BallRadius));
        return list;
    }

    /// <summary>
    /// Can a ball's centre travel from the cannon to touching distance of a pumpkin, in a straight
    /// line or off the top, right or bottom wall, without meeting a platform or a post?
    /// </summary>
    public static bool Reachable(Vector2 pumpkin, IReadOnlyList<Box> obstacles)
    {
        if (PathClear(Cannon, pumpkin, obstacles)) return true;
        // Off a wall: aim at the pumpkin's mirror image across the line the ball's centre turns on.
        float top = WallTop - BallRadius, right = WallRight - BallRadius, bottom = WallBottom + BallRadius;
        return OffWall(new Vector2(pumpkin.X, 2 * top - pumpkin.Y), pumpkin, obstacles, v => v.Y, top)
            || OffWall(new Vector2(2 * right - pumpkin.X, pumpkin.Y), pumpkin, obstacles, v => v.X, right)
            || OffWall(new Vector2(pumpkin.X, 2 * bottom - pumpkin.Y), pumpkin, obstacles, v => v.Y, bottom);
    }

    static bool OffWall(Vector2 image, Vector2 pumpkin, IReadOnlyList<Box> obstacles, Func<Vector2, float> axis, float line)
    {
        float a = axis(Cannon), b = axis(image);
        if (MathF.Abs(b - a) < 1e-5f) return false;
        float t = (line - a) / (b - a);
        if (t <= 0 || t >= 1) return false;
        var bounce = Vector2.Lerp(Cannon, image, t);
        return SegmentClear(Cannon, bounce, obstacles) && PathClear(bounce, pumpkin, obstacles);
    }

    /// <summary>Aims across the pumpkin: its centre and points either side of it, as a player would try.</summary>
    static readonly Vector2[] AimOffsets =
    {
        Vector2.Zero, new(0, 0.3f), new(0, -0.3f), new(0.3f, 0), new(-0.3f, 0),
    };

    /// <summary>Does some path toward a point of the pumpkin end touching it, clear of every obstacle?</summary>
    static bool PathClear(Vector2 from, Vector2 pumpkin, IReadOnlyList<Box> obstacles)
    {
        float reach = PumpkinRadius + BallRadius;
        foreach (var offset in AimOffsets)
        {
            // Stopping short by the reach less the offset keeps the end within touching distance of the centre.
            var aim = pumpkin + offset;
            var d = aim - from;
            float len = d.Length();
            float stop = reach - offset.Length();
            if (len <= stop) return true;
            if (SegmentClear(from, from + d * ((len - stop) / len), obstacles)) return true;
        }
        return false;
    }

    /// <summary>Does a segment miss every box? (slab test)</summary>
    public static bool SegmentClear(Vector2 a, Vector2 b, IReadOnlyList<Box> boxes)
    {
        var d = b - a;
        foreach (var box in boxes)
        {
            float t0 = 0, t1 = 1;
            if (!Slab(a.X, d.X, box.Min.X, box.Max.X, ref t0, ref t1)) continue;
            if (!Slab(a.Y, d.Y, box.Min.Y, box.Max.Y, ref t0, ref t1)) continue;
            return false;
        }
        return true;
    }

    static bool Slab(float origin, float delta, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f) return origin > min && origin < max;
        float u = (min - origin) / delta, v = (max - origin) / delta;
        if (u > v) (u, v) = (v, u);
        t0 = MathF.Max(t0, u);
        t1 = MathF.Min(t1, v);
        return t0 < t1;
    }
}
