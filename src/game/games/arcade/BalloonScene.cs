/*
 * Builds the balloon scene in code: Build sets up camera, sky, boundary, bow and round, then the
 * balloons, then the decoration. The methods here only assemble objects and attach behaviours;
 * movement, popping and the end of the round are left to those behaviours once the scene runs.
 * Layering comes from offsets to the ArcadeKit sorting orders, so a new piece needs an offset that
 * fits between its neighbours. Balloon and Confetti both draw on Colours, and one confetti
 * template serves coloured and black balloons alike.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// Scene "7": a summer sky over green hills. Balloons of every colour rise from below and a black
/// one rises among them; the bow at the right pops them. Clouds sail across, a bird patrols, a paper
/// plane sweeps, a bee buzzes, leaves fall, a windmill turns, and each release sends a friendly
/// volley of arrows across the sky.
/// </summary>
public static class BalloonScene
{
    public const string Hint = "Hold to draw the bow, release to shoot. Pop the balloons, but the black one ends the game.";
    /// <summary>
    /// The length sets the number of ordinary balloons: nine colours give blun0 to blun8. The first
    /// six also colour the confetti bits, so reordering changes both.
    /// </summary>
    public static readonly Color[] Colours =
    {
        Color.Hex("#ff5a5f"), Color.Hex("#ffb400"), Color.Hex("#3ec1d3"), Color.Hex("#7bd15a"), Color.Hex("#b06cff"),
        Color.Hex("#ff7eb6"), Color.Hex("#ff8c42"), Color.Hex("#4d96ff"), Color.Hex("#f9f871"),
    };

    public static void Build()
    {
        ArcadeKit.Camera(Color.Hex("#8fd3ff"));
        Sky();
        ArcadeKit.Boundary();
        // The bow is made before the round because the round takes its object. Arrows are
        // uncounted here, which is why the round is also told to go without them.
        var (bowObj, _) = ArcadeKit.Bow(ArcadeKit.Arrow(counted: false));
        ArcadeKit.Round(bowObj, Hint, arrows: false);

        var confetti = Confetti();
        for (int i = 0; i < Colours.Length; i++)
        {
            var b = Balloon("blun" + i, Colours[i], false);
            b.Add(new BalloonTarget { confetti = confetti });
        }
        var black = Balloon("blkBlun", Color.Hex("#22222b"), true);
        // Balloon gives each one the pop sound, so the black one's clip is swapped here after it
        // is built.
        black.GetComponent<AudioSource>().Clip = ArcadeSounds.Bang();
        black.Add(new BlackBalloon { confetti = confetti });
        Props();
    }

    /// <summary>A balloon drawn in its colour: body, shine, knot and string; its area is the body.</summary>
    static SceneObject Balloon(string name, Color colour, bool black)
    {
        // The body is 2.1 high, so its lower edge lies at -1.05. The knot starts at -1.02, just
        // inside it, and ends at -1.25, where the string begins; a new body size means moving
        // these too.
        var o = new SceneObject(name);
        o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(1.7f, 2.1f), Color = colour, SortingOrder = ArcadeKit.TargetOrder });
        var shine = new SceneObject("Shine", o);
        shine.Transform.LocalPosition = new Vector3(-0.4f, 0.5f, 0);
        shine.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.35f, 0.55f), Color = Color.white.WithAlpha(black ? 0.25f : 0.5f), SortingOrder = ArcadeKit.TargetOrder + 1 });
        var knot = new SceneObject("Knot", o);
        knot.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, -1.02f), new Vector2(-0.16f, -1.25f), new Vector2(0.16f, -1.25f) }, Color = colour, SortingOrder = ArcadeKit.TargetOrder });
        var str = new SceneObject("String", o);
        // The points are local, so the string travels with the balloon as it rises instead of
        // staying where it was drawn.
        var line = str.Add(new LineRenderer { UseWorldSpace = false, Width = 0.03f, Color = Color.white.WithAlpha(0.8f), SortingOrder = ArcadeKit.TargetOrder - 1 });
        line.SetPositions(new[] { new Vector3(0, -1.25f, 0), new Vector3(0.15f, -1.8f, 0), new Vector3(-0.1f, -2.4f, 0), new Vector3(0.05f, -3f, 0) });
        if (black)
        {
            // Crossed eyes on the black one, so it reads as the one to leave alone.
            foreach (var x in new[] { -0.35f, 0.35f })
            {
                // Each eye is two thin slanted bars at the same spot, the second mirroring the
                // first in x, and together they make a cross.
                var eye = new SceneObject("Eye", o);
                eye.Transform.LocalPosition = new Vector3(x, 0.1f, 0);
                eye.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.18f, 0.14f), new Vector2(-0.12f, 0.2f), new Vector2(0.18f, -0.14f), new Vector2(0.12f, -0.2f) }, Color = Color.Hex("#ff5252"), SortingOrder = ArcadeKit.TargetOrder + 1 });
                var other = new SceneObject("Eye2", o);
                other.Transform.LocalPosition = new Vector3(x, 0.1f, 0);
                other.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0.18f, 0.14f), new Vector2(0.12f, 0.2f), new Vector2(-0.18f, -0.14f), new Vector2(-0.12f, -0.2f) }, Color = Color.Hex("#ff5252"), SortingOrder = ArcadeKit.TargetOrder + 1 });
            }
        }
        // One circle stands in for the oval body: 0.9 lies between its half width of 0.85 and half
        // height of 1.05. Knot and string lie outside it, so an arrow through the string is no
        // hit. As a trigger it reports the touch without pushing the arrow aside.
        o.Add(new CircleCollider2D { Radius = 0.9f, IsTrigger = true });
        o.Add(new AudioSource { Clip = ArcadeSounds.Pop(), Volume = 0.6f });
        return o;
    }

    /// <summary>Where a balloon pops: spinning bits of colour that spread, drift and go after 2 s.</summary>
    static Template Confetti() => new("fod", () =>
    {
        var o = new SceneObject("fod");
        o.Add(Sprite.Circle(0.3f, Color.white, ArcadeKit.EffectOrder));
        // Six bits take colours 0 to 5; the remainder only matters if Colours ever has fewer than
        // six, when it wraps instead of running past the end.
        for (int i = 0; i < 6; i++)
        {
            var bit = new SceneObject("Bit" + i, o);
            bit.Add(Sprite.Rect(new Vector2(0.22f, 0.1f), Colours[i % Colours.Length], ArcadeKit.EffectOrder));
            bit.Add(new BurstPiece());
        }
        o.Add(new PointMark());
        return o;
    });

    static void Sky()
    {
        UiKit.WorldBackdrop(Color.Hex("#8fd3ff"), 44, 26);
        var high = new SceneObject("HighSky");
        high.Transform.Position = new Vector3(0, 6, 4);
        high.Add(Sprite.Rect(new Vector2(44, 7), Color.Hex("#5fb8f0").WithAlpha(0.7f), ArcadeKit.BackOrder));
        var sun = new SceneObject("Sun");
        sun.Transform.Position = new Vector3(10.5f, 6, 3);
        sun.Add(Sprite.Circle(2.6f, Color.Hex("#ffe066"), ArcadeKit.BackOrder + 3));
        var rays = new SceneObject("SunRays");
        // The rays are an object of their own, so the spinner turns them and leaves the sun alone.
        // Their place is worked out from the sun's, so the sun must be placed first, and moving it
        // later would not carry them along.
        rays.Transform.Position = sun.Transform.Position + new Vector3(0, 0, 0.1f);
        for (int k = 0; k < 8; k++)
        {
            var ray = new SceneObject("Ray", rays);
            // Eight steps of 45 degrees fill the circle, the last at 315. The rotation is local,
            // so the rays keep their spacing while the parent spins.
            ray.Transform.LocalRotation = Mathx.Euler(0, 0, 45 * k);
            ray.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.25f, 1.5f), new Vector2(0.25f, 1.5f), new Vector2(0, 2.4f) }, Color = Color.Hex("#ffe066").WithAlpha(0.8f), SortingOrder = ArcadeKit.BackOrder + 2 });
        }
        rays.Add(new Spinner { degreesPerFrame = 0.3f });
        // Hills, far then near.
        Hill("FarHill", new Vector3(-8, -9.5f, 3), new Vector2(22, 8), Color.Hex("#7cc576"));
        Hill("FarHill2", new Vector3(9, -10, 3), new Vector2(24, 8), Color.Hex("#6dbb68"));
        Hill("NearHill", new Vector3(0, -11.5f, 2), new Vector2(40, 7), Color.Hex("#4fa84a"));
    }

    /// <summary>
    /// The unit circle is stretched to the given size, and the position is the middle of the oval,
    /// so a hill's top is y plus half its height: FarHill peaks at -9.5 + 4 = -5.5, NearHill at
    /// -11.5 + 3.5 = -8.
    /// </summary>
    static void Hill(string name, Vector3 at, Vector2 size, Color colour)
    {
        var h = new SceneObject(name);
        h.Transform.Position = at;
        h.Add(Sprite.Circle(1, colour, ArcadeKit.BackOrder + 5));
        h.GetComponent<Sprite>().Size = size;
        h.Add(new Ground());
    }

    static void Props()
    {
        // Clouds sailing across at their own heights and paces.
        for (int i = 0; i < 4; i++)
        {
            // Sizes step from 2.5 to 3.7. No position is set here, since the crosser looks after
            // where a cloud sails.
            var c = new SceneObject("Cloud" + i);
            c.Add(ArcadeKit.Picture("cloud", 2.5f + i * 0.4f, Color.white.WithAlpha(0.95f), ArcadeKit.PropOrder - 5, Color.white));
            c.Add(new SkyCrosser());
        }
        // A windmill on the far hill.
        var mill = new SceneObject("Windmill");
        mill.Transform.Position = new Vector3(-13, -4.2f, 2);
        mill.Add(Sprite.Rect(new Vector2(0.5f, 3.4f), Color.Hex("#f1e3c6"), ArcadeKit.PropOrder));
        // With the pivot on the top edge the tower hangs down from its position, so its top is at
        // y -4.2, the very point the sails turn about.
        mill.GetComponent<Sprite>().Pivot = new Vector2(0.5f, 1);
        // The sails are not part of the tower object, so the spinner on them does not turn the
        // tower. Move both positions together, or the hub leaves the tower.
        var sails = new SceneObject("Sails");
        sails.Transform.Position = new Vector3(-13, -4.2f, 1.9f);
        for (int k = 0; k < 4; k++)
        {
            var sail = new SceneObject("Sail", sails);
            sail.Transform.LocalRotation = Mathx.Euler(0, 0, 90 * k);
            sail.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, 0), new Vector2(0.3f, 0.2f), new Vector2(0.35f, 1.9f), new Vector2(0.05f, 1.9f) }, Color = Color.Hex("#d9c7a3"), SortingOrder = ArcadeKit.PropOrder + 1 });
        }
        sails.Add(new WheelSpinner());
        // A bird that patrols back and forth, calling at each turn.
        var birdHolder = new SceneObject("BirdPath");
        birdHolder.Transform.Position = new Vector3(-3, 7, 0);
        // Holder, bird and flap are nested so that place, patrol and wing beat each have their own
        // transform; with the two behaviours on one object, both would be moving the same one.
        var bird = new SceneObject("Bird", birdHolder);
        var flap = new SceneObject("Flap", bird);
        // The side flips only x, giving a left and a right wing that meet at the body.
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new SceneObject("Wing", flap);
            wing.Add(new LineRenderer { UseWorldSpace = false, Width = 0.09f, Color = Color.Hex("#2d3142"), SortingOrder = ArcadeKit.PropOrder + 2 });
            wing.GetComponent<LineRenderer>().SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(side * 0.3f, 0.2f, 0), new Vector3(side * 0.6f, 0.05f, 0) });
        }
        bird.Add(new AudioSource { Clip = Synth.Notes(Waveform.Sine, 0.06f, 0.12f, 2200f, 2600f, 2000f), Volume = 0.25f });
        bird.Add(new Patroller());
        flap.Add(new Bobber());
        // A paper plane: one fast sweep, then lazy ones, bobbing in height.
        var plane = new SceneObject("PaperPlane");
        plane.Transform.Position = new Vector3(-10, 2, 0);
        plane.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0.6f, 0), new Vector2(-0.5f, 0.3f), new Vector2(-0.3f, 0), new Vector2(-0.5f, -0.25f) }, Color = Color.white.WithAlpha(0.9f), SortingOrder = ArcadeKit.PropOrder + 3 });
        plane.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        plane.Add(new Sweeper());
        // A bee buzzing about the balloons.
        var bee = new SceneObject("Bee");
        // Wings, body and stripe take orders 3, 4 and 5 above the props, so the wings lie behind
        // the body and the stripe shows on it.
        bee.Add(Sprite.Circle(0.35f, Color.Hex("#ffc300"), ArcadeKit.PropOrder + 4));
        var stripe = new SceneObject("Stripe", bee);
        stripe.Add(Sprite.Rect(new Vector2(0.08f, 0.34f), Color.Hex("#222222"), ArcadeKit.PropOrder + 5));
        var wings = new SceneObject("Wings", bee);
        wings.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        wings.Add(Sprite.Circle(0.25f, Color.white.WithAlpha(0.7f), ArcadeKit.PropOrder + 3));
        bee.Add(new Buzzer());
        // Leaves falling from the top left (their up axis points down).
        for (int i = 0; i < 5; i++)
        {
            var leaf = new SceneObject("Leaf" + i);
            // The random part tilts each leaf up to 25 degrees either way, from 155 to 205, so the
            // five do not fall in parallel.
            leaf.Transform.Rotation = Mathx.Euler(0, 0, 180 + Rand.Range(-25f, 25f));
            leaf.Add(Sprite.Rounded(new Vector2(0.25f, 0.45f), i % 2 == 0 ? Color.Hex("#8bc34a") : Color.Hex("#cddc39"), 0.12f, ArcadeKit.PropOrder + 2));
            leaf.Add(new FallingLeaf());
        }
        // A friendly volley of arrows waiting off the corner: each release sends it across the sky,
        // and from the first release on it pops what it passes.
        var volley = new SceneObject("arBunch") { Tag = "friend" };
        for (int i = 0; i < 3; i++)
        {
            var a = new SceneObject("VolleyArrow" + i, volley);
            // The arrows sit at x -0.6, 0 and 0.6, with the middle one 0.4 lower, so the volley
            // looks like a loose bunch.
            a.Transform.LocalPosition = new Vector3(-0.6f + 0.6f * i, -0.4f * (i % 2), 0);
            ArcadeKit.ArrowLook(a, ArcadeKit.PropOrder + 6);
        }
        // One box covers the whole bunch, so it hits as a single thing. It starts disabled, so the
        // waiting volley can pop nothing before the first release.
        volley.Add(new BoxCollider2D { Size = new Vector2(1.8f, 1.5f), IsTrigger = true, Enabled = false });
        volley.Add(new AudioSource { Clip = ArcadeSounds.Swish(), Volume = 0.3f });
        volley.Add(new ArrowVolley());
        volley.Add(new VolleyArmer());
    }
}
