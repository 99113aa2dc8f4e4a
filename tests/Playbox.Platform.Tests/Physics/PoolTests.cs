using System.Numerics;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

/// <summary>
/// Pooled projectiles: a body that is hidden at its first contact, put back and given a velocity
/// while hidden, and shown again, must fly from its resting place and meet the same wall anew.
/// </summary>
public class PoolTests
{
    [Fact]
    public void A_reused_projectile_starts_from_where_it_was_put_with_the_velocity_it_was_given_and_hits_the_wall_again()
    {
        SceneObject shot = null, wall = null;
        Rigidbody2D rb = null;
        using var h = Scene(() =>
        {
            wall = Box("wall", 3, 0, 0.5f, 4);
            shot = Ball("shot", 0, 0, 0.2f);
            rb = shot.Add(new Rigidbody2D { GravityScale = 0 });
            rb.Velocity = new Vector2(10, 0);
        });

        for (int round = 1; round <= 3; round++)
        {
            Assert.True(h.StepUntil(() => shot.Contacts().Count("hit wall") == round, 120), $"round {round}");
            Assert.Equal(round, wall.Contacts().Count("hit shot"));
            // What the projectile does at its contact: hide, go home, stop; then it is thrown again.
            shot.Hide();
            shot.Transform.Position = Vector3.Zero;
            rb.Velocity = Vector2.Zero;
            // The second time it is thrown again before any step has run: a pool of one, thrown at once.
            if (round != 2) h.Step(3);
            Assert.Equal(Vector3.Zero, shot.Transform.Position);
            rb.Velocity = new Vector2(10, 0);
            shot.Show();
            h.Step();
            Assert.InRange(shot.Transform.Position.X, 0.01f, 0.5f);
            Assert.Equal(0f, shot.Transform.Position.Y, 4);
        }
    }
}
