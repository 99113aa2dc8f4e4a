/*
 * Plays the catapult duel in a harness and checks what a press, pull and release do to the arm,
 * the power and the stone pool, then how screen boxes interrupt them. Each test opens its own
 * CatapultDuel, sends input through d.H, lets the engine step and reads the launcher's fields.
 * nextProjectile serves as the throw counter: it moves on by one per stone and wraps at the pool's
 * size. Within a test the order matters, since power, counter and armed modes carry over from one
 * throw to the next.
 */
using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult.Tests;

/// <summary>Aiming, release and the shot modes on the real catapult, through pointer input.</summary>
public class LauncherTests
{
    /// <summary>
    /// Wrapping into one turn lets the resting angle and the 85 degree limit be compared as plain
    /// numbers, whatever sign the rotation yields.
    /// </summary>
    static float Angle(SceneObject o) => Mathx.Wrap360(o.Transform.EulerAngles.Z);

    [Fact]
    public void A_tap_throws_the_first_stone_at_the_lowest_power()
    {
        using var d = CatapultDuel.Open();
        d.H.Tap(CatapultDuel.Field);
        Assert.Equal(2f, d.Launcher.drawPower);
        var first = d.Launcher.projectiles[0];
        Assert.True(first.ActiveSelf);
        Assert.Equal(1, d.Launcher.nextProjectile);
        var v = first.GetComponent<Rigidbody2D>().Velocity;
        Assert.Equal(2f, v.X, 1);
        Assert.False(d.Launcher.Loaded.ActiveSelf);
        Assert.Empty(d.H.ErrorLines);
    }

