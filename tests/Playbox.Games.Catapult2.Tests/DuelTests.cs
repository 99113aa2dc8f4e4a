/*
 * Plays the second duel in a harness and checks the pump, the enemy with its wreck and missiles,
 * the castle, and the scores kept at the end. Most tests open a PumpDuel, whose helpers pull
 * through the pointer or send stones and shots into their targets through the physics, and then
 * read fields, gauges and texts. Hits are made by real collisions, so a helper's returned bool is
 * asserted wherever the count of hits matters. The last test starts from the collection's own
 * screens instead and reaches the duel through its card.
 */
using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Games.Catapult2;
using Playbox.Platform;

namespace Playbox.Games.Catapult2.Tests;

/// <summary>The pump through the real pointer: gauges, handle, power, multiple releases.</summary>
public class PumpTests
{
    /// <summary>
    /// Power is six times the pull, with the pull held between 0.1 and 2.4. A tap or a pull to the
    /// left thus gives 0.6, 1.2 gives 7.2, and 3 is cut to 2.4 and gives 14.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]      // a tap
    [InlineData(-1.5f, 0.6f)]   // pulled to the left
    [InlineData(1.2f, 7.2f)]
    [InlineData(3f, 14.4f)]     // beyond full
    public void A_release_throws_with_six_times_the_pull(float pull, float power)
    {
        using var d = PumpDuel.Open();
        var stone = d.Stones[0];
        d.Shoot(pull);
        Assert.True(stone.ActiveSelf);
        Assert.Equal(power, d.Pump.drawPower, 3);
        Assert.Equal(power, stone.GetComponent<Rigidbody2D>().Velocity.X, 1);
        Assert.Equal(0f, d.Pump.pullGauge.FillAmount);
        // The second gauge keeps the share of full power after the release, while the live one
        // empties. A pull of 1.2 leaves it at 7.2 / 14.4 = 0.5.
        Assert.Equal(power / 14.4f, d.Pump.lastPullGauge.FillAmount, 3);
        Assert.Equal(new Vector3(0.2f, 0.8f, 0), d.Pump.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(Key.Escape, "No")]
    [InlineData(Key.F1, "HelpClose")]
    public void A_box_opened_mid_pull_cancels_it_the_handle_rests_and_no_stone_leaves(Key opens, string closes)
    {
        using var d = PumpDuel.Open();
        d.H.Down(PumpDuel.Field).MoveTo(PumpDuel.Field + new Vector2(1.2f, 0));
        d.H.Key(opens);
        // The pull goes on and ends while the box is open. Neither the move nor the release may
        // reach the pump.
        d.H.MoveTo(PumpDuel.Field + new Vector2(2f, 0)).Up(PumpDuel.Field + new Vector2(2f, 0));
        d.H.Tap(closes).Step(2);
        d.H.MoveTo(PumpDuel.Field + new Vector2(2.4f, 0)).Step(2);
        Assert.False(d.Pump.pointerHeld);
        Assert.Equal(0, d.StonesFlying);
        Assert.Equal(0f, d.Pump.pullGauge.FillAmount);
        Assert.Equal(new Vector3(0.2f, 0.8f, 0), d.Pump.Transform.LocalPosition);
        // A quick tap after the cancel is a tap, not a throw with the dropped pull; the next pull throws as usual.
        var screen = d.H.WorldToScreen(PumpDuel.Field);
        d.H.Engine.Input.QueuePointerDown(screen);
        d.H.Engine.Input.QueuePointerUp(screen);
        d.H.Step();
        // Single also checks that exactly one stone is out. A dropped pull of 1.2 that survived
        // the cancel would show here as 7.2.
        Assert.Equal(0.6f, d.Stones.Single(s => s.ActiveSelf).GetComponent<Rigidbody2D>().Velocity.X, 1);
        d.H.StepUntil(() => d.StonesFlying == 0, 300);
        d.Shoot(1.2f);
        Assert.Equal(7.2f, d.Pump.drawPower, 3);
    }

    [Fact]
    public void While_held_the_handle_sinks_and_the_gauge_fills_and_a_pull_left_leaves_the_handle()
    {
        using var d = PumpDuel.Open();
        d.H.Down(PumpDuel.Field);
        d.H.MoveTo(PumpDuel.Field + new Vector2(1.8f, 0));
        // 1.8 of the full 2.4 is 0.75, and the handle sinks by that same amount, from 0.8 to 0.05.
        Assert.Equal(0.75f, d.Pump.pullGauge.FillAmount, 3);
        Assert.Equal(0.8f - 0.75f, d.Pump.Transform.LocalPosition.Y, 3);
        d.H.MoveTo(PumpDuel.Field - new Vector2(1f, 0));
        // Going left of the press point puts the pull at its floor of 0.1, so the gauge falls to
        // about 0.04. The handle does not follow it back up and stays at 0.05 until the release.
        Assert.Equal(0.1f / 2.4f, d.Pump.pullGauge.FillAmount, 4);
        Assert.Equal(0.8f - 0.75f, d.Pump.Transform.LocalPosition.Y, 3);
        d.H.Up(PumpDuel.Field);
        Assert.Equal(0.6f, d.Pump.drawPower, 4);
    }

    /// <summary>
    /// Unlike the catapult, which keeps its last power in this case, the pump must fall back to the
    /// tap's 0.6. The strong throw first leaves 14.4 behind, so a leftover value would be noticed.
    /// </summary>
    [Fact]
    public void A_press_and_release_in_one_frame_after_a_strong_throw_is_a_tap_not_a_throw_backwards()
    {
        using var d = PumpDuel.Open();
        d.Shoot(3f);
        d.H.StepUntil(() => d.StonesFlying == 0, 300);
        var screen = d.H.WorldToScreen(PumpDuel.Field);
        d.H.Engine.Input.QueuePointerDown(screen);
        d.H.Engine.Input.QueuePointerUp(screen);
        d.H.Step();
        var stone = d.Stones.Single(s => s.ActiveSelf);
        Assert.Equal(0.6f, stone.GetComponent<Rigidbody2D>().Velocity.X, 1);
    }

    [Fact]
    public void A_double_release_throws_twice_and_its_second_stone_flies_forward_even_when_a_new_pull_began()
    {
        using var d = PumpDuel.Open();
        d.Pump.doubleBullet = true;
        d.Shoot(1.2f);
        // The new pull starts before the second stone of the double has left and is still held
        // when it does, so the two overlap on the pump's state.
        d.H.Down(PumpDuel.Field);
        d.H.MoveTo(PumpDuel.Field + new Vector2(2f, 0));
        d.H.StepSeconds(0.15f);
        Assert.Equal(2, d.StonesFlying);
        // The first release had power 7.2, so a speed above 7 shows that the second stone did not
        // take a weak or backward value from the pull in progress.
        Assert.All(d.Stones.Where(s => s.ActiveSelf), s => Assert.True(s.GetComponent<Rigidbody2D>().Velocity.X > 7f));
        Assert.True(d.Pump.doubleBullet); // re-armed for the next release
        Assert.Equal(1, d.Pump.doubleBulletCount);
    }

    [Fact]
    public void The_big_stones_of_a_five_release_all_leave_the_nozzle_without_bursting_on_each_other()
    {
        using var d = PumpDuel.Open();
        d.Pump.StartBigPeriod();
        d.Pump.fiveBullet = true;
        d.Shoot(1.2f);
        d.H.StepSeconds(0.55f);
        // A stone that bursts is hidden, so five active ones mean that none of them hit another on
        // the way out.
        Assert.Equal(5, d.StonesFlying);
    }

    [Fact]
    public void A_big_period_makes_the_pool_0_75_and_25_seconds_later_0_2()
    {
        using var d = PumpDuel.Open();
        Assert.All(d.Stones, s => Assert.Equal(0.2f, s.Transform.LocalScale.X));
        // The effect comes through a real bubble hit, and the 25 seconds count from there: still
        // big at 24.5, small again at 25.1.
        d.ThroughBubble((int)PowerEffect.BigBullet);
        Assert.All(d.Stones, s => Assert.Equal(0.75f, s.Transform.LocalScale.X));
        d.H.StepSeconds(24.5f);
        Assert.Equal(0.75f, d.Stones[5].Transform.LocalScale.X);
        d.H.StepSeconds(0.6f);
        Assert.All(d.Stones, s => Assert.Equal(0.2f, s.Transform.LocalScale.X));
    }
}

/// <summary>The second enemy, its wreck, the missiles and the castle, through the physics.</summary>
public class EnemyTests
{
    [Fact]
    public void A_big_stone_takes_0_6_and_one_at_0_76_only_0_1()
    {
        using var d = PumpDuel.Open();
        // The large damage belongs to the scale of 0.75 and not to big stones in general: 1 - 0.6
        // = 0.4, then a slightly larger stone takes the normal 0.1 and leaves 0.3. Both hits score
        // 10.
        Assert.True(d.HitEnemy(0.75f));
        Assert.Equal(0.4f, d.Enemy.health, 5);
        Assert.True(d.HitEnemy(0.76f));
        Assert.Equal(0.3f, d.Enemy.health, 5);
        Assert.Equal("20", d.Score);
        Assert.Equal(0.3f, d.H.FindAny("EnemyHealth").GetChild(0).GetComponent<Image>().FillAmount, 5);
    }

