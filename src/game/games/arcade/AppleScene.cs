/*
 * Lays out the apple scene in code: backdrop, bow and round, targets, power-ups, then moving
 * props. Build is the entry point and runs once from top to bottom, with each step handing its
 * objects to later ones: the arrow template to the bow, the bow to the round, the knives to the
 * bubbles. Things that appear during play are Templates, whose lambdas build a fresh object per
 * instance, while the other objects are made straight away. Nothing here runs per frame;
 * behaviours attached to the objects do the moving and scoring, and find one another mainly
 * through tags, trigger colliders and fields set here.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// Scene "6": an orchard at dusk. The apple hangs on its vine among the branches and moves after
/// every hit; black apples wander there too, and more can appear. Five arrows: the count and its
/// icons are in the HUD. Bubbles rise from the lower left; an arrow that bursts one lets out a knife
/// that flies about cutting the apple. Fireflies flash in the tree and leaves drift down.
/// </summary>
public static class AppleScene
{
    public const string Hint = "Hold to draw the bow, release to shoot. Hit the apple; a miss costs an arrow. Never hit a black apple.";
    static readonly Color AppleRed = Color.Hex("#e53935"), Leaf = Color.Hex("#3f8f3a"), Bark = Color.Hex("#6d4c41");
    /// <summary>
    /// Serves both as the tint over the shared apple picture and as the fill of the circle drawn
    /// when that picture is missing.
    /// </summary>
    public static readonly Color Black = Color.Hex("#26222b");

    public static void Build()
    {
        ArcadeKit.Camera(Color.Hex("#f6c28b"));
        Orchard();
        ArcadeKit.Boundary();
        var (bowObj, bow) = ArcadeKit.Bow(ArcadeKit.Arrow(counted: true));
        // The round needs the bow object, and the shot rule needs the round, hence this order. The
        // rule reads arrowsLeft at each call: with 2 arrows left and 2 in flight, 2 < 2 fails, so
        // no third shot goes and the bow hides its nocked arrow.
        var round = ArcadeKit.Round(bowObj, Hint, arrows: true);
        // No more arrows in the air than there are left: each of them may still be lost.
        bow.mayShoot = inFlight => inFlight < round.arrowsLeft;

        // The tag is a contract: AppleWatch finds the apple by it and AppleTouchSound makes the
        // knives clink on it. No position is set, since AppleTarget picks one in its Start.
        var apple = new SceneObject("Apple") { Tag = "apple" };
        apple.Add(ArcadeKit.Picture("apple", 1.5f, Color.white, ArcadeKit.TargetOrder, AppleRed));
        apple.Add(new CircleCollider2D { Radius = 0.65f, IsTrigger = true });
        apple.Add(new AudioSource { Clip = ArcadeSounds.Chop(), Volume = 0.6f });
        // Both are templates; each hit spawns just one of them, chosen at random, at the place the
        // apple is leaving.
        apple.Add(new AppleTarget { halves = Halves(), juice = Juice() });
        var vine = new SceneObject("Vine");
        // No position is set because AppleVine rewrites it on each update, 2 above the apple. A
        // centred strip 3 long then runs from 0.5 to 3.5 above the apple's middle, so changing the
        // length here also moves its lower end.
        vine.Add(Sprite.Rect(new Vector2(0.14f, 3f), Color.Hex("#8d6e63"), ArcadeKit.TargetOrder - 1));
        var leaf = new SceneObject("VineLeaf", vine);
        leaf.Transform.LocalPosition = new Vector3(0.25f, -1.1f, 0);
        leaf.Transform.LocalRotation = Mathx.Euler(0, 0, -40);
        leaf.Add(Sprite.Rounded(new Vector2(0.28f, 0.55f), Color.Hex("#66bb6a"), 0.14f, ArcadeKit.TargetOrder - 1));
        vine.Add(new AppleVine { apple = apple });
        new SceneObject("AppleWatch").Add(new AppleWatch());

        var blackApple = BlackAppleTemplate();
        // One black apple exists from the start, and the spawner gets the same template for more.
        // AppleTarget looks black apples up by their behaviour whenever it moves, so later ones
        // count as well.
        Instantiate(blackApple);
        new SceneObject("BlackAppleSpawner").Add(new BlackAppleSpawner { blackApple = blackApple });

        var knife = Knife("chaku", false);
        var wildKnife = Knife("chaku2", true);
        var bubbles = new Template[7];
        // Indexes 0 to 4 (p1 to p5) hold the plain knife, 5 and 6 (p6, p7) the wild one. The
        // bubbles take the knife templates, so these must exist first.
        for (int i = 0; i < bubbles.Length; i++) bubbles[i] = Bubble("p" + (i + 1), i < 5 ? knife : wildKnife);
        new SceneObject("BubbleSpawner").Add(new PowerBubbleSpawner { bubble1 = bubbles[0], bubble2 = bubbles[1], bubble3 = bubbles[2], bubble4 = bubbles[3], bubble5 = bubbles[4], bubble6 = bubbles[5], bubble7 = bubbles[6] });
        Props();
    }

    /// <summary>
    /// A static class cannot inherit the Instantiate that behaviours call, so this goes through
    /// Component. It places the copy at the origin, unrotated.
    /// </summary>
    static void Instantiate(Template t) => Component.Instantiate(t, Vector3.Zero, Quaternion.Identity);

    static Template BlackAppleTemplate() => new("blkApple", () =>
    {
        var o = new SceneObject("blkApple");
        // The same picture and size as the real apple, so only the tint and the red eyes tell them
        // apart. The object gets no "apple" tag, so knives do not clink on it.
        o.Add(ArcadeKit.Picture("apple", 1.5f, Black, ArcadeKit.TargetOrder, Black));
        // A common parent for both eyes, so they can be handled as one apart from the body.
        var glare = new SceneObject("Glare", o);
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            var eye = new SceneObject("Eye", glare);
            eye.Transform.LocalPosition = new Vector3(x, -0.05f, 0);
            eye.Add(Sprite.Circle(0.16f, Color.Hex("#ff5252"), ArcadeKit.TargetOrder + 1));
        }
        o.Add(new CircleCollider2D { Radius = 0.65f, IsTrigger = true });
        o.Add(new AudioSource { Clip = ArcadeSounds.Thunk(), Volume = 0.7f });
        o.Add(new BlackApple { smoke = Smoke() });
        return o;
    });

    /// <summary>A cut apple: its two halves spin apart a little and go after 5 s.</summary>
    static Template Halves() => new("fodi2", () =>
    {
        var o = new SceneObject("fodi2");
        // The unflipped pass makes the upper half and the flipped one the lower, so together they
        // form the whole disc before the pieces move.
        foreach (var flip in new[] { false, true })
        {
            var half = new SceneObject("Half", o);
            half.Add(new Sprite { Shape = SpriteShape.Polygon, Points = HalfDisc(0.55f, flip), Color = Color.Hex("#fff3d6"), SortingOrder = ArcadeKit.EffectOrder, OutlineWidth = 0.08f, OutlineColor = AppleRed });
            half.Add(new BurstPiece());
        }
        o.Add(new DelayedRemover());
        return o;
    });

    /// <summary>Juice where the apple is hit: drops that spin out, grow and fade within 2 s.</summary>
    static Template Juice() => new("fodi4", () =>
    {
        var o = new SceneObject("fodi4");
        o.Add(Sprite.Circle(0.35f, Color.white, ArcadeKit.EffectOrder));
        for (int i = 0; i < 4; i++)
        {
            var drop = new SceneObject("Drop" + i, o);
            drop.Add(Sprite.Circle(0.18f, Color.Hex("#ffe082"), ArcadeKit.EffectOrder));
            drop.Add(new BurstPiece());
        }
        o.Add(new PointMark());
        return o;
    });

    /// <summary>A black puff where a black apple is hit.</summary>
    static Template Smoke() => new("fodi", () =>
    {
        var o = new SceneObject("fodi");
        for (int i = 0; i < 5; i++)
        {
            var puff = new SceneObject("Puff" + i, o);
            puff.Add(Sprite.Circle(0.7f, Color.Hex("#37323e").WithAlpha(0.7f), ArcadeKit.EffectOrder));
            puff.Add(new BurstPiece());
        }
        o.Add(new DelayedRemover());
        return o;
    });

    /// <summary>
    /// Gives the outline of a half disc centred on the origin; the closing edge from the last point
    /// to the first is the straight cut.
    /// </summary>
    static Vector2[] HalfDisc(float r, bool flip)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by 7, not 8, puts the last point exactly at the far end of the arc. With r
            // = 0.55 and no flip, i = 0 gives (0.55, 0) and i = 7 gives (-0.55, 0); flipping adds
            // half a turn, so the arc runs below instead.
            float a = MathF.PI * i / (pts.Length - 1) + (flip ? MathF.PI : 0);
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>A knife tagged "friend": it cuts the apple for points and clinks when it does.</summary>
    static Template Knife(string name, bool wild) => new(name, () =>
    {
        // AppleTarget accepts hits from "Player" and "friend" alone, so without this tag the knife
        // would pass through the apple without scoring.
        var k = new SceneObject(name) { Tag = "friend" };
        k.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, 0.9f), new Vector2(0.16f, 0.1f), new Vector2(-0.12f, 0.1f) }, Color = Color.Hex("#eceff1"), SortingOrder = ArcadeKit.EffectOrder, OutlineWidth = 0.03f, OutlineColor = Color.Hex("#90a4ae") });
        var handle = new SceneObject("Handle", k);
        handle.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        handle.Add(Sprite.Rounded(new Vector2(0.2f, 0.6f), wild ? Color.Hex("#d32f2f") : Color.Hex("#5d4037"), 0.08f, ArcadeKit.EffectOrder));
        // Covers local y from 0 to 0.7, the lower blade and the top of the handle; the last 0.2 of
        // the tip, up to 0.9, does not touch anything.
        k.Add(new CircleCollider2D { Radius = 0.35f, Offset = new Vector2(0, 0.35f), IsTrigger = true });
        k.Add(new AudioSource { Clip = ArcadeSounds.Clink(), Volume = 0.5f });
        k.Add(new AppleTouchSound());
        // The two kinds differ only in handle colour and in this behaviour; tag, collider and
        // sound are the same.
        if (wild) k.Add(new WildKnife()); else k.Add(new BranchKnife());
        return k;
    });

    /// <summary>A power-up bubble (tagged "pawr") with the knife it holds drawn inside.</summary>
    static Template Bubble(string name, Template knife) => new(name, () =>
    {
        var b = new SceneObject("pawr") { Tag = "pawr" };
        b.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(3f, 3f), Color = Color.Hex("#bfe9ff").WithAlpha(0.35f), OutlineWidth = 0.12f, OutlineColor = Color.white.WithAlpha(0.85f), SortingOrder = ArcadeKit.EffectOrder - 2 });
        var shine = new SceneObject("Shine", b);
        shine.Transform.LocalPosition = new Vector3(-0.7f, 0.75f, 0);
        shine.Add(Sprite.Circle(0.6f, Color.white.WithAlpha(0.7f), ArcadeKit.EffectOrder - 1));
        // Only a picture of a knife, without collider or tag, so it cannot cut. The real one comes
        // from the template in contents.
        var inside = new SceneObject("Inside", b);
        inside.Transform.LocalRotation = Mathx.Euler(0, 0, -30);
        inside.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, 1.1f), new Vector2(0.22f, 0), new Vector2(-0.18f, 0) }, Color = Color.Hex("#eceff1"), SortingOrder = ArcadeKit.EffectOrder - 1 });
        b.Add(new CircleCollider2D { Radius = 1.4f, IsTrigger = true });
        // Not played on creation, so a bubble appears silently and the sound has to be started by
        // code.
        b.Add(new AudioSource { Clip = ArcadeSounds.Burst(), Volume = 0.5f, PlayOnAwake = false });
        b.Add(new PowerBubble { xCenter = -2, width = 10, contents = knife });
        // Sizes above are in unscaled units: the 3 wide bubble shows as 3 × 0.45 = 1.35, and the
        // shine and inner knife shrink with it as children.
        b.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        return b;
    });

    /// <summary>
    /// Layers the scenery by sorting order above BackOrder: glow 0, trunk 4, crown 5, grass 6. The
    /// crown thus hides the top of the trunk and the grass its foot, while all of it stays behind
    /// props and targets.
    /// </summary>
    static void Orchard()
    {
        // At 44 by 26 it overhangs the 32 by 18 field on all sides, in the same colour as the
        // camera background.
        UiKit.WorldBackdrop(Color.Hex("#f6c28b"), 44, 26);
        var glow = new SceneObject("Dusk");
        glow.Transform.Position = new Vector3(0, 6.5f, 4);
        glow.Add(Sprite.Rect(new Vector2(44, 6), Color.Hex("#f29e7c").WithAlpha(0.7f), ArcadeKit.BackOrder));
        var grass = new SceneObject("Grass");
        grass.Add(Sprite.Rect(new Vector2(44, 6), Color.Hex("#7cb342"), ArcadeKit.BackOrder + 6));
        grass.Add(new Ground());
        grass.Add(new StartPlace { x = 0, y = -9, z = 2 });
        var trunk = new SceneObject("Trunk");
        trunk.Transform.Position = new Vector3(-2.5f, -3.5f, 3);
        trunk.Add(Sprite.Rounded(new Vector2(2.2f, 9), Bark, 0.5f, ArcadeKit.BackOrder + 4));
        // The crown: overlapping leafy circles behind the apples.
        (float x, float y, float r)[] crown = { (-2.5f, 3.5f, 9f), (-8.5f, 2.5f, 7f), (3.5f, 2.5f, 7f), (-5.5f, 6.5f, 6f), (0.5f, 6.5f, 6f), (-11f, 5, 5f), (6f, 5.5f, 5f) };
        for (int i = 0; i < crown.Length; i++)
        {
            var c = new SceneObject("Crown" + i);
            c.Transform.Position = new Vector3(crown[i].x, crown[i].y, 3);
            c.Add(Sprite.Circle(crown[i].r, i % 2 == 0 ? Leaf : Color.Hex("#4caf50"), ArcadeKit.BackOrder + 5));
        }
        var basket = new SceneObject("Basket");
        basket.Add(Sprite.Rounded(new Vector2(2.4f, 1.3f), Color.Hex("#a1887f"), 0.3f, ArcadeKit.PropOrder));
        basket.Add(new LowStartPlace());
    }

    static void Props()
    {
        // Fireflies flashing in the tree now and then.
        var flasher = new Template("fr1", () =>
        {
            var f = new SceneObject("fr1");
            for (int i = 0; i < 3; i++)
            {
                var light = new SceneObject("Light" + i, f);
                // Gives (-1.5, 0), (0, 1.2) and (1.5, 0): a small triangle, since i % 2 lifts only
                // the middle light.
                light.Transform.LocalPosition = new Vector3(-1.5f + 1.5f * i, 1.2f * (i % 2), 0);
                light.Add(Sprite.Circle(0.22f, Color.Hex("#fff59d"), ArcadeKit.PropOrder + 2));
                var halo = new SceneObject("Halo", light);
                halo.Add(Sprite.Circle(0.7f, Color.Hex("#fff59d").WithAlpha(0.25f), ArcadeKit.PropOrder + 1));
                // Starts dark; the halo is a child of the light and is hidden along with it.
                light.Hide();
            }
            // Added switched off, so the group does not spin until something enables it.
            f.Add(new FastSpinner { Enabled = false });
            f.Add(new Flasher());
            return f;
        });
        new SceneObject("Fireflies").Add(new ArcadeSpawner { template = flasher, first = 60, minEvery = 1000, maxEvery = 1400 });
        // Leaves drifting down from the crown.
        var leaf = new Template("krwt", () =>
        {
            var l = new SceneObject("krwt");
            l.Add(Sprite.Rounded(new Vector2(0.25f, 0.45f), Color.Hex("#9ccc65"), 0.12f, ArcadeKit.PropOrder + 3));
            l.Add(new WeavingSinker());
            l.Add(new FrameCountRemover());
            return l;
        });
        new SceneObject("FallingLeaves").Add(new ArcadeSpawner { template = leaf, first = 90, minEvery = 200, maxEvery = 420 });
        // A bird on a bough, bobbing.
        var perch = new SceneObject("Perch");
        // The perch fixes the place for both bird and bough, so moving it moves the pair together.
        perch.Transform.Position = new Vector3(7.5f, 0.6f, 1);
        var bird = new SceneObject("Robin", perch);
        bird.Add(Sprite.Circle(0.8f, Color.Hex("#8d6e63"), ArcadeKit.PropOrder + 2));
        var breast = new SceneObject("Breast", bird);
        breast.Transform.LocalPosition = new Vector3(-0.1f, -0.1f, 0);
        breast.Add(Sprite.Circle(0.45f, Color.Hex("#ff7043"), ArcadeKit.PropOrder + 3));
        var eye = new SceneObject("Eye", bird);
        eye.Transform.LocalPosition = new Vector3(-0.2f, 0.15f, 0);
        eye.Add(Sprite.Circle(0.12f, Color.Hex("#212121"), ArcadeKit.PropOrder + 4));
        var beak = new SceneObject("Beak", bird);
        // Points are in the bird's own space, so no local position is needed. The beak lies at
        // negative x and the tail at positive x, so the bird faces left; the tail is ordered
        // behind the body and the beak before it.
        beak.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.38f, 0.12f), new Vector2(-0.62f, 0.05f), new Vector2(-0.38f, -0.02f) }, Color = Color.Hex("#ffb300"), SortingOrder = ArcadeKit.PropOrder + 4 });
        var tail = new SceneObject("Tail", bird);
        tail.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0.3f, -0.05f), new Vector2(0.75f, 0.25f), new Vector2(0.7f, -0.2f) }, Color = Color.Hex("#6d4c41"), SortingOrder = ArcadeKit.PropOrder + 1 });
        var bough = new SceneObject("Bough", perch);
        bough.Transform.LocalPosition = new Vector3(0.6f, -0.45f, 0.1f);
        bough.Transform.LocalRotation = Mathx.Euler(0, 0, 8);
        bough.Add(Sprite.Rounded(new Vector2(3.2f, 0.22f), Bark, 0.1f, ArcadeKit.PropOrder));
        // Sits on the bird and not on the perch, so that the bough, its sibling, stays still.
        bird.Add(new Bobber());
    }
}
