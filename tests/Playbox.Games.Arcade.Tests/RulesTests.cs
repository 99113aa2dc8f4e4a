using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Platform;

namespace Playbox.Games.Arcade.Tests;

/// <summary>The arcade rules on their own: points, arrows, the end, the fish box, the black targets' counts and the steering.</summary>
public class RulesTests
{
    [Fact]
    public void Hits_in_one_frame_make_one_point_and_nothing_scores_after_the_end()
    {
        var s = new ArcadeScore();
        s.Hit(); s.Hit(); s.Hit();
        Assert.True(s.TakePoint());
        Assert.False(s.TakePoint());
        Assert.Equal(1, s.Points);
        s.Hit();
        Assert.True(s.End());
        Assert.False(s.End());
        s.Hit();
        Assert.False(s.TakePoint());
        Assert.Equal(1, s.Points);
    }

    [Fact]
    public void The_arrows_run_out_once_and_never_count_below_zero()
    {
        var s = new ArcadeScore();
        for (int left = 4; left >= 0; left--)
        {
            Assert.False(s.RunsOut());
            Assert.Equal(left, s.ArrowLost());
        }
        // A sixth arrow lost in the same frame as the fifth must not step over the end.
        Assert.Equal(-1, s.ArrowLost());
        Assert.Equal(0, s.ArrowsLeft);
        Assert.True(s.RunsOut());
        Assert.True(s.RanOutOfArrows);
        Assert.False(s.RunsOut());
    }

    /// <summary>
    /// The box spans 16 to each side and 8 up and down, with the edges themselves outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(15.99f, 7.99f, true)]
    [InlineData(-15.99f, -7.99f, true)]
    [InlineData(16f, 0f, false)]
    [InlineData(-16f, 0f, false)]
    [InlineData(0f, 8f, false)]
    [InlineData(0f, -8f, false)]
    [InlineData(26.5f, 17.5f, false)]
    public void A_fish_can_be_hit_only_inside_the_open_box(float x, float y, bool inside) =>
        Assert.Equal(inside, ArcadeRules.InFishBox(new Vector2(x, y)));

    [Fact]
    public void A_hit_fish_hides_outside_the_box_on_the_side_it_drew()
    {
        // A fixed seed makes the 200 rounds of draws the same on every run.
        Rand.Reseed(5);
        for (int i = 0; i < 200; i++)
        {
            for (int n = 1; n <= 4; n++)
            {
                var p = ArcadeRules.HidingPlace(n);
                Assert.False(ArcadeRules.InFishBox(p));
                // Sides 1 to 4 are above, left, right and below. One coordinate is enough to be
                // outside: 17 is beyond the 8 of the box, and 26 is beyond its 16.
                switch (n)
                {
                    case 1: Assert.InRange(p.Y, 17f, 18f); Assert.InRange(p.X, -26f, 26f); break;
                    case 2: Assert.InRange(p.X, -27f, -26f); break;
                    case 3: Assert.InRange(p.X, 26f, 27f); break;
                    case 4: Assert.InRange(p.Y, -18f, -17f); break;
                }
            }
        }
    }

    [Fact]
    public void Black_counts_end_at_their_limits_and_a_wrapped_counter_pauses_the_repeats()
    {
        // The counter must be a byte: after 255 the next increment gives 0 at frame 256, and 34
        // comes round again at frame 290.
        byte ct = 0;
        int firstEnd = -1, ends = 0;
        for (int frame = 1; frame <= 300; frame++)
        {
            ct++;
            if (!ArcadeRules.BlackCountEnds(ct, ArcadeRules.BlackFishFrames)) continue;
            if (firstEnd < 0) firstEnd = frame;
            ends++;
        }
        Assert.Equal(34, firstEnd);
        // 34..255, then the wrap to 0 pauses it until the count is back at 34 (frames 290..300).
        Assert.Equal(255 - 34 + 1 + (300 - 290 + 1), ends);
        Assert.False(ArcadeRules.BlackCountEnds(133, ArcadeRules.BlackAppleFrames));
        Assert.True(ArcadeRules.BlackCountEnds(134, ArcadeRules.BlackAppleFrames));
        // The black balloon counts up from its rise speed: 43 frames are not enough, the 44th is.
        Assert.False(ArcadeRules.BlackBalloonEnds(0.1f + 43));
        Assert.True(ArcadeRules.BlackBalloonEnds(0.01f + 44));
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    public void An_apple_arrow_is_lost_only_at_the_boundary_untouched(bool boundary, bool apple, bool bubble, bool lost) =>
        Assert.Equal(lost, ArcadeRules.ArrowLost(boundary, apple, bubble));

    /// <summary>
    /// A scene that is not an arcade one gives a null key and label through the ?. reads below.
    /// </summary>
    [Theory]
    [InlineData("6", "cutapplescore", "Highest Score: ")]
    [InlineData("7", "balunscore", "Highest Score: ")]
    [InlineData("8", "fishscore", "High Score: ")]
    [InlineData("menu", null, null)]
    [InlineData("", null, null)]
    public void The_end_keeps_each_arcade_scene_under_its_own_key_and_no_other_scene(string scene, string key, string label)
    {
        var end = ArcadeEnd.For(scene);
        Assert.Equal(key, end?.Key);
        Assert.Equal(label, end?.Label);
    }

    [Fact]
    public void Steering_turns_toward_the_goal_and_always_moves_forward()
    {
        var up = new Vector2(0, 1);
        // The goal lies 90 degrees clockwise of up, so the turn is the full rate of 100. The
        // velocity follows the current heading at speed 3, not the direction of the goal.
        var (right, v) = ArcadeRules.Steer(Vector2.Zero, new Vector2(5, 0), up, 3, 100);
        Assert.Equal(-100f, right, 3); // clockwise, toward +x
        Assert.Equal(new Vector2(0, 3), v);
        var (left, _) = ArcadeRules.Steer(Vector2.Zero, new Vector2(-5, 5), up, 3, 100);
        Assert.True(left > 0);
        Assert.Equal(0f, ArcadeRules.Steer(Vector2.Zero, new Vector2(0, 9), up, 3, 100).Angular, 4);
        // On the goal itself: no turn, no NaN.
        Assert.Equal(0f, ArcadeRules.Steer(Vector2.One, Vector2.One, up, 3, 100).Angular);
    }
}