    [Fact]
    public void Each_enemy_comes_in_its_own_size_and_colour_its_bar_alike_and_its_wreck_bursts_where_it_broke()
    {
        using var d = PumpDuel.Open();
        var enemy = d.Enemy;
        // Size and colour are kept as one pair, so the later comparison passes when either of them
        // has changed.
        var first = (enemy.Transform.LocalScale, enemy.GetComponent<Sprite>().Color);
        Assert.InRange(first.LocalScale.X, 0.5f, 1.1f);
        Assert.InRange(first.LocalScale.Y, 0.5f, 1.1f);
        Assert.InRange(enemy.Transform.Position.X, 6f, 7f);
        Assert.InRange(enemy.Transform.Position.Y, -4f, 2.2f);
        var bar = d.H.FindAny("EnemyHealth").GetChild(0).GetComponent<Image>();
        Assert.Equal(first.Color, bar.Color);

        var wreck = d.Wreck;
        // The pieces' places are recorded before the wreck is used, since they move once it
        // bursts.
        var rest = Enumerable.Range(0, wreck.ChildCount).Select(i => wreck.GetChild(i).Transform.LocalPosition).ToArray();
        var brokeAt = enemy.Transform.Position;
        while (enemy.SceneObject.ActiveSelf) Assert.True(d.HitEnemy());
        Assert.True(wreck.ActiveSelf);
        Assert.Equal(brokeAt.XY(), wreck.Transform.Position.XY());
        d.H.StepSeconds(1f);
        Assert.NotEqual(rest[0], wreck.GetChild(0).Transform.LocalPosition); // the pieces fly apart
        // This makes 3.1 seconds since the break, by which time the wreck is gone and the enemy is
        // back.
        d.H.StepSeconds(2.1f);
        Assert.False(wreck.ActiveSelf);
        Assert.True(enemy.SceneObject.ActiveSelf);
        // The pieces must return to their places exactly, or the next wreck would appear already
        // scattered.
        for (int i = 0; i < rest.Length; i++) Assert.Equal(rest[i], wreck.GetChild(i).Transform.LocalPosition);
        Assert.NotEqual(first, (enemy.Transform.LocalScale, enemy.GetComponent<Sprite>().Color));
        Assert.Equal(enemy.GetComponent<Sprite>().Color, bar.Color);
        Assert.Empty(d.H.ErrorLines);
    }

