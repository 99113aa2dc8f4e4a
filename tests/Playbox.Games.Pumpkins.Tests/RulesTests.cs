/*
 * Checks the rules of both pumpkin games as plain calls, with no scene or harness. ShooterRules
 * gives the speed level and the turret's health, KnockDownRules the ball speeds and the outcome of
 * a level, and PumpkinHits counts the hits on one pumpkin. The speed rule draws from the shared
 * Rand, so its test reseeds it first.
 */
using System.Numerics;
using Playbox.Games.Pumpkins;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins.Tests;

/// <summary>The plain rules of both games: the speed table, health, ball speeds, hits and the level decision.</summary>
public class RulesTests
{
    /// <summary>
    /// The rows sit on the edges of the score bands. Some bands add to the old level: at 1 point
    /// 0.025 grows by 0.1 to 0.4, giving 0.125 to 0.425. Others replace it: at 200 points an old
    /// level of 30 still gives 0.025 to 1. From 800 on the step is a fixed 0.05.
    /// </summary>
    [Theory]
    // score, old level, lowest and highest new level
    [InlineData(1, 0.025f, 0.125f, 0.425f)]
    [InlineData(199, 3f, 3.1f, 3.4f)]
    [InlineData(200, 30f, 0.025f, 1f)]
    [InlineData(349, 0.5f, 0.025f, 1f)]
    [InlineData(350, 0.5f, 0.6f, 1.0f)]
    [InlineData(599, 2f, 2.1f, 2.5f)]
    [InlineData(600, 9f, 0.08f, 1.05f)]
    [InlineData(799, 0.1f, 0.08f, 1.05f)]
    [InlineData(800, 1f, 1.05f, 1.05f)]
    [InlineData(5000, 2f, 2.05f, 2.05f)]
    public void The_speed_level_after_a_pop_follows_the_score_bands(int score, float old, float min, float max)
    {
        // Makes the 200 draws of a row the same in every run.
        Rand.Reseed(score);
        for (int i = 0; i < 200; i++)
            Assert.InRange(ShooterRules.NextSpeedLevel(score, old), min - 1e-5f, max + 1e-5f);
    }

    [Fact]
    public void Two_hundred_fireballs_empty_the_turret_and_the_bar_holds_to_its_range()
    {
        float h = ShooterRules.StartHealth;
        // At half a point each, 199 fireballs take 99.5 from a start of 100, and the next one
        // empties it.
        for (int i = 0; i < 199; i++) h = ShooterRules.AfterFireball(h);
        Assert.False(ShooterRules.IsOver(h));
        h = ShooterRules.AfterFireball(h);
        Assert.True(ShooterRules.IsOver(h));
        Assert.Equal(0f, ShooterRules.BarFill(h));
        Assert.Equal(1f, ShooterRules.BarFill(108f)); // bubbles can lift health above 100
        Assert.Equal(0.5f, ShooterRules.BarFill(50f));
        Assert.Equal(0f, ShooterRules.BarFill(-3f));
    }

    /// <summary>
    /// The rows at 12 and 5 fix the order of the checks: pumpkins are looked at before balls.
    /// </summary>
    [Theory]
    [InlineData(0, 0, LevelResult.Open)]
    [InlineData(11, 4, LevelResult.Open)]
    [InlineData(12, 0, LevelResult.Won)]
    [InlineData(12, 5, LevelResult.Won)] // the last pumpkin and the last ball at once: a win
    [InlineData(11, 5, LevelResult.Lost)]
    [InlineData(0, 7, LevelResult.Lost)]
    public void A_level_is_won_at_twelve_pumpkins_before_it_is_lost_at_five_balls(int pumpkins, int balls, LevelResult expected) =>
        Assert.Equal(expected, KnockDownRules.Decide(pumpkins, balls));

    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(-0.001f, 0f)]
    [InlineData(100f, -250f)]
    public void Balls_leave_at_11_and_every_bounce_restores_13_whatever_the_speed(float vx, float vy)
    {
        var v = new Vector2(vx, vy);
        var bounced = KnockDownRules.Bounce(v);
        Assert.Equal(13f, bounced.Length(), 3);
        Assert.True(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(bounced)) > 0.9999f);
        // Launch takes the start and the target, so from zero the target is also the direction.
        var launch = KnockDownRules.Launch(Vector2.Zero, v);
        Assert.Equal(11f, launch.Length(), 3);
    }

    [Fact]
    public void A_ball_without_motion_or_direction_stays_still_instead_of_flying_off_as_not_a_number()
    {
        // A zero vector has no direction, and dividing it by its length of zero would give
        // not-a-number.
        Assert.Equal(Vector2.Zero, KnockDownRules.Bounce(Vector2.Zero));
        // Start and target are the same point, which leaves no direction either.
        Assert.Equal(Vector2.Zero, KnockDownRules.Launch(new Vector2(1, 1), new Vector2(1, 1)));
    }

    [Fact]
    public void A_pumpkin_is_hurt_by_the_first_hit_out_at_the_second_and_deaf_to_more()
    {
        var hits = new PumpkinHits();
        Assert.Equal(PumpkinHit.First, hits.Take());
        Assert.Equal(PumpkinHit.KnockOut, hits.Take());
        Assert.Equal(PumpkinHit.Ignored, hits.Take());
        // The ignored third hit must not be counted.
        Assert.Equal(2, hits.Counter);
        Assert.True(hits.KnockedOut);
        hits.Reset();
        Assert.Equal(PumpkinHit.First, hits.Take());
    }
}
