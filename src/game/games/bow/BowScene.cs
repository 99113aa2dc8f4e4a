/*
 * Puts the bow scene together in code and wires its objects to each other; the behaviours added
 * here then run the play. Build makes the scenery and screen first, then the range that counts
 * hits, the bow, the pool of hidden arrows and the targets. The bow comes before the arrows
 * because each arrow keeps a reference to it and joins its projectiles. A shown arrow launches
 * itself, and on striking an object with the target tag it reports to the range and leaves the
 * star built by HitMark.
 */
using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>
/// Builds the bow practice range: the duel's sky and hills with drifting clouds, a bow on the left
/// with its string, its grip and its quiver of arrows, three targets on posts (drag one to spin
/// it), and the screen around them (hits, hint, back button, Escape panel).
/// </summary>
public static class BowScene
{
    public const string Name = "bow";
    public const float GroundTop = -4.6f;
    public static readonly Vector2 BowAt = new(-6.6f, -1.8f);
    public const float BowRest = 20f;
    public const int Arrows = 6;
    /// <summary>
    /// X and Y are the centre and Z is the radius, not a depth: Target doubles Z for the drawn
    /// diameter and places the object at depth 0.
    /// </summary>
    public static readonly Vector3[] Targets = { new(1.2f, -3.0f, 0.55f), new(4.6f, 0.4f, 0.45f), new(7.4f, -1.6f, 0.6f) };

    public const string Hint = "Press anywhere, pull down to draw the bow higher and harder, let go to shoot. Drag a target to spin it.";

    public static void Build()
    {
        Camera.Main.OrthographicSize = 5f;
        CatapultArt.Landscape();
        for (int i = 0; i < 5; i++) Cloud(i);

        var ground = new SceneObject("Ground");
        // The box is 1.2 high and centred 0.6 below GroundTop, so its upper edge lies exactly at
        // -4.6, where the posts also start.
        ground.Transform.Position = new Vector3(0, GroundTop - 0.6f, 0);
        ground.Add(Sprite.Rect(new Vector2(40, 1.2f), CatapultArt.Dirt, CatapultArt.GroundOrder));
        CatapultArt.Shape(ground, "Grass", new Vector2(0, 0.52f), Sprite.Rect(new Vector2(40, 0.18f), CatapultArt.Grass, CatapultArt.GroundOrder + 1), 0);
        ground.Add(new BoxCollider2D { Size = new Vector2(40, 1.2f) });
        var wall = new SceneObject("WallRight");
        wall.Transform.Position = new Vector3(9.6f, 10, 0);
        // Covers x from 9.1 to 10.1 and y from -6 to 26, behind the last target; an arrow that
        // meets it is hidden and so returns to the quiver.
        wall.Add(new BoxCollider2D { Size = new Vector2(1, 32) });

        var hud = UiKit.Canvas("Hud");
        ShellPanels.AddBackButton(hud);
        var panel = UiKit.Panel(hud, "HitsPanel", UiKit.Cream.WithAlpha(0.94f), 20).At(0.5f, 1, 240, 70, 0, -48);
        // A draw may start anywhere, so the panel must not catch the pointer.
        panel.GetComponent<Image>().RaycastTarget = false;
        var hits = UiKit.Label(panel, "HitsText", "Hits: 0", 38, UiKit.Coral);
        hits.SceneObject.At(0.5f, 0.5f, 220, 60);
        UiKit.Label(hud, "Hint", Hint, 24, UiKit.Ink.WithAlpha(0.75f)).SceneObject.At(0.5f, 1, 1200, 34, 0, -110);

        var range = new SceneObject("Range").Add(new BowRange { hitsText = hits });
        range.hitSound = range.SceneObject.Add(new AudioSource { Clip = Synth.Pop(), Volume = 0.7f });

        var bow = BuildBow();
        var mark = new Template("HitMark", HitMark);
        var quiver = new Vector3(BowAt.X - 1.2f, GroundTop + 0.4f, 0);
        for (int i = 0; i < Arrows; i++)
        {
            var a = new SceneObject("arrow");
            // Set before BowArrow is added, because its Awake stores the current position as the
            // place to wait. The arrows stand 0.12 apart.
            a.Transform.Position = quiver + new Vector3(0.12f * i, 0, 0);
            ArrowLook(a, CatapultArt.ShotOrder);
            // Reaches from x = -0.15 to 0.55, the base of the head, so the drawn tip sinks in a
            // little before contact.
            a.Add(new BoxCollider2D { Size = new Vector2(0.7f, 0.08f), Offset = new Vector2(0.2f, 0) });
            // Rotation is frozen for the physics because BowArrow turns the arrow along its
            // velocity itself.
            a.Add(new Rigidbody2D { GravityScale = 1f, Mass = 0.1f, FreezeRotation = true });
            a.Add(new BowArrow { bow = bow, hitMark = mark });
            bow.projectiles.Add(a);
            // Being shown is what fires an arrow (OnEnable), so it has to wait hidden; hiding also
            // runs OnDisable, which sets it back at its quiver place with no speed.
            a.Hide();
        }

        for (int i = 0; i < Targets.Length; i++) Target(i, Targets[i]);
        ShellPanels.AddConfirmExit();
    }