    [Fact]
    public void A_long_pull_clamps_power_and_angle_the_marker_keeps_it_and_an_upward_pull_leaves_the_arm()
    {
        using var d = CatapultDuel.Open();
        var arm = d.Launcher.SceneObject;
        float rest = Angle(arm);
        d.H.Down(CatapultDuel.Field);
        Assert.True(d.Launcher.Loaded.ActiveSelf);
        // Three units down is past both limits at once, so power stops at 15 and the arm at 85
        // degrees. The gauge reads 1 because it shows the share of full power.
        d.H.MoveTo(CatapultDuel.Field - new Vector2(0, 3f));
        Assert.Equal(15f, d.Launcher.drawPower);
        Assert.Equal(85f, Angle(arm), 2);
        var gauge = d.H.FindAny("PowerGauge");
        Assert.True(gauge.GetComponent<Image>().Enabled);
        Assert.Equal(1f, gauge.GetChild(0).GetComponent<Image>().FillAmount);
        d.H.Up(CatapultDuel.Field - new Vector2(0, 3f));
        Assert.False(gauge.GetComponent<Image>().Enabled);
        // The marker holds the angle of the throw while the arm itself is already back at rest.
        Assert.Equal(85f, Angle(d.Launcher.lastThrowMarker), 2);
        Assert.Equal(rest, Angle(arm), 2);

        d.H.Down(CatapultDuel.Field);
        // An upward pull counts as no draw: power stays at its floor of 2 and the arm does not
        // turn.
        d.H.MoveTo(CatapultDuel.Field + new Vector2(0, 1f));
        Assert.Equal(2f, d.Launcher.drawPower);
        Assert.Equal(rest, Angle(arm), 2);
        d.H.Up(CatapultDuel.Field + new Vector2(0, 1f));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_keeps_the_last_power()
    {
        using var d = CatapultDuel.Open();
        d.Throw(0.9f);
        Assert.Equal(9f, d.Launcher.drawPower, 3);
        var screen = d.H.WorldToScreen(CatapultDuel.Field);
        // Both events are queued before a single step, so the launcher gets no frame in which the
        // pointer is held. Power then stays at the 9 of the earlier 0.9 pull instead of dropping
        // to the tap's 2.
        d.H.Engine.Input.QueuePointerDown(screen);
        d.H.Engine.Input.QueuePointerUp(screen);
        d.H.Step();
        var second = d.Launcher.projectiles[1];
        Assert.True(second.ActiveSelf);
        Assert.Equal(9f, d.Launcher.drawPower, 3);
        Assert.Equal(9f, second.GetComponent<Rigidbody2D>().Velocity.X, 1);
    }

    [Fact]
    public void Two_modes_armed_together_throw_one_plus_one_plus_two_and_re_arm()
    {
        using var d = CatapultDuel.Open();
        d.Launcher.doubleBullet = true;
        d.Launcher.tripleBullet = true;
        d.Throw(1.2f);
        // The flags are down while the extra stones are being thrown and come back once they have
        // left, so the same fields are read twice, before and after the wait.
        Assert.False(d.Launcher.doubleBullet || d.Launcher.tripleBullet);
        d.H.StepSeconds(0.3f);
        // One stone leaves at the release, one more for the double and two more for the triple: 1
        // + 1 + 2 = 4.
        Assert.Equal(4, d.Launcher.nextProjectile);
        Assert.True(d.Launcher.doubleBullet && d.Launcher.tripleBullet);
        Assert.Equal(1, d.Launcher.doubleBulletCount);
        Assert.Equal(1, d.Launcher.tripleBulletCount);
    }

    [Fact]
    public void A_release_while_a_mode_runs_is_single_and_the_fourth_multiple_release_ends_the_mode()
    {
        using var d = CatapultDuel.Open();
        d.Launcher.fiveBullet = true;
        int thrown = 0;
        for (int release = 0; release < 4; release++)
        {
            d.H.Tap(CatapultDuel.Field);
            d.H.Tap(CatapultDuel.Field); // the routine is still running: one stone
            // The wait lets the four extra stones leave, so the next pass starts with the mode
            // armed again.
            d.H.StepSeconds(0.6f);
            thrown += 1 + 4 + 1;
        }
        // Four passes of six make 24 stones. The counter wraps at the pool's size, so the expected
        // value is the remainder.
        Assert.Equal(thrown % d.Launcher.projectiles.Count, d.Launcher.nextProjectile);
        Assert.False(d.Launcher.fiveBullet);
        // The count goes back to zero when the mode ends, ready for a later one, and the tap below
        // then throws just one stone.
        Assert.Equal(0, d.Launcher.fiveBulletCount);
        d.H.Tap(CatapultDuel.Field);
        d.H.StepSeconds(0.6f);
        Assert.Equal((thrown + 1) % d.Launcher.projectiles.Count, d.Launcher.nextProjectile);
    }

    [Fact]
    public void A_pool_of_one_keeps_one_stone_in_the_air_and_an_empty_pool_logs_once()
    {
        using var d = CatapultDuel.Open();
        var only = d.Launcher.projectiles[0];
        // With one stone the counter wraps to 0 after each throw, so the double's second throw
        // takes the same object again and the number in the air cannot pass one.
        d.Launcher.projectiles = new List<SceneObject> { only };
        d.Launcher.doubleBullet = true;
        d.Throw(1f);
        d.H.StepSeconds(0.2f);
        Assert.Equal(1, d.StonesFlying);
        Assert.Equal(0, d.Launcher.nextProjectile);

        // A null entry and then an empty list give the launcher nothing to throw. Three taps in
        // this state must add up to one log line and no error.
        d.Launcher.projectiles = new List<SceneObject> { null };
        d.H.Tap(CatapultDuel.Field);
        d.Launcher.projectiles = new List<SceneObject>();
        d.H.Tap(CatapultDuel.Field);
        d.H.Tap(CatapultDuel.Field);
        Assert.Single(d.H.LogLines, l => l.Contains("CatapultArm on Arm"));
        Assert.Empty(d.H.ErrorLines);
    }

    [Fact]
    public void Big_stones_last_25_seconds_from_the_first_call()
    {
        using var d = CatapultDuel.Open();
        d.Launcher.StartBigPeriod();
        d.H.StepSeconds(10f);
        // This second call, 10 seconds in, must not extend the period. The check at 25.2 seconds
        // would still find big stones if the time started again, since it would then run to 35.
        d.Launcher.StartBigPeriod();
        Assert.All(d.Launcher.projectiles, s => Assert.Equal(1.25f, s.Transform.LocalScale.X));
        Assert.Equal(1.25f, d.Launcher.Loaded.Transform.LocalScale.X);
        d.H.StepSeconds(15.2f);
        Assert.All(d.Launcher.projectiles, s => Assert.Equal(0.75f, s.Transform.LocalScale.X));
    }
}

public class ScreenTests
{
    [Theory]
    [InlineData(Key.Escape, "No", false)]
    [InlineData(Key.F1, "HelpClose", false)]
    [InlineData(Key.Escape, "No", true)]   // drawn with Space held, let go under the box
    public void A_box_opened_mid_draw_cancels_the_draw_and_the_release_under_it_throws_nothing(Key opens, string closes, bool bySpace)
    {
        using var d = CatapultDuel.Open();
        var arm = d.Launcher.SceneObject;
        var rest = arm.Transform.Rotation;
        var input = d.H.Engine.Input;
        // Space stays down from here until the box is open, so its release happens under the box,
        // just as the pointer's does in the other cases.
        if (bySpace) { input.QueueKeyDown(Key.Space); d.H.Step(); input.QueueKeyDown(Key.Down); d.H.Step(20); input.QueueKeyUp(Key.Down); }
        else d.H.Down(CatapultDuel.Field).MoveTo(CatapultDuel.Field - new Vector2(0, 1.5f));
        // Proves that a draw is really under way. Without it the checks below would also pass if
        // the input had never reached the launcher.
        Assert.True(d.Launcher.pointerHeld);
        d.H.Key(opens);
        if (bySpace) { input.QueueKeyUp(Key.Space); d.H.Step(); }
        else d.H.MoveTo(CatapultDuel.Field - new Vector2(0, 2.5f)).Up(CatapultDuel.Field - new Vector2(0, 2.5f));
        d.H.Tap(closes).Step(2);
        // A move after the box has closed, with nothing pressed, must not wake the cancelled draw.
        d.H.MoveTo(CatapultDuel.Field - new Vector2(0, 3f)).Step(2);
        Assert.False(d.Launcher.pointerHeld);
        Assert.Equal(0, d.Launcher.nextProjectile);
        Assert.False(d.Launcher.Loaded.ActiveSelf);
        Assert.Equal(rest, arm.Transform.Rotation);
        // The next pull throws as usual, with its own power.
        d.Throw(0.9f);
        Assert.Equal(1, d.Launcher.nextProjectile);
        Assert.Equal(9f, d.Launcher.drawPower, 3);
    }

    [Fact]
    public void Escape_opens_the_confirm_box_which_pauses_the_duel_and_takes_presses_until_no_closes_it()
    {
        using var d = CatapultDuel.Open();
        d.H.Key(Key.Escape);
        Assert.True(d.H.FindAny("ConfirmBox").ActiveInHierarchy);
        d.H.Tap(CatapultDuel.Field);
        Assert.Equal(0, d.Launcher.nextProjectile);
        // The round holds still under the box: the rising bubble and the enemy's time wait with it.
        var bubble = d.Bubble;
        // The bubble is shown by hand so that something is in motion for the pause to stop.
        bubble.SceneObject.Show();
        float y = bubble.Transform.Position.Y, pause = d.Enemy.longestPause;
        d.H.Step(120);
        Assert.Equal(y, bubble.Transform.Position.Y);
        Assert.Equal(pause, d.Enemy.longestPause);
        d.H.Tap("No");
        Assert.False(d.H.FindAny("ConfirmBox").ActiveInHierarchy);
        // The same tap that did nothing under the box now throws, which shows that the box was
        // what held it back.
        d.H.Tap(CatapultDuel.Field);
        Assert.Equal(1, d.Launcher.nextProjectile);
    }
}
