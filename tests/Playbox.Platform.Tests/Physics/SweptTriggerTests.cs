/*
 * Runs small physics scenes to check when a fast body meets a trigger lying between two of its
 * positions. Shoot drives the shot by velocity, so the solver moves it, while FlyByCode has the
 * test write the transform itself. Both start the shot where no stop on its way overlaps the
 * target, so an enter can come only from sweeping the path. The caller owns the harness they
 * return and must dispose it.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

public class SweptTriggerTests
{
    /// <summary>A small shot at 100 units/s (the most the solver moves a body in one step: 2 units) crosses four times the target's width per step.</summary>
    static (SceneObject target, SceneObject shot, Harness h) Shoot(CollisionDetectionMode2D mode, bool shotIsTrigger, float targetY = 0)
    {
        // The shot stops at x = -2.6, -0.6, 1.4, 3.4 and so on. With radius 0.1 it ends at -0.5
        // before the target's near edge (-0.25) and next starts at 1.3, past the far edge (0.25).
        SceneObject target = null, shot = null;
        var h = Scene(() =>
        {
            target = Box("target", 0, targetY, 0.5f, 0.5f, trigger: !shotIsTrigger);
            shot = Ball("shot", -2.6f, 0, 0.1f, trigger: shotIsTrigger);
            shot.Add(new Rigidbody2D { GravityScale = 0, Velocity = new Vector2(100, 0), CollisionDetection = mode });
        });
        return (target, shot, h);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_continuous_shot_meets_a_target_it_crosses_within_one_step_and_leaves_it_at_the_next(bool shotIsTrigger)
    {
        var (target, shot, h) = Shoot(CollisionDetectionMode2D.Continuous, shotIsTrigger);
        using (h)
        {
            h.Step(6);
            Assert.True(shot.Transform.Position.X > 3);
            // There is no stay between the two, because the shapes share only the one step in
            // which the path crosses.
            Assert.Equal(new[] { "enter shot", "exit shot" }, target.Contacts().Kinds());
            Assert.Equal(new[] { "enter target", "exit target" }, shot.Contacts().Kinds());
        }
    }

    [Fact]
    public void A_discrete_shot_that_fast_passes_through_unseen()
    {
        var (target, _, h) = Shoot(CollisionDetectionMode2D.Discrete, shotIsTrigger: true);
        using (h)
        {
            h.Step(6);
            Assert.Empty(target.Contacts().Seen);
        }
    }

    /// <summary>
    /// At 0.34 the target's lower edge is at 0.09, inside the shot's reach of 0.1; at 0.36 it is at
    /// 0.11 and the shot misses by 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.34f, true)]   // the shot's edge grazes the target's edge (0.25 + 0.1 = 0.35)
    [InlineData(0.36f, false)]  // just beside its path
    public void The_sweep_follows_the_whole_shape_not_only_its_centre(float targetY, bool met)
    {
        var (target, _, h) = Shoot(CollisionDetectionMode2D.Continuous, shotIsTrigger: true, targetY);
        using (h)
        {
            h.Step(6);
            Assert.Equal(met, target.Contacts().Count("enter") == 1);
        }
    }

    [Fact]
    public void A_teleport_is_not_a_path()
    {
        SceneObject target = null, shot = null;
        using var h = Scene(() =>
        {
            target = Box("target", 0, 0, 0.5f, 0.5f, trigger: true);
            shot = Ball("shot", -5, 0, 0.1f);
            shot.Add(new Rigidbody2D { GravityScale = 0, CollisionDetection = CollisionDetectionMode2D.Continuous });
        });
        // The body has to be known to the physics before it jumps, or there would be no earlier
        // position to sweep from.
        h.Step(2);
        shot.Transform.Position = new Vector3(5, 0, 0);
        h.Step(3);
        Assert.Empty(target.Contacts().Seen);
    }
    /// <summary>A shot that flies by setting its own transform 2.5 units a frame past a target 1 unit wide.</summary>
    static (SceneObject target, SceneObject shot, Harness h) FlyByCode(bool sweep)
    {
        // Five moves of 2.5 take the shot from -6.1 through -3.6, -1.1, 1.4 and 3.9 to 6.4. The
        // third one jumps the target, which spans -0.5 to 0.5.
        SceneObject target = null, shot = null;
        var h = Scene(() =>
        {
            target = Box("target", 0, 0, 1f, 1f, trigger: true);
            shot = Ball("shot", -6.1f, 0, 0.1f, trigger: true);
            shot.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0, CollisionDetection = CollisionDetectionMode2D.Continuous, SweepCodeMoves = sweep });
        });
        h.Step(2);
        return (target, shot, h);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_body_that_sweeps_its_code_moves_meets_what_it_jumped_over_and_a_plain_one_does_not(bool sweep, int enters)
    {
        var (target, shot, h) = FlyByCode(sweep);
        using (h)
        {
            for (int i = 0; i < 5; i++)
            {
                shot.Transform.Position += new Vector3(2.5f, 0, 0);
                h.Step(2); // two frames: at least one step between the moves
            }
            Assert.Equal(enters, target.Contacts().Count("enter"));
        }
    }

    [Fact]
    public void Showing_a_sweeping_body_somewhere_else_is_no_path()
    {
        var (target, shot, h) = FlyByCode(sweep: true);
        using (h)
        {
            // The line from -6.1 to 6 runs through the target, but the move happens while the shot
            // is hidden, so showing it must start a fresh path.
            shot.Hide();
            h.Step(2);
            shot.Transform.Position = new Vector3(6, 0, 0);
            shot.Show();
            h.Step(3);
            Assert.Empty(target.Contacts().Seen);
        }
    }
}
