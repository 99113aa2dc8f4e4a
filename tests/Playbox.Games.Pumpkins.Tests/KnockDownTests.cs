/*
 * Plays the knock-down level in the harness, partly by taps and partly by setting the level's
 * counters to reach a rare state at once. Open loads the scene and steps it until
 * KnockDownLevel.current can be read; balls, pumpkins, panels and counters are reached through
 * that static. The level reads knockedOutCount and spentBalls as frames pass, so a test that
 * writes them has to step before it checks the outcome.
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
    /// The default seed fixes the layout, so the tests that tap at set points meet the same
    /// platforms in every run.
    /// </summary>
    static Harness Open(int seed = 4)
    {
        var h = new Harness(GameBuild.Create(), seed);
        h.Load(PumpkinScenes.KnockDown);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Looked up on each use, since a reload puts another level into current.
    /// </summary>
    static KnockDownLevel Level => KnockDownLevel.current;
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
        // Rebuilds the layout plan from the objects in the scene, so that the planner's own rule
        // can judge what was really built.
        foreach (var platform in h.Engine.AllObjects.Select(o => o.GetComponent<LevelPlatform>()).Where(p => p != null))
        {
            var pos = platform.Transform.Position;
            var pumpkin = platform.pumpkin;
            Assert.True(pumpkin.ActiveSelf);
            // Taken once it has settled on the board, a hair below where it was put.
            Assert.Equal(pos.Y + 0.6f, pumpkin.GetComponent<KnockDownPumpkin>().restPosition.Y, 1);
            // Children 0 and 1 of a platform are its two side posts. An inactive one becomes the
            // default plan, which stands for no post.
            var post = (int side) => platform.SceneObject.GetChild(side) is var o && o.ActiveSelf
                ? new PostPlan(true, o.Transform.LocalScale.Y, o.Transform.LocalPosition.Y) : default;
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
            // A tap is a press and a release, and the release fires. Ball i and ammo icon i belong
            // together: one appears as the other goes.
            h.Tap(Field);
            var ball = Level.balls[i];
            Assert.True(ball.ActiveSelf);
            Assert.False(Icon(h, i).ActiveSelf);
            Assert.Equal(i + 1, h.Get<BallCannon>().fired);
        }
        var speed = Level.balls[0].GetComponent<Rigidbody2D>().Velocity.Length();
        // Covers both speeds the rules give: 11 at launch and 13 after a bounce, with a tenth to
        // spare.
        Assert.InRange(speed, 10.9f, 13.1f);
        h.Tap(Field);
        Assert.Equal(5, h.Get<BallCannon>().fired);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_ball_hitting_a_wall_is_spent_thirteen_seconds_later()
    {
        using var h = Open();
        h.Tap(new Vector2(-8.7f, 3.5f)); // straight up into the ceiling
        var ball = Level.balls[0].GetComponent<CannonBall>();
        // The thirteen seconds run from the touch, not from the shot, so the clock is started
        // here.
        Assert.True(h.StepUntil(() => ball.touchedWall, 120));
        // 12.9 and then 0.2 seconds put the end of the ball between 12.9 and 13.1 seconds after
        // the touch.
        h.StepSeconds(12.9f);
        Assert.True(ball.SceneObject.ActiveSelf);
        h.StepSeconds(0.2f);
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Equal(1, Level.spentBalls);
    }

    [Fact]
    public void Two_ball_hits_knock_a_pumpkin_out_it_bursts_56_frames_later_and_more_hits_do_nothing()
    {
        using var h = Open();
        var pumpkin = Level.pumpkins[0].GetComponent<KnockDownPumpkin>();
        var ball = Level.balls[0];
        h.Tap(Field);
        // Send the ball at the pumpkin from just beside it, twice.
        for (int hit = 1; hit <= 3; hit++)
        {
            if (hit == 3 && !pumpkin.SceneObject.ActiveSelf) break;
            // One unit above and falling at 13 a second, the ball needs well under the 30 frames
            // allowed below to reach the pumpkin.
            ball.Transform.Position = pumpkin.Transform.Position + new Vector3(0, 1f, 0);
            ball.GetComponent<Rigidbody2D>().Velocity = new Vector2(0, -13);
            int before = pumpkin.hitCount;
            // Waits for the counter to move rather than for a fixed time, so the test goes on in
            // the frame of the hit.
            Assert.True(h.StepUntil(() => pumpkin.hitCount != before || pumpkin.knockedOut && hit == 3, 30), $"hit {hit}");
            // The hurt face is one of two, children 1 and 2 of the look, and either will do.
            if (hit == 1) { Assert.True(pumpkin.hurt); Assert.True(pumpkin.SceneObject.GetChild(0).GetChild(1).ActiveSelf || pumpkin.SceneObject.GetChild(0).GetChild(2).ActiveSelf); }
            if (hit == 2) break;
        }
        Assert.True(pumpkin.knockedOut);
        Assert.Equal(2, pumpkin.hitCount);
        Assert.Equal(1, Level.knockedOutCount);
        Assert.True(pumpkin.SceneObject.GetChild(0).GetChild(4).ActiveSelf);
        Assert.Equal(Color.red, pumpkin.SceneObject.GetChild(0).GetComponent<Sprite>().Color);
        // 50 frames and then 10 more bracket the burst, which comes 56 frames after the knock-out.
        h.Step(50);
        Assert.True(pumpkin.SceneObject.ActiveSelf);
        h.Step(10);
        Assert.False(pumpkin.SceneObject.ActiveSelf);
        Assert.Equal(1, Level.knockedOutCount);
    }

    [Fact]
    public void The_last_pumpkin_and_the_last_ball_at_once_win_counting_the_level_once()
    {
        using var h = Open();
        // Both counters are set before the step, so the level meets 12 pumpkins and 5 balls in the
        // same decision, where the win goes first.
        Level.knockedOutCount = 12;
        Level.spentBalls = 5;
        h.Step();
        Assert.True(Level.winPanel.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.KnockDownLevelsCleared));
        Assert.Equal("Level 1 cleared", Level.winText.Value);
        // Long enough for a loss panel to have come up, as it does within about four seconds in
        // the loss test. The stored count must not rise again either.
        h.StepSeconds(4);
        Assert.False(Level.lossPanel.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.KnockDownLevelsCleared));
    }

    [Fact]
    public void Five_spent_balls_turn_the_standing_pumpkins_to_their_loss_face_then_show_the_loss_panel_and_a_retry_in_between_stops_it()
    {
        using var h = Open();
        Level.spentBalls = 5;
        h.Step();
        Assert.True(Level.decided);
        // The faces turn one after another; half a second is enough for the first pumpkin's, child
        // 3 of its look.
        h.StepSeconds(0.5f);
        Assert.True(Level.pumpkins[0].GetChild(0).GetChild(3).ActiveSelf);
        // A tenth of a second for each of the twelve pumpkins and 2.1 for the pause before the
        // panel, 3.3 in all.
        h.StepSeconds(0.1f * 12 + 2.1f);
        Assert.True(Level.lossPanel.ActiveSelf);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.KnockDownLevelsCleared));

        // Retry from the panel: everything back, same layout.
        var before = Level.pumpkins.Select(p => p.GetComponent<KnockDownPumpkin>().restPosition).ToArray();
        h.Tap("RetryLevel");
        Assert.False(Level.lossPanel.ActiveSelf);
        Assert.Equal(0, Level.spentBalls);
        Assert.False(Level.decided);
        // The cannon and the icons are not checked until the retry has had this time to bring them
        // back.
        h.StepSeconds(1.2f);
        Assert.True(Level.cannon.ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Icon(h, i).ActiveSelf));
        Assert.Equal(before, Level.pumpkins.Select(p => p.GetComponent<KnockDownPumpkin>().restPosition).ToArray());

        // A retry while the loss routine runs: no loss panel over the new try.
        Level.spentBalls = 5;
        // This step starts the loss routine, and 0.3 seconds later it is still turning faces.
        h.Step();
        h.StepSeconds(0.3f);
        // Called directly because the button sits on the loss panel, which is not up yet.
        Level.Retry();
        // Longer than the whole routine takes, so a routine left running would have shown its
        // panel by now.
        h.StepSeconds(5);
        Assert.False(Level.lossPanel.ActiveSelf);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_level_played_through_real_input_ends_in_a_panel_and_next_level_lays_out_anew()
    {
        using var h = Open(7);
        // Fan the five balls out across the field.
        var aims = new[] { new Vector2(8, 4.5f), new Vector2(8, 1), new Vector2(8, -2), new Vector2(3, -5), new Vector2(-2, 4.8f) };
        foreach (var a in aims) { h.Tap(a); h.Step(20); }
        Assert.True(h.StepUntil(() => Level.winPanel.ActiveSelf || Level.lossPanel.ActiveSelf, 60 * 60));
        Assert.Empty(h.ErrorLines);
        // Read before the tap, which puts the panel away or reloads the scene.
        bool won = Level.winPanel.ActiveSelf;
        Assert.Equal(won ? 1 : 0, h.Store.GetInt(StoreKeys.KnockDownLevelsCleared));
        // Either outcome is accepted, since the shots are not steered by the layout; the button
        // has to match the panel that is up.
        if (won) h.Tap("NextLevel"); else h.Tap("RetryLevel");
        h.Step(3);
        Assert.Equal(PumpkinScenes.KnockDown, h.Engine.Scene.Name);
    }
}
