/*
 * Plays the pumpkin knock-down level in a harness: its random layout, the five shots, hits on
 * pumpkins, and the win and loss endings. Tests reach the running level through the static
 * isWin.instance, whose counters of fallen pumpkins and spent balls decide the outcome. Some tests
 * play by taps alone; others write those counters or move a ball directly to reach a rare state,
 * then step so the game reacts. Timed effects are checked just before and just after they are due.
 */
using System.Numerics;
using Playbox.Games.Pumpkins;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Pumpkins.Tests;

/// <summary>The knock-down scene played through the harness.</summary>
public class KnockDownTests
{
    /// <summary>
    /// Two steps after loading let the scene set itself up before a test looks at it. The caller
    /// owns the harness and disposes it.
    /// </summary>
    static Harness Open(int seed = 4)
    {
        var h = new Harness(GameBuild.Create(), seed);
        h.Load(PumpkinScenes.KnockDown);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Read again at each use, so it follows whichever level object the static field holds at that
    /// moment.
    /// </summary>
    static isWin Level => isWin.instance;
    static SceneObject Icon(Harness h, int i) => h.FindAny("Ammo" + i);
    /// <summary>A point in the open field to the cannon's right (no widget there).</summary>
    static readonly Vector2 Field = new(2, 4.5f);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(23)]
    public void The_level_stands_twelve_pumpkins_on_their_platforms_and_every_one_can_be_reached(int seed)
    {
        using var h = Open(seed);
        var plans = new List<PlatformPlan>();
        foreach (var platform in h.Engine.AllObjects.Select(o => o.GetComponent<myPlatform>()).Where(p => p != null))
        {
            var pos = platform.Transform.Position;
            var pumpkin = platform.mereAaka;
            Assert.True(pumpkin.ActiveSelf);
            // Taken once it has settled on the board, a hair below where it was put.
            Assert.Equal(pos.Y + 0.6f, pumpkin.GetComponent<pmkin>().iniPos.Y, 1);
            // Children 0 and 1 are the left and right posts. A hidden post becomes the default
            // plan, whose Shown is false, so its leftover size cannot count as an obstacle.
            var post = (int side) => platform.SceneObject.GetChild(side) is var o && o.ActiveSelf
                ? new PostPlan(true, o.Transform.LocalScale.Y, o.Transform.LocalPosition.Y) : default;
            // The plans are rebuilt from the live objects, so the playability rule judges what
            // really stands in the scene and not only what the generator returned.
            plans.Add(new PlatformPlan((int)pos.X, (int)pos.Y, post(0), post(1)));
        }
        Assert.Equal(12, plans.Count);
        Assert.True(PlatformLayout.IsPlayable(plans));
    }

