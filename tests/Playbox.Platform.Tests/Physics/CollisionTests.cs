/*
 * Checks solid contacts from both sides: who is told, what the Collision2D holds, and where the
 * bodies end up. Scenes come from PhysicsKit, whose boxes and balls carry a ContactLog, and
 * StepSeconds runs them long enough to meet and settle. Position ranges leave a small margin
 * around the value worked out from the shapes, because the solver does not place resting bodies
 * exactly.
 */
using System.Numerics;
using Playbox.Platform;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

public class CollisionTests
{
    const float Dt = GameTime.FixedDeltaTime;

    [Fact]
    public void A_ball_falling_on_a_static_box_tells_both_sides_once_and_comes_to_rest_on_top()
    {
        SceneObject ground = null, ball = null;
        Rigidbody2D rb = null;
        using var h = Scene(() =>
        {
            ground = Box("ground", 0, -2, 10, 1); // top at y = -1.5
            ball = Ball("ball", 0, 1);
            // Depth is given separately because Ball places its object at z = 0; the simulation is
            // flat and must hand the 2 back untouched.
            ball.Transform.Position = new Vector3(0, 1, 2);
            rb = ball.Add(new Rigidbody2D());
        });
        h.StepSeconds(3);

        Assert.Equal(new[] { "hit ground" }, ball.Contacts().Kinds());
        Assert.Equal(new[] { "hit ball" }, ground.Contacts().Kinds());

        var toBall = ball.Contacts().Collisions[0];
        Assert.Same(ground.GetComponent<BoxCollider2D>(), toBall.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), toBall.OtherCollider);
        Assert.Same(ground, toBall.SceneObject);
        // The ground has a collider but no body, so the ball's side of the report has no
        // Rigidbody, while the ground's side names the ball's.
        Assert.Null(toBall.Rigidbody);
        // The normal points towards the object being told: up for the ball, down for the ground.
        Assert.True(Vector2.Distance(new Vector2(0, 1), toBall.Normal) < 0.01f, $"normal {toBall.Normal}");
        // Relative velocity is the other side's minus one's own: a ball falling at -6.3 against
        // ground at rest reads +6.3, and the ground reads the opposite.
        Assert.InRange(toBall.RelativeVelocity.Y, 5f, 7f); // fell 2 units: about 6.3 units/s
        Assert.InRange(toBall.ContactPoint.Y, -1.56f, -1.44f);

        var toGround = ground.Contacts().Collisions[0];
        Assert.Same(ball, toGround.SceneObject);
        Assert.Same(rb, toGround.Rigidbody);
        Assert.True(Vector2.Distance(new Vector2(0, -1), toGround.Normal) < 0.01f, $"normal {toGround.Normal}");
        Assert.Equal(-toBall.RelativeVelocity, toGround.RelativeVelocity);

