/*
 * Checks the launch, shot mode, pool, health, pause, shield and icon rules as plain calls, with no
 * scene or frames. Most rules take a value and return the next one, so the tests apply them
 * repeatedly and look at the step where the outcome changes. ShotModes is the one that keeps
 * state: a mode is armed, released and finished in that order, and finishing arms it again until
 * its fourth release. The scene tests rely on the same numbers.
 */
using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult.Tests;

/// <summary>The launcher's and the duel's rules, without a scene.</summary>
public class RulesTests
{
    [Theory]
    // press y, pointer y, power, arm turns
    [InlineData(0f, 0f, 2f, false)]        // a tap: no pull at all
    [InlineData(0f, -0.1f, 2f, false)]     // exactly 1 point is still no pull
    [InlineData(0f, 0.5f, 2f, false)]      // pointer above the press
    [InlineData(0f, -0.5f, 5f, true)]
    [InlineData(0f, -1.5f, 15f, true)]     // exactly full
    [InlineData(0f, -3f, 15f, true)]       // beyond full is clamped
    public void A_pull_sets_the_power_and_whether_the_arm_turns(float press, float pointer, float power, bool turn)
    {
        // Power is ten times the distance pulled down, so 0.5 gives 5 and 1.5 gives 15. Without a
        // real pull it is 2 and the arm stays still.
        var (x, turns) = LaunchRules.Pull(press, pointer);
        Assert.Equal(power, x, 4);
        Assert.Equal(turn, turns);
    }

    [Fact]
    public void The_arm_leans_from_just_over_29_degrees_to_85_and_the_slope_is_fixed()
    {
        Assert.Equal(85f, LaunchRules.ArmAngle(LaunchRules.MaxPower));
        // 1.01 lies just above the 1 point that still counts as no pull, so this is the smallest
        // lean of a turning arm.
        Assert.True(LaunchRules.ArmAngle(1.01f) > 29f && LaunchRules.ArmAngle(1.01f) < 29.1f);
        var v = LaunchRules.LaunchVelocity(9f);
        Assert.Equal(9f, v.X);
        // The vertical speed is two thirds of the horizontal at every power: 9 gives 6.
        Assert.Equal(6f, v.Y, 5);
    }

    [Fact]
    public void One_power_up_gives_four_multiple_releases_and_a_release_while_running_is_single()
    {
        var m = new ShotModes();
        m.SetArmed(ShotMode.Double, true);
        for (int release = 1; release <= 4; release++)
        {
            Assert.True(m.IsArmed(ShotMode.Double), $"armed before release {release}");
            // The result is a bit mask of the modes that start, and 1 is the bit for Double.
            // Starting a mode disarms it until Finished is called.
            Assert.Equal(1, m.Release());
            // Released again while the routine runs: nothing is armed, so the throw is single.
            Assert.Equal(0, m.Release());
            m.Finished(ShotMode.Double);
        }
        Assert.False(m.IsArmed(ShotMode.Double));
        Assert.Equal(0, m.Made(ShotMode.Double));
    }

    [Fact]
    public void Collecting_an_armed_mode_again_changes_nothing_and_two_modes_start_together()
    {
        var m = new ShotModes();
        m.SetArmed(ShotMode.Triple, true);
        m.Release(); m.Finished(ShotMode.Triple);
        m.SetArmed(ShotMode.Triple, true); // the second bubble: already armed
        // Arming a mode that is already armed must not reset its count, or a second bubble would
        // grant four new releases.
        Assert.Equal(1, m.Made(ShotMode.Triple));
        m.Release(); m.Finished(ShotMode.Triple);
        m.Release(); m.Finished(ShotMode.Triple);
        m.Release(); m.Finished(ShotMode.Triple);
        Assert.False(m.IsArmed(ShotMode.Triple)); // ended at the fourth counted from the first bubble

        m.SetArmed(ShotMode.Double, true);
        m.SetArmed(ShotMode.Five, true);
        // Both bits are set in one result, so the caller can start two routines from the same
        // release.
        Assert.Equal((1 << (int)ShotMode.Double) | (1 << (int)ShotMode.Five), m.Release());
        Assert.Equal(1 + 4, ShotModes.ExtraThrows(ShotMode.Double) + ShotModes.ExtraThrows(ShotMode.Five));
    }

    /// <summary>
    /// Each row is the current index, the pool size and the next index. An empty pool gives 0 as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(7, 3, 0)]   // an index outside the pool starts over
    [InlineData(0, 0, 0)]
    public void The_pool_index_wraps(int counter, int size, int next) => Assert.Equal(next, PoolIndex.Next(counter, size));