    [Fact]
    public void The_pause_bound_falls_shot_by_shot_and_is_kept_across_reappearances()
    {
        using var d = PumpDuel.Open();
        var enemy = d.Enemy;
        // Waits until the bound has clearly dropped below its start. Otherwise a reset on the
        // enemy's return could not be told from a bound that never moved.
        d.H.StepUntil(() => enemy.longestPause < DuelRules.StartPause - 0.1f, 60 * 20);
        float before = enemy.longestPause;
        while (enemy.SceneObject.ActiveSelf) Assert.True(d.HitEnemy());
        d.H.StepSeconds(3.1f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.True(enemy.longestPause <= before, $"{enemy.longestPause} after coming back, {before} before");

        // Deep into the duel: the bound rests at about 0.18 for good.
        enemy.longestPause = 0.18f;
        d.H.StepSeconds(5f);
        Assert.InRange(enemy.longestPause, 0.17f, 0.19f);
    }

    [Fact]
    public void A_missile_passing_through_the_enemy_scores_and_takes_a_normal_hit()
    {
        using var d = PumpDuel.Open();
        var missile = d.Bubble.firstMissile;
        missile.Show();
        var enemy = d.Enemy;
        missile.Transform.Position = enemy.Transform.Position + new Vector3(0, -1.6f, 0);
        missile.Transform.Rotation = Quaternion.Identity;
        var m = missile.GetComponent<PumpMissile>();
        Assert.True(d.H.StepUntil(() =>
        {
            // The target is set again at each check, to a point above the enemy, so the missile
            // keeps flying up through it from 1.6 below whatever target it would choose itself.
            m.target = enemy.Transform.Position + new Vector3(0, 3, 0);
            return d.Score != "0";
        }, 120));
        Assert.Equal("10", d.Score);
        // The missile takes 0.1, as a normal stone does, and scores the same 10.
        Assert.Equal(0.9f, enemy.health, 5);
    }

    [Fact]
    public void A_double_missile_bubble_sends_both_and_another_keeps_them_flying_with_their_lifetimes()
    {
        using var d = PumpDuel.Open();
        var (m1, m2) = (d.Bubble.firstMissile, d.Bubble.secondMissile);
        Assert.False(m1.ActiveSelf);
        Assert.False(m2.ActiveSelf);
        d.ThroughBubble(PumpBubble.DoubleMissile);
        Assert.True(m1.ActiveSelf && m2.ActiveSelf);
        Assert.Equal(8, d.Bubble.Drawn);

        // The second bubble 20 s later: the missiles' first lifetimes (25 to 54 s) still end them by 55 s.
        d.H.StepSeconds(20f);
        // Read before the second bubble, because afterwards it could not be told whether the
        // missiles had flown on or had been sent again. At 20 seconds even the shortest lifetime
        // of 25 still runs.
        bool bothFlying = m1.ActiveSelf && m2.ActiveSelf;
        d.ThroughBubble(PumpBubble.DoubleMissile);
        // This passes 55 seconds from the first bubble. Lifetimes started again by the second one
        // could run as far as 20 + 54 = 74.
        d.H.StepSeconds(35.5f);
        Assert.False(m1.ActiveSelf);
        Assert.False(m2.ActiveSelf);
        Assert.True(bothFlying);
    }

    [Fact]
    public void The_castle_survives_30_shots_and_falls_at_the_31st_its_bar_full_above_1()
    {
        using var d = PumpDuel.Open();
        // The enemy's own shots would add hits that the test does not count.
        d.SilenceEnemy();
        var bar = d.H.FindAny("PlayerHealth").GetChild(0).GetComponent<Image>();
        for (int i = 0; i < 10; i++) Assert.True(d.HitKeep());
        // Health above 1 does not show on the bar, so ten hits leave it full.
        Assert.Equal(1f, bar.FillAmount, 5);
        for (int i = 10; i < 30; i++) Assert.True(d.HitKeep(), $"hit {i + 1}");
        d.H.Step();
        Assert.True(d.Keep.SceneObject.ActiveSelf);
        Assert.True(d.HitKeep());
        // The step gives the castle a frame to fall before its state and the ruin are read.
        d.H.Step();
        Assert.False(d.Keep.SceneObject.ActiveSelf);
        Assert.True(d.Ruin.ActiveSelf);
    }

    [Fact]
    public void A_health_bubble_at_1_3_leaves_1()
    {
        using var d = PumpDuel.Open();
        d.H.Step();
        // The bubble sets health to 1 rather than adding to it, so a castle above 1 loses the
        // surplus.
        d.Keep.health = 1.3f;
        d.ThroughBubble((int)PowerEffect.Health);
        Assert.Equal(1f, d.Keep.health, 5);
    }
}

/// <summary>The end of the second duel, its own best, and the duel in the collection.</summary>
public class EndTests
{
    [Fact]
    public void The_best_goes_to_catapultscoresan_only_when_it_rises_and_the_first_duels_key_is_left()
    {
        // The stored best is written after the scene loads but before its first step. One hit
        // gives 10, which is below 30, so the store keeps its value and the title is the plain
        // one.
        using (var d = PumpDuel.Open(before: x => x.H.Store.SetInt("catapultscoresan", 30)))
        {
            Assert.True(d.HitEnemy());
            d.Lose();
            Assert.Equal(30, d.H.Store.GetInt("catapultscoresan"));
            Assert.Equal("Your castle fell", d.H.Text("Title"));
            Assert.Equal("High Score: 30", d.H.Text("HighScore"));
            Assert.Equal("Current Score: 10", d.H.Text("Message"));
        }
        using (var d = PumpDuel.Open(before: x => x.H.Store.SetInt("catapultscoresan", 30)))
        {
            // Four normal hits take 0.4 of the enemy's health, so it stays up for all of them and
            // the score reaches 40.
            for (int i = 0; i < 4; i++) Assert.True(d.HitEnemy());
            d.Lose();
            Assert.Equal(40, d.H.Store.GetInt("catapultscoresan"));
            Assert.Equal("New high score!", d.H.Text("Title"));
            Assert.Equal("High Score: 40", d.H.Text("HighScore"));
            Assert.False(d.H.Store.HasKey("catapultscore"));
            // A duel has no win: a new best is a loss with its score, in the log and in the results.
            Assert.Contains("round finished: catapult2 loss, score 40", d.H.LogLines);
            Assert.Equal(new[] { ("catapult2", ResultRow.Loss, 40) }, ((IResultsTable)d.H.Store).Results().Select(r => (r.Game, r.Result, r.Score)));
        }
    }

