/*
 * Checks the duel's rules by playing the real scene through CatapultDuel, which places an idle
 * stone or shot close to its victim, gives it a velocity and steps frames until it bursts. The
 * tests then read health, bars, texts, the store and the log. Where the castle's health matters to
 * the digit, the enemy is silenced first, because its own shots would add damage. Setting the
 * castle to 0.05 leaves it one shot from falling, a quick way to the end panel, which opens 3
 * seconds after the ruin appears.
 */
using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult.Tests;

/// <summary>The duel through its physics: hits on the enemy, on the castle and on the shield, power-ups, the end and its keys.</summary>
public class DuelTests
{
    /// <summary>
    /// A small stone scores 10 points, so the score doubles as a count of hits: 90 after nine and
    /// 100 after the tenth.
    /// </summary>
    [Fact]
    public void Nine_hits_leave_a_sliver_the_tenth_breaks_the_enemy_and_a_fresh_one_comes_3_seconds_later()
    {
        using var d = CatapultDuel.Open();
        for (int i = 0; i < 9; i++) Assert.True(d.HitEnemy(), $"hit {i + 1}");
        Assert.True(d.Enemy.SceneObject.ActiveSelf);
        Assert.True(d.Enemy.health > 0f);
        Assert.Equal("90", d.Score);

        Assert.True(d.HitEnemy());
        Assert.False(d.Enemy.SceneObject.ActiveSelf);
        Assert.True(d.Wreck.ActiveSelf);
        Assert.Equal("100", d.Score);

        // Just past the 3 second wait, so the enemy is checked soon after its return.
        d.H.StepSeconds(3.1f);
        Assert.True(d.Enemy.SceneObject.ActiveSelf);
        Assert.False(d.Wreck.ActiveSelf);
        Assert.Equal(1f, d.Enemy.health);
        Assert.Equal(1f, d.Bar("EnemyHealth"));
        // The new enemy also starts again from the opening pause, not only with full health.
        Assert.Equal(DuelRules.StartPause, d.Enemy.longestPause, 1);
        Assert.Empty(d.H.ErrorLines);
    }

