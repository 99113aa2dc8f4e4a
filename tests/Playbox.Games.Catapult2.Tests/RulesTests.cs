using Playbox.Games.Catapult;
using Playbox.Games.Catapult2;

namespace Playbox.Games.Catapult2.Tests;

/// <summary>The pump's and the second duel's numbers, without a scene.</summary>
public class RulesTests
{
    [Theory]
    // press x, pointer x, x while held, gauge, handle moves, power at release
    [InlineData(0f, 0f, -0.1f, 0.1f / 2.4f, false, 0.6f)]     // a tap
    [InlineData(0f, -1f, -0.1f, 0.1f / 2.4f, false, 0.6f)]    // a pull to the left counts as a tap
    [InlineData(0f, 1.2f, -1.2f, 0.5f, true, 7.2f)]
    [InlineData(0f, 2.4f, -2.4f, 1f, true, 14.4f)]            // exactly full
    [InlineData(1f, 5f, -2.4f, 1f, true, 14.4f)]              // beyond full is capped
    public void A_sideways_pull_sets_the_gauge_the_handle_and_the_power(float press, float pointer, float x, float fill, bool moves, float power)
    {
        var pull = PumpRules.Pull(press, pointer);
        Assert.Equal(x, pull.X, 5);
        Assert.Equal(fill, pull.Fill, 5);
        Assert.Equal(moves, pull.Moves);
        Assert.Equal(power, PumpRules.Power(pull.X), 4);
    }

    [Fact]
    public void The_handle_sinks_from_0_8_to_minus_0_2()
    {
        Assert.Equal(0.8f, PumpRules.HandleY(-0f), 5);
        Assert.Equal(-0.2f, PumpRules.HandleY(-2.4f), 5);
    }

    [Fact]
    public void The_pause_bound_stops_at_about_0_18_after_83_shots_and_stays()
    {
        var v = PumpRules.Variant;
        float c = DuelRules.StartPause;
        for (int i = 0; i < 82; i++) c = v.NextPause(c);
        Assert.True(c > 0.2f, $"after 82 shots {c}");
        c = v.NextPause(c);
        Assert.InRange(c, 0.17f, 0.19f);
        for (int i = 0; i < 500; i++) Assert.Equal(c, v.NextPause(c));
        Assert.False(v.PauseResetsOnAppearance);
    }

    [Theory]
    [InlineData(0.75f, 0.4f)]   // big: 0.1 and 0.5 more
    [InlineData(0.76f, 0.9f)]   // any other scale is a normal hit
    [InlineData(0.2f, 0.9f)]
    [InlineData(1.25f, 0.9f)]   // the first duel's big size is not big here
    public void Only_a_stone_at_exactly_0_75_hits_big(float scale, float after) =>
        Assert.Equal(after, DuelRules.EnemyAfterHit(1f, PumpRules.Variant.IsBig(scale)), 5);

    [Fact]
    public void The_castle_survives_30_hits_and_breaks_at_the_31st_and_a_health_bubble_above_full_sets_it_to_1()
    {
        float h = PumpRules.Variant.FigureHealth;
        for (int i = 0; i < 30; i++) h = DuelRules.FigureAfterHit(h);
        Assert.False(DuelRules.IsBroken(h));
        Assert.True(h > 0f && h < 0.01f);
        Assert.True(DuelRules.IsBroken(DuelRules.FigureAfterHit(h)));
        Assert.Equal(1f, DuelRules.AfterHealthPowerUp(1.3f), 5);
    }
}
