/*
 * Assembles the knock-down level in code, from the camera to the panels, and wires its objects to
 * one KnockDownLevel. Build creates that level first because Cannon, Hud and Panels take it as an
 * argument and fill its fields or bind buttons to it. The burst effects come before the pumpkins
 * that share them, and each pumpkin before the platform that carries it. Other behaviours find
 * several parts by child index or by tag, so the order in which children are created here matters
 * as much as their positions. Balls, pumpkins, side posts and the win effect start hidden.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// Builds the knock-down: the level controller first (platforms ask it for the layout), the night
/// sky, the walls around the field, the cannon with its guide and aim marker, the five balls, twelve
/// platforms each with its pumpkin, the shared burst effects, the win fireworks, the HUD (back,
/// ammunition, retry, hint) and the win and loss panels.
/// </summary>
public static class KnockDownScene
{
    /// <summary>
    /// An orthographic size is half the visible height, so 5.8 shows 11.6 world units from top to
    /// bottom.
    /// </summary>
    public const float ViewHalfHeight = 5.8f;

    public static void Build()
    {
        Camera.Main.OrthographicSize = ViewHalfHeight;
        Camera.Main.BackgroundColor = PumpkinArt.Night;

        var level = new SceneObject("isWin").Add(new KnockDownLevel());
        // The order of these clips matters: KnockDownLevel and KnockDownPumpkin draw from fixed
        // index ranges, such as 4 to 5 for a first hit and 10 to 12 for a burst. Where the list is
        // too short for a range, their count checks leave the clip unchanged.
        level.clips.AddRange(PumpkinSounds.KnockDownClips());

        PumpkinArt.Sky(24, 14);
        PumpkinArt.Moon("Moon").Add(new KnockDownMoon());
        for (int i = 0; i < 10; i++) PumpkinArt.Star("Star" + i).Add(new TwinklingStar());
        Walls();

        var (cannon, gun) = Cannon(level);
        for (int i = 0; i < KnockDownRules.Balls; i++) level.balls.Add(Ball("Ball" + i));

        var effects = new List<SceneObject>();
        // Odd effects carry the sound, because KnockDownPumpkin plays effects i and i + 1 together
        // and looks for the audio source on the second. All pumpkins share these three pairs; when
        // none is idle, pair 0/1 is stopped and reused.
        for (int i = 0; i < 6; i++) effects.Add(BurstEffect("Burst" + i, sound: i % 2 == 1));

        // The count must equal the constant that KnockDownRules.Decide compares with: with fewer
        // pumpkins than that the level could not be won. Each one joins level.pumpkins because the
        // level sizes its layout from that list and also walks it for the loss scene and the
        // retry.
        for (int i = 0; i < KnockDownRules.Pumpkins; i++)
        {
            var pumpkin = Pumpkin("Pumpkin" + i, effects);
            level.pumpkins.Add(pumpkin);
            Platform("Platform" + i, i, pumpkin);
        }

        level.winEffect = WinEffect();

        var pointer = new SceneObject("Pointer");
        pointer.Add(new KnockDownPointer());
        var ring = new SceneObject("Ring", pointer);
        // The fill has zero alpha, so only the outline is visible. The ring has to be child 0, the
        // one KnockDownPointer shows and hides.
        ring.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.5f, 0.5f), Color = new Color(1, 1, 1, 0), OutlineWidth = 0.05f, OutlineColor = PumpkinArt.Glow.WithAlpha(0.8f), SortingOrder = PumpkinArt.EffectOrder });

        gun.ammoIcons = Hud(level);
        Panels(level);
        ShellPanels.AddConfirmExit();
        _ = cannon;
    }

    static void Walls()
    {
        // Callers pass a centre moved outward by half the thickness, so the inner face lies
        // exactly on the layout's bound: with t = 2 the top wall is centred 1 above WallTop and
        // its underside is at WallTop.
        void Wall(string name, Vector2 centre, Vector2 size)
        {
            var w = new SceneObject(name) { Tag = "wall" };
            w.Transform.Position = new Vector3(centre, 0);
            w.Add(Sprite.Rect(size, PumpkinArt.Stone, PumpkinArt.WallOrder));
            w.Add(new BoxCollider2D { Size = size, Friction = 0f });
        }
        const float t = 2f;
        Wall("WallTop", new Vector2(0, PlatformLayout.WallTop + t / 2), new Vector2(22, t));
        Wall("WallBottom", new Vector2(0, PlatformLayout.WallBottom - t / 2), new Vector2(22, t));
        Wall("WallLeft", new Vector2(PlatformLayout.WallLeft - t / 2, 0), new Vector2(t, 14));
        Wall("WallRight", new Vector2(PlatformLayout.WallRight + t / 2, 0), new Vector2(t, 14));
        // Grass along the floor, in front of the feet of the posts.
        var grass = new SceneObject("Grass");
        // Half of the 0.16 height below WallBottom, so the top edge of the grass is level with the
        // floor. It has no collider and changes nothing in the physics.
        grass.Transform.Position = new Vector3(0, PlatformLayout.WallBottom - 0.08f, 0);
        grass.Add(Sprite.Rect(new Vector2(22, 0.16f), Color.Hex("#3f7d3a"), PumpkinArt.WallOrder + 1));
    }

    static (SceneObject cannon, BallCannon gun) Cannon(KnockDownLevel level)
    {
        // A stone tower lifts the cannon to mid-height, where it sees most of the field.
        float towerTop = PlatformLayout.Cannon.Y - 0.35f, towerHeight = towerTop - PlatformLayout.WallBottom;
        var tower = new SceneObject("CannonTower") { Tag = "wall" };
        // A box is placed by its centre, so half the height below the top makes the tower reach
        // from WallBottom up to 0.35 under the cannon's centre.
        tower.Transform.Position = new Vector3(PlatformLayout.Cannon.X, towerTop - towerHeight / 2, 0);
        tower.Add(Sprite.Rect(new Vector2(1.2f, towerHeight), PumpkinArt.Stone, PumpkinArt.WallOrder));
        tower.Add(new BoxCollider2D { Size = new Vector2(1.2f, towerHeight), Friction = 0f });
        var foot = new SceneObject("CannonFoot");
        foot.Transform.Position = new Vector3(PlatformLayout.Cannon.X, towerTop + 0.05f, 0);
        foot.Add(Sprite.Rounded(new Vector2(1.4f, 0.5f), Color.Hex("#5b3a29"), 0.2f, PumpkinArt.PlatformOrder + 2));

        var cannon = new SceneObject("Cannon");
        cannon.Transform.Position = new Vector3(PlatformLayout.Cannon, 0);
        cannon.Add(Sprite.Circle(0.8f, Color.Hex("#2d2d3a"), PumpkinArt.PlatformOrder + 3));
        var gun = cannon.Add(new BallCannon());

        // 0: the barrel, pointing along the cannon's up.
        var barrel = new SceneObject("Barrel", cannon);
        // The barrel is 1.0 long and centred at 0.5, so it runs from the cannon's pivot to 1.0
        // along its up axis.
        barrel.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        barrel.Add(Sprite.Rounded(new Vector2(0.42f, 1.0f), Color.Hex("#3c3c4f"), 0.1f, PumpkinArt.PlatformOrder + 4));
        var band = new SceneObject("Band", barrel);
        band.Transform.LocalPosition = new Vector3(0, 0.42f, 0);
        band.Add(Sprite.Rect(new Vector2(0.48f, 0.12f), PumpkinArt.Glow, PumpkinArt.PlatformOrder + 5));

        // 1: the aiming guide, shown while the pointer is held.
        var guide = new SceneObject("Guide", cannon);
        for (int i = 0; i < 9; i++)
        {
            var dot = new SceneObject("Dot" + i, guide);
            // Dots shrink and fade with distance: the first sits at 1.4 with size 0.16 and alpha
            // 0.75, the ninth at 5.8 with size 0.08 and alpha 0.27.
            dot.Transform.LocalPosition = new Vector3(0, 1.4f + 0.55f * i, 0);
            dot.Add(Sprite.Circle(0.16f - 0.01f * i, Color.white.WithAlpha(0.75f - 0.06f * i), PumpkinArt.EffectOrder));
        }
        guide.Hide();

        // 2: the muzzle, where balls start; 3: the aim marker they head for.
        var muzzle = new SceneObject("Muzzle", cannon);
        // Just past the barrel's tip at 1.0. The muzzle and the aim marker both lie on the
        // cannon's up axis, so the direction between them follows the barrel as it turns. They
        // must stay apart, since KnockDownRules.Launch returns no motion for two equal points.
        muzzle.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        var aim = new SceneObject("Aim", cannon) { Tag = "Respawn" };
        aim.Transform.LocalPosition = new Vector3(0, 3f, 0);

        level.cannon = cannon;
        level.ballEmitter = muzzle;
        return (cannon, gun);
    }

    static SceneObject Ball(string name)
    {
        // KnockDownPumpkin ignores a collision unless the other object has this tag, so a ball
        // without it would hurt nothing.
        var b = new SceneObject(name) { Tag = "Player" };
        b.Add(Sprite.Circle(PlatformLayout.BallRadius * 2, Color.Hex("#e8e8f0"), PumpkinArt.ShotOrder));
        var shine = new SceneObject("Shine", b);
        shine.Transform.LocalPosition = new Vector3(-0.06f, 0.06f, 0);
        shine.Add(Sprite.Circle(0.12f, Color.white, PumpkinArt.ShotOrder + 1));
        b.Add(new CircleCollider2D { Radius = PlatformLayout.BallRadius, Bounciness = 1f, Friction = 0f });
        // Without gravity a ball flies straight between contacts; pumpkins keep the default
        // gravity and can fall.
        b.Add(new Rigidbody2D { GravityScale = 0f, Mass = 0.6f });
        b.Add(new AudioSource { Volume = 0.2f });
        b.Add(new CannonBall { clink = PumpkinSounds.Clink() });
        b.Add(new TrailRenderer { Time = 0.25f, StartWidth = 0.3f, EndWidth = 0f, StartColor = Color.white.WithAlpha(0.45f), EndColor = Color.white.WithAlpha(0f), SortingOrder = PumpkinArt.ShotOrder - 1 });
        b.Hide();
        return b;
    }

    static SceneObject BurstEffect(string name, bool sound)
    {
        var e = new SceneObject(name);
        // With no looping and no emission rate, each Play gives one burst and the system then
        // stops, which is how KnockDownPumpkin.PickPair recognises a free pair.
        e.Add(new ParticleSystem
        {
            PlayOnAwake = false, Loop = false, Duration = 0.1f, BurstCount = sound ? 14 : 22, EmissionRate = 0,
            StartSize = sound ? 0.28f : 0.18f, StartSizeRandomness = 0.5f, StartSpeed = sound ? 2.5f : 4f, StartSpeedRandomness = 0.5f,
            StartLifetime = 0.7f, GravityModifier = 0.6f, EndSizeScale = 0.2f, EndAlpha = 0f,
            StartColor = sound ? Color.Hex("#ffd23f") : Color.Hex("#f08a24"), SortingOrder = PumpkinArt.EffectOrder,
        });
        if (sound) e.Add(new AudioSource { Volume = 0.8f });
        return e;
    }

    static SceneObject Pumpkin(string name, List<SceneObject> effects)
    {
        // The body is drawn 0.06 wider than the collider, 0.03 on each side.
        const float d = PlatformLayout.PumpkinRadius * 2 + 0.06f;
        var p = new SceneObject(name);
        // Must be child 0, where KnockDownPumpkin and KnockDownLevel look for the faces. The body
        // sprite sits on this object itself, so hiding every face leaves the body visible and
        // tinting it colours the body.
        var faces = new SceneObject("Faces", p);
        faces.Add(PumpkinArt.BodySprite(d));
        faces.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
        // Chosen by index elsewhere: 0 at rest, 1 or 2 after the first hit, 3 when the level is
        // lost, and the last one on a knock-out. A new look at the end would become the knock-out
        // face.
        PumpkinArt.Face[] looks = { PumpkinArt.Face.Normal, PumpkinArt.Face.Ouch, PumpkinArt.Face.Dizzy, PumpkinArt.Face.Laugh, PumpkinArt.Face.Out };
        for (int i = 0; i < looks.Length; i++)
        {
            var f = PumpkinArt.FaceLook(faces, "Face" + i, looks[i], d);
            f.Transform.LocalPosition = new Vector3(0, -0.04f * d, 0);
            if (i > 0) f.Hide();
        }
        p.Add(new CircleCollider2D { Radius = PlatformLayout.PumpkinRadius, Friction = 0.6f, Bounciness = 0.2f });
        p.Add(new Rigidbody2D { Mass = 1f, AngularDrag = 0.5f });
        // Added ahead of KnockDownPumpkin, whose Awake looks up the audio source on this object.
        p.Add(new AudioSource());
        var m = p.Add(new KnockDownPumpkin());
        m.bursts.AddRange(effects);
        // Hidden until LevelPlatform.Start has placed it; KnockDownPumpkin.Start then takes that
        // place as the rest position for retries.
        p.Hide();
        return p;
    }

    static void Platform(string name, int index, SceneObject pumpkin)
    {
        var plank = new SceneObject(name);
        plank.Add(Sprite.Rounded(new Vector2(PlatformLayout.PlatformWidth, PlatformLayout.PlatformHeight), PumpkinArt.Wood, 0.06f, PumpkinArt.PlatformOrder));
        plank.Add(new BoxCollider2D { Size = new Vector2(PlatformLayout.PlatformWidth, PlatformLayout.PlatformHeight), Friction = 0.8f });
        // Left must be child 0 and right child 1, because LevelPlatform uses the child index as
        // the side it asks the plan for.
        foreach (var (post, x) in new[] { ("PostLeft", -PlatformLayout.PostX), ("PostRight", PlatformLayout.PostX) })
        {
            var o = new SceneObject(post, plank);
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
            // Unit size lets LevelPlatform set the real width and height through the scale, which
            // stretches sprite and collider together.
            o.Add(Sprite.Rect(Vector2.One, Color.Hex("#6d4a2f"), PumpkinArt.PlatformOrder - 1));
            o.Add(new BoxCollider2D { Size = Vector2.One, Friction = 0.3f });
            o.Hide();
        }
        plank.Add(new LevelPlatform { pumpkin = pumpkin, index = index });
    }

    static SceneObject WinEffect()
    {
        var win = new SceneObject("WinEffect");
        var fireworks = new SceneObject("Fireworks", win);
        fireworks.Add(new ParticleSystem
        {
            PlayOnAwake = false, Loop = false, Duration = 0.1f, BurstCount = 40, EmissionRate = 0, StartSize = 2f,
            StartSpeed = 5f, StartSpeedRandomness = 0.5f, StartLifetime = 1.1f, GravityModifier = 0.4f, EndSizeScale = 0.05f, EndAlpha = 0f,
            SortingOrder = PumpkinArt.EffectOrder + 2,
        });
        fireworks.Add(new AudioSource { Clip = PumpkinSounds.Burst(), Volume = 0.6f });
        fireworks.Add(new WinFireworks());
        var confetti = new SceneObject("Confetti", win);
        for (int i = 0; i < 16; i++)
        {
            var scrap = new SceneObject("Scrap" + i, confetti);
            scrap.Add(Sprite.Rect(new Vector2(1.2f, 1.2f), PumpkinArt.Glow, PumpkinArt.EffectOrder + 1));
            scrap.Add(new ConfettiScrap());
            scrap.Hide();
        }
        confetti.Add(new StaggeredReveal());
        // The whole tree waits hidden until KnockDownLevel.Update shows it on a win.
        win.Hide();
        return win;
    }

    /// <summary>Back, the level number, five ammunition icons (returned), retry and the hint.</summary>
    static SceneObject Hud(KnockDownLevel level)
    {
        var hud = UiKit.Canvas("Hud");
        ShellPanels.AddBackButton(hud);
        // The store counts cleared levels, so the one being played is one higher: 4 cleared gives
        // "Level 5".
        int next = StoreKeys.Get(StoreKeys.KnockDownLevelsCleared) + 1;
        UiKit.Label(hud, "LevelText", "Level " + next.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, UiKit.Cream).SceneObject.At(0.5f, 1, 300, 44, -260, -26);

        var ammo = UiKit.Panel(hud, "Ammo", new Color(0, 0, 0, 0.35f), 18).At(0.5f, 1, 260, 48, 60, -28);
        ammo.GetComponent<Image>().RaycastTarget = false;
        for (int i = 0; i < KnockDownRules.Balls; i++)
        {
            // Centres run from 34 to 226 in steps of 48, which leaves the same 34 at the right
            // edge of the 260 wide panel.
            var icon = UiKit.Node(ammo, "Ammo" + i).At(0, 0.5f, 32, 32, 34 + 48 * i, 0);
            icon.Add(new Image { Color = Color.Hex("#e8e8f0"), Round = true, RaycastTarget = false });
        }

        var retry = UiKit.Button(hud, "Retry", "Retry", level.Retry, UiKit.Coral, fontSize: 28);
        retry.SceneObject.At(1, 1, 150, 58, -95, -45);
        retry.SceneObject.Add(new RetryButtonGuard());

        // The line sits over the ground and the posts: a dark backing keeps it readable, and it ends
        // before the "Esc: menu" badge in the corner.
        var hintBack = UiKit.Panel(hud, "HintBack", new Color(0, 0, 0, 0.35f), 16).At(0.5f, 0, 900, 34, -40, 26);
        hintBack.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(hintBack, "Hint", PumpkinScenes.KnockDownHelp, 22, UiKit.Cream.WithAlpha(0.85f)).SceneObject.GetComponent<RectTransform>().Stretch();
        return ammo;
    }

    static void Panels(KnockDownLevel level)
    {
        var win = ShellPanels.AddWinPanel("Level cleared!", nextButton: false, name: "WinPanel");
        // The level writes the number of cleared levels into this text when it is won.
        level.winText = win.FindChild("Card/Message").GetComponent<Text>();
        var next = ShellPanels.AddPanelButton(win, "NextLevel", "Next level", level.NextLevel, UiKit.Coral);
        next.SceneObject.SiblingIndex = 0;
        level.winPanel = win;

        var loss = ShellPanels.AddWinPanel("Out of balls", nextButton: false, name: "LossPanel");
        loss.FindChild("Card/Message").GetComponent<Text>().Value = "The pumpkins are laughing at you.";
        // Retry resets the level but leaves the panels alone, so the loss panel is hidden here.
        // Left open, it would also keep a later win from showing its panel, since
        // KnockDownLevel.Update checks for that.
        var retry = ShellPanels.AddPanelButton(loss, "RetryLevel", "Retry", () => { loss.Hide(); level.Retry(); }, UiKit.Coral);
        retry.SceneObject.SiblingIndex = 0;
        retry.SceneObject.Add(new SquashingButton());
        // A new layout straight from the loss, not only through the menu.
        ShellPanels.AddPanelButton(loss, "NewLevel", "New level", level.NextLevel, UiKit.NightLight).SceneObject.SiblingIndex = 1;
        level.lossPanel = loss;
    }
}