        var p = ball.Transform.Position;
        // The box's top at -1.5 plus the ball's radius of 0.5 puts the resting centre at -1.
        Assert.InRange(p.Y, -1.05f, -0.95f);
        Assert.Equal(2f, p.Z);
        Assert.InRange(rb.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void A_static_collider_moved_by_code_moves_in_the_simulation_too()
    {
        SceneObject ground = null, ball = null;
        using var h = Scene(() =>
        {
            ground = Box("ground", 0, -2, 4, 1);
            ball = Ball("ball", 0, 0);
            ball.Add(new Rigidbody2D());
        });
        h.StepSeconds(2);
        Assert.InRange(ball.Transform.Position.Y, -1.05f, -0.95f);

        ground.Transform.Position = new Vector3(20, -2, 0); // pulled away: the ball falls
        h.StepSeconds(0.5f);
        float y = ball.Transform.Position.Y;
        Assert.True(y < -1.5f, $"ball at {y}");

        // The ground's top is now at y - 0.7 and the ball's underside at y - 0.5, so it falls 0.2
        // more and rests near y - 0.2. Losing contact in between is what makes this landing count
        // as a second hit.
        ground.Transform.Position = new Vector3(0, y - 1.2f, 0); // put back just below it
        h.StepSeconds(1);
        Assert.Equal(2, ball.Contacts().Count("hit ground"));
        Assert.InRange(ball.Transform.Position.Y, y - 0.25f, y);
    }

    [Theory]
    [InlineData("static", false)]
    [InlineData("kinematic", false)]
    [InlineData("dynamic", true)]
    public void Collisions_need_a_dynamic_body_on_one_side(string mover, bool expected)
    {
        SceneObject wall = null, block = null;
        using var h = Scene(() =>
        {
            wall = Box("wall", 0, 0, 1, 3);
            block = Box("block", -3, 0);
            if (mover != "static") block.Add(new Rigidbody2D { IsKinematic = mover == "kinematic", GravityScale = 0, Velocity = new Vector2(4, 0) });
        });
        h.StepSeconds(0.2f);
        if (mover == "static") block.Transform.Position = new Vector3(-0.3f, 0, 0); // teleported into the wall
        // The block starts 3 units left of the wall and moves at 4 units/s for 1.7 s in all.
        // Unhindered, as when kinematic, it ends near x = 3.8; a dynamic one is held near x = -1,
        // where the two half widths of 0.5 touch.
        h.StepSeconds(1.5f);

        Assert.Equal(expected ? 1 : 0, wall.Contacts().Count("hit block"));
        Assert.Equal(expected ? 1 : 0, block.Contacts().Count("hit wall"));
        // Neither collider is a trigger, so an overlap without a collision must not show up as an
        // enter or stay either.
        Assert.DoesNotContain(wall.Contacts().Seen, s => !s.StartsWith("hit"));
        if (mover == "kinematic") Assert.True(block.Transform.Position.X > 2, "nothing stops a kinematic body");
        if (mover == "dynamic") Assert.True(block.Transform.Position.X < -0.9f, "the wall stops a dynamic body");
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_both_hear_the_collision()
    {
        SceneObject pusher = null, crate = null;
        using var h = Scene(() =>
        {
            pusher = Box("pusher", -3, 0);
            pusher.Add(new Rigidbody2D { IsKinematic = true, Velocity = new Vector2(3, 0) });
            crate = Box("crate", 0, 0);
            crate.Add(new Rigidbody2D { GravityScale = 0 });
        });
        // The gap of 2 units closes in about 0.67 s; the pusher then carries on to x = 3 with the
        // crate ahead of it.
        h.StepSeconds(2);
        Assert.Equal(new[] { "hit crate" }, pusher.Contacts().Kinds());
        Assert.Equal(new[] { "hit pusher" }, crate.Contacts().Kinds());
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position}");
        // Exact on purpose: contact with the crate must not nudge a kinematic body off its line.
        Assert.Equal(0f, pusher.Transform.Position.Y);
    }

    [Fact]
    public void A_collision_handler_that_sets_the_velocity_is_obeyed_from_the_next_step()
    {
        SceneObject ball = null;
        using var h = Scene(() =>
        {
            Box("floor", 0, -2, 10, 1);
            ball = Ball("ball", 0, 0);
            ball.Add(new Rigidbody2D());
            ball.Add(new Bouncer());
        });
        h.StepSeconds(1);
        var bouncer = ball.GetComponent<Bouncer>();
        // The ball lands after about 0.45 s and would still be rising from the bounce when the
        // second ends, so one hit is expected and the height reached is near 1.9.
        Assert.Equal(1, bouncer.Hits);
        // Sent upward at 8 units/s: it rises well above where it touched.
        Assert.True(bouncer.Highest > 1.5f, $"highest {bouncer.Highest}");
    }

    /// <summary>
    /// Replaces the velocity from inside the contact hook and then tracks the greatest height.
    /// Heights count only after the first hit, so the starting position has no part in the result.
    /// </summary>
    sealed class Bouncer : Behaviour
    {
        public int Hits;
        public float Highest = float.MinValue;
        protected override void OnCollisionEnter2D(Collision2D c)
        {
            Hits++;
            GetComponent<Rigidbody2D>().Velocity = new Vector2(0, 8);
        }
        protected override void Update() { if (Hits > 0) Highest = MathF.Max(Highest, Transform.Position.Y); }
    }

    [Fact]
    public void A_concave_polygon_floor_holds_a_twelve_sided_wheel_in_its_hollow()
    {
        SceneObject ball = null;
        using var h = Scene(() =>
        {
            var cup = Obj("cup", 0, -2);
            // A U shape: floor from y = 0 to 0.5, walls up to 2, hollow 2 wide.
            cup.Add(new PolygonCollider2D { Points = new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(1, 2), new Vector2(1, 0.5f), new Vector2(-1, 0.5f), new Vector2(-1, 2), new Vector2(-2, 2) } });
            // More corners than one solver polygon takes: split into pieces.
            var rim = Enumerable.Range(0, 12).Select(i => 0.4f * new Vector2(MathF.Cos(i * MathF.PI / 6), MathF.Sin(i * MathF.PI / 6))).ToArray();
            ball = Obj("wheel", 0.3f, 1);
            ball.Add(new PolygonCollider2D { Points = rim });
            ball.Add(new Rigidbody2D());
        });
        h.StepSeconds(3);
        var p = ball.Transform.Position;
        // The wheel's centre is 0.4 above the floor when it stands on a corner and 0.4 * cos(15°),
        // about 0.386, when it lies on a side: y is between -1.114 and -1.1.
        Assert.InRange(p.Y, -1.15f, -1.05f); // rests on the hollow's floor at y = -1.5
        // The hollow's walls are at x = -1 and 1, so a wheel of radius 0.4 inside it keeps its
        // centre within about 0.61 of the middle.
        Assert.InRange(p.X, -0.65f, 0.65f);
        Assert.DoesNotContain(h.LogLines, l => l.Contains("polygon") || l.Contains("simulated"));
    }
}