    [Fact]
    public void Ten_normal_hits_break_an_enemy_and_nine_do_not()
    {
        float h = DuelRules.FullHealth;
        for (int i = 0; i < 9; i++) h = DuelRules.EnemyAfterHit(h, false);
        Assert.False(DuelRules.IsBroken(h));
        // Repeated float subtraction need not land exactly on 0.1, hence a range.
        Assert.True(h > 0f && h < 0.11f);
        h = DuelRules.EnemyAfterHit(h, false);
        Assert.True(DuelRules.IsBroken(h));
    }

    /// <summary>
    /// A big hit takes 0.6 and a normal one 0.1: one big and four normal use up the whole 1, while
    /// one big and three normal leave about 0.1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]   // two big hits
    [InlineData(1, 4, true)]   // one big and four normal
    [InlineData(1, 3, false)]
    [InlineData(1, 0, false)]
    public void Big_hits_take_more(int big, int normal, bool broken)
    {
        float h = DuelRules.FullHealth;
        for (int i = 0; i < big; i++) h = DuelRules.EnemyAfterHit(h, true);
        if (big == 1 && normal == 0) Assert.Equal(0.4f, h, 5);
        for (int i = 0; i < normal; i++) h = DuelRules.EnemyAfterHit(h, false);
        Assert.Equal(broken, DuelRules.IsBroken(h));
    }

    [Fact]
    public void Twenty_enemy_hits_break_the_castle_and_nineteen_do_not()
    {
        float h = DuelRules.FullHealth;
        // At 0.05 a hit, nineteen leave about 0.05 and the twentieth uses it up.
        for (int i = 0; i < 19; i++) h = DuelRules.FigureAfterHit(h);
        Assert.False(DuelRules.IsBroken(h));
        Assert.True(DuelRules.IsBroken(DuelRules.FigureAfterHit(h)));
    }

    [Theory]
    [InlineData(0.7f, 1f)]
    [InlineData(0.3f, 0.8f)]
    [InlineData(1f, 1f)]
    public void The_health_power_up_gives_half_back_at_most_full(float before, float after) =>
        Assert.Equal(after, DuelRules.AfterHealthPowerUp(before), 5);

    /// <summary>
    /// The limit itself is not big. Stones are 0.75 normally and 1.25 when enlarged, so they lie
    /// clearly on either side.
    /// </summary>
    [Theory]
    [InlineData(1.01f, true)]
    [InlineData(1f, false)]
    [InlineData(0.75f, false)]
    public void Only_a_stone_larger_than_one_is_big(float scale, bool big) => Assert.Equal(big, DuelRules.IsBig(scale));

    [Fact]
    public void The_enemy_pause_shrinks_to_about_0_15_after_67_shots_and_stays()
    {
        float c = DuelRules.StartPause;
        for (int i = 0; i < 67; i++) c = DuelRules.NextPause(c);
        Assert.InRange(c, 0.14f, 0.16f);
        // Once the pause has reached its floor, another shot returns exactly the same value.
        Assert.Equal(c, DuelRules.NextPause(c));
    }

    [Fact]
    public void The_shield_waits_4_3_2_then_shorter_and_ends_after_about_48_seconds()
    {
        float c = DuelRules.ShieldFirstWait, total = 0;
        var first = new List<float>();
        // The waits 4, 3 and 2 make 9 seconds; from 1.95 down in steps of 0.05 the rest add about
        // 39, so the total is near 48. A wait of zero or less ends the shield.
        while (c > 0f)
        {
            total += c;
            if (first.Count < 4) first.Add(c);
            c = DuelRules.NextShieldWait(c);
        }
        Assert.Equal(new[] { 4f, 3f, 2f, 1.95f }, first.Select(f => MathF.Round(f, 3)));
        Assert.InRange(total, 45f, 52f);
    }

    [Fact]
    public void Each_effect_shows_its_own_icon()
    {
        var icons = Enum.GetValues<PowerEffect>().Select(PowerEffects.IconChild).ToArray();
        // Icons do not follow the order of the effects: the second effect uses child 6 and the
        // last uses child 1. Each index appears once, so no two effects share an icon.
        Assert.Equal(new[] { 0, 6, 2, 3, 4, 5, 1 }, icons);
        Assert.Equal(ShotMode.Four, PowerEffects.Mode(PowerEffect.FourBullet));
        // The shield is not a way of throwing, so it has no shot mode.
        Assert.Null(PowerEffects.Mode(PowerEffect.Shield));
    }
}