    [Fact]
    public void A_duel_won_by_aimed_pulls_and_one_lost_by_taps_through_the_pointer()
    {
        using (var won = PumpDuel.Open(seed: 11))
        {
            int shots = 0;
            // Shots are aimed afresh from the enemy's current place, at most 12 of them. Waiting
            // for the stone to go before the next pull keeps the score check up to date.
            while (won.Score == "0" && shots++ < 12)
            {
                won.Shoot(PumpDuel.PullToHit(won.Enemy.Transform.Position.XY()));
                won.H.StepUntil(() => won.StonesFlying == 0, 240);
            }
            Assert.NotEqual("0", won.Score);
            // The number of points depends on how the shots fell, so it is read from the screen
            // before the castle goes down and compared with the stored best afterwards.
            int score = int.Parse(won.Score);
            won.Lose();
            Assert.Equal("New high score!", won.H.Text("Title"));
            Assert.Equal(score, won.H.Store.GetInt("catapultscoresan"));
            Assert.Contains($"round finished: catapult2 loss, score {score}", won.H.LogLines);
        }
        using (var lost = PumpDuel.Open(seed: 12, before: x => x.H.Store.SetInt("catapultscoresan", 500)))
        {
            // Taps throw at 0.6, too weak to reach the enemy, so the score stays 0 and the best of
            // 500 must survive.
            for (int i = 0; i < 3; i++) { lost.H.Tap(PumpDuel.Field); lost.H.StepSeconds(1f); }
            Assert.Equal("0", lost.Score);
            lost.Lose();
            Assert.Equal("Your castle fell", lost.H.Text("Title"));
            Assert.Equal(500, lost.H.Store.GetInt("catapultscoresan"));
            Assert.Contains("round finished: catapult2 loss, score 0", lost.H.LogLines);
            // The panel takes the press: no stone leaves behind it.
            int counter = lost.Pump.nextProjectile;
            lost.H.Tap(PumpDuel.Field);
            lost.H.Step(5);
            Assert.Equal(counter, lost.Pump.nextProjectile);
            Assert.Empty(lost.H.ErrorLines);
        }
    }

