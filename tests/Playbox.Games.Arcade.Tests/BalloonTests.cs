/*
 * Drives the balloon scene through the test harness and checks its scoring, its stored best and
 * how a round ends. Most tests park a balloon at a known point, put a tagged probe on it and step
 * frames, so that a hit does not depend on aim or chance. One test plays a whole round with real
 * presses of the bow. The current round is reached through a static property, so points and texts
 * are read from whichever scene was opened last, and expected values depend on the exact number of
 * frames stepped.
 */
using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Games.Arcade.Tests.ArcadeHarness;

namespace Playbox.Games.Arcade.Tests;

/// <summary>The balloon game (scene "7").</summary>
public class BalloonTests
{
    /// <summary>
    /// The black balloon is itself a BalloonTarget, so it has to be filtered out or a test could
    /// pick it as an ordinary one.
    /// </summary>
    static BalloonTarget[] Balloons(Platform.Testing.Harness h) => All<BalloonTarget>(h).Where(b => b is not BlackBalloon).ToArray();

    /// <summary>Holds a balloon still at a point so a probe can meet it.</summary>
    static void Park(Platform.Testing.Harness h, BalloonTarget b, Vector2 at)
    {
        // The speed is cleared before the step so the balloon stays where it is put, and again
        // afterwards so that a speed assigned during that frame does not carry it off.
        b.riseSpeed = 0;
        b.Transform.Position = at.WithZ();
        h.Step();
        b.riseSpeed = 0;
    }

    [Fact]
    public void Two_balloons_popped_together_score_one_point_and_rise_again_from_below()
    {
        using var h = Open(ArcadeEnd.Balloons);
        var two = Balloons(h).Take(2).ToArray();
        Park(h, two[0], new(-8, 2));
        Park(h, two[1], new(-2, 2));
        // Parking the second balloon stepped the first one too, so both speeds are cleared once
        // more before the probes arrive.
        two[0].riseSpeed = two[1].riseSpeed = 0;
        Probe("Player", new(-8, 2));
        Probe("friend", new(-2, 2));
        Assert.True(h.StepUntil(() => Round.points > 0, 3));
        h.Step(3);
        // The three extra frames would reveal a second point arriving late from the other balloon.
        Assert.Equal(1, Round.points);
        Assert.All(two, b => Assert.True(b.Transform.Position.Y < -10));
        Assert.All(two, b => Assert.False(b.popped));
    }

    [Fact]
    public void A_balloon_past_the_top_is_renewed_without_a_point()
    {
        using var h = Open(ArcadeEnd.Balloons);
        var b = Balloons(h)[0];
        // One frame's rise takes it from 11.99 to 12.04, just past the top, so a single step is
        // enough to renew it.
        b.Transform.Position = new Vector3(0, 11.99f, 0);
        b.riseSpeed = 0.05f;
        h.Step();
        Assert.Equal(-11f, b.Transform.Position.Y);
        Assert.InRange(b.riseSpeed, 0.03f, 0.12f);
        Assert.InRange(b.Transform.LocalScale.X, 0.25f, 1f);
        Assert.Equal(0, Round.points);
    }

    [Fact]
    public void The_black_balloon_ignores_friends_and_an_arrow_pops_it_for_a_last_point_and_the_end_44_frames_later()
    {
        var store = new CountingStore();
        // This seeding is counted as a write too, but under a different key from the one whose
        // count is checked below.
        store.SetInt(StoreKeys.ArcadeBest, 50);
        using var h = Open(ArcadeEnd.Balloons, store: store);
        var black = h.Get<BlackBalloon>();
        Park(h, black, new(-4, 0));
        var friend = Probe("friend", new(-4, 0));
        h.Step(3);
        Assert.False(black.popped);
        Component.Destroy(friend);
        Park(h, black, new(-4, 0));
        black.riseSpeed = 0.05f; // its rise speed, from which the frames are counted
        Probe("Player", new(-4, 0));
        Assert.True(h.StepUntil(() => black.popped, 3));
        h.Step();
        Assert.Equal(1, Round.points);
        Assert.Equal(-11f, black.Transform.Position.Y);
        // The pop frame counts as the first: the end comes in the 44th.
        h.Step(41);
        // The pop frame, the single step and these 41 make 43 frames, so the round must still be
        // running.
        Assert.False(Round.Ended);
        h.Step();
        Assert.True(Round.Ended);
        Assert.Equal(-11f, black.Transform.Position.Y); // it stays at the bottom
        h.Step(60);
        // The round scored 1 against a best of 50, so the balloon key receives the best and not
        // the round's own score.
        Assert.Equal(50, store.GetInt(StoreKeys.BalloonScore));
        Assert.Equal(1, store.Writes[StoreKeys.BalloonScore]);
        Assert.Equal("Highest Score: 50", Round.bestText.Value);
        Assert.Equal(0, store.GetInt(StoreKeys.FishScore));
    }