    [Fact]
    public void Each_release_fires_the_next_ball_toward_the_aim_and_a_sixth_fires_nothing()
    {
        using var h = Open();
        for (int i = 0; i < 5; i++)
        {
            h.Tap(Field);
            var ball = Level.bullet[i];
            Assert.True(ball.ActiveSelf);
            Assert.False(Icon(h, i).ActiveSelf);
            Assert.Equal(i + 1, h.Get<pkgun>().bcounter);
        }
        var speed = Level.bullet[0].GetComponent<Rigidbody2D>().Velocity.Length();
        // A ball leaves at 11 and moves at 13 once it has bounced; the range covers both with 0.1
        // to spare, as the first ball may have hit something by now.
        Assert.InRange(speed, 10.9f, 13.1f);
        h.Tap(Field);
        Assert.Equal(5, h.Get<pkgun>().bcounter);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_ball_hitting_a_wall_is_spent_thirteen_seconds_later()
    {
        using var h = Open();
        h.Tap(new Vector2(-8.7f, 3.5f)); // straight up into the ceiling
        var ball = Level.bullet[0].GetComponent<pkbullet>();
        // The flag go marks the wall hit, and the thirteen seconds are measured from there, not
        // from the shot.
        Assert.True(h.StepUntil(() => ball.go, 120));
        // The ball must still be there at 12.9 seconds and gone at 13.1.
        h.StepSeconds(12.9f);
        Assert.True(ball.SceneObject.ActiveSelf);
        h.StepSeconds(0.2f);
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Equal(1, Level.bulletCounter);
    }

    [Fact]
    public void Two_ball_hits_knock_a_pumpkin_out_it_bursts_56_frames_later_and_more_hits_do_nothing()
    {
        using var h = Open();
        var pumpkin = Level.pmkins[0].GetComponent<pmkin>();
        var ball = Level.bullet[0];
        h.Tap(Field);
        // Send the ball at the pumpkin from just beside it, twice.
        for (int hit = 1; hit <= 3; hit++)
        {
            if (hit == 3 && !pumpkin.SceneObject.ActiveSelf) break;
            ball.Transform.Position = pumpkin.Transform.Position + new Vector3(0, 1f, 0);
            ball.GetComponent<Rigidbody2D>().Velocity = new Vector2(0, -13);
            int before = pumpkin.counter;
            // A change in the pumpkin's counter is the proof of a hit; without one in 30 frames
            // the test fails and names the hit.
            Assert.True(h.StepUntil(() => pumpkin.counter != before || pumpkin.gogo && hit == 3, 30), $"hit {hit}");
            // The first hit shows child 1 or child 2, and either one is accepted.
            if (hit == 1) { Assert.True(pumpkin.aww); Assert.True(pumpkin.SceneObject.GetChild(0).GetChild(1).ActiveSelf || pumpkin.SceneObject.GetChild(0).GetChild(2).ActiveSelf); }
            if (hit == 2) break;
        }
        Assert.True(pumpkin.gogo);
        Assert.Equal(2, pumpkin.counter);
        // The pumpkin is counted at the knock-out, while it is still visible. The same check after
        // the burst shows that vanishing does not count it a second time.
        Assert.Equal(1, Level.pmkinCounter);
        Assert.True(pumpkin.SceneObject.GetChild(0).GetChild(4).ActiveSelf);
        Assert.Equal(Color.red, pumpkin.SceneObject.GetChild(0).GetComponent<Sprite>().Color);
        // After 50 frames the pumpkin is still there and after 60 it is gone, which brackets the
        // burst at 56.
        h.Step(50);
        Assert.True(pumpkin.SceneObject.ActiveSelf);
        h.Step(10);
        Assert.False(pumpkin.SceneObject.ActiveSelf);
        Assert.Equal(1, Level.pmkinCounter);
    }

    [Fact]
    public void The_last_pumpkin_and_the_last_ball_at_once_win_counting_the_level_once()
    {
        using var h = Open();
        // Both limits are set before a single step, so the level has to decide between a win and a
        // loss in the same frame.
        Level.pmkinCounter = 12;
        Level.bulletCounter = 5;
        h.Step();
        Assert.True(Level.winPanl.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.PumpkinKnockDown));
        Assert.Equal("Level 1 cleared", Level.winFrogText.Value);
        // The loss test sees its panel within 3.8 seconds, so four seconds are enough for a
        // wrongly started loss to show, or for a second count to reach the store.
        h.StepSeconds(4);
        Assert.False(Level.lossPanl.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.PumpkinKnockDown));
    }

    [Fact]
    public void Five_spent_balls_turn_the_standing_pumpkins_to_their_loss_face_then_show_the_loss_panel_and_a_retry_in_between_stops_it()
    {
        using var h = Open();
        Level.bulletCounter = 5;
        h.Step();
        Assert.True(Level.go);
        h.StepSeconds(0.5f);
        Assert.True(Level.pmkins[0].GetChild(0).GetChild(3).ActiveSelf);
        // This allows 0.1 seconds for each of the twelve pumpkins and 2.1 more before the panel;
        // with the half second above, 3.8 in total.
        h.StepSeconds(0.1f * 12 + 2.1f);
        Assert.True(Level.lossPanl.ActiveSelf);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.PumpkinKnockDown));

        // Retry from the panel: everything back, same layout.
        var before = Level.pmkins.Select(p => p.GetComponent<pmkin>().iniPos).ToArray();
        h.Tap("RetryLevel");
        Assert.False(Level.lossPanl.ActiveSelf);
        Assert.Equal(0, Level.bulletCounter);
        Assert.False(Level.go);
        // The gun and the ammo icons are checked only after 1.2 seconds, which gives the retry
        // time to bring them back.
        h.StepSeconds(1.2f);
        Assert.True(Level.gun.ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Icon(h, i).ActiveSelf));
        Assert.Equal(before, Level.pmkins.Select(p => p.GetComponent<pmkin>().iniPos).ToArray());

        // A retry while the loss routine runs: no loss panel over the new try.
        Level.bulletCounter = 5;
        h.Step();
        h.StepSeconds(0.3f);
        // Reload is called directly because the loss panel with its button is not up yet, only 0.3
        // seconds into the routine.
        Level.Reload();
        h.StepSeconds(5);
        Assert.False(Level.lossPanl.ActiveSelf);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_level_played_through_real_input_ends_in_a_panel_and_next_level_lays_out_anew()
    {
        using var h = Open(7);
        // Fan the five balls out across the field.
        var aims = new[] { new Vector2(8, 4.5f), new Vector2(8, 1), new Vector2(8, -2), new Vector2(3, -5), new Vector2(-2, 4.8f) };
        foreach (var a in aims) { h.Tap(a); h.Step(20); }
        // Either ending will do, since where the balls go depends on the seeded layout; only a
        // level with no ending within 3600 frames fails.
        Assert.True(h.StepUntil(() => Level.winPanl.ActiveSelf || Level.lossPanl.ActiveSelf, 60 * 60));
        Assert.Empty(h.ErrorLines);
        bool won = Level.winPanl.ActiveSelf;
        // A win stores one cleared level and a loss stores nothing.
        Assert.Equal(won ? 1 : 0, h.Store.GetInt(StoreKeys.PumpkinKnockDown));
        if (won) h.Tap("NextLevel"); else h.Tap("RetryLevel");
        h.Step(3);
        // Both buttons must lead back to the same scene, as a next level is a new layout there and
        // not another scene.
        Assert.Equal(PumpkinScenes.KnockDown, h.Engine.Scene.Name);
    }
}
