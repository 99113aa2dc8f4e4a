/*
 * Checks the questions code can ask of the physics world: what lies under a point, what a ray
 * meets, and which collider the pointer or a screen position picks. Most scenes place overlapping
 * or lined-up colliders so that a single ordering rule decides the answer, then change one
 * property and ask again without stepping, which shows that queries read the current state. The
 * last test counts what a scene load leaves behind.
 */
using System.Numerics;
using Playbox.Platform;
using static Playbox.Platform.Tests.Physics.PhysicsKit;

namespace Playbox.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Makes a unit collider with, by default, a unit sprite of the given drawing order. Without
    /// the sprite, a card has no order of its own, which is how the hitbox case is set up.
    /// </summary>
    static SceneObject Card(string name, float x, int order, float z = 0, SceneObject parent = null, bool sprite = true)
    {
        var o = Obj(name, x, 0, z, parent);
        if (sprite) o.Add(Sprite.Rect(Vector2.One, Color.white, order));
        o.Add(new BoxCollider2D());
        return o;
    }

    [Fact]
    public void OverlapPoint_picks_the_topmost_by_drawing_order_then_nearer_z_then_later_in_the_hierarchy()
    {
        // Each x position holds one pair and tests one rule: -6 the drawing order, -3 the depth, 0
        // the place among siblings, 3 an order taken from the parent.
        SceneObject high = null, low = null, near = null, far = null, first = null, second = null, hitbox = null, plain = null;
        using var h = Scene(() =>
        {
            high = Card("high", -6, 3);          // made first, but drawn above
            low = Card("low", -6, 0);
            near = Card("near", -3, 0, z: -1);
            far = Card("far", -3, 0, z: 1);
            var row = Obj("row", 0, 0);
            first = Card("first", 0, 0, parent: row);
            second = Card("second", 0, 0, parent: row);
            var card = Obj("card", 3, 0);
            card.Add(Sprite.Rect(Vector2.One, Color.white, 5));
            hitbox = Card("hitbox", 3, 0, parent: card, sprite: false); // takes its parent's drawing order
            // Made later than the hitbox but drawn at 4, below the 5 the hitbox takes from its
            // parent; if the hitbox counted as 0, this one would win.
            plain = Card("plain", 3, 4);
        });
        var physics = h.Engine.Physics;
        // A point with nothing under it gives null, hence the conditional access; x = -4.5 falls
        // between the cards and relies on it.
        SceneObject At(float x) => physics.OverlapPoint(new Vector2(x, 0.2f))?.SceneObject;

        Assert.Same(high, At(-6));
        Assert.Same(near, At(-3));
        Assert.Same(second, At(0));
        Assert.Same(hitbox, At(3));
        Assert.Null(At(-4.5f));
        // The list comes topmost first, so its first entry agrees with OverlapPoint.
        Assert.Equal(new[] { high, low }, physics.OverlapPointAll(new Vector2(-6, 0)).Select(c => c.SceneObject));

        // Each rule follows changes at once.
        high.GetComponent<Sprite>().SortingOrder = -1;
        // Lower z is nearer: -2 now beats the -1 of the other card.
        far.Transform.Position = new Vector3(-3, 0, -2);
        // As first sibling it comes earlier in the hierarchy, so the other card is now the later
        // one and wins.
        second.SetAsFirstSibling();
        hitbox.GetComponent<BoxCollider2D>().Enabled = false;
        Assert.Same(low, At(-6));
        Assert.Same(far, At(-3));
        Assert.Same(first, At(0));
        Assert.Same(plain, At(3));

        // Triggers are found too, and hidden objects are not.
        low.GetComponent<BoxCollider2D>().IsTrigger = true;
        Assert.Same(low, At(-6));
        // The low card at order 0 was covering the high one, now at -1; hiding it uncovers that
        // card again.
        low.Hide();
        Assert.Same(high, At(-6));
    }

    [Fact]
    public void The_pointer_goes_to_the_topmost_collider()
    {
        Tapped top = null, under = null;
        using var h = Scene(() =>
        {
            var u = Card("under", 0, 1);
            under = u.Add(new Tapped());
            var t = Card("top", 0, 2);
            t.SetAsFirstSibling(); // earlier in the hierarchy, but drawn above by its order
            top = t.Add(new Tapped());
        });
        h.Step().Tap(new Vector2(0.1f, 0.1f));
        Assert.Equal(1, top.Downs);
        // Both cards lie under the tap, so a zero here shows that the press goes to one collider
        // and does not pass through.
        Assert.Equal(0, under.Downs);
    }

    sealed class Tapped : Behaviour
    {
        public int Downs;
        protected override void OnPointerDown(PointerEvent e) => Downs++;
    }

    [Fact]
    public void Raycast_returns_the_first_hit_along_the_ray()
    {
        SceneObject near = null, far = null, disc = null;
        using var h = Scene(() =>
        {
            near = Box("near", 2, 0, log: false);
            far = Box("far", 4, 0, log: false);
            disc = Obj("disc", 6, 0);
            disc.Add(new CircleCollider2D { Radius = 0.5f });
            var tilted = Box("tilted", 0, 3, log: false);
            tilted.Transform.EulerAngles = new Vector3(0, 0, 45);
        });
        var physics = h.Engine.Physics;

        // The direction has length 3 on purpose: the distance must still come back in world units,
        // 2 - 0.5 = 1.5 to the box's left side, and not as a fraction of the vector.
        var hit = physics.Raycast(Vector2.Zero, new Vector2(3, 0));
        Assert.Same(near, hit.SceneObject);
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(new Vector2(1.5f, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.True(hit);

        // The side is 1.5 away, so a limit of 1.4 stops short of it; a miss converts to false.
        Assert.False(physics.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f));
        Assert.False(physics.Raycast(Vector2.Zero, -Vector2.UnitX));

        // The ray starts within the far box, which spans x 3.5 to 4.5: that counts as a hit at
        // distance 0.
        var inside = physics.Raycast(new Vector2(4, 0.2f), Vector2.UnitX);
        Assert.Same(far, inside.SceneObject);
        Assert.Equal(0f, inside.Distance);

        var round = physics.Raycast(new Vector2(6, -3), Vector2.UnitY);
        Assert.Same(disc, round.SceneObject);
        // From y = -3 up to the disc's lowest point at -0.5.
        Assert.Equal(2.5f, round.Distance, 4);
        Assert.True(Vector2.Distance(new Vector2(0, -1), round.Normal) < 1e-4f);

        // A box turned 45 degrees shows its corner: hit at sqrt(0.5) below its centre.
        var corner = physics.Raycast(new Vector2(0, 0.6f), Vector2.UnitY);
        Assert.Equal("tilted", corner.SceneObject?.Name);
        // The corner is at 3 - 0.707 = 2.293, and starting from 0.6 leaves about 1.693.
        Assert.Equal(3 - MathF.Sqrt(0.5f) - 0.6f, corner.Distance, 3);

        // All three shapes cross y = 0.1, and they are listed in order of distance along the ray.
        Assert.Equal(new[] { near, far, disc }, physics.RaycastAll(new Vector2(0, 0.1f), Vector2.UnitX, 100).Select(x => x.SceneObject));

        near.Hide();
        Assert.Same(far, physics.Raycast(Vector2.Zero, Vector2.UnitX).SceneObject);
    }

    [Fact]
    public void The_screen_ray_finds_the_topmost_collider_under_the_point()
    {
        SceneObject top = null;
        using var h = Scene(() =>
        {
            Card("back", 2, 0, z: 1);
            top = Card("front", 2, 0, z: -1);
        });
        // The world point is turned into screen coordinates and cast back, so the hit must land on
        // the same point; it is off the card's centre so that a result snapped to the centre would
        // fail.
        var screen = h.WorldToScreen(new Vector2(2.2f, 0.3f));
        var hit = Physics2D.RaycastFromScreen(screen);
        Assert.Same(top, hit.SceneObject);
        Assert.True(Vector2.Distance(new Vector2(2.2f, 0.3f), hit.Point) < 1e-4f);
        // From the camera's z of -10 to the front card at z = -1.
        Assert.Equal(9f, hit.Distance, 4); // camera at z = -10
        Assert.False(Physics2D.RaycastFromScreen(h.WorldToScreen(new Vector2(-2, 0))));
        Assert.Same(top, Physics2D.OverlapPoint(new Vector2(2, 0))?.SceneObject);
    }

    [Theory]
    [InlineData(0.5f, 0.25f, true)]    // in the floor
    [InlineData(-1.5f, 1.5f, true)]    // in the left wall
    [InlineData(1.5f, 1.9f, true)]     // in the right wall
    [InlineData(0f, 1f, false)]        // in the hollow
    [InlineData(2.5f, 1f, false)]      // outside
    [InlineData(2f, 1f, true)]         // on the outline
    public void A_concave_polygon_answers_point_tests_by_its_outline(float x, float y, bool inside)
    {
        PolygonCollider2D cup = null;
        using var h = Scene(() =>
        {
            // Listed clockwise on purpose: either winding is accepted.
            var points = new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(1, 2), new Vector2(1, 0.5f), new Vector2(-1, 0.5f), new Vector2(-1, 2), new Vector2(-2, 2) };
            Array.Reverse(points);
            cup = Obj("cup", 0, 0).Add(new PolygonCollider2D { Points = points });
        });
        // The same point is put to the collider itself and to the whole world, and both must
        // agree. Outside the outline the world finds nothing, so the comparison with the cup is
        // false.
        Assert.Equal(inside, cup.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(inside, h.Engine.Physics.OverlapPoint(new Vector2(x, y)) == cup);
    }

    [Fact]
    public void A_scene_load_leaves_nothing_of_the_old_scene_in_the_world()
    {
        using var h = Scene(() =>
        {
            // Crate and zone overlap at the origin, so the scene is left while the two are in
            // contact, not just while they exist.
            var body = Box("crate", 0, 0);
            body.Add(new Rigidbody2D());
            Box("zone", 0, 0, 3, 3, trigger: true);
        });
        h.Step(5);
        Assert.Equal(2, h.Engine.Physics.ColliderCount);
        h.Load("other").Step(5);
        Assert.Equal(0, h.Engine.Physics.ColliderCount);
        Assert.Equal(0, h.Engine.Physics.BodyCount);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // Building the first scene again must give two colliders, not four, and the log must hold
        // no errors from either change.
        h.Load("t").Step(5);
        Assert.Equal(2, h.Engine.Physics.ColliderCount);
        Assert.Empty(h.ErrorLines);
    }
}