    [Fact]
    public void A_round_played_with_the_bow_pops_balloons_and_ends_on_the_black_one()
    {
        using var h = Open(ArcadeEnd.Balloons, seed: 4);
        var bow = h.Get<ArcadeBow>();
        var black = h.Get<BlackBalloon>();
        int frames = 0;
        // The cap of 7200 frames makes a round that never ends fail the assertion below instead of
        // hanging.
        while (!Round.Ended && frames < 60 * 120)
        {
            // Below three points the largest ordinary balloon in view is chosen, as the easiest to
            // hit; from three on, only the black one.
            var goal = Round.points >= 3 ? black : Balloons(h).Where(b => b.Transform.Position.Y is > -7 and < 7).OrderByDescending(b => b.Transform.LocalScale.X).FirstOrDefault();
            if (goal == null || goal.Transform.Position.Y is < -7 or > 7) { h.Step(); frames++; continue; }
            var p = goal.Transform.Position.XY();
            float t = Vector2.Distance(p, bow.Transform.Position.XY()) / bow.minSpeed;
            // The rise speed is per frame, so times 60 it is per second: at 0.05 and a flight of
            // 0.5 seconds the aim goes 1.5 units higher. An immediate release gives the slowest
            // arrow, hence minSpeed above.
            ShootAt(h, p + new Vector2(0, goal.riseSpeed * 60 * t));
            h.Step(4);
            frames += 6;
        }
        Assert.True(Round.Ended);
        // Three points are needed before the black balloon is aimed at, and its own pop adds the
        // fourth.
        Assert.True(Round.points >= 4);
        Assert.Equal(Round.points, h.Store.GetInt(StoreKeys.BalloonScore));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_friendly_volley_crosses_on_a_release_and_pops_from_then_on()
    {
        using var h = Open(ArcadeEnd.Balloons);
        var volley = h.Get<ArrowVolley>();
        var box = volley.GetComponent<BoxCollider2D>();
        // At rest the volley waits off to the side with its collider off, so it can pop nothing
        // until a release sends it across.
        Assert.False(box.Enabled);
        Assert.Equal(new Vector2(21.76f, -14.43f), volley.Transform.Position.XY());
        h.Tap(new Vector2(-5, 0));
        Assert.True(volley.flying);
        Assert.True(box.Enabled);
        Assert.True(h.StepUntil(() => !volley.flying, 60));
        Assert.Equal(new Vector2(21.76f, -14.43f), volley.Transform.Position.XY());
    }

    [Fact]
    public void Escape_opens_the_confirm_box_which_holds_the_balloons_and_the_bow_until_it_closes()
    {
        using var h = Open(ArcadeEnd.Balloons);
        var b = Balloons(h)[0];
        h.Key(Key.Escape);
        Assert.True(h.Find("ConfirmBox") != null);
        // The height is read with the box already open, so any later difference would be movement
        // behind it.
        float y = b.Transform.Position.Y;
        h.Tap(new Vector2(-12, -7)); // on the box's shade, not a shot
        h.Step(30);
        Assert.Equal(y, b.Transform.Position.Y);
        Assert.Empty(h.Engine.AllObjects.Where(o => o.Name == "arrow"));
        h.Key(Key.Escape);
        h.Step();
        Assert.True(b.Transform.Position.Y > y);
    }
}
