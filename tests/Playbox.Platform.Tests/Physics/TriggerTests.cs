/*
 * Checks which enter, stay and exit messages the two sides of a trigger contact receive, and at
 * which physics step. Each test builds a scene, changes it by velocity, transform, scale or by
 * ending one side, and then reads the contact logs on the objects. Some tests run whole frames
 * through the harness. Others call the engine's physics step directly, so that exactly one step
 * lies between a change and the check.
 */
using System.Numerics;
using Playbox.Platform;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Handed to direct physics steps, so each advances the simulation by one regular fixed step
    /// without running a frame.
    /// </summary>
    const float Dt = GameTime.FixedDeltaTime;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_moving_body_passing_a_trigger_gets_enter_one_stay_per_step_and_exit_on_both_sides(bool kinematic)
    {
        SceneObject zone = null, mover = null;
        using var h = Scene(() =>
        {
            zone = Box("zone", 0, 0, 1, 1, trigger: true);
            mover = Ball("mover", -3, 0, 0.25f);
            mover.Add(new Rigidbody2D { IsKinematic = kinematic, GravityScale = 0, Velocity = new Vector2(5, 0) });
        });
        // 1.5 s at 5 units/s carries the mover from -3 to about 4.5, well clear of the zone on the
        // far side.
        h.StepSeconds(1.5f);

        // Kinds folds a run of equal messages into one entry, while Seen keeps them all; that is
        // why one stay here goes with a dozen or more below.
        Assert.Equal(new[] { "enter mover", "stay mover", "exit mover" }, zone.Contacts().Kinds());
        Assert.Equal(new[] { "enter zone", "stay zone", "exit zone" }, mover.Contacts().Kinds());
        // The ball overlaps the zone over 1.5 units at 5 units/s: 0.3 s, 15 steps of 0.02 s.
        var stays = zone.Contacts().Seen.Where(s => s.StartsWith("stay")).ToList();
        Assert.Equal(stays.Count, stays.Distinct().Count()); // never two in one frame (a frame holds at most one step here)
        // The first overlapping step sends enter instead of stay, so about 14 are due; the range
        // leaves room for rounding at both edges.
        Assert.InRange(stays.Count, 12, 16);
        Assert.True(mover.Transform.Position.X > 3, "the trigger must not stop the body");
    }

    [Theory]
    [InlineData("static trigger")]
    [InlineData("static solid")]
    [InlineData("kinematic")]
    [InlineData("dynamic")]
    public void Moving_an_object_by_code_gives_enter_at_the_next_step_and_exit_once_it_is_moved_away(string mover)
    {
        SceneObject still = null, moved = null;
        using var h = Scene(() =>
        {
            // Exactly one of the two boxes is a trigger: the moved one in the "static trigger"
            // case, the still one in the others.
            still = Box("still", 0, 0, 1, 1, trigger: mover != "static trigger");
            moved = Box("moved", 5, 0, 1, 1, trigger: mover == "static trigger");
            if (mover is "kinematic" or "dynamic")
                moved.Add(new Rigidbody2D { IsKinematic = mover == "kinematic", GravityScale = 0 });
        });
        h.Step(3);
        Assert.Empty(still.Contacts().Seen);

        // The unit boxes now overlap by 0.7 by 0.8, far from any edge case.
        moved.Transform.Position = new Vector3(0.3f, 0.2f, 0);
        Assert.Empty(still.Contacts().Seen); // nothing until the step
        h.Engine.Physics.Step(Dt);
        Assert.Equal(new[] { "enter moved" }, still.Contacts().Kinds());
        Assert.Equal(new[] { "enter still" }, moved.Contacts().Kinds());
        // The trigger must not push the moved object out, and with no gravity a dynamic body stays
        // exactly where the code put it.
        Assert.Equal(new Vector3(0.3f, 0.2f, 0), moved.Transform.Position);

        // This step still finds the overlap and sends the stay; the one after the move finds none
        // and sends only the exit.
        h.Engine.Physics.Step(Dt);
        moved.Transform.Position = new Vector3(-4, 0, 0);
        h.Engine.Physics.Step(Dt);
        Assert.Equal(new[] { "enter moved", "stay moved", "exit moved" }, still.Contacts().Kinds());
        Assert.Equal(new[] { "enter still", "stay still", "exit still" }, moved.Contacts().Kinds());
        // Further frames apart add nothing, so the exit is not repeated and the log stays at three
        // entries.
        h.Step(5);
        Assert.Equal(3, still.Contacts().Seen.Count);
    }

    /// <summary>
    /// The side that is ended by hiding or destroying hears nothing. Switching off only the
    /// collider leaves its object active, so there both sides hear the exit.
    /// </summary>
    [Theory]
    [InlineData("hide visitor", true, false)]
    [InlineData("switch off visitor's collider", true, true)]
    [InlineData("destroy visitor", true, false)]
    [InlineData("hide zone", false, true)]
    public void Ending_a_side_sends_exit_at_the_next_step_to_whichever_side_is_still_active(string how, bool zoneHears, bool visitorHears)
    {
        SceneObject zone = null, visitor = null;
        using var h = Scene(() =>
        {
            zone = Box("zone", 0, 0, 2, 2, trigger: true);
            visitor = Ball("visitor", 0.5f, 0);
        });
        // The logs are fetched while both objects are alive, because the visitor may be destroyed
        // before its log is read.
        var zoneLog = zone.Contacts();
        var visitorLog = visitor.Contacts();
        h.Engine.Physics.Step(Dt);
        Assert.Equal(new[] { "enter visitor" }, zoneLog.Kinds());

        switch (how)
        {
            case "hide visitor": visitor.Hide(); break;
            case "switch off visitor's collider": visitor.GetComponent<CircleCollider2D>().Enabled = false; break;
            case "destroy visitor": SceneObject.Destroy(visitor); h.Step(); break; // takes effect at the end of the frame
            case "hide zone": zone.Hide(); break;
        }
        // Ending a side sends nothing by itself; the exit waits for the next physics step.
        Assert.Equal(0, zoneLog.Count("exit") + visitorLog.Count("exit"));
        // Two steps, so that an exit sent again by the second would raise the counts below above
        // one.
        h.Engine.Physics.Step(Dt);
        h.Engine.Physics.Step(Dt);

        Assert.Equal(zoneHears ? 1 : 0, zoneLog.Count("exit visitor"));
        Assert.Equal(visitorHears ? 1 : 0, visitorLog.Count("exit zone"));
        // The point (0.5, 0) is the visitor's centre and lies inside the zone, so a query there
        // would find either collider if it were still in the physics. "hide zone" is the only case
        // ending in "zone"; in the others the visitor must be gone.
        var left = how.EndsWith("zone") ? "zone" : "visitor";
        Assert.DoesNotContain(h.Engine.Physics.OverlapPointAll(new Vector2(0.5f, 0)), c => c.Name == left);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Hiding_and_showing_in_one_frame_still_ends_and_restarts_the_contact()
    {
        SceneObject zone = null, visitor = null;
        using var h = Scene(() =>
        {
            zone = Box("zone", 0, 0, 2, 2, trigger: true);
            visitor = Ball("visitor", 0.5f, 0);
        });
        // Both calls fall between two steps, so comparing overlaps alone would show no change and
        // give a stay. The second step has to send the exit and the new enter together.
        h.Engine.Physics.Step(Dt);
        visitor.Hide();
        visitor.Show();
        h.Engine.Physics.Step(Dt);
        Assert.Equal(new[] { "enter visitor", "exit visitor", "enter visitor" }, zone.Contacts().Kinds());
    }

    [Fact]
    public void Parts_of_a_body_report_to_their_own_object_and_to_the_body_but_never_trigger_each_other()
    {
        SceneObject ship = null, hull = null, mast = null, buoy = null;
        using var h = Scene(() =>
        {
            // The ship carries the body but no collider of its own, so whatever its log receives
            // comes from its parts.
            ship = Obj("ship", -3, 0);
            ship.Add(new Rigidbody2D { GravityScale = 0, Velocity = new Vector2(5, 0) });
            ship.Add(new ContactLog());
            hull = Obj("hull", -3, 0, parent: ship);
            hull.Add(new BoxCollider2D { Size = new Vector2(1, 0.5f), IsTrigger = true });
            hull.Add(new ContactLog());
            // The mast spans y from -0.3 to 0.7 and the hull from -0.25 to 0.25 at the same x.
            // They overlap from the start, and only belonging to one body keeps the hull's trigger
            // silent about the mast.
            mast = Obj("mast", -3, 0.2f, parent: ship);
            mast.Add(new BoxCollider2D { Size = new Vector2(0.2f, 1) });
            mast.Add(new ContactLog());
            buoy = Box("buoy", 1, 0, 0.5f, 0.5f, trigger: true);
        });
        h.StepSeconds(0.8f); // x from -3 to 1: inside the buoy

        Assert.Contains("enter buoy", hull.Contacts().Kinds());
        Assert.Contains("enter buoy", ship.Contacts().Kinds());  // the body's object hears its parts' contacts
        Assert.Contains("enter hull", buoy.Contacts().Kinds());
        Assert.Contains("enter mast", buoy.Contacts().Kinds());  // a solid part against a trigger
        Assert.DoesNotContain(hull.Contacts().Seen, s => s.Contains("mast"));
        Assert.DoesNotContain(mast.Contacts().Seen, s => s.Contains("hull"));
        // The hull is carried along by its parent's body: 0.8 s at 5 units/s is 4 units, from -3
        // to 1, give or take four steps of 0.1.
        Assert.InRange(hull.Transform.Position.X, 0.6f, 1.4f);
    }

    [Fact]
    public void Scale_applies_to_collider_sizes_and_a_change_of_scale_is_seen_at_the_next_step()
    {
        SceneObject zone = null, post = null;
        using var h = Scene(() =>
        {
            // The zone ends at x = 0.5 and the post begins at 1.5, so the point 1.2 lies in
            // neither until the zone grows.
            zone = Box("zone", 0, 0, 1, 1, trigger: true);
            post = Box("post", 2, 0, 1, 1);
        });
        h.Engine.Physics.Step(Dt);
        Assert.Empty(zone.Contacts().Seen);
        Assert.Null(h.Engine.Physics.OverlapPoint(new Vector2(1.2f, 0)));

        zone.Transform.LocalScale = new Vector3(4, 1, 1); // now 4 wide: reaches x = 2
        // Queries see the new scale at once, before any step; only the contact messages wait for
        // one.
        Assert.Same(zone, h.Engine.Physics.OverlapPoint(new Vector2(1.2f, 0))?.SceneObject);
        h.Engine.Physics.Step(Dt);
        Assert.Equal(new[] { "enter post" }, zone.Contacts().Kinds());

        zone.Transform.LocalScale = Vector3.One;
        h.Engine.Physics.Step(Dt);
        Assert.Equal(new[] { "enter post", "exit post" }, zone.Contacts().Kinds());
    }

    [Fact]
    public void Shapes_that_only_touch_along_an_edge_do_not_trigger()
    {
        SceneObject a = null;
        using var h = Scene(() =>
        {
            // The trigger's edges lie 0.5 from its centre and the neighbours are centred one unit
            // away. Meeting at a boundary with no depth must not count as an overlap.
            a = Box("a", 0, 0, 1, 1, trigger: true);
            Box("right", 1, 0);
            Ball("above", 0, 1);
        });
        h.Engine.Physics.Step(Dt);
        Assert.Empty(a.Contacts().Seen);
    }
}