    static void Cloud(int i)
    {
        var o = new SceneObject("Cloud" + i);
        var look = new SceneObject("Look", o);
        var cloud = UiKit.Picture("cloud");
        if (cloud != null) look.Add(new Sprite(cloud, new Vector2(2.4f, 1.6f)) { SortingOrder = CatapultArt.CloudOrder, Color = Color.white.WithAlpha(0.9f) });
        else look.Add(Sprite.Rounded(new Vector2(2.4f, 1f), Color.white.WithAlpha(0.85f), 0.5f, CatapultArt.CloudOrder));
        o.Add(new DriftingCloud());
    }

    /// <summary>The bow (child 0 the nock with the nocked arrow), the marker of the last draw, the string and its grip.</summary>
    static BowLauncher BuildBow()
    {
        var marker = new SceneObject("LastDraw");
        marker.Transform.Position = new Vector3(BowAt, 0.2f);
        // Arrows take their aim from this marker rather than from the bow, so it starts at the
        // same rest angle.
        marker.Transform.Rotation = Mathx.Euler(0, 0, BowRest);
        CatapultArt.Shape(marker, "Ghost", new Vector2(0.9f, 0), Sprite.Rounded(new Vector2(1.8f, 0.05f), Color.white.WithAlpha(0.4f), 0.02f, CatapultArt.CatapultOrder - 4), 0);

        var bowObj = new SceneObject("Bow");
        bowObj.Transform.Position = new Vector3(BowAt, 0);
        bowObj.Transform.Rotation = Mathx.Euler(0, 0, BowRest);
        // Made before the handle and the tips so that it becomes child 0 of the bow.
        var nock = new SceneObject("Nock", bowObj);
        var nocked = new SceneObject("Nocked", nock);
        nocked.Transform.LocalPosition = new Vector3(-0.2f, 0, 0);
        ArrowLook(nocked, CatapultArt.CatapultOrder + 2);
        nocked.Hide();

        // The limbs: a curved band bulging forward (+x), tips at local y = ±1.1.
        var limb = new Vector2[14];
        for (int i = 0; i < 7; i++)
        {
            // t runs from -1 to 1 in steps of a third, and the bulge is 0 at the tips and 0.45 in
            // the middle. For i = 3, t is 0, which gives the front point (0.53, 0) and the back
            // point (0.41, 0).
            float t = -1f + i / 3f;
            float bulge = 0.45f * (1 - t * t);
            limb[i] = new Vector2(bulge + 0.08f, t * 1.1f);
            // The back edge is filled from index 13 down to 7, so the 14 points go once round the
            // outline; filled upward, the polygon would cross itself.
            limb[13 - i] = new Vector2(bulge - 0.04f, t * 1.1f);
        }
        var arc = bowObj.Add(new Sprite { Shape = SpriteShape.Polygon, Points = limb, Color = CatapultArt.Wood, SortingOrder = CatapultArt.CatapultOrder, OutlineWidth = 0.03f, OutlineColor = CatapultArt.WoodDark });
        _ = arc;
        CatapultArt.Shape(bowObj, "Handle", new Vector2(0.46f, 0), Sprite.Rounded(new Vector2(0.16f, 0.4f), CatapultArt.WoodDark, 0.06f, CatapultArt.CatapultOrder + 1), 0);
        var top = new SceneObject("TopTip", bowObj);
        // x = 0.02 is halfway between the band's front (0.08) and back (-0.04) at the tip, so the
        // string meets the limb's middle.
        top.Transform.LocalPosition = new Vector3(0.02f, 1.1f, 0);
        var bottom = new SceneObject("BottomTip", bowObj);
        bottom.Transform.LocalPosition = new Vector3(0.02f, -1.1f, 0);
        var bow = bowObj.Add(new BowLauncher { lastThrowMarker = marker, drawPower = LaunchRules.TapPower });

        // The grip rests on the string just behind the bow and follows the pointer while it is held.
        var grip = new SceneObject("Grip");
        // DragHandle.Start takes this position as the one to spring back to. The grip is not a
        // child of the bow, so turning the bow does not carry it along.
        grip.Transform.Position = new Vector3(BowAt + new Vector2(-0.05f, 0), 0);
        grip.Add(Sprite.Circle(0.16f, Color.Hex("#f2e6c8"), CatapultArt.CatapultOrder + 3));
        grip.Add(new DragHandle { centerPoint = bowObj, keyDraw = bow });
        var stringObj = new SceneObject("String");
        stringObj.Add(new LineRenderer { Width = 0.035f, Color = Color.Hex("#f2e6c8"), SortingOrder = CatapultArt.CatapultOrder + 1 });
        // Added after the LineRenderer, which BowString looks up once in Awake; without it no
        // string is drawn.
        stringObj.Add(new BowString { topTip = top, bottomTip = bottom, grip = grip });
        return bow;
    }

