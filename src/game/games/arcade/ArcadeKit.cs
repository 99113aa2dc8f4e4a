using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The pieces the three arcade scenes share: the camera over the field, the boundary that takes the
/// arrows, the bow with its arrow template, the HUD, the end panel and the round's <see cref="ArcadeRound"/>.
/// </summary>
public static class ArcadeKit
{
    /// <summary>The field is 32 by 18 units; the camera shows all of it.</summary>
    public const float HalfHeight = 9f;
    public static readonly Vector3 BowPlace = new(13.2f, -1.5f, 0);
    public const int BackOrder = -50, PropOrder = -10, TargetOrder = 10, ArrowOrder = 20, EffectOrder = 30, BowOrder = 25;

    /// <summary>The HUD pills' fill: a dark slate, opaque.</summary>
    public static readonly Color PillColor = Color.Hex("#2b3340");

    static readonly Color Wood = Color.Hex("#8a5a2b"), WoodDark = Color.Hex("#5e3a17"), Steel = Color.Hex("#cfd8dc"), Feather = Color.Hex("#e8505b");

    public static void Camera(Color background)
    {
        var cam = Platform.Camera.Main;
        cam.OrthographicSize = HalfHeight;
        cam.BackgroundColor = background;
    }

    /// <summary>Four trigger walls tagged "Finish" just outside the view: the only place an arrow is lost.</summary>
    public static void Boundary()
    {
        var root = new SceneObject("Boundary");
        void Wall(string name, Vector2 at, Vector2 size)
        {
            var w = new SceneObject(name, root) { Tag = ArcadeArrow.Boundary };
            w.Transform.Position = at.WithZ();
            w.Add(new BoxCollider2D { Size = size, IsTrigger = true });
        }
        Wall("Left", new(-19, 0), new(2, 26));
        Wall("Right", new(19, 0), new(2, 26));
        Wall("Top", new(0, 11.5f), new(40, 2));
        Wall("Bottom", new(0, -11.5f), new(40, 2));
    }

