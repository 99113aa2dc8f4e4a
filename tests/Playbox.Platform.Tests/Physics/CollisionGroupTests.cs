using System.Numerics;
using Playbox.Platform;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

public class CollisionGroupTests
{
    [Theory]
    // group of the left ball, group of the right ball, whether they meet
    [InlineData(0, 0, true)]
    [InlineData(-1, -1, false)]   // one volley: they pass through each other
    [InlineData(-1, -2, true)]
    [InlineData(1, 1, true)]      // positive groups change nothing
    public void Balls_of_one_negative_group_pass_through_each_other_and_still_hit_the_rest(short left, short right, bool meet)
    {
        SceneObject a = null, b = null, wall = null;
        using var h = Scene(() =>
        {
            wall = Box("wall", 4, 0, 1, 10);
            a = Ball("a", -2, 0);
            b = Ball("b", 2, 0);
            a.Add(new Rigidbody2D { GravityScale = 0, Velocity = new Vector2(6, 0) });
            b.Add(new Rigidbody2D { GravityScale = 0, Velocity = new Vector2(-6, 0) });
        });
        // Set after the bodies exist: the simulation takes the change at its next step.
        a.GetComponent<Collider2D>().CollisionGroup = left;
        b.GetComponent<Collider2D>().CollisionGroup = right;
        h.StepSeconds(1f);

        Assert.Equal(meet, a.Contacts().Kinds().Contains("hit b"));
        Assert.Equal(meet, a.Transform.Position.X < 0.5f);
        if (!meet) Assert.Contains("hit wall", a.Contacts().Kinds());
    }
}
