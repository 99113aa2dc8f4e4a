using System.Numerics;
using Playbox.Platform;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

/// <summary>
/// A jointed chain built from the transform hierarchy (each link a child of the one before, turned
/// and slid by code): what the physics must do for it without any joint of its own.
/// </summary>
public class ChainTests
{
    const int Links = 12;

    /// <summary>A root with a kinematic body, links one inside the next, each with a trigger joint, and a kinematic tip at the end.</summary>
    static (SceneObject root, List<SceneObject> links, SceneObject tip) Chain(bool tipBody = true)
    {
        var root = Obj("root", 0, 0);
        root.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        var links = new List<SceneObject>();
        var parent = root;
        for (int k = 0; k < Links; k++)
        {
            var link = new SceneObject("link" + k, parent);
            link.Transform.LocalPosition = new Vector3(k == 0 ? 0 : 0.5f, 0, 0);
            link.Add(new CircleCollider2D { Radius = 0.3f, IsTrigger = true });
            link.Add(new ContactLog());
            links.Add(link);
            parent = link;
        }
        var tip = new SceneObject("tip", parent);
        tip.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        tip.Add(new CircleCollider2D { Radius = 0.25f });
        if (tipBody) tip.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        tip.Add(new ContactLog());
        return (root, links, tip);
    }

    [Fact]
    public void Turning_the_first_link_swings_the_tip_into_a_loose_body_which_it_pushes_and_meets_once()
    {
        (SceneObject root, List<SceneObject> links, SceneObject tip) c = default;
        SceneObject ball = null;
        using var h = Scene(() =>
        {
            c = Chain();
            // The tip reaches 6 units out; the ball lies on its arc, an eighth of a turn round.
            ball = Ball("ball", 4.243f, 4.243f, 0.3f);
            ball.Add(new Rigidbody2D { GravityScale = 0, Drag = 2 });
        });
        h.Step(2);
        for (int f = 0; f < 150; f++)
        {
            c.links[0].Transform.LocalRotation = Mathx.Euler(0, 0, 0.6f * (f + 1));
            h.Step();
        }
        Assert.Equal(1, ball.Contacts().Count("hit tip"));
        Assert.Equal(1, c.tip.Contacts().Count("hit ball"));
        // Pushed out of the tip's way, not left lying under it.
        var ballAt = ball.Transform.Position.XY();
        Assert.True(Vector2.Distance(c.tip.Transform.Position.XY(), ballAt) > 0.5f, $"ball at {ballAt}");
        Assert.True(Vector2.Distance(new Vector2(4.243f, 4.243f), ballAt) > 0.5f, $"ball at {ballAt}");
    }

    [Fact]
    public void Joints_on_one_body_report_no_overlaps_among_themselves_even_when_stacked()
    {
        (SceneObject root, List<SceneObject> links, SceneObject tip) c = default;
        using var h = Scene(() =>
        {
            c = Chain();
            // Every link slid fully back: all the joints lie on one another.
            foreach (var l in c.links) l.Transform.LocalPosition = Vector3.Zero;
        });
        h.Step(10);
        foreach (var l in c.links) Assert.DoesNotContain(l.Contacts().Seen, s => s.Contains("link"));
    }

    [Fact]
    public void A_point_over_stacked_joints_finds_the_deepest_link()
    {
        (SceneObject root, List<SceneObject> links, SceneObject tip) c = default;
        using var h = Scene(() =>
        {
            c = Chain();
            for (int k = 5; k < Links; k++) c.links[k].Transform.LocalPosition = Vector3.Zero;
        });
        h.Step();
        // Links 4 to 11 share the point 2 units out; the one drawn last (the deepest child) is on top.
        Assert.Same(c.links[^1], h.Engine.Physics.OverlapPoint(new Vector2(2f, 0)).SceneObject);
    }
}
