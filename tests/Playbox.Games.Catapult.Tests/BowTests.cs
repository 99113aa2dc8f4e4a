/*
 * Plays the bow scene through a harness: each test loads it, acts by pointer, key or a hand-placed
 * arrow, steps frames and reads back public state, shown text and log lines. Range opens the scene
 * for the tests that need only the bow, while the test with two launchers opens the duel and adds
 * a second bow to it. Time moves only when the harness steps, so the waits are frame counts and
 * not real delays. Every test owns its harness and disposes it with a using declaration.
 */
using System.Numerics;
using Playbox.Games.Bow;
using Playbox.Games.Catapult;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Catapult.Tests;

/// <summary>The bow range and the bow's small behaviours.</summary>
public class BowTests
{
    /// <summary>
    /// The step after loading runs the scene's first frame, so callers get objects that have
    /// already started. The caller disposes the harness.
    /// </summary>
    static Harness Range(int seed = 4)
    {
        var h = new Harness(GameBuild.Create(), seed);
        h.Load(BowScene.Name).Step();
        return h;
    }

    [Fact]
    public void A_draw_looses_the_next_arrow_along_the_drawn_angle_and_the_grip_springs_back()
    {
        using var h = Range();
        var bow = h.Get<BowLauncher>();
        var grip = h.Get<DragHandle>();
        var rest = grip.Transform.Position;
        h.Down(CatapultDuel.Field);
        h.MoveTo(CatapultDuel.Field - new Vector2(0, 0.8f));
        // Power is ten times the pull in world units, so 0.8 down gives 8.
        Assert.Equal(8f, bow.drawPower, 3);
        Assert.Equal(rest + new Vector3(0, -0.8f, 0), grip.Transform.Position, new Vector3Comparer(0.01f));
        h.Up(CatapultDuel.Field - new Vector2(0, 0.8f));
        Assert.Equal(rest, grip.Transform.Position);
        // The counter already points at the next arrow, which is why the one just loosed is read
        // from index 0.
        Assert.Equal(1, bow.nextProjectile);
        var first = bow.projectiles[0];
        Assert.True(first.ActiveSelf);
        var v = first.GetComponent<Rigidbody2D>().Velocity;
        // The velocity's direction is turned into degrees and compared after rounding to whole
        // degrees.
        Assert.Equal(LaunchRules.ArmAngle(8f), MathF.Atan2(v.Y, v.X) * Mathx.Rad2Deg, 0);
        Assert.Contains(h.LogLines, l => l.StartsWith("draganddrop distance "));
    }

    [Fact]
    public void The_bow_has_its_own_help_card_in_its_scene_and_on_its_menu_card()
    {
        using var h = Range();
        h.Key(Key.F1).Step();
        string help = h.Text("HelpText");
        Assert.Equal("How to play Bow", h.Text("HelpTitle"));
        Assert.Contains("targets", help);
        Assert.Contains("Space", help);
        Assert.DoesNotContain("castle", help);
        Assert.NotEqual(CatapultEntry.Entry.Help, help);

        h.Load("skillgames").Step(2);
        h.Tap(h.Find("GameBow").FindChild("Help"));
        h.Step();
        // The card opened from the menu must carry the same text as F1 inside the scene, so the
        // two cannot drift apart.
        Assert.Equal(help, h.Text("HelpText"));
    }

