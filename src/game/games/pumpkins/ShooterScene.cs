/*
 * Sets up a whole round of the pumpkin shooter in one call to Build, as scene objects carrying
 * behaviours that then run by themselves. The turret comes first, because its TurretGun is the hub
 * that later steps fill in: the pumpkins join its list, the HUD hands it the score text and health
 * bar, and the last step hands it the closing panel. Things that appear during play, such as
 * shots, fireballs and bubbles, are handed out as templates with a function that builds them. Some
 * objects are found at run time by tag or by child position, so tags and child order must be kept.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// Builds the pumpkin shooter: the night sky with its moon, stars and searchlight, the turret in the
/// middle (tagged "Player", its aim marker tagged "Respawn"), four pumpkins coming from below, the
/// left and the right, the bubble spawner, the bat, the ghost and the firefly, the HUD (back, score,
/// health, best and last, hint) and the end panel.
/// </summary>
public static class ShooterScene
{
    /// <summary>Where the pumpkins of each side come in: x for those from below, y for the sides.</summary>
    public static readonly float[] FromBelow = { -3.5f, 3.5f }, FromLeft = { 1.6f }, FromRight = { -1.2f };

    public static void Build()
    {
        Camera.Main.BackgroundColor = PumpkinArt.Night;
        PumpkinArt.Sky(20, 12);
        PumpkinArt.Moon("Moon").Add(new ShooterMoon());
        for (int i = 0; i < 8; i++) PumpkinArt.Star("Star" + i).Add(new TwinklingStar());
        Searchlight();
        Streak();

        var turret = Turret();
        var round = turret.GetComponent<TurretGun>();

        var fireball = Fireball();
        var plus = PlusOne();
        var popped = Popped();
        var tapClips = PumpkinSounds.Taps();
        var hitClips = PumpkinSounds.ShotHits();
        int n = 0;
        // Dresses one pumpkin, wires it up and enrols it with the round. The counter n is shared
        // by the calls, so the names run Pumpkin0 and Pumpkin1 from below, Pumpkin2 from the left
        // and Pumpkin3 from the right.
        void Add(ShooterPumpkin p, Vector3 at)
        {
            var o = PumpkinLook("Pumpkin" + n++, at);
            p.tapClip1 = tapClips[0]; p.tapClip2 = tapClips[1]; p.tapClip3 = tapClips[2]; p.tapClip4 = tapClips[3];
            p.tapClip5 = tapClips[4]; p.tapClip6 = tapClips[5]; p.tapClip7 = tapClips[6]; p.tapClip8 = tapClips[7];
            p.shotClip1 = hitClips[0]; p.shotClip2 = hitClips[1]; p.shotClip3 = hitClips[2];
            p.fireball = fireball; p.plusOne = plus; p.popped = popped;
            o.Add(p);
            // TurretGun.End walks this list to switch off each pumpkin's BoxCollider2D; a pumpkin
            // left out would keep its contact area after the round.
            round.pumpkins.Add(o);
        }
        foreach (var x in FromBelow) Add(new PumpkinFromBelow(), new Vector3(x, PumpkinFromBelow.RestY, 0));
        foreach (var y in FromLeft) Add(new PumpkinFromLeft(), new Vector3(-8, y, 0));
        foreach (var y in FromRight) Add(new PumpkinFromRight(), new Vector3(8, y, 0));

        Bubbles();
        Critters(turret);

        var crickets = new SceneObject("Crickets");
        crickets.Add(new AudioSource { Volume = 0.12f });
        var chirps = PumpkinSounds.Chirps();
        crickets.Add(new CricketSounds { clip1 = chirps[0], clip2 = chirps[1], clip3 = chirps[2], clip4 = chirps[3], clip5 = chirps[4], clip6 = chirps[5] });

        Hud(round);
        EndPanel(round);
        ShellPanels.AddConfirmExit();
    }

    /// <summary>
    /// Builds the gun pointing along its own +y. TurretGun turns the whole object to the aim angle
    /// less 90 degrees, so with the pointer straight to the right (angle 0) it stands at -90 and
    /// the parts laid out on +y point right. The first children must keep their order, as TurretGun
    /// shows child 1 on a release.
    /// </summary>
    static SceneObject Turret()
    {
        var t = new SceneObject("Turret") { Tag = "Player" };
        t.Add(new StartPoint { point = Vector3.Zero });
        t.Add(new CircleCollider2D { Radius = 0.8f, IsTrigger = true });
        t.Add(Sprite.Circle(1.3f, Color.Hex("#39395a"), PumpkinArt.BodyOrder));

        // 0: the barrel; 1: the flash on a release; 2: the muzzle where shots appear; 3: the aim marker.
        var barrel = new SceneObject("Barrel", t);
        barrel.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        barrel.Add(Sprite.Rounded(new Vector2(0.36f, 1.1f), Color.Hex("#55557f"), 0.1f, PumpkinArt.BodyOrder + 1));
        barrel.Add(new TurretPart());
        var flash = new SceneObject("Flash", t);
        flash.Transform.LocalPosition = new Vector3(0, 1.25f, 0);
        flash.Add(Sprite.Circle(0.45f, PumpkinArt.Glow.WithAlpha(0.9f), PumpkinArt.ShotOrder));
        flash.Add(new MuzzleFlash());
        flash.Hide();
        // Fire reads this object's world position, so a shot starts 1.15 units out along the
        // current aim, not at the turret's centre.
        var muzzle = new SceneObject("Muzzle", t);
        muzzle.Transform.LocalPosition = new Vector3(0, 1.15f, 0);
        // TurretShot finds this by its tag and takes its up as the flight direction. As a child it
        // turns with the turret, so its up is the aim; the shot itself is created unrotated and
        // carries no direction of its own.
        var aim = new SceneObject("Aim", t) { Tag = "Respawn" };
        aim.Transform.LocalPosition = new Vector3(0, 2f, 0);
        var dome = new SceneObject("Dome", t);
        dome.Add(Sprite.Circle(0.75f, Color.Hex("#6b6ba3"), PumpkinArt.BodyOrder + 2));

        // Each sound gets a child of its own, with one clip and one volume. They are created after
        // the five parts above, which keeps the flash at index 1.
        AudioSource Sound(string name, AudioClip clip, float volume)
        {
            var o = new SceneObject(name, t);
            return o.Add(new AudioSource { Clip = clip, Volume = volume });
        }
        t.Add(new TurretGun
        {
            shot = Shot(),
            muzzle = muzzle,
            fireSound = Sound("FireSound", PumpkinSounds.Shot(), 0.5f),
            hitSound = Sound("HitSound", PumpkinSounds.FireballHit(), 0.6f),
            endSound = Sound("EndSound", Synth.Lose(), 0.8f),
        });
        // A shimmer about the turret.
        var shimmer = new SceneObject("Shimmer");
        // Larger than the 1.3 body and one layer behind it, so just a rim shows. It is no child of
        // the turret: TurretShimmer looks up the "Player" tag each frame and sets the position
        // from it.
        shimmer.Add(Sprite.Circle(1.7f, new Color(0.6f, 0.6f, 1f, 0.12f), PumpkinArt.BodyOrder - 1));
        shimmer.Add(new TurretShimmer());
        // Sparks shed about the turret, often at first and ever more rarely.
        var sparks = new SceneObject("Sparks");
        // ShortLived clears a spark after a second; without it they would pile up, as SparkShedder
        // starts with odds of 1 and drops one every frame.
        sparks.Add(new SparkShedder { spark = new Template("Spark", () =>
        {
            var s = new SceneObject("Spark");
            s.Add(Sprite.Circle(0.1f, PumpkinArt.Glow.WithAlpha(0.7f), PumpkinArt.EffectOrder));
            s.Add(new ScatteredPiece());
            s.Add(new ShortLived());
            return s;
        }) });
        return t;
    }

    /// <summary>
    /// The shot also sets the rate of fire: Fire clears canFire and TurretShot sets it again in its
    /// third Update, so a release in between fires nothing. Without that behaviour the gun would
    /// fire once and stay locked.
    /// </summary>
    static Template Shot() => new("bullet", () =>
    {
        var s = new SceneObject("bullet") { Tag = "friend" };
        s.Add(Sprite.Rounded(new Vector2(0.16f, 0.5f), Color.Hex("#fff3b0"), 0.08f, PumpkinArt.ShotOrder));
        s.Add(new CircleCollider2D { Radius = 0.18f, IsTrigger = true });
        // Continuous: at its speed a shot crosses a pumpkin within one step.
        s.Add(new Rigidbody2D { GravityScale = 0f, CollisionDetection = CollisionDetectionMode2D.Continuous });
        s.Add(new TurretShot());
        return s;
    });

    /// <summary>
    /// The "fireball" tag is the one TurretGun reacts to on contact, at half a point a hit: from
    /// 100, it takes 200 hits with no healing to end the round. The collider starts disabled, so a
    /// new fireball touches nothing until it is enabled.
    /// </summary>
    static Template Fireball() => new("pmBullet", () =>
    {
        var f = new SceneObject("pmBullet") { Tag = "fireball" };
        PumpkinArt.FireballLook(f, 0.5f);
        f.Add(new CircleCollider2D { Radius = 0.22f, IsTrigger = true, Enabled = false });
        f.Add(new PumpkinFireball());
        f.Add(new FireballSpin());
        return f;
    });

    static Template PlusOne() => new("plus1", () =>
    {
        var o = new SceneObject("plus1");
        var star = UiKit.Picture("star");
        o.Add(star != null ? new Sprite(star, new Vector2(0.7f, 0.7f)) { SortingOrder = PumpkinArt.EffectOrder } : Sprite.Circle(0.5f, PumpkinArt.Glow, PumpkinArt.EffectOrder));
        o.Add(new ShortLived());
        return o;
    });

    /// <summary>A popped pumpkin: orange chunks strewn about where it stood.</summary>
    static Template Popped() => new("pm1", () =>
    {
        var o = new SceneObject("pm1");
        for (int i = 0; i < 5; i++)
        {
            var chunk = new SceneObject("Chunk" + i, o);
            chunk.Add(Sprite.Rounded(new Vector2(0.22f, 0.16f), i % 2 == 0 ? Color.Hex("#f08a24") : Color.Hex("#ffb347"), 0.05f, PumpkinArt.EffectOrder));
            chunk.Add(new ScatteredPiece());
        }
        o.Add(new ShortLived());
        return o;
    });

    /// <summary>Child 0 the approach (the jack-o'-lantern), 1 the rest (a calm face), 2 the attack (an angry glowing face).</summary>
    static SceneObject PumpkinLook(string name, Vector3 at)
    {
        const float d = 1.25f;
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var approach = new SceneObject("Approach", o);
        var lantern = UiKit.Picture("pumpkin");
        if (lantern != null) approach.Add(new Sprite(lantern, new Vector2(d, d)) { SortingOrder = PumpkinArt.BodyOrder });
        else { approach.Add(PumpkinArt.BodySprite(d)); PumpkinArt.FaceLook(approach, "Face", PumpkinArt.Face.Normal, d); }
        var rest = new SceneObject("Rest", o);
        rest.Add(PumpkinArt.BodySprite(d));
        PumpkinArt.FaceLook(rest, "Face", PumpkinArt.Face.Normal, d);
        rest.Hide();
        var attack = new SceneObject("Attack", o);
        attack.Add(new Sprite(PumpkinArt.Body(), new Vector2(d, d)) { Color = Color.Hex("#ff9a7a"), SortingOrder = PumpkinArt.BodyOrder });
        var glow = new SceneObject("Glow", attack);
        glow.Add(Sprite.Circle(d * 1.5f, new Color(1f, 0.35f, 0.1f, 0.25f), PumpkinArt.BodyOrder - 1));
        PumpkinArt.FaceLook(attack, "Face", PumpkinArt.Face.Angry, d);
        attack.Hide();
        o.Add(new BoxCollider2D { Size = new Vector2(1.15f, 1.15f), IsTrigger = true });
        o.Add(new AudioSource { Volume = 0.7f });
        return o;
    }

    static void Bubbles()
    {
        // One tint per template: the loop below reads entries 0 to 6, so a longer template array
        // needs more tints here as well as more slots in HealthBubbleSpawner.
        Color[] tints = { Color.white, Color.Hex("#bfe9ff"), Color.Hex("#ffd6f0"), Color.Hex("#d9ffd6"), Color.Hex("#fff2b3"), Color.Hex("#e3d6ff"), Color.Hex("#ffe0cc") };
        var burst = new Template("chaku", () =>
        {
            var o = new SceneObject("chaku");
            var heart = UiKit.Picture("heart");
            o.Add(heart != null ? new Sprite(heart, new Vector2(0.8f, 0.8f)) { SortingOrder = PumpkinArt.EffectOrder } : Sprite.Circle(0.6f, UiKit.Coral, PumpkinArt.EffectOrder));
            o.Add(new AudioSource { Clip = PumpkinSounds.Bubble(), PlayOnAwake = true, Volume = 0.7f });
            o.Add(new ShortLived());
            return o;
        });
        var templates = new Template[7];
        for (int i = 0; i < templates.Length; i++)
        {
            // Read into a local on each pass because the template's function can run after the
            // loop. With tints[i] inside it, a bubble built then would see the final i, 7, and
            // index past the end.
            var tint = tints[i];
            templates[i] = new Template("p" + (i + 1), () =>
            {
                var b = new SceneObject("Bubble");
                var pic = UiKit.Picture("bubble");
                b.Add(pic != null ? new Sprite(pic, new Vector2(2.4f, 2.4f)) { Color = tint, SortingOrder = PumpkinArt.EffectOrder - 1 } : Sprite.Circle(2.4f, tint.WithAlpha(0.5f), PumpkinArt.EffectOrder - 1));
                var heart = new SceneObject("Heart", b);
                var hp = UiKit.Picture("heart");
                heart.Add(hp != null ? new Sprite(hp, new Vector2(1.1f, 1.1f)) { SortingOrder = PumpkinArt.EffectOrder } : Sprite.Circle(1f, UiKit.Coral, PumpkinArt.EffectOrder));
                b.Add(new CircleCollider2D { Radius = 1.2f, IsTrigger = true });
                b.Add(new HealthBubble { width = 4, contents = burst });
                b.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
                return b;
            });
        }
        new SceneObject("BubbleSpawner").Add(new HealthBubbleSpawner
        {
            bubble1 = templates[0], bubble2 = templates[1], bubble3 = templates[2], bubble4 = templates[3], bubble5 = templates[4], bubble6 = templates[5], bubble7 = templates[6],
        });
    }

    /// <summary>A bat patrolling the corners, a ghost wandering, and a firefly following the pointer mark.</summary>
    static void Critters(SceneObject turret)
    {
        var bat = new SceneObject("Bat");
        bat.Transform.Position = CornerPatrol.Corners[3];
        bat.Add(Sprite.Circle(0.3f, Color.Hex("#120d1f"), PumpkinArt.SkyOrder + 5));
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new SceneObject("Wing", bat);
            wing.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(0, 0.05f), new Vector2(side * 0.5f, 0.2f), new Vector2(side * 0.35f, -0.12f) }, Color = Color.Hex("#120d1f"), SortingOrder = PumpkinArt.SkyOrder + 5 });
        }
        bat.Add(new CornerPatrol());

        var ghost = new SceneObject("Ghost");
        // About 3.9 units from the middle, inside Wanderer's MaxRadius of 5, so the ghost doesn't
        // begin by being pulled back.
        ghost.Transform.Position = new Vector3(3, 2.5f, 0);
        ghost.Add(Sprite.Rounded(new Vector2(0.7f, 0.8f), Color.white.WithAlpha(0.35f), 0.3f, PumpkinArt.SkyOrder + 6));
        ghost.Add(new Wanderer());

        // Made before the firefly, which takes it as its target. The ring is an outline around a
        // fully clear fill and starts disabled, so no mark shows at first.
        var mark = new SceneObject("PointerMark");
        var ring = new SceneObject("Ring", mark);
        ring.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.6f, 0.6f), Color = new Color(1, 1, 1, 0), OutlineWidth = 0.05f, OutlineColor = PumpkinArt.Glow.WithAlpha(0.8f), SortingOrder = PumpkinArt.EffectOrder, Enabled = false });
        mark.Add(new ShooterPointer { turret = turret.GetComponent<TurretGun>() });

        var firefly = new SceneObject("Firefly");
        firefly.Transform.Position = new Vector3(-2, 3, 0);
        firefly.Add(Sprite.Circle(0.14f, Color.Hex("#d8ff7a"), PumpkinArt.EffectOrder));
        var halo = new SceneObject("Halo", firefly);
        halo.Add(Sprite.Circle(0.45f, new Color(0.85f, 1f, 0.5f, 0.2f), PumpkinArt.EffectOrder - 1));
        firefly.Add(new Follower { target = mark, mindistance = 2f });
            }

    static void Searchlight()
    {
        var pivot = new SceneObject("Searchlight");
        var beam = new SceneObject("Beam", pivot);
        // The polygon spans y from -6 to 6, so lifting it by 6 puts its narrow end on the pivot
        // and its wide end 12 units away. Turning the pivot then sweeps the beam about its narrow
        // end.
        beam.Transform.LocalPosition = new Vector3(0, 6, 0);
        beam.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.1f, -6), new Vector2(0.1f, -6), new Vector2(1.6f, 6), new Vector2(-1.6f, 6) }, Color = new Color(1f, 1f, 0.8f, 0.05f), SortingOrder = PumpkinArt.SkyOrder + 4 });
        pivot.Add(new SearchlightBeam());
    }

    static void Streak()
    {
        var pivot = new SceneObject("ShootingStar");
        // SkyStreak flies one unit a frame along the object's own up. Turned by -80 degrees, that
        // up is about (0.98, 0.17), so each frame carries it 0.98 to the right and 0.17 upward,
        // with the long tail of the shape trailing behind.
        pivot.Transform.Rotation = Mathx.Euler(0, 0, -80);
        pivot.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.04f, -1.2f), new Vector2(0.04f, -1.2f), new Vector2(0, 0.1f) }, Color = Color.white.WithAlpha(0.6f), SortingOrder = PumpkinArt.SkyOrder + 3 });
        // Its flight rises a little: it starts low enough to pass under the score lines at the top and over the hint.
        pivot.Add(new RightwardStreak { lowest = -3.6f, highest = 2.2f });
    }

    static void Hud(TurretGun round)
    {
        var hud = UiKit.Canvas("Hud");
        ShellPanels.AddBackButton(hud);
        round.scoreText = UiKit.Label(hud, "ScoreText", "SCORE : 0", 36, UiKit.Cream);
        round.scoreText.SceneObject.At(0.5f, 1, 400, 50, 0, -34);

        // 200 + 160 is the left edge plus half the width of 320, as the offset places the panel's
        // centre; the panel spans 200 to 520 and the heart sits at its left end.
        var bar = UiKit.Panel(hud, "Health", new Color(0, 0, 0, 0.4f), 14).At(0, 1, 320, 34, 200 + 160, -45);
        bar.GetComponent<Image>().RaycastTarget = false;
        var heart = UiKit.Picture("heart");
        var icon = UiKit.Node(hud, "HealthIcon").At(0, 1, 44, 44, 200 - 10, -45);
        icon.Add(heart != null ? new Image { Picture = heart, PreserveAspect = true, RaycastTarget = false } : new Image { Color = UiKit.Coral, Round = true, RaycastTarget = false });
        // Starts full to match StartHealth. TurretGun sets the fill on a fireball hit, and BarFill
        // holds it to 1, so health healed above 100 looks the same as 100.
        round.healthBar = UiKit.Bar(bar, "HealthBar", UiKit.Coral, 1f);
        // The returned image is the fill, so its parent is what gets sized: 310 by 24 leaves a
        // margin of 5 inside the 320 by 34 panel.
        round.healthBar.SceneObject.Parent.At(0.5f, 0.5f, 310, 24);

        var scores = UiKit.Node(hud, "ScoreScreen").At(1, 1, 330, 70, -175, -50);
        var show = scores.Add(new ScoreScreen());
        show.highScore = UiKit.Label(scores, "HighScore", "HIGH SCORE: 0", 22, UiKit.Gold, TextAnchor.MiddleRight);
        show.highScore.SceneObject.At(0.5f, 1, 330, 30, 0, -17);
        show.latestScore = UiKit.Label(scores, "LatestScore", "LAST ROUND: 0", 22, UiKit.Muted, TextAnchor.MiddleRight);
        show.latestScore.SceneObject.At(0.5f, 0, 330, 30, 0, 17);

        // Left of centre so the line ends before the "Esc: menu" badge in the corner.
        UiKit.Label(hud, "Hint", PumpkinScenes.ShooterHelp, 22, UiKit.Cream.WithAlpha(0.8f)).SceneObject.At(0.5f, 0, 960, 30, -60, 24);
    }

    /// <summary>
    /// Fills three TurretGun fields from the one tuple. TurretGun.Start hides the panel and End
    /// shows it; Scenes.Reload is handed over as a callback, not called here.
    /// </summary>
    static void EndPanel(TurretGun round)
    {
        (round.endPanel, round.currentScoreText, round.highestScoreText) = ShellPanels.AddScoreEndPanel(Scenes.Reload);
    }
}