    /// <summary>An arrow drawn along its up axis with its tip at +0.75.</summary>
    public static void ArrowLook(SceneObject o, int order)
    {
        var shaft = new SceneObject("Shaft", o);
        shaft.Add(Sprite.Rect(new Vector2(0.08f, 1.35f), Wood, order));
        var head = new SceneObject("Head", o);
        head.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, 0.78f), new Vector2(-0.14f, 0.52f), new Vector2(0.14f, 0.52f) }, Color = Steel, SortingOrder = order + 1 });
        foreach (var side in new[] { -1f, 1f })
        {
            var f = new SceneObject("Fletch", o);
            f.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, -0.45f), new Vector2(side * 0.16f, -0.72f), new Vector2(side * 0.16f, -0.5f), new Vector2(0, -0.25f) }, Color = Feather, SortingOrder = order + 1 });
        }
    }

    /// <summary>
    /// The template of a shot: a new object tagged "Player" each time, flying on a kinematic body,
    /// hitting with its tip, removed at the boundary (<see cref="ArcadeArrow"/>).
    /// </summary>
    public static Template Arrow(bool counted) => new("arrow", () =>
    {
        var a = new SceneObject("arrow") { Tag = "Player" };
        ArrowLook(a, ArrowOrder);
        a.Add(new CircleCollider2D { Radius = 0.2f, Offset = new Vector2(0, 0.6f), IsTrigger = true });
        a.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        a.Add(new TrailRenderer { Time = 0.12f, StartWidth = 0.08f, EndWidth = 0, StartColor = Color.white.WithAlpha(0.5f), EndColor = Color.white.WithAlpha(0), SortingOrder = ArrowOrder - 1 });
        a.Add(new ArcadeArrow());
        if (counted) a.Add(new CountedArrow());
        return a;
    });

    /// <summary>The bow at the right of the field, aiming at the pointer.</summary>
    public static (SceneObject Bow, ArcadeBow Behaviour) Bow(Template arrow)
    {
        var bow = new SceneObject("bow");
        bow.Transform.Position = BowPlace;
        var pts = new List<Vector3>();
        for (int i = 0; i <= 12; i++)
        {
            float t = -1 + i / 6f;
            pts.Add(new Vector3(1.35f * t, 0.55f * (1 - t * t) - 0.1f * t * t * t * t, 0));
        }
        var limb = new SceneObject("Limb", bow);
        var limbLine = limb.Add(new LineRenderer { UseWorldSpace = false, Width = 0.2f, Color = WoodDark, SortingOrder = BowOrder });
        limbLine.SetPositions(pts);
        var grip = new SceneObject("Grip", bow);
        grip.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        grip.Add(Sprite.Rounded(new Vector2(0.34f, 0.3f), Wood, 0.08f, BowOrder + 1));
        var str = new SceneObject("String", bow);
        var strLine = str.Add(new LineRenderer { UseWorldSpace = false, Width = 0.05f, Color = Color.Hex("#f3ead8"), SortingOrder = BowOrder - 1 });
        strLine.SetPositions(new[] { pts[0], new Vector3(0, pts[0].Y, 0), pts[^1] });
        var middle = new SceneObject("StringMiddle", bow);
        middle.Transform.LocalPosition = new Vector3(0, pts[0].Y, 0);
        var nocked = new SceneObject("NockedArrow", bow);
        var nockedLook = new SceneObject("Look", nocked);
        nockedLook.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        ArrowLook(nockedLook, BowOrder + 2);
        var nock = new SceneObject("Nock", bow);
        nock.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        AudioSource Sound(string name, AudioClip clip, float volume) => new SceneObject(name, bow).Add(new AudioSource { Clip = clip, Volume = volume });
        var b = bow.Add(new ArcadeBow
        {
            arrow = arrow,
            nock = nock,
            stringMiddle = middle,
            nockedArrow = nocked,
            bowString = strLine,
            drawSound = Sound("DrawSound", ArcadeSounds.Draw(), 0.5f),
            shootSound = Sound("ShootSound", ArcadeSounds.Release(), 0.6f),
        });
        return (bow, b);
    }

    /// <summary>
    /// The HUD (back, score, sound switch, hint, and in the apple game the arrow count with its
    /// five icons), the end panel with Again and Menu, the confirm-exit box, and the round.
    /// </summary>
    public static ArcadeRound Round(SceneObject bow, string hint, bool arrows)
    {
        var hud = UiKit.Canvas("Hud");
        ShellPanels.AddBackButton(hud);
        var round = new SceneObject("Score").Add(new ArcadeRound
        {
            bow = bow,
            pointSound = new SceneObject("PointSound").Add(new AudioSource { Clip = ArcadeSounds.Point(), Volume = 0.4f }),
            endSound = new SceneObject("EndSound").Add(new AudioSource { Clip = Synth.Lose(), Volume = 0.8f }),
        });
        // The HUD's pills are opaque: balloons, leaves and props pass behind them, never through them.
        var pill = UiKit.Panel(hud, "ScorePill", PillColor, 22).At(0.5f, 1, 300, 60, 0, -42);
        pill.GetComponent<Image>().RaycastTarget = false;
        round.scoreText = UiKit.Label(pill, "ShowScore", "Score : 0", 36, UiKit.Cream);
        round.scoreText.SceneObject.At(0.5f, 0.5f, 300, 60);

        var sound = UiKit.Button(hud, "Sound", "Sound on", null, UiKit.NightLight, UiKit.Cream, 24);
        sound.SceneObject.At(1, 1, 170, 52, -100, -42);
        var toggle = sound.SceneObject.Add(new SoundToggle { caption = sound.SceneObject.GetComponentInChildren<Text>() });
        sound.OnClick.AddListener(toggle.Toggle);

        if (arrows)
        {
            round.arrowCountText = UiKit.Label(hud, "ArrowText", "Arrow : 5", 30, UiKit.Cream, TextAnchor.MiddleLeft);
            round.arrowCountText.SceneObject.At(0, 1, 160, 40, 105, -110);
            var holder = UiKit.Node(hud, "arrowHolder").At(0, 1, 140, 54, 260, -110);
            for (int i = 0; i < ArcadeScore.StartArrows; i++)
            {
                // An upright arrow: shaft, head and feathers.
                var icon = UiKit.Node(holder, "ArrowIcon" + i).At(0, 0.5f, 20, 54, 12 + i * 26);
                icon.Add(new Image { Color = new Color(0, 0, 0, 0), RaycastTarget = false });
                UiKit.Node(icon, "Shaft").At(0.5f, 0.5f, 5, 44).Add(new Image { Color = UiKit.Gold, RaycastTarget = false });
                UiKit.Node(icon, "Head").At(0.5f, 1, 14, 14, 0, -7).Add(new Image { Color = UiKit.Cream, CornerRadius = 3, RaycastTarget = false }).SceneObject.Transform.LocalRotation = Mathx.Euler(0, 0, 45);
                UiKit.Node(icon, "Feathers").At(0.5f, 0, 14, 12, 0, 6).Add(new Image { Color = UiKit.Coral, CornerRadius = 3, RaycastTarget = false });
            }
            round.arrowIcons = holder;
        }
        else
        {
            // These games never run out of arrows; the HUD says so where the apple game counts them.
            UiKit.Label(hud, "ArrowText", "Arrows: no limit", 26, UiKit.Cream, TextAnchor.MiddleLeft).SceneObject.At(0, 1, 260, 40, 155, -110);
        }
        var hintPill = UiKit.Panel(hud, "HintPill", PillColor, 14).At(0.5f, 0, 1000, 34, -60, 20);
        hintPill.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(hintPill, "Hint", hint, 20, UiKit.Cream).SceneObject.At(0.5f, 0.5f, 1000, 34);

        (round.endPanel, round.currentText, round.bestText) = ShellPanels.AddScoreEndPanel(round.Reload);
        // What ended the round, between the best and the buttons.
        round.reasonText = UiKit.Label(round.endPanel.FindChild("Card"), "Reason", "", 26, UiKit.Ink.WithAlpha(0.75f));
        round.reasonText.SceneObject.At(0.5f, 0.5f, 680, 36, 0, -62);
        ShellPanels.AddConfirmExit();
        return round;
    }

    /// <summary>A sprite from a bundled picture, or a drawn circle where the picture is missing.</summary>
    public static Sprite Picture(string name, float size, Color tint, int order, Color fallback)
    {
        var pic = UiKit.Picture(name);
        return pic != null
            ? new Sprite(pic, new Vector2(size, size)) { Color = tint, SortingOrder = order }
            : Sprite.Circle(size * 0.8f, fallback, order);
    }

    /// <summary>A template of a short-lived mark: a "+1" that grows, drifts and goes (<c>PointMark</c>).</summary>
    public static Template PlusOne() => new("one", () =>
    {
        var o = new SceneObject("one");
        o.Add(ArcadeKit.Picture("star", 0.8f, Color.white, EffectOrder, UiKit.Gold));
        o.Add(new PointMark());
        return o;
    });
}