    [Fact]
    public void Escape_opens_the_confirm_box_which_holds_the_duel_and_takes_presses()
    {
        using var d = PumpDuel.Open();
        d.H.Key(Key.Escape);
        // The counter is read with the box already open. A tap that reached the pump would move it
        // or leave the pointer held.
        int counter = d.Pump.nextProjectile;
        d.H.Tap(PumpDuel.Field);
        d.H.Step(3);
        Assert.Equal(counter, d.Pump.nextProjectile);
        Assert.False(d.Pump.pointerHeld);
    }

    [Fact]
    public void The_skill_games_card_opens_the_second_duel_and_the_board_shows_its_best()
    {
        using var h = new Playbox.Platform.Testing.Harness(GameBuild.Create(), 3);
        h.Store.SetInt("catapultscoresan", 70);
        h.Load("skillgames").Step();
        var card = h.Find("GameCatapult2");
        // A card without this ribbon is one that can be opened, which the tap below then proves.
        Assert.Null(card.FindChild("SoonRibbon"));
        h.Tap(card);
        // The scene change takes some frames, so the test steps until the name changes and gives
        // up after 600.
        Assert.True(h.StepUntil(() => h.Scene.Name == Catapult2Scene.Name, 600));

        h.Load("scores").Step();
        // The board reads the same stored key that was written at the start, so the 70 appears
        // without a duel being played.
        Assert.Equal("70", h.Text("sani"));
    }
}
