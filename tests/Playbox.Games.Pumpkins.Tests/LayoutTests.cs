/*
 * Tests the generator of knock-down layouts without loading a scene. Rand is shared by the drawing
 * code, so tests reseed it first to make their draws repeatable. Generated and repaired layouts
 * are put to IsPlayable, while hand-placed boxes probe the reachability test by itself.
 */
using System.Numerics;
using Playbox.Games.Pumpkins;
using Playbox.Platform;
using Box = Playbox.Games.Pumpkins.PlatformLayout.Box;

namespace Playbox.Games.Pumpkins.Tests;

/// <summary>The random layout of the knock-down and its repair.</summary>
public class LayoutTests
{
    [Fact]
    public void Every_generated_level_is_playable_and_on_the_grid()
    {
        for (int seed = 1; seed <= 300; seed++)
        {
            // Reseeding for each round lets a failure be replayed from the seed named in its
            // message.
            Rand.Reseed(seed);
            var plans = PlatformLayout.Generate(KnockDownRules.Pumpkins);
            Assert.Equal(12, plans.Length);
            Assert.True(PlatformLayout.IsPlayable(plans), $"seed {seed}");
            foreach (var p in plans)
            {
                Assert.InRange(p.X, -5, 8);
                Assert.InRange(p.Y, -5, 3);
                Assert.Equal(p.Y + 0.6f, p.Pumpkin.Y, 5);
            }
        }
    }

    [Fact]
    public void Posts_stand_one_time_in_three_on_each_side_with_the_drawn_sizes()
    {
        Rand.Reseed(5);
        int left = 0, right = 0, both = 0;
        const int n = 6000;
        // With 6000 draws, a chance of one in three gives about 2000 posts a side, and the bounds
        // leave room for random spread.
        for (int i = 0; i < n; i++)
        {
            var p = PlatformLayout.Draw();
            if (p.Left.Shown) left++;
            if (p.Right.Shown) right++;
            if (p.Left.Shown && p.Right.Shown) both++;
            foreach (var post in new[] { p.Left, p.Right })
                if (post.Shown) { Assert.InRange(post.Height, 4f, 6.01f); Assert.InRange(post.LocalY, -2.5f, 0.6f); }
        }
        Assert.InRange(left / (float)n, 0.30f, 0.37f);
        Assert.InRange(right / (float)n, 0.30f, 0.37f);
        // One third of one third is about 0.11; sides that always came together would give about
        // 0.33.
        Assert.InRange(both / (float)n, 0.09f, 0.13f); // independent sides
    }

    /// <summary>
    /// This post has the greatest height and the highest offset that a draw gives, to block as much
    /// as possible.
    /// </summary>
    static readonly PostPlan Tall = new(true, 6f, 0.6f);

    [Fact]
    public void A_drawn_layout_that_cannot_be_won_is_mended_and_the_first_platform_that_fits_stays_where_it_was_drawn()
    {
        var drawn = new[]
        {
            new PlatformPlan(0, 0, default, default),
            new PlatformPlan(0, 0, default, default),     // the same cell as the first
            new PlatformPlan(6, -5, Tall, Tall),          // boxed in by its own posts and ...
            new PlatformPlan(6, -3, default, default),    // ... a roof just above it
            new PlatformPlan(-3, 2, default, default),
        };
        // The layout must be unplayable to begin with, or the check after Repair would prove
        // nothing.
        Assert.False(PlatformLayout.IsPlayable(drawn));
        Rand.Reseed(9);
        var mended = PlatformLayout.Repair(drawn);
        Assert.True(PlatformLayout.IsPlayable(mended));
        // The first platform conflicts with nothing before it and keeps its place, so the second,
        // drawn in the same cell, is the one that has to move.
        Assert.Equal(drawn[0], mended[0]);
        Assert.NotEqual(drawn[1].Position, mended[1].Position);
    }

    [Fact]
    public void A_pumpkin_behind_a_wall_of_posts_is_still_reached_off_the_ceiling()
    {
        var pumpkin = new Vector2(4, -0.4f);
        var wall = new List<Box> { Box.Around(new Vector2(1, -1.5f), new Vector2(0.3f, 2.5f)) };
        // The straight shot is blocked, yet the pumpkin counts as reachable, so that answer can
        // only come from a bounced path.
        Assert.False(PlatformLayout.SegmentClear(PlatformLayout.Cannon, pumpkin, wall));
        Assert.True(PlatformLayout.Reachable(pumpkin, wall));

        // Closed above and on the cannon's side as well: no shot gets in.
        wall.Add(Box.Around(new Vector2(4, 1.5f), new Vector2(3.4f, 0.3f)));
        wall.Add(Box.Around(new Vector2(7.5f, -0.5f), new Vector2(0.3f, 2)));
        wall.Add(Box.Around(new Vector2(4, -2.5f), new Vector2(3.4f, 0.3f)));
        // The first wall is still in the list, so the four boxes now enclose the pumpkin on the
        // left, above, on the right and below.
        Assert.False(PlatformLayout.Reachable(pumpkin, wall));
    }
}
