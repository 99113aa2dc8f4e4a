/*
 * Sets out the whole fish game in one call to Build; after that the behaviours it attached run the
 * game, since nothing here updates or keeps changing state. Water and steering goals come first,
 * then the bow and round, the fish, the spawners and last the props. Movers find their goals by
 * tag and not by reference, so the tags set here must agree with the strings those movers search
 * for. Fish returns a finished object, while Spark, Dart, Jelly and Speck return templates that
 * are copied during play. Water and Props only dress the scene.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// Scene "8": a reef under water. Seven fish swim after two jumping goals and a black fish comes
/// and goes among them; the bow at the right shoots at whatever swims by. Friendly darts now and
/// then chase the goals too, jellyfish drift, weed sways, a hook drops and climbs, a fishing line
/// swings, and specks sink through the water.
/// </summary>
public static class FishScene
{
    public const string Hint = "Hold to draw the bow, release to shoot. Hit the fish, never the black one.";
    /// <summary>
    /// The length of this table sets the number of fish: seven colours give fish0 to fish6, and one
    /// more colour would add a fish.
    /// </summary>
    public static readonly Color[] Tints =
    {
        Color.white, Color.Hex("#ff9a5a"), Color.Hex("#ff8fc8"), Color.Hex("#7fe3ff"), Color.Hex("#9cff8f"), Color.Hex("#c9a4ff"), Color.Hex("#ffd84d"),
    };
    public static readonly Color Black = Color.Hex("#1b1b24");

    public static void Build()
    {
        ArcadeKit.Camera(Color.Hex("#0b4f7a"));
        Water();

        // The steering goals first: the fish look them up before their first frame.
        var goal = new SceneObject("Goal") { Tag = "target" };
        // FriendlyDart searches for "target", Jellyfish for "target1" and HitSpark for either.
        // With no object under that tag, HomingMover skips the steering but the mover still ages
        // and expires. No position is set here because GoalJumper.Start draws one.
        goal.Add(new LowerGoal());
        var goal1 = new SceneObject("Goal1") { Tag = "target1" };
        goal1.Add(new RoamingGoal());

        ArcadeKit.Boundary();
        var (bowObj, _) = ArcadeKit.Bow(ArcadeKit.Arrow(counted: false));
        ArcadeKit.Round(bowObj, Hint, arrows: false);

        // The coloured fish share one splash and one mark template and copy both at each hit. The
        // black fish gets the splash alone, as hitting it scores nothing.
        var splash = Spark();
        var one = ArcadeKit.PlusOne();
        for (int i = 0; i < Tints.Length; i++)
        {
            var f = Fish("fish" + i, Tints[i], 1.5f);
            f.Add(new FishTarget { splash = splash, pointMark = one });
            // Only the starting place: after a hit FishTarget moves the fish to a hiding place and
            // keeps the z of 0 given here.
            f.Transform.Position = new Vector3(Rand.Range(-14f, 10f), Rand.Range(-7f, 7f), 0);
        }
        var black = Fish("blkFish", Black, 1.7f);
        black.Add(new BlackFish { splash = splash });
        // Fish gives every swimmer the splash sound, so the clip can be replaced only after Fish
        // has returned.
        black.GetComponent<AudioSource>().Clip = ArcadeSounds.Gulp();
        black.Transform.Position = new Vector3(-12, 5, 0);
        // The switch sits on an object of its own, so hiding the black fish does not also hide the
        // switch that has to show it again.
        new SceneObject("BlackFishSwitch").Add(new BlackFishSwitch { blackFish = black });

        // The place function draws a new x at each call. Its y of -10.5 is just under LowerGoal's
        // lowest point, -10.04, so a dart starts below the goal it chases.
        new SceneObject("DartLauncher").Add(new ArcadeSpawner
        {
            template = Dart(), first = 600, minEvery = 900, maxEvery = 1500,
            place = () => new Vector3(Rand.Range(-12f, 8f), -10.5f, 0),
        });
        // HomingMover steers by the object's up direction, so the half turn makes a jellyfish face
        // down into the field. It starts at y 10.5, above RoamingGoal's highest point of 8.
        new SceneObject("JellyTide").Add(new ArcadeSpawner
        {
            template = Jelly(), first = 200, minEvery = 700, maxEvery = 1200,
            place = () => new Vector3(Rand.Range(-14f, 14f), 10.5f, 0),
            rotation = Mathx.Euler(0, 0, 180),
        });
        new SceneObject("Specks").Add(new ArcadeSpawner
        {
            template = Speck(), first = 30, minEvery = 90, maxEvery = 240,
        });
        Props();
    }

    /// <summary>A swimmer: child 0 the eye's glint (shut in a blink), child 1 the body, its head along up.</summary>
    static SceneObject Fish(string name, Color tint, float size)
    {
        var o = new SceneObject(name);
        // The glint must be made before the body: BlackFish hides child 0 when it is hit.
        var glint = new SceneObject("Eye", o);
        glint.Transform.LocalPosition = new Vector3(0.16f * size, 0.2f * size, 0);
        glint.Add(Sprite.Circle(0.13f * size, Color.white, ArcadeKit.TargetOrder + 1));
        var body = new SceneObject("Body", o);
        // The turn of -90 degrees brings the picture's left side to local up. Only the body turns,
        // so the root's up stays the heading and the collider below needs no turn.
        body.Transform.LocalRotation = Mathx.Euler(0, 0, -90);
        body.Add(ArcadeKit.Picture("fish", size, tint, ArcadeKit.TargetOrder, tint));
        // Half length and half width of the hit shape, which is a nose, two shoulders and a narrow
        // tail. At size 1.5 the nose is at (0, 0.75), the shoulders at (±0.45, 0.15) and the tail
        // corners at (±0.15, -0.75).
        float h = 0.5f * size, w = 0.3f * size;
        o.Add(new PolygonCollider2D { Points = new[] { new Vector2(0, h), new Vector2(w, 0.1f * size), new Vector2(0.1f * size, -h), new Vector2(-0.1f * size, -h), new Vector2(-w, 0.1f * size) }, IsTrigger = true });
        o.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        o.Add(new AudioSource { Clip = ArcadeSounds.Splash(), Volume = 0.5f });
        return o;
    }

    /// <summary>Where a fish is hit: a bright spark that darts off after a goal and fades.</summary>
    static Template Spark() => new("fod", () =>
    {
        var s = new SceneObject("fod");
        s.Add(Sprite.Circle(0.6f, Color.Hex("#e6fbff"), ArcadeKit.EffectOrder));
        // Has to be on the same object as HitSpark, which looks it up there and thins StartWidth
        // from this 0.18.
        s.Add(new TrailRenderer { Time = 0.35f, StartWidth = 0.18f, StartColor = Color.Hex("#bff3ff").WithAlpha(0.8f), EndColor = Color.Hex("#bff3ff").WithAlpha(0), SortingOrder = ArcadeKit.EffectOrder - 1 });
        // HomingMover steers by writing velocities to this body and leaves the object unsteered
        // without one. Being kinematic with no gravity, it is not pulled off its course.
        s.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        s.Add(new HitSpark());
        return s;
    });

    /// <summary>A friendly dart (tagged "friend") that chases the lower goal and scores on the fish it passes.</summary>
    static Template Dart() => new("misael", () =>
    {
        var d = new SceneObject("misael") { Tag = "friend" };
        d.Add(Sprite.Rounded(new Vector2(0.28f, 0.9f), Color.Hex("#ffe27a"), 0.12f, ArcadeKit.ArrowOrder));
        var tip = new SceneObject("Tip", d);
        // The tip's base at 0.42 lies a little under the bar's upper end at 0.45, so no gap shows
        // between them.
        tip.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, 0.7f), new Vector2(-0.14f, 0.42f), new Vector2(0.14f, 0.42f) }, Color = Color.Hex("#fff6c8"), SortingOrder = ArcadeKit.ArrowOrder + 1 });
        d.Add(new TrailRenderer { Time = 0.5f, StartWidth = 0.2f, StartColor = Color.Hex("#ffe27a").WithAlpha(0.6f), EndColor = Color.Hex("#ffe27a").WithAlpha(0), SortingOrder = ArcadeKit.ArrowOrder - 1 });
        // A triangle from the drawn tip at 0.7 down to the bar's lower end at -0.45. It must stay
        // a PolygonCollider2D, the type FriendlyDart looks up and enables each frame.
        d.Add(new PolygonCollider2D { Points = new[] { new Vector2(0, 0.7f), new Vector2(0.15f, -0.45f), new Vector2(-0.15f, -0.45f) }, IsTrigger = true });
        d.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        d.Add(new FriendlyDart());
        return d;
    });

    /// <summary>A jellyfish drifting after the roaming goal for a while.</summary>
    static Template Jelly() => new("fugaFutla", () =>
    {
        var j = new SceneObject("fugaFutla");
        j.Add(new Sprite { Shape = SpriteShape.Polygon, Points = Dome(0.55f), Color = Color.Hex("#f7b2ff").WithAlpha(0.55f), SortingOrder = ArcadeKit.PropOrder + 5 });
        for (int k = -1; k <= 1; k++)
        {
            var t = new SceneObject("Tentacle", j);
            // Local points let the tentacle move and turn with the jellyfish. For k = 1 it runs
            // from (0.2, 0) through (0.33, -0.45) to (0.2, -0.9).
            t.Add(new LineRenderer { UseWorldSpace = false, Width = 0.05f, Color = Color.Hex("#f7b2ff").WithAlpha(0.45f), SortingOrder = ArcadeKit.PropOrder + 4 });
            t.GetComponent<LineRenderer>().SetPositions(new[] { new Vector3(0.2f * k, 0, 0), new Vector3(0.25f * k + 0.08f, -0.45f, 0), new Vector3(0.2f * k, -0.9f, 0) });
        }
        j.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        // These values last because Jellyfish.Start sets only the target; FriendlyDart and
        // HitSpark draw their own speeds in Start and would overwrite them.
        j.Add(new Jellyfish { speed = 1.5f, rotateSpeed = 60 });
        return j;
    });

    /// <summary>
    /// Upper half of a flattened ellipse, with the closing edge as its flat base. For r = 0.55 the
    /// points run from (0.55, 0) over (0, 0.44) to (-0.55, 0).
    /// </summary>
    static Vector2[] Dome(float r)
    {
        var pts = new Vector2[9];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by one less than the count puts the last of the nine points exactly at half
            // a turn.
            float a = MathF.PI * i / (pts.Length - 1);
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.8f);
        }
        return pts;
    }

    /// <summary>A speck sinking through the water, weaving as it goes.</summary>
    static Template Speck() => new("krwt", () =>
    {
        var s = new SceneObject("krwt");
        s.Add(Sprite.Circle(0.12f, Color.white.WithAlpha(0.45f), ArcadeKit.PropOrder));
        s.Add(new WeavingSinker());
        return s;
    });

    static void Water()
    {
        // The same colour that Build passes to ArcadeKit.Camera; keep the two alike so that the
        // backdrop's edge does not stand out.
        UiKit.WorldBackdrop(Color.Hex("#0b4f7a"), 44, 26);
        var top = new SceneObject("Shallows");
        top.Transform.Position = new Vector3(0, 6.5f, 4);
        top.Add(Sprite.Rect(new Vector2(44, 6), Color.Hex("#1d78a8").WithAlpha(0.6f), ArcadeKit.BackOrder));
        var surface = new SceneObject("Surface");
        surface.Transform.Position = new Vector3(0, 8.8f, 4);
        surface.Add(Sprite.Rect(new Vector2(44, 0.5f), Color.Hex("#8fd8ff").WithAlpha(0.5f), ArcadeKit.BackOrder + 1));
        // Light falling through the surface.
        for (int i = 0; i < 4; i++)
        {
            var pivot = new SceneObject("Ray" + i);
            // Pivots stand at x = -12, -4, 4 and 12. Each ray hangs from its pivot and widens from
            // 0.8 to 4.4 over 16 units, ending at y = -6.5.
            pivot.Transform.Position = new Vector3(-12 + i * 8, 9.5f, 3);
            pivot.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.4f, 0), new Vector2(0.4f, 0), new Vector2(2.2f, -16), new Vector2(-2.2f, -16) }, Color = Color.white.WithAlpha(0.05f), SortingOrder = ArcadeKit.BackOrder + 2 });
        }
        var sand = new SceneObject("Sand");
        sand.Add(Sprite.Rounded(new Vector2(40, 6), Color.Hex("#d9c08a"), 1.5f, ArcadeKit.BackOrder + 3));
        sand.Add(new Ground());
        // The sand's top is at y = -6 + 3 - 0.9: the camera's lower edge shows a strip of it.
        sand.Add(new StartPlace { x = 0, y = -10.9f, z = 3 });
    }

    static void Props()
    {
        // Weed along the sand: it sways and breathes.
        for (int i = 0; i < 9; i++)
        {
            var weed = new SceneObject("Weed" + i);
            // Spacing of 3.6 with a shift of up to 0.6 either way keeps neighbouring weeds at
            // least 2.4 apart.
            weed.Transform.Position = new Vector3(-15 + i * 3.6f + Rand.Range(-0.6f, 0.6f), -8.6f, 2);
            var blade = new SceneObject("Blade", weed);
            // Raising the blade by half its height puts its foot at the weed's origin, so turning
            // or scaling the weed leaves the root in place.
            blade.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            blade.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.2f, -0.5f), new Vector2(0.2f, -0.5f), new Vector2(0.12f, 0.25f), new Vector2(0.02f, 0.5f), new Vector2(-0.1f, 0.3f) }, Color = i % 2 == 0 ? Color.Hex("#2f9e5b") : Color.Hex("#49b86f"), SortingOrder = ArcadeKit.PropOrder });
            weed.Transform.LocalScale = new Vector3(1, 2.4f, 1);
            weed.Add(new SwayingPlant());
            weed.Add(new Breather());
        }
        // Starfish on the sand, each turning its slow way in its own colour.
        for (int i = 0; i < 3; i++)
        {
            var star = new SceneObject("Starfish" + i);
            star.Transform.Position = new Vector3(-10 + i * 9, -8.2f, 1);
            star.Add(new Sprite { Shape = SpriteShape.Polygon, Points = Star(0.5f, 0.2f), Color = Color.Hex("#ff8a65"), SortingOrder = ArcadeKit.PropOrder + 1 });
            star.Add(new SlowRocker());
        }
        // A hook on its line, dropping to a random depth and climbing back.
        var hook = new SceneObject("Hook");
        var line = new SceneObject("Line", hook);
        line.Add(Sprite.Rect(new Vector2(0.04f, 12), Color.white.WithAlpha(0.4f), ArcadeKit.PropOrder + 2));
        // Half the line's length of 12, so its lower end meets the hook's origin, where the barb's
        // first point lies.
        line.Transform.LocalPosition = new Vector3(0, 6, 0);
        var barb = new SceneObject("Barb", hook);
        barb.Add(new LineRenderer { UseWorldSpace = false, Width = 0.08f, Color = Color.Hex("#b0bec5"), SortingOrder = ArcadeKit.PropOrder + 3 });
        barb.GetComponent<LineRenderer>().SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(0, -0.4f, 0), new Vector3(0.2f, -0.6f, 0), new Vector3(0.38f, -0.4f, 0), new Vector3(0.38f, -0.25f, 0) });
        hook.Add(new DroppingHook());
        // A lure on a line that swings all the way down and up, creaking at each turn.
        var lure = new SceneObject("Lure");
        var lureLine = new SceneObject("Line", lure);
        lureLine.Add(Sprite.Rect(new Vector2(0.03f, 16), Color.white.WithAlpha(0.3f), ArcadeKit.PropOrder + 2));
        // The same offset for a line of 16: its lower end is at the bob, and line and bob move
        // together with the lure.
        lureLine.Transform.LocalPosition = new Vector3(0, 8, 0);
        var bob = new SceneObject("Bob", lure);
        bob.Add(Sprite.Circle(0.35f, Color.Hex("#ff5252"), ArcadeKit.PropOrder + 3));
        bob.Add(new Bobber());
        // Given no clip here, because SwingingLure receives two, one for each turn.
        lure.Add(new AudioSource { Volume = 0.3f });
        lure.Add(new SwingingLure { topTurnClip = ArcadeSounds.Creak(), bottomTurnClip = ArcadeSounds.Swish() });
        // Plankton glimmering about the middle.
        var glimmer = new SceneObject("Glimmer");
        glimmer.Add(Sprite.Circle(0.18f, Color.Hex("#fffde0").WithAlpha(0.6f), ArcadeKit.PropOrder + 1));
        // A steering goal used only for its jumps: the object has no goal tag, so movers searching
        // by tag do not pick it.
        glimmer.Add(new MiddleGoal());
        // A shell that sits where it was put.
        var shell = new SceneObject("Shell");
        shell.Add(new Sprite { Shape = SpriteShape.Polygon, Points = Dome(0.45f), Color = Color.Hex("#f3d1dc"), SortingOrder = ArcadeKit.PropOrder + 1 });
        shell.Add(new LowStartPlace());
        var wheel = new SceneObject("Wheel");
        wheel.Transform.Position = new Vector3(9.5f, -7.7f, 1);
        for (int k = 0; k < 4; k++)
        {
            // Each bar passes through the hub, so four bars at 0, 45, 90 and 135 degrees look like
            // eight spokes.
            var spoke = new SceneObject("Spoke", wheel);
            spoke.Transform.LocalRotation = Mathx.Euler(0, 0, 45 * k);
            spoke.Add(Sprite.Rect(new Vector2(0.12f, 1.4f), Color.Hex("#6d4c41"), ArcadeKit.PropOrder + 1));
        }
        wheel.Add(new WheelSpinner());
    }

    static Vector2[] Star(float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and goes round in steps of 36 degrees. Even points are tips and
            // odd ones notches: for Star(0.5, 0.2), point 0 is (0, 0.5) and point 1 lies 0.2 out
            // at 126 degrees.
            float a = MathF.PI / 2 + MathF.PI * i / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }
}