    /// <summary>
    /// A big stone takes 0.6, so 1 falls to 0.4 and a second hit uses up the rest.
    /// </summary>
    [Fact]
    public void A_big_stone_leaves_a_fresh_enemy_at_0_4_and_a_second_breaks_it()
    {
        using var d = CatapultDuel.Open();
        Assert.True(d.HitEnemy(big: true));
        Assert.Equal(0.4f, d.Enemy.health, 5);
        Assert.Equal(0.4f, d.Bar("EnemyHealth"), 5);
        Assert.True(d.HitEnemy(big: true));
        Assert.False(d.Enemy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Twenty_shots_break_the_castle_the_shield_stops_them_and_the_camera_settles()
    {
        using var d = CatapultDuel.Open();
        // Hiding the enemy ends its routine, yet HitKeep can still borrow shots from its list, so
        // the hits counted here are the test's own.
        d.SilenceEnemy();
        for (int i = 0; i < 19; i++) Assert.True(d.HitKeep(), $"hit {i + 1}");
        Assert.True(d.Keep.SceneObject.ActiveSelf);
        // Each shot takes a twentieth: 1 − 19 × 0.05 = 0.05. Three decimals absorb the rounding of
        // repeated float subtraction.
        Assert.Equal(0.05f, d.Bar("PlayerHealth"), 3);

        var shieldObj = d.H.FindAny("Shield");
        shieldObj.Show();
        // True means only that the shot burst. The castle has one hit left, so its still standing
        // shows that the shield took this one.
        Assert.True(d.HitKeep());
        Assert.True(d.Keep.SceneObject.ActiveSelf);
        shieldObj.Hide();

        Assert.True(d.HitKeep());
        // HitKeep returns as soon as the shot is gone; this extra frame lets the castle's fall
        // play out before the ruin is checked.
        d.H.Step();
        Assert.False(d.Keep.SceneObject.ActiveSelf);
        Assert.True(d.Ruin.ActiveSelf);
        // An exact comparison, so any offset left over from the camera's shaking would fail.
        Assert.Equal(new Vector3(0, 0, -10), d.H.Camera.Transform.Position);
    }

    [Fact]
    public void The_score_keeps_counting_across_enemies_and_the_end_stores_it_once_as_a_new_best()
    {
        using var d = CatapultDuel.Open();
        for (int enemy = 0; enemy < 3; enemy++)
        {
            while (d.Enemy.SceneObject.ActiveSelf) Assert.True(d.HitEnemy());
            // Waits for the replacement, since the loop above stops once the enemy is hidden.
            d.H.StepSeconds(3.1f);
        }
        // Three enemies of ten hits at 10 points each.
        Assert.Equal("300", d.Score);

        d.SilenceEnemy();
        d.Keep.health = 0.05f;
        Assert.True(d.HitKeep());
        d.H.Step();
        Assert.True(d.Ruin.ActiveSelf);
        // The best is stored when the castle falls, before the end panel opens.
        Assert.Equal(300, d.H.Store.GetInt("catapultscore"));
        // The panel must still be closed at 2.9 seconds and open 0.2 seconds later, which pins the
        // 3 second delay from both sides.
        d.H.StepSeconds(2.9f);
        Assert.False(d.EndPanel.ActiveSelf);
        d.H.StepSeconds(0.2f);
        Assert.True(d.EndPanel.ActiveSelf);
        Assert.Equal("New high score!", d.H.Text("Title"));
        Assert.Equal("Current Score: 300", d.H.Text("Message"));
        Assert.Equal("High Score: 300", d.H.Text("HighScore"));
        // The shared "score" entry takes the new best too, as nothing larger was stored there.
        Assert.Equal(300, d.H.Store.GetInt("score"));

        // A second showing of the panel (the ruin again) stores nothing more, even with a higher score.
        d.Enemy.scoreText.Value = "900";
        // Hiding and showing the ruin repeats the event that ends the duel, now with 900 on
        // display; the stored 300 must not move.
        d.Ruin.Hide(); d.Ruin.Show();
        Assert.Equal(300, d.H.Store.GetInt("catapultscore"));
    }

    [Fact]
    public void A_duel_below_the_best_leaves_it_and_says_so_and_a_zero_duel_shows_zeros()
    {
        // The old best is written before the first step, so the duel starts with it in the store.
        using var d = CatapultDuel.Open(before: x => x.H.Store.SetInt("catapultscore", 50));
        d.SilenceEnemy();
        d.Keep.health = 0.05f;
        Assert.True(d.HitKeep());
        d.H.StepSeconds(5.1f);
        Assert.True(d.EndPanel.ActiveSelf);
        Assert.Equal(50, d.H.Store.GetInt("catapultscore"));
        Assert.Equal("Your castle fell", d.H.Text("Title"));
        Assert.Equal("Current Score: 0", d.H.Text("Message"));
        // Passes when the key is absent or holds 0: a duel without points may leave either.
        Assert.False(d.H.Store.HasKey("score") && d.H.Store.GetInt("score") != 0);
    }

    /// <summary>
    /// A bubble adds 0.5 and health is capped at 1: 0.3 becomes 0.8, while 0.7 would be 1.2 and
    /// stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1f)]
    [InlineData(0.3f, 0.8f)]
    public void A_stone_through_a_health_bubble_heals_the_castle_and_flies_on(float before, float after)
    {
        using var d = CatapultDuel.Open();
        d.Keep.health = before;
        var bubble = d.Bubble;
        bubble.SceneObject.Show();
        bubble.Grant(PowerEffect.Health);
        var stone = d.ThroughBubble();
        Assert.Equal(after, d.Keep.health, 5);
        Assert.Equal(after, d.Bar("PlayerHealth"), 5);
        // ThroughBubble waits for the bubble to vanish, not the stone, so the stone can be checked
        // in flight.
        Assert.True(stone.ActiveSelf);
    }

    [Theory]
    [InlineData(PowerEffect.TripleBullet)]
    [InlineData(PowerEffect.Shield)]
    [InlineData(PowerEffect.BigBullet)]
    public void Each_bubble_grants_its_effect_and_shows_one_icon(PowerEffect effect)
    {
        using var d = CatapultDuel.Open();
        var bubble = d.Bubble;
        bubble.SceneObject.Show();
        bubble.Grant(effect);
        // Gathers the index of each visible icon, so a wrong icon and a second icon both fail the
        // comparison.
        var shown = Enumerable.Range(0, PowerEffects.Kinds).Where(i => bubble.SceneObject.GetChild(i).ActiveSelf).ToArray();
        Assert.Equal(new[] { PowerEffects.IconChild(effect) }, shown);
        d.ThroughBubble();
        switch (effect)
        {
            case PowerEffect.TripleBullet: Assert.True(d.Launcher.tripleBullet); break;
            // If no shield is found the value is null, which Assert.True rejects, so the test
            // fails with an assertion and not a null reference.
            case PowerEffect.Shield: Assert.True(d.H.Find("Shield")?.ActiveSelf); break;
            // The stone that popped the bubble was the first idle one; index 3 shows that the rest
            // of the pool grows too.
            case PowerEffect.BigBullet: Assert.Equal(1.25f, d.Launcher.projectiles[3].Transform.LocalScale.X); break;
        }
    }

    [Fact]
    public void An_unhit_bubble_goes_above_7_and_the_next_comes_1_to_19_seconds_later()
    {
        using var d = CatapultDuel.Open();
        var bubble = d.Bubble;
        // 21 seconds of frames, a little over the longest wait of 19.
        Assert.True(d.H.StepUntil(() => bubble.SceneObject.ActiveSelf, 60 * 21));
        // A higher speed shortens the climb, so the bubble leaves within the 200 frames allowed.
        bubble.speed = 0.2f;
        Assert.True(d.H.StepUntil(() => !bubble.SceneObject.ActiveSelf, 200));
        Assert.True(bubble.Transform.Position.Y > 7f);
        int gone = d.H.Engine.Time.FrameCount;
        Assert.True(d.H.StepUntil(() => bubble.SceneObject.ActiveSelf, 60 * 21));
        // Frames become seconds at 60 a second. The range is slightly wider than 1 to 19 to leave
        // room for frame rounding.
        float waited = (d.H.Engine.Time.FrameCount - gone) / 60f;
        Assert.InRange(waited, 0.9f, 19.2f);
    }

    [Fact]
    public void A_duel_won_by_aimed_throws_and_one_lost_by_taps_through_the_pointer()
    {
        using (var won = CatapultDuel.Open(seed: 11))
        {
            int throws = 0;
            // Allows at most twelve throws and stops at the first points.
            while (won.Score == "0" && throws++ < 12)
            {
                var at = won.Enemy.Transform.Position.XY();
                // The pull is worked out again for each throw from where the enemy stands now.
                won.Throw(CatapultDuel.PullToHit(at));
                won.H.StepUntil(() => won.StonesFlying == 0, 240);
            }
            Assert.NotEqual("0", won.Score);
            // The number of points is not fixed, so it is read here and compared with the store
            // after the end.
            int score = int.Parse(won.Score);
            won.SilenceEnemy();
            won.Keep.health = 0.05f;
            won.HitKeep();
            won.H.StepSeconds(5.1f);
            Assert.Equal("New high score!", won.H.Text("Title"));
            Assert.Equal(score, won.H.Store.GetInt("catapultscore"));
        }
        using (var lost = CatapultDuel.Open(seed: 12, before: x => x.H.Store.SetInt("catapultscore", 500)))
        {
            // A tap has no pull behind it, so these throws fall short and the stored 500 stays the
            // best.
            for (int i = 0; i < 3; i++) { lost.H.Tap(CatapultDuel.Field); lost.H.StepSeconds(1f); }
            Assert.Equal("0", lost.Score);
            lost.SilenceEnemy();
            lost.Keep.health = 0.05f;
            lost.HitKeep();
            lost.H.StepSeconds(5.1f);
            Assert.Equal("Your castle fell", lost.H.Text("Title"));
            Assert.Equal(500, lost.H.Store.GetInt("catapultscore"));
            Assert.Empty(lost.H.ErrorLines);
        }
    }

    [Fact]
    public void A_duel_that_ends_while_stones_and_shots_fly_throws_nothing()
    {
        using var d = CatapultDuel.Open();
        // The five-shot mode spreads its stones over time, so some are still to come when the duel
        // ends.
        d.Launcher.fiveBullet = true;
        d.Throw(1.1f);
        d.Keep.health = 0f;
        d.H.Step();
        // Over: a press no longer throws and a stone still in the air scores nothing.
        int thrown = d.Launcher.nextProjectile;
        d.H.Tap(CatapultDuel.Field);
        d.H.StepSeconds(0.7f);
        // One of the five left on release, so at most four can follow; the tap above must not add
        // its own.
        Assert.True(d.Launcher.nextProjectile - thrown <= 4); // only the running five-shot routine's stones
        // The stone still bursts on the enemy, but after the end it changes neither score nor
        // health.
        Assert.True(d.HitEnemy());
        Assert.Equal("0", d.Score);
        Assert.Equal(1f, d.Enemy.health);
        d.H.StepSeconds(5.3f);
        Assert.True(d.EndPanel.ActiveSelf);
        // The panel takes the press: no stone leaves behind it.
        int counter = d.Launcher.nextProjectile;
        d.H.Tap(CatapultDuel.Field);
        d.H.StepSeconds(1f);
        Assert.Equal(counter, d.Launcher.nextProjectile);
        // The panel took the press before the catapult could begin a draw.
        Assert.False(d.Launcher.pointerHeld);
        Assert.Empty(d.H.ErrorLines);
    }
}

/// <summary>The duel in the collection: its card, its row on the score board, its round report.</summary>
public class CollectionTests
{
    [Fact]
    public void The_skill_games_card_opens_the_duel_and_the_board_shows_its_best()
    {
        using var h = new Playbox.Platform.Testing.Harness(GameBuild.Create(), 3);
        // Stored before the menu loads, so the score board finds it when it is built.
        h.Store.SetInt("catapultscore", 120);
        h.Load("skillgames").Step();
        var card = h.Find("GameCatapult");
        Assert.Null(card.FindChild("SoonRibbon"));
        h.Tap(card);
        Assert.True(h.StepUntil(() => h.Scene.Name == CatapultScenes.Duel, 600));

        h.Load("scores").Step();
        Assert.Equal("120", h.Text("catapult"));
    }

    [Fact]
    public void A_duel_that_sets_a_best_is_recorded_as_a_loss_with_its_score()
    {
        using var d = CatapultDuel.Open();
        Assert.True(d.HitEnemy());
        d.SilenceEnemy();
        d.Keep.health = 0.05f;
        d.HitKeep();
        d.H.StepSeconds(3.2f);
        Assert.Equal("New high score!", d.H.Text("Title"));
        // The castle is down: a duel has no win, whatever the score.
        Assert.Contains("round finished: catapult loss, score 10", d.H.LogLines);
        // The whole sequence is compared, so a second report of the same round would fail as well.
        Assert.Equal(new[] { ("catapult", ResultRow.Loss, 10) }, ((IResultsTable)d.H.Store).Results().Select(r => (r.Game, r.Result, r.Score)));
    }

    /// <summary>
    /// One hit scores 10. Against a best of 50 it loses and 50 stays; against 0 it becomes the
    /// best. The shared 900 is larger in both cases and must be left alone.
    /// </summary>
    [Theory]
    [InlineData(50, 900, 10, "High Score: 50", "Your castle fell")]   // the other duel's larger "score" is not this duel's best
    [InlineData(0, 900, 10, "High Score: 10", "New high score!")]
    public void The_end_panel_shows_the_duels_own_best_the_number_on_the_score_board(int best, int shared, int hits10, string high, string title)
    {
        using var d = CatapultDuel.Open(before: x => { x.H.Store.SetInt("catapultscore", best); x.H.Store.SetInt("score", shared); });
        // The parameter is in points, so 10 makes one hit.
        for (int i = 0; i < hits10 / 10; i++) Assert.True(d.HitEnemy());
        d.SilenceEnemy();
        d.Keep.health = 0.05f;
        d.HitKeep();
        d.H.StepSeconds(5.2f);
        Assert.True(d.EndPanel.ActiveSelf);
        Assert.Equal(high, d.H.Text("HighScore"));
        Assert.Equal(title, d.H.Text("Title"));
        Assert.Equal(shared, d.H.Store.GetInt("score"));
        d.H.Load("scores").Step();
        // Cuts off the label, leaving "50" or "10", the bare number the board shows.
        Assert.Equal(high["High Score: ".Length..], d.H.Text("catapult"));
    }

    [Theory]
    [InlineData(CatapultScenes.Duel)]
    [InlineData(Catapult2.Catapult2Scene.Name)]
    public void The_castles_health_bar_stands_above_the_castle_clear_of_the_corner_buttons(string scene)
    {
        using var h = new Playbox.Platform.Testing.Harness(GameBuild.Create(), 3);
        h.Load(scene).Step(2);
        var bar = h.Find("PlayerHealth").GetComponent<RectTransform>();
        foreach (var button in new[] { "HelpButton", "Back" })
            Assert.False(Shell.HelpCard.Overlap(bar, h.Find(button).GetComponent<RectTransform>()), button);
        // The castle's centre plus half its height is its top edge, turned into screen points so
        // that it can be compared with the bar.
        var castleTop = h.WorldToScreen(DuelSceneKit.KeepAt + new Vector2(0, DuelSceneKit.KeepSize.Y / 2));
        var barAt = Playbox.Platform.UiSystem.ScreenPointOf(bar, h.Camera);
        // Screen Y grows upwards here, so a larger value stands higher.
        Assert.True(barAt.Y > castleTop.Y, $"bar at {barAt}, castle top at {castleTop}");
        Assert.InRange(barAt.X, castleTop.X - 80, castleTop.X + 80);
    }
}

/// <summary>The duel's pools and pieces when the scene is short of them, and the small effects.</summary>
public class PoolAndEffectTests
{
    [Fact]
    public void A_stone_bursts_into_its_first_idle_effect_and_shows_none_while_both_still_play()
    {
        using var d = CatapultDuel.Open();
        var stone = d.Launcher.projectiles[0];
        // Each stone owns two effects, and their particle systems are watched across the three
        // hits.
        var fx = stone.GetComponent<CatapultStone>().hitEffects.Select(e => e.GetComponent<ParticleSystem>()).ToArray();
        var wall = new Vector2(9.6f - 0.5f - 1.0f, 0);
        for (int hit = 0; hit < 3; hit++)
        {
            // The same stone is placed at x = 8.1 each time, close enough to the wall to burst
            // within 30 frames.
            stone.Transform.Position = new Vector3(wall, 0);
            stone.Show();
            stone.GetComponent<Rigidbody2D>().Velocity = new Vector2(20, 0);
            Assert.True(d.H.StepUntil(() => !stone.ActiveSelf, 30));
            Assert.Equal(stone.GetComponent<CatapultStone>().restingPlace, stone.Transform.Position);
            // The count goes 1, 2, 2: the third burst finds both effects playing and starts none.
            Assert.Equal(Math.Min(hit + 1, 2), fx.Count(f => f.IsPlaying));
        }
        d.H.StepSeconds(1f);
        Assert.All(fx, f => Assert.True(f.IsStopped));
    }

    [Fact]
    public void An_enemy_without_shots_warns_once_and_fights_on()
    {
        // Emptied before the first step, so the enemy never has a shot to throw.
        using var d = CatapultDuel.Open(before: x => x.Enemy.shots.Clear());
        d.H.StepSeconds(12f);
        // Single fails on none and on two, so the warning must come exactly once in 12 seconds.
        Assert.Single(d.H.LogLines, l => l.Contains("has no projectile to throw"));
        Assert.True(d.HitEnemy());
        Assert.Equal("10", d.Score);
        Assert.Empty(d.H.ErrorLines);
    }

    [Fact]
    public void A_falling_castle_sheds_one_piece_a_frame()
    {
        using var d = CatapultDuel.Open();
        var keep = d.Keep.SceneObject;
        int pieces = keep.ChildCount;
        d.Keep.canFall = true;
        d.H.Step(3);
        Assert.Equal(pieces - 3, keep.ChildCount);
        // Three pieces are already gone, so this runs three frames beyond the last one and shows
        // that an empty castle raises no error.
        d.H.Step(pieces);
        Assert.Equal(0, keep.ChildCount);
        Assert.Empty(d.H.ErrorLines);
    }

    [Fact]
    public void The_shield_changes_colour_flickers_at_the_end_and_goes_after_about_53_seconds()
    {
        using var d = CatapultDuel.Open();
        var s = d.H.FindAny("Shield");
        s.Show();
        d.H.StepSeconds(45f);
        Assert.True(s.ActiveSelf);
        Assert.False(s.GetComponent<CatapultShield>().flickering);
        // No flicker at 45 seconds, then up to 8 more for it to begin and up to 6 more for the
        // shield to go.
        Assert.True(d.H.StepUntil(() => s.GetComponent<CatapultShield>().flickering, 60 * 8));
        Assert.True(d.H.StepUntil(() => !s.ActiveSelf, 60 * 6));
        var ring = s.GetChild(0).GetComponent<Sprite>().Color;
        // Compares red, green and blue within a small tolerance and leaves alpha out, so a ring
        // caught mid-flicker still matches.
        Assert.Contains(CatapultShield.Colors, c => Math.Abs(c.r - ring.r) < 1e-5f && Math.Abs(c.g - ring.g) < 1e-5f && Math.Abs(c.b - ring.b) < 1e-5f);
    }

    [Fact]
    public void The_helper_missile_steers_towards_its_target()
    {
        using var d = CatapultDuel.Open();
        var m = d.H.Get<CatapultMissile>();
        m.target = new Vector3(5, 3, 0);
        m.speed = 4; m.rotateSpeed = 200;
        // The target is set again before each frame, so the test decides where the missile steers.
        for (int i = 0; i < 30; i++) { m.target = new Vector3(5, 3, 0); d.H.Step(); }
        var toTarget = Vector2.Normalize(new Vector2(5, 3) - m.Transform.Position.XY());
        var up = m.Transform.Up.XY();
        // Both vectors have length 1, so a product above 0.8 means the nose points within about 37
        // degrees of the target.
        Assert.True(Vector2.Dot(toTarget, up) > 0.8f, $"up {up}, to target {toTarget}");
        // Steering turns the velocity but keeps its length at the set speed.
        Assert.Equal(4f, m.rb.Velocity.Length(), 1);
    }
}