    [Fact]
    public void An_arrow_on_a_target_counts_a_hit_and_its_mark_goes_after_5_seconds()
    {
        using var h = Range();
        var bow = h.Get<BowLauncher>();
        var target = h.Find("Target1");
        var a = bow.projectiles[0];
        a.Show();
        // The arrow starts 1.2 units left of the target and flies right at 15 units a second,
        // about 0.25 a frame, so it arrives within a few of the 60 frames allowed.
        a.Transform.Position = target.Transform.Position + new Vector3(-1.2f, 0, 0);
        a.GetComponent<Rigidbody2D>().Velocity = new Vector2(15, 0);
        Assert.True(h.StepUntil(() => !a.ActiveSelf, 60));
        Assert.Equal("Hits: 1", h.Text("HitsText"));
        Assert.NotNull(h.Find("HitMark"));
        // The two waits straddle the limit: the mark is still there after 4.8 seconds and gone
        // after 5.1.
        h.StepSeconds(4.8f);
        Assert.NotNull(h.Find("HitMark"));
        h.StepSeconds(0.3f);
        Assert.Null(h.Find("HitMark"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_bow_beside_the_catapult_keeps_its_own_pool_counter_and_modes_and_only_the_catapult_powers_its_stones()
    {
        // The callback runs after the scene loads but before its first step, so the extra bow is
        // in place when the duel starts.
        using var d = CatapultDuel.Open(before: x =>
        {
            var bowObj = new SceneObject("ExtraBow");
            var bow = bowObj.Add(new BowLauncher { drawPower = 5f });
            var pool = new SceneObject("bowShot");
            pool.Hide();
            bow.projectiles.Add(pool);
            bow.doubleBullet = true;
        });
        var bow = d.H.Get<BowLauncher>();
        d.Throw(1.2f);
        Assert.Equal(12f, d.Launcher.drawPower, 3);
        // Both launchers follow the same pointer, so a pull of 1.2 overwrites the bow's initial 5
        // as well.
        Assert.Equal(12f, bow.drawPower, 3);
        Assert.Equal(1, d.Launcher.nextProjectile);
        Assert.Equal(0, bow.nextProjectile); // a pool of one wraps at once
        Assert.False(d.Launcher.doubleBullet);
        d.H.StepSeconds(0.2f);
        // Still 1 after a further 0.2 seconds: the bow's double mode has not made the catapult
        // send a second stone.
        Assert.Equal(1, d.Launcher.nextProjectile);
        Assert.True(bow.doubleBullet);
        // The draw power is the stone's horizontal speed, compared here to the nearest whole unit.
        Assert.Equal(12f, d.Launcher.projectiles[0].GetComponent<Rigidbody2D>().Velocity.X, 0);
    }

    [Fact]
    public void A_cloud_from_15_at_the_slowest_drift_needs_over_500_frames_to_leave_and_comes_back_from_the_left()
    {
        using var h = Range();
        var cloud = h.Get<DriftingCloud>();
        cloud.Transform.Position = new Vector3(15, 3, DriftingCloud.Depth);
        cloud.speed = 0.009f;
        // The cloud moves by its speed once a frame: 15 + 500 × 0.009 = 19.5, still short of the
        // edge at 20.
        h.Step(500);
        Assert.True(cloud.Transform.Position.X > 19f && cloud.Transform.Position.X <= 20f);
        Assert.True(h.StepUntil(() => cloud.Transform.Position.X < 0, 100));
        // The speed is read after the return, so this holds whether the cloud kept 0.009 or took
        // another value within the range checked below.
        Assert.Equal(DriftingCloud.Reentry + cloud.speed, cloud.Transform.Position.X, 1);
        Assert.InRange(cloud.Transform.Position.Y, 0f, 8f);
        Assert.InRange(cloud.speed, 0.001f, 0.04f);
    }

    [Fact]
    public void Dragging_over_a_target_turns_it_and_a_drag_elsewhere_does_not()
    {
        using var h = Range();
        var target = h.Find("Target1");
        var before = target.Transform.Rotation;
        var at = target.Transform.Position.XY();
        h.Drag(at, at + new Vector2(0.5f, 0.3f), 5);
        Assert.NotEqual(before, target.Transform.Rotation);
        var other = h.Find("Target2");
        var still = other.Transform.Rotation;
        // The same movement as the first drag, begun away from Target2, so only the starting place
        // differs.
        h.Drag(new Vector2(0, 2), new Vector2(0.5f, 2.3f), 5);
        Assert.Equal(still, other.Transform.Rotation);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