    /// <summary>An arrow along +x: shaft, head and fletching.</summary>
    static void ArrowLook(SceneObject o, int order)
    {
        // The shaft covers x from -0.25 to 0.55, and the head starts where it ends.
        CatapultArt.Shape(o, "Shaft", new Vector2(0.15f, 0), Sprite.Rect(new Vector2(0.8f, 0.05f), CatapultArt.WoodDark, order), 0);
        var head = new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, 0.09f), new Vector2(0.2f, 0), new Vector2(0, -0.09f) }, Color = CatapultArt.StoneDark, SortingOrder = order + 1 };
        CatapultArt.Shape(o, "Head", new Vector2(0.55f, 0), head, 0);
        CatapultArt.Shape(o, "Fletch", new Vector2(-0.22f, 0), Sprite.Rect(new Vector2(0.18f, 0.14f), UiKit.Coral, order), 0);
    }

    /// <summary>A round target on a post, tagged as a target for the arrows and spun by dragging.</summary>
    static void Target(int i, Vector3 at)
    {
        float d = at.Z * 2;
        var post = new SceneObject("Post" + i);
        float height = at.Y - GroundTop;
        // The post runs from the ground to the target's centre: for y = 0.4 it is 5 high with its
        // middle at -2.1. Its lower sorting order keeps it behind the rings.
        post.Transform.Position = new Vector3(at.X, GroundTop + height / 2, 0.3f);
        post.Add(Sprite.Rect(new Vector2(0.14f, height), CatapultArt.WoodDark, CatapultArt.EnemyOrder - 2));

        // Without this tag an arrow would still vanish on contact, but no hit would be counted and
        // no star left.
        var t = new SceneObject("Target" + i) { Tag = BowArrow.TargetTag };
        t.Transform.Position = new Vector3(at.X, at.Y, 0);
        Color[] rings = { Color.Hex("#d9473b"), Color.white, Color.Hex("#d9473b"), Color.white, Color.Hex("#f5b83d") };
        // Diameters shrink by 18% of d per ring, down to 28% for the fifth, and the sorting order
        // rises with r so that smaller rings lie on top.
        for (int r = 0; r < rings.Length; r++)
            CatapultArt.Shape(t, "Ring" + r, Vector2.Zero, Sprite.Circle(d * (1 - r * 0.18f), rings[r], CatapultArt.EnemyOrder + r), 0);
        // The same radius as the outermost ring, so contact matches the drawn edge.
        t.Add(new CircleCollider2D { Radius = at.Z });
        t.Add(new DragSpinner());
    }

    /// <summary>A star where an arrow struck; it goes by itself after 5 s.</summary>
    static SceneObject HitMark()
    {
        var o = new SceneObject("HitMark");
        var star = UiKit.Picture("star");
        // With no star picture a plain gold circle marks the spot.
        o.Add(star != null ? new Sprite(star, new Vector2(0.5f, 0.5f)) { SortingOrder = CatapultArt.FxOrder } : Sprite.Circle(0.3f, UiKit.Gold, CatapultArt.FxOrder));
        o.Add(new DelayedRemover());
        return o;
    }
}
