/*
 * Checks how a Rigidbody2D and its object's transform drive each other: simulated poses are
 * written back, while teleports, parent turns and velocities set by code are taken in at the next
 * step. The tests build a scene through PhysicsKit and then advance the physics alone by fixed
 * steps, so expected values can be worked out from the step count.
 */
using System.Numerics;
using Playbox.Platform;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

public class BodyTests
{
    const float Dt = GameTime.FixedDeltaTime;

    /// <summary>
    /// Calls the physics directly instead of stepping the harness, so exactly n fixed steps run and
    /// the arithmetic in the assertions holds.
    /// </summary>
    static void Steps(Playbox.Platform.Testing.Harness h, int n)
    {
        for (int i = 0; i < n; i++) h.Engine.Physics.Step(Dt);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_dynamic_body_writes_its_pose_back_and_falls_by_its_gravity_scale(float gravityScale)
    {
        SceneObject o = null;
        Rigidbody2D rb = null;
        using var h = Scene(() =>
        {
            o = Obj("body", 0, 0, 3);
            // Angular drag is zeroed so that 90 degrees per second adds up to a full 90 degrees
            // after the one simulated second.
            rb = o.Add(new Rigidbody2D { GravityScale = gravityScale, Velocity = new Vector2(2, 1), AngularVelocity = 90, AngularDrag = 0 });
        });
        Steps(h, 50); // one second

        var v = rb.Velocity;
        Assert.Equal(2f, v.X, 3);
        // With scale 1 the speed goes from 1 to 1 - 9.81 = -8.81, and with scale 2 to -18.62.
        Assert.Equal(1f - 9.81f * gravityScale, v.Y, 2);
        var p = o.Transform.Position;
        Assert.Equal(2f, p.X, 3);
        // Semi-implicit steps: y = v0 t - g t (t + dt) / 2.
        Assert.Equal(1f - 9.81f * gravityScale * 1.02f / 2, p.Y, 2);
        Assert.Equal(3f, p.Z);
        Assert.Equal(90f, o.Transform.EulerAngles.Z, 1);
        Assert.Equal(new Vector2(p.X, p.Y), rb.Position);
        Assert.Equal(90f, rb.Rotation, 1);
        if (gravityScale == 0) Assert.Equal(new Vector2(2, 1), v);
    }

    [Fact]
    public void Velocity_set_by_code_takes_effect_at_the_next_step_and_a_teleport_keeps_it()
    {
        SceneObject o = null;
        Rigidbody2D rb = null;
        using var h = Scene(() =>
        {
            o = Obj("body", 0, 0);
            rb = o.Add(new Rigidbody2D { GravityScale = 0 });
        });
        Steps(h, 3);
        Assert.Equal(Vector3.Zero, o.Transform.Position);

        rb.Velocity = new Vector2(0, -5);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        Steps(h, 1);
        // One step at -5 units/s moves the body 5 * 0.02 = 0.1 down.
        Assert.Equal(-0.1f, o.Transform.Position.Y, 4);

        o.Transform.Position = new Vector3(10, 10, 0);
        Steps(h, 1);
        Assert.Equal(10f, o.Transform.Position.X, 4);
        // The teleport to y = 10 is the new starting point, and the kept velocity takes another
        // 0.1 off it in the same step.
        Assert.Equal(9.9f, o.Transform.Position.Y, 4);
        Assert.Equal(new Vector2(0, -5), rb.Velocity);
    }

    [Fact]
    public void Forces_impulses_and_moves()
    {
        Rigidbody2D pushed = null, kicked = null, carried = null;
        using var h = Scene(() =>
        {
            pushed = Obj("pushed", 0, 0).Add(new Rigidbody2D { GravityScale = 0, Mass = 2 });
            kicked = Obj("kicked", 0, 5).Add(new Rigidbody2D { GravityScale = 0, Mass = 2 });
            carried = Obj("carried", 0, -5).Add(new Rigidbody2D { IsKinematic = true });
        });
        pushed.AddForce(new Vector2(10, 0));               // 10 N on 2 kg over one step
        kicked.AddForce(new Vector2(0, 4), ForceMode2D.Impulse); // 4 N·s on 2 kg, before the body is simulated
        carried.MovePosition(new Vector2(3, -4));
        carried.MoveRotation(30);
        Steps(h, 1);

        // 10 N on 2 kg is 5 units/s², which over 0.02 s gives 0.1 units/s.
        Assert.Equal(10f / 2 * Dt, pushed.Velocity.X, 4);
        // An impulse is divided by the mass alone, not scaled by the step: 4 / 2 = 2 units/s.
        Assert.Equal(2f, kicked.Velocity.Y, 4);
        Assert.Equal(new Vector2(3, -4), carried.Position);
        Assert.Equal(new Vector3(3, -4, 0), carried.Transform.Position);
        Assert.Equal(30f, carried.Rotation, 3);
        Assert.Equal(30f, carried.Transform.EulerAngles.Z, 3);
        Assert.Equal(Vector2.Zero, carried.Velocity); // the move is not a lasting velocity
        Assert.Equal(0f, carried.AngularVelocity);
        // Further steps show that nothing lingers: the carried body would drift if its move had
        // stayed as a velocity, and the pushed one would reach 0.6 units/s if its force were
        // applied in all six steps.
        Steps(h, 5);
        Assert.Equal(new Vector3(3, -4, 0), carried.Transform.Position);
        Assert.Equal(0f, pushed.Velocity.X - 10f / 2 * Dt, 4); // a force lasts one step
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_its_parent()
    {
        SceneObject arm = null, tip = null, crate = null;
        using var h = Scene(() =>
        {
            arm = Obj("arm", 0, 0);
            tip = Box("tip", 2, 0, 0.5f, 0.5f);
            tip.SetParent(arm);
            tip.Add(new Rigidbody2D { IsKinematic = true });
            crate = Box("crate", 0, 2, 0.5f, 0.5f);
            crate.Add(new Rigidbody2D { GravityScale = 0 });
        });
        Steps(h, 2);
        // The tip sits 2 units along the arm's x axis, so a quarter turn takes it from (2, 0) to
        // (0, 2), the crate's centre. Only the parent is touched; the tip's body has to pick up
        // the change through its transform.
        arm.Transform.EulerAngles = new Vector3(0, 0, 90); // swings the tip onto the crate
        Steps(h, 1);
        Assert.Equal(1, tip.Contacts().Count("hit crate"));
        Assert.True(Vector3.Distance(new Vector3(0, 2, 0), tip.Transform.Position) < 1e-4f, $"tip at {tip.Transform.Position}");
        Assert.Equal(1, crate.Contacts().Count("hit tip"));
    }

    [Fact]
    public void Switching_off_kinematic_makes_a_body_fall_and_a_hidden_body_keeps_its_velocity()
    {
        SceneObject o = null;
        Rigidbody2D rb = null;
        using var h = Scene(() =>
        {
            o = Obj("piece", 0, 0);
            rb = o.Add(new Rigidbody2D { IsKinematic = true });
        });
        Steps(h, 10);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        rb.IsKinematic = false;
        Steps(h, 10);
        // From rest, ten steps at a gravity scale of 1 drop it 9.81 * 0.2 * 0.22 / 2, about 0.22
        // units.
        Assert.True(o.Transform.Position.Y < -0.1f);

        float vy = rb.Velocity.Y;
        o.Hide();
        Assert.Equal(vy, rb.Velocity.Y);
        // Steps run while the body is hidden; gravity would change the speed if it were still
        // simulated, and the comparison after Show is exact.
        Steps(h, 10);
        o.Show();
        Assert.Equal(vy, rb.Velocity.Y);
        // Hiding and showing must leave one body in the world, neither lost nor doubled.
        Assert.Equal(1, h.Engine.Physics.BodyCount);
    }
}
