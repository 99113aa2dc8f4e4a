/*
 * Builds the scene's objects in code and wires them together. Build calls one helper per part, and
 * the helpers hand their results on by filling fields and lists of CartGame and CatapultCart, so
 * both must exist before the shots, effects, sounds and HUD are made. Child order is data here:
 * CartEnemy, BrokenBody and CartGame find parts, partners and marks by index, so a child added in
 * the wrong place changes what they act on. The class holds only constants and colours; the state
 * of play lives in the behaviours it adds.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// Builds the cart defence: a sky and a long strip of ground with hills, trees and clouds, the
/// camera rig, the catapult cart in the middle of its road, the enemies and their broken bodies,
/// the projectile pool and hit effects, the HUD (back, health, balance and kills, the shop, the three
/// hold buttons, a hint) and the end panel.
/// </summary>
public static class CartScene
{
    /// <summary>
    /// Drawing layers from back to front. Helpers add small offsets to them, so the bands touch:
    /// enemy parts run from 4 to 8 and cart parts from 8 to 12, which reaches past ShotOrder and up
    /// to EffectOrder. Check those offsets before moving a layer.
    /// </summary>
    public const int SkyOrder = -40, HillOrder = -30, TreeOrder = -20, GroundOrder = -10, PieceOrder = 4, EnemyOrder = 5, CartOrder = 8, ShotOrder = 10, EffectOrder = 12;
    /// <summary>Where the cart starts: the middle of its road.</summary>
    public const float StartX = 60f;
    /// <summary>
    /// The y of the ground's surface. The cart, enemies, trees, hills and posts are all placed
    /// relative to it, so they move together when it changes.
    /// </summary>
    public const float GroundTop = -2f;
    /// <summary>How many enemies the scene holds (the whole wave).</summary>
    public const int Enemies = 8;
    /// <summary>Pieces in a broken body; the first 18 take the enemy's colour.</summary>
    public const int Pieces = 20;

    static readonly Color Sky = Color.Hex("#8fd3ff"), SkyHigh = Color.Hex("#5fb4f0");
    static readonly Color Grass = Color.Hex("#5cb85c"), GrassDark = Color.Hex("#3f8f43"), Dirt = Color.Hex("#a0683a"), DirtDark = Color.Hex("#7a4b27");
    static readonly Color Wood = Color.Hex("#b5773f"), WoodDark = Color.Hex("#6e4420"), Iron = Color.Hex("#4a4f5c");
    static readonly Color Ink = Color.Hex("#2b2118");

    /// <summary>The shop's weapon tints for slots 1 to 5 (slot 0 throws white).</summary>
    public static readonly Color[] WeaponTints = { Color.white, Color.Hex("#ff9f1c"), Color.Hex("#ff4d6d"), Color.Hex("#9b5de5"), Color.Hex("#00bbf9"), Color.Hex("#9ef01a") };

    /// <summary>
    /// The steps depend on each other: CartGame and the cart come before whatever fills their
    /// fields, and each enemy before its own body. The scenery uses Rand, so its layout differs
    /// from one build to the next.
    /// </summary>
    public static void Build()
    {
        var camera = Camera.Main;
        camera.BackgroundColor = Sky;
        camera.OrthographicSize = 5f;

        // The held controls come first: their keys are read before the cart drives, in the same frame.
        var hud = UiKit.Canvas("Hud");
        Controls(hud);

        // Only the tints are known at this point; sounds, texts, shop nodes and the end panel are
        // assigned further down. They have to be in place before CartGame.Start, which hides the
        // panel and writes the first texts. Slot 0 has no field because ColourOf returns white for
        // it.
        var manager = new SceneObject("GameManager").Add(new CartGame
        {
            slot1Tint = WeaponTints[1], slot2Tint = WeaponTints[2], slot3Tint = WeaponTints[3], slot4Tint = WeaponTints[4], slot5Tint = WeaponTints[5], unusedTint = Color.white,
        });

        Land();
        // The cart is kept because the shots, effects, throw sounds and health bar are all
        // attached to it below.
        var cart = Cart();
        var rig = CameraRig(camera);
        var bodies = new SceneObject("Bodies");
        var enemies = new SceneObject("Enemies");
        // A component on the holder, not a child object, so the enemies keep sibling indexes 0 to
        // 7.
        enemies.Add(new EnemyWave());
        for (int i = 0; i < Enemies; i++)
        {
            // Enemy i and body i find each other by sibling index, so both holders must contain
            // nothing else and stay in step. The enemy is made first: while it is being hidden at
            // the end of Enemy, its body does not exist yet, so CartEnemy.OnDisable would find
            // none and burst nothing.
            Enemy(enemies, bodies, i);
            Body(bodies, enemies, i);
        }
        Shots(cart);
        Effects(cart);
        ThrowSounds(cart);

        var sounds = new SceneObject("Sounds");
        // Each sound gets its own object and source, so one can play while another is still
        // sounding; CartGame.Play restarts only the source it is given.
        AudioSource Sound(string name, AudioClip clip, float volume) => new SceneObject(name, sounds).Add(new AudioSource { Clip = clip, Volume = volume });
        manager.killSound = Sound("KillSound", Synth.Pop(), 0.5f);
        manager.buySound = Sound("BuySound", CartSounds.Buy(), 0.6f);
        manager.refuseSound = Sound("RefuseSound", CartSounds.Refuse(), 0.5f);
        manager.endSound = Sound("EndSound", Synth.Lose(), 0.8f);

        // Fills the manager's texts and shop nodes and the cart's health bar, so it needs both of
        // them.
        Hud(hud, manager, cart);
        EndPanel(manager);
        ShellPanels.AddConfirmExit();
        _ = rig;
    }

    // ----- the world -----

    static void Land()
    {
        // The strip is 300 wide and centred on x 60, where the cart starts. It has to reach past
        // the farthest entry: distances grow 16, 21, ... 96 and then start again, so a cart near
        // 91 can meet an enemy at about 187, and one near 29 at about -67.
        const float from = -90, to = 210, width = to - from, mid = (from + to) / 2;
        // The high sky, a band that the camera's height keeps in view.
        var high = new SceneObject("SkyHigh");
        high.Transform.Position = new Vector3(mid, 5.2f, 0);
        // Centred at 5.2 and 3 high, the band covers y 3.7 to 6.7.
        high.Add(Sprite.Rect(new Vector2(width, 3f), SkyHigh.WithAlpha(0.6f), SkyOrder));
        var sun = new SceneObject("Sun");
        sun.Transform.Position = new Vector3(StartX - 5, 3.9f, 0);
        sun.Add(Sprite.Circle(1.6f, Color.Hex("#ffe27a"), SkyOrder + 1));
        // A child of the sun, but one order lower, so the glow lies behind the disc and moves with
        // it.
        new SceneObject("Glow", sun).Add(Sprite.Circle(2.6f, Color.Hex("#fff3b0").WithAlpha(0.35f), SkyOrder));

        var cloud = UiKit.Picture("cloud");
        // Steps of 11.5 spread 26 clouds from x -84 to 203.5, and the shift of up to 2 keeps their
        // centres inside the strip.
        for (int i = 0; i < 26; i++)
        {
            var c = new SceneObject("Cloud" + i);
            c.Transform.Position = new Vector3(from + 6 + i * 11.5f + Rand.Range(-2f, 2f), Rand.Range(2.6f, 4.6f), 0);
            float s = Rand.Range(1.6f, 2.8f);
            // Without the picture a rounded shape stands in, a little flatter: for s = 2 the
            // picture is 2 by 1.4 and the shape 2 by 1.
            c.Add(cloud != null ? new Sprite(cloud, new Vector2(s, s * 0.7f)) { SortingOrder = SkyOrder + 2, Color = Color.white.WithAlpha(0.9f) }
                                : Sprite.Rounded(new Vector2(s, s * 0.5f), Color.white.WithAlpha(0.9f), 0.4f, SkyOrder + 2));
        }

        var hills = new SceneObject("Hills");
        for (int i = 0; i < 24; i++)
        {
            var h = new SceneObject("Hill" + i, hills);
            float d = Rand.Range(9f, 15f);
            // Sinking the centre by a share of d, not by a fixed amount, keeps the same proportion
            // of each hill below the ground line: d = 10 puts the centre at y -5. The ground is
            // drawn later and covers what lies behind it.
            h.Transform.Position = new Vector3(from + i * 13f + Rand.Range(-2f, 2f), GroundTop - d * 0.3f, 0);
            h.Add(Sprite.Circle(d, i % 2 == 0 ? Color.Hex("#8ccf7e") : Color.Hex("#7cc06f"), HillOrder));
        }

        var trees = new SceneObject("Trees");
        for (int i = 0; i < 30; i++)
        {
            var t = new SceneObject("Tree" + i, trees);
            t.Transform.Position = new Vector3(from + 4 + i * 10f + Rand.Range(-3f, 3f), GroundTop, 0);
            float hgt = Rand.Range(1.2f, 2f);
            // The trunk stands on the tree's own object (drawn up from its foot): one object fewer per tree.
            t.Add(new Sprite { Size = new Vector2(0.22f, hgt), Pivot = new Vector2(0.5f, 0), Color = WoodDark, SortingOrder = TreeOrder });
            var crown = new SceneObject("Crown", t);
            // Measured from the trunk's foot, so the crown follows the random height: a trunk of
            // 1.2 has its crown centred at 1.5, overlapping the top of the trunk.
            crown.Transform.LocalPosition = new Vector3(0, hgt + 0.3f, 0);
            crown.Add(Sprite.Circle(Rand.Range(1.2f, 1.7f), i % 3 == 0 ? Color.Hex("#2f8f46") : GrassDark, TreeOrder + 1));
        }

        var ground = new SceneObject("Ground");
        // The block is 5 high, so a centre 2.5 below GroundTop puts its upper edge exactly on it.
        // The children below use the same 2.5 to measure down from the surface.
        ground.Transform.Position = new Vector3(mid, GroundTop - 2.5f, 0);
        ground.Add(Sprite.Rect(new Vector2(width, 5f), Dirt, GroundOrder));
        var grass = new SceneObject("Grass", ground);
        // Half the strip's height is taken off, so its top is flush with the surface and it fills
        // local y 2.14 to 2.5.
        grass.Transform.LocalPosition = new Vector3(0, 2.5f - 0.18f, 0);
        grass.Add(Sprite.Rect(new Vector2(width, 0.36f), Grass, GroundOrder + 1));
        var edge = new SceneObject("GrassEdge", ground);
        // Covers local y 2.06 to 2.14, so it meets the lower side of the grass with no gap and no
        // overlap.
        edge.Transform.LocalPosition = new Vector3(0, 2.5f - 0.4f, 0);
        edge.Add(Sprite.Rect(new Vector2(width, 0.08f), GrassDark, GroundOrder + 1));
        for (int i = 0; i < 40; i++)
        {
            var stone = new SceneObject("Stone" + i, ground);
            // Local to the ground's centre. The highest stone reaches about 1.78, below the grass
            // edge at 2.06, and the last one stays inside the half width of 150.
            stone.Transform.LocalPosition = new Vector3(-width / 2 + 2 + i * 7.5f + Rand.Range(-2f, 2f), Rand.Range(-2f, 1.6f), 0);
            stone.Add(Sprite.Rounded(new Vector2(Rand.Range(0.3f, 0.7f), Rand.Range(0.18f, 0.35f)), DirtDark, 0.1f, GroundOrder + 1));
        }

        // The ends of the cart's road.
        foreach (var (x, name) in new[] { (CartRules.LeftLimit - 2.2f, "LeftEnd"), (CartRules.RightLimit + 2.2f, "RightEnd") })
        {
            // The posts stand at x 26.8 and 93.2. The cart can overshoot a limit by at most one
            // step of 0.2 and its bed reaches 1.15 from its centre, so it stops short of them.
            var post = new SceneObject(name);
            post.Transform.Position = new Vector3(x, GroundTop, 0);
            var pole = new SceneObject("Pole", post);
            pole.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
            pole.Add(Sprite.Rect(new Vector2(0.14f, 2.2f), Iron, TreeOrder + 2));
            var flag = new SceneObject("Flag", post);
            flag.Transform.LocalPosition = new Vector3(0.35f, 1.95f, 0);
            // The flag's straight side lies at 0.35 - 0.28 = 0.07, half the pole's width, so it
            // sits against the pole's right edge.
            flag.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.28f, 0.25f), new Vector2(0.45f, 0f), new Vector2(-0.28f, -0.25f) }, Color = UiKit.Coral, SortingOrder = TreeOrder + 3 });
        }
    }

    /// <summary>
    /// Splits the camera's motion in two: the rig follows the cart's x, while the camera under it
    /// eases between two local offsets as the cart turns. CartCamera works on the local position,
    /// so the camera must be a child of the rig.
    /// </summary>
    static SceneObject CameraRig(Camera camera)
    {
        var rig = new SceneObject("CamRig");
        rig.Transform.Position = new Vector3(StartX, 0, 0);
        rig.Add(new CartCameraRig());
        // The old world pose is dropped because the next line sets the local one. Starting from
        // CartCamera.Right also supplies the z of -10 that keeps the camera in front of the scene.
        camera.SceneObject.SetParent(rig, keepWorldPose: false);
        camera.Transform.LocalPosition = CartCamera.Right;
        camera.SceneObject.Add(new CartCamera());
        return rig;
    }

    // ----- the cart -----

    static CatapultCart Cart()
    {
        var cart = new SceneObject("Cart") { Tag = "Player" };
        // The centre is 0.75 above the ground because a wheel hangs 0.35 below it and has a radius
        // of 0.4; change one of the three and the wheels sink or float.
        cart.Transform.Position = new Vector3(StartX, GroundTop + 0.75f, 0);

        // 0 and 1: the arm loaded (leaning back, a stone in its cup) and released (thrown forward).
        var pivot = new Vector3(-0.35f, 0.3f, 0);
        // Both arms share one pivot, so showing one and hiding the other reads as a swing. A
        // positive angle turns the arm counter-clockwise, toward the back of a cart facing right.
        // The game begins with the released arm showing.
        Arm(cart, "LoadedArm", pivot, 55f, loaded: true).Hide();
        Arm(cart, "ReleasedArm", pivot, -20f, loaded: false);
        // 2 and 3: the wheels.
        Wheel(cart, "FrontWheel", 0.72f);
        // Placed as far behind the centre as the front wheel is ahead. The two wheels must stay
        // the third and fourth children, so the bed, post and muzzle are added after them.
        Wheel(cart, "BackWheel", -0.72f);

        var bed = new SceneObject("Bed", cart);
        bed.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(2.3f, 0.62f), CornerRadius = 0.12f, Color = Wood, OutlineWidth = 0.05f, OutlineColor = WoodDark, SortingOrder = CartOrder });
        for (int i = -1; i <= 1; i++)
        {
            var plank = new SceneObject("Plank", bed);
            plank.Transform.LocalPosition = new Vector3(i * 0.72f, 0, 0);
            plank.Add(Sprite.Rect(new Vector2(0.05f, 0.5f), WoodDark, CartOrder + 1));
        }
        var post = new SceneObject("Post", cart);
        post.Transform.LocalPosition = new Vector3(-0.35f, 0.2f, 0);
        post.Add(Sprite.Rect(new Vector2(0.22f, 0.5f), WoodDark, CartOrder + 1));
        var muzzle = new SceneObject("Muzzle", cart);
        // The height matters: the muzzle is at world y -0.7, so a shot of radius 0.17 there
        // reaches down to -0.87. That clears the cart's trigger, whose top is at -1.3, yet meets
        // an enemy's circle, which spans -1.95 to -0.45.
        muzzle.Transform.LocalPosition = new Vector3(0.85f, 0.55f, 0);

        // The enemies press on it low down; the shots fly above this area, so they never meet the cart.
        cart.Add(new BoxCollider2D { Size = new Vector2(5f, 0.6f), Offset = new Vector2(0, -0.35f), IsTrigger = true });
        // The trigger box just added reaches 2.5 to each side and an enemy's circle 0.75, together
        // 3.25. An enemy is held 3.01 from the cart, so the two overlap by a little over 0.2. A
        // box only 4 wide would leave a gap, and arrived enemies would no longer touch the cart.
        var c = cart.Add(new CatapultCart { volleySize = 1 });
        return c;
    }

    /// <summary>
    /// The arm's origin is its foot, so rotating it swings the whole arm about the pivot.
    /// </summary>
    static SceneObject Arm(SceneObject cart, string name, Vector3 pivot, float angle, bool loaded)
    {
        var arm = new SceneObject(name, cart);
        arm.Transform.LocalPosition = pivot;
        arm.Transform.LocalRotation = Mathx.Euler(0, 0, angle);
        var beam = new SceneObject("Beam", arm);
        // Half the beam's length of 1.1, which puts its lower end on the pivot.
        beam.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        beam.Add(Sprite.Rounded(new Vector2(0.16f, 1.1f), WoodDark, 0.06f, CartOrder + 2));
        var cup = new SceneObject("Cup", arm);
        cup.Transform.LocalPosition = new Vector3(0, 1.12f, 0);
        cup.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.42f, 0.42f), Color = Iron, SortingOrder = CartOrder + 3 });
        // Only the loaded arm carries a stone, so switching arms makes the stone appear to leave
        // the cup.
        if (loaded)
        {
            var stone = new SceneObject("Stone", cup);
            stone.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.28f, 0.28f), Color = Color.Hex("#d9d9d9"), OutlineWidth = 0.04f, OutlineColor = Ink, SortingOrder = CartOrder + 4 });
        }
        return arm;
    }

    static void Wheel(SceneObject cart, string name, float x)
    {
        var w = new SceneObject(name, cart);
        w.Transform.LocalPosition = new Vector3(x, -0.35f, 0);
        w.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.8f, 0.8f), Color = Color.Hex("#3b3b3b"), OutlineWidth = 0.06f, OutlineColor = Ink, SortingOrder = CartOrder + 2 });
        // Three bars through the hub at 0, 60 and 120 degrees look like six spokes. Without them a
        // plain disc would show no turning.
        for (int i = 0; i < 3; i++)
        {
            var spoke = new SceneObject("Spoke", w);
            spoke.Transform.LocalRotation = Mathx.Euler(0, 0, i * 60f);
            spoke.Add(Sprite.Rect(new Vector2(0.07f, 0.62f), Wood, CartOrder + 3));
        }
        new SceneObject("Hub", w).Add(Sprite.Circle(0.18f, Wood, CartOrder + 4));
    }

    /// <summary>
    /// Fills the cart's projectile list once, so throwing reuses objects instead of creating them.
    /// CartGame.Select also walks this list to tint every sprite when a weapon is chosen.
    /// </summary>
    static void Shots(CatapultCart cart)
    {
        var holder = new SceneObject("Shots");
        // Found by name, so it must match the name given in Cart.
        var muzzle = cart.SceneObject.FindChild("Muzzle");
        // PoolSize is also where the throwing index wraps, so the list needs exactly this many
        // entries.
        for (int i = 0; i < CartRules.PoolSize; i++)
        {
            // All shots share this name on purpose: CartEnemy counts a hit only from an object
            // called "zbullet", so renaming it would make enemies immune.
            var s = new SceneObject("zbullet", holder);
            s.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.34f, 0.34f), Color = Color.white, OutlineWidth = 0.05f, OutlineColor = Ink, SortingOrder = ShotOrder });
            s.Add(new CircleCollider2D { Radius = 0.17f, IsTrigger = true });
            // It flies by its own code, 1.25 units a frame: the body sweeps those moves so it cannot skip an enemy.
            s.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0, CollisionDetection = CollisionDetectionMode2D.Continuous, SweepCodeMoves = true });
            s.Add(new CartShot { launchPoint = muzzle });
            // Hidden until it is thrown, so a waiting shot neither shows nor hits.
            s.Hide();
            cart.projectiles.Add(s);
        }
    }

    static void Effects(CatapultCart cart)
    {
        var holder = new SceneObject("HitEffects");
        for (int i = 0; i < CartRules.HitEffects; i++)
        {
            var e = new SceneObject("magic" + i, holder);
            // With no emission, no loop and no play on awake, each play gives a single burst of 14
            // particles and then ends, so a few systems can be shared by the whole pool.
            e.Add(new ParticleSystem
            {
                PlayOnAwake = false, Loop = false, Duration = 0.3f, EmissionRate = 0, BurstCount = 14,
                StartLifetime = 0.4f, StartSpeed = 4.5f, StartSpeedRandomness = 0.6f, StartSize = 0.2f, StartSizeRandomness = 0.4f,
                EndSizeScale = 0.2f, EndAlpha = 0f, GravityModifier = 0.6f, StartColor = Color.Hex("#ffd23f"), SortingOrder = EffectOrder,
            });
            cart.hitEffects.Add(e);
        }
    }

    static void ThrowSounds(CatapultCart cart)
    {
        var holder = new SceneObject("ThrowSounds");
        var clips = CartSounds.Throws();
        // The number of sources follows the clips, so Throws should supply as many as
        // CartRules.ThrowSounds says are played in turn.
        for (int i = 0; i < clips.Length; i++)
            new SceneObject("Throw" + i, holder).Add(new AudioSource { Clip = clips[i], Volume = 0.35f });
        cart.throwSounds = holder;
    }

    // ----- the enemies -----

    static void Enemy(SceneObject holder, SceneObject bodies, int index)
    {
        // CartEnemy addresses the children by number, so the order in which they are created below
        // must not change: 0 and 1 are turned and have their own children tinted, while 2 to 7 are
        // tinted themselves.
        var e = new SceneObject("enemy1", holder);
        // The x is only a start, since every entry sets a new one. The y lasts: CartEnemy copies
        // it unchanged each frame, so it decides the height the enemy rolls at.
        e.Transform.Position = new Vector3(StartX + 16, GroundTop + 0.8f, 0);
        var outline = new Color(0.17f, 0.13f, 0.09f, 1f);
        // No colour is set, here or on the other tinted parts, because CartEnemy.Paint gives them
        // the colour of the entry each time the enemy is shown.
        Sprite Part(float d, int order) => new() { Shape = SpriteShape.Circle, Size = new Vector2(d, d), OutlineWidth = 0.05f, OutlineColor = outline, SortingOrder = order };

        // 0: the spiked wheel that turns as it rolls (ten spikes).
        var wheel = new SceneObject("Wheel", e);
        for (int i = 0; i < 10; i++)
        {
            var spike = new SceneObject("Spike" + i, wheel);
            // Ten steps of 36 degrees close the circle. Each spike starts 0.5 from the centre,
            // under the edge of the body, and its tip reaches 0.86.
            spike.Transform.LocalRotation = Mathx.Euler(0, 0, i * 36f);
            spike.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.16f, 0.5f), new Vector2(0.16f, 0.5f), new Vector2(0, 0.86f) }, OutlineWidth = 0.04f, OutlineColor = outline, SortingOrder = EnemyOrder - 1 });
        }
        // 1: the rotor on top, always spinning (two blades).
        var rotor = new SceneObject("Rotor", e);
        rotor.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        for (int i = 0; i < 2; i++)
        {
            var blade = new SceneObject("Blade" + i, rotor);
            blade.Transform.LocalRotation = Mathx.Euler(0, 0, i * 180f);
            blade.Transform.LocalPosition = Vector3.Zero;
            // The pivot is at the blade's left end, so each one grows outward from the rotor's
            // centre and the half turn between them makes a propeller 1.4 across.
            blade.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.7f, 0.14f), Pivot = new Vector2(0, 0.5f), CornerRadius = 0.06f, OutlineWidth = 0.03f, OutlineColor = outline, SortingOrder = EnemyOrder + 2 });
        }
        // 2 to 7: the body, its face plate, the mast and hub of the rotor, and two little arms.
        var body = new SceneObject("Body", e);
        body.Add(Part(1.25f, EnemyOrder));
        // The face hangs under the body, one level deeper than Paint reaches, so eyes and mouth
        // keep their own colours.
        Face(body);
        var plate = new SceneObject("Plate", e);
        plate.Transform.LocalPosition = new Vector3(0, -0.38f, 0);
        plate.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.7f, 0.18f), CornerRadius = 0.08f, OutlineWidth = 0.03f, OutlineColor = outline, SortingOrder = EnemyOrder + 1 });
        var mast = new SceneObject("Mast", e);
        mast.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        mast.Add(new Sprite { Shape = SpriteShape.Rectangle, Size = new Vector2(0.1f, 0.4f), OutlineWidth = 0.02f, OutlineColor = outline, SortingOrder = EnemyOrder - 1 });
        var hub = new SceneObject("Hub", e);
        hub.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        hub.Add(Part(0.2f, EnemyOrder + 3));
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = new SceneObject(side < 0 ? "ArmFront" : "ArmBack", e);
            arm.Transform.LocalPosition = new Vector3(side * 0.66f, -0.05f, 0);
            arm.Add(Part(0.3f, EnemyOrder + 1));
        }

        // Larger than the body's radius of 0.625 but short of the spike tips. The same circle
        // takes the shots and presses on the cart, so its size affects both.
        e.Add(new CircleCollider2D { Radius = 0.75f, IsTrigger = true });
        var hit = e.Add(new AudioSource { Clip = CartSounds.Hit(), Volume = 0.4f });
        // The hits needed repeat 3, 4, 5 by index, so the eight enemies take 3, 4, 5, 3, 4, 5, 3
        // and 4. The whole bodies holder is passed, and the enemy picks its own by sibling index
        // when it needs it.
        e.Add(new CartEnemy { hitsToKill = (byte)(3 + index % 3), bodies = bodies, hitSound = hit });
        e.Hide();
    }

    /// <summary>Angry eyes looking at the cart (to the left while the enemy faces left; the x scale mirrors them).</summary>
    static void Face(SceneObject body)
    {
        for (int i = 0; i < 2; i++)
        {
            // The eyes sit at x -0.3 and 0, left of the middle, which turns the face toward the
            // cart.
            float x = -0.3f + i * 0.3f;
            var eye = new SceneObject("Eye" + i, body);
            eye.Transform.LocalPosition = new Vector3(x, 0.12f, 0);
            eye.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.28f, 0.28f), Color = Color.white, OutlineWidth = 0.03f, OutlineColor = Ink, SortingOrder = EnemyOrder + 1 });
            var pupil = new SceneObject("Pupil", eye);
            pupil.Transform.LocalPosition = new Vector3(-0.05f, -0.02f, 0);
            pupil.Add(Sprite.Circle(0.13f, Ink, EnemyOrder + 2));
            var brow = new SceneObject("Brow", eye);
            brow.Transform.LocalPosition = new Vector3(0, 0.17f, 0);
            // Opposite tilts lower the inner ends of the brows into a V, which makes the frown.
            brow.Transform.LocalRotation = Mathx.Euler(0, 0, i == 0 ? -20f : 20f);
            brow.Add(Sprite.Rect(new Vector2(0.28f, 0.06f), Ink, EnemyOrder + 2));
        }
        var mouth = new SceneObject("Mouth", body);
        mouth.Transform.LocalPosition = new Vector3(-0.15f, -0.2f, 0);
        mouth.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.2f, 0.04f), new Vector2(0.2f, 0.04f), new Vector2(0.12f, -0.06f), new Vector2(-0.12f, -0.06f) }, Color = Ink, SortingOrder = EnemyOrder + 1 });
    }

    /// <summary>
    /// One body serves its enemy for the whole game. Showing it starts BrokenBody, which hides 20
    /// pieces at 0.1 to 0.25 s each, waits 0.1 to 1 s and shows the enemy again, so an enemy is
    /// away for roughly 2 to 6 s.
    /// </summary>
    static void Body(SceneObject holder, SceneObject enemies, int index)
    {
        var b = new SceneObject("Body" + index, holder);
        var outline = new Color(0.17f, 0.13f, 0.09f, 1f);
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new SceneObject("Piece" + i, b);
            float a = Rand.Range(0f, MathF.PI * 2), r = Rand.Range(0f, 0.55f);
            // Scatters the pieces within 0.55 of the centre, about the size of the enemy. This
            // must be set before the piece is first shown, because BodyPiece records it then as
            // the place it returns to.
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
            piece.Transform.LocalRotation = Mathx.Euler(0, 0, Rand.Range(0f, 360f));
            // The first 18 cycle through spike, disc and bar, six of each, and get their colour
            // from CartEnemy.Paint. The last two lie outside its range, so they are given white
            // here and drawn one order higher.
            Sprite look = i < 18
                ? (i % 3) switch
                {
                    0 => new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.15f, 0), new Vector2(0.15f, 0), new Vector2(0, 0.3f) }, OutlineWidth = 0.03f, OutlineColor = outline, SortingOrder = PieceOrder },
                    1 => new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.26f, 0.26f), OutlineWidth = 0.03f, OutlineColor = outline, SortingOrder = PieceOrder },
                    _ => new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.34f, 0.16f), CornerRadius = 0.05f, OutlineWidth = 0.03f, OutlineColor = outline, SortingOrder = PieceOrder },
                }
                : new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.24f, 0.24f), Color = Color.white, OutlineWidth = 0.03f, OutlineColor = Ink, SortingOrder = PieceOrder + 1 };
            piece.Add(look);
            // Out and mostly up, never into the ground.
            float fa = Rand.Range(-0.35f, MathF.PI + 0.35f), fr = Rand.Range(1.2f, 3.4f);
            // The angle spans the upper half circle and 0.35 rad (20 degrees) beyond each end. The
            // lower limit catches the steep falls: an angle of -0.35 at distance 3.4 would end at
            // y -1.17 and is raised to -0.6, which for a body at -1.2 gives -1.8, above the ground
            // at -2.
            piece.Add(new BodyPiece { flightEnd = new Vector3(MathF.Cos(fa) * fr, MathF.Max(MathF.Sin(fa) * fr, -0.6f), 0) });
        }
        b.Add(new AudioSource { Clip = CartSounds.Burst(), Volume = 0.45f });
        // Comes after the audio source, which it looks up on the same object. The sound is a
        // component, not a child, because BrokenBody hides each child as a piece.
        b.Add(new BrokenBody { enemies = enemies, burstSound = b.GetComponent<AudioSource>() });
        b.Hide();
    }

    // ----- the HUD -----

    /// <summary>
    /// The three held controls: drive left, drive right, fire; each also held by its key. They reach
    /// the cart through <see cref="CatapultCart.current"/>, set before any frame, and stand clear of
    /// the bottom-left corner, where every game's "?" is.
    /// </summary>
    static void Controls(SceneObject hud)
    {
        // The cart is looked up at each press, because the controls are built before it exists.
        // Inside this method the local name also hides the Cart method of the class, which would
        // build a second cart; before the cart is set, a press does nothing.
        static CatapultCart Cart() => CatapultCart.current;
        Hold(hud, "LeftButton", "<", 0, 140, 104, 150, 75, UiKit.Teal, Key.Left, () => Cart()?.StartDrivingLeft(), () => Cart()?.StopDrivingLeft());
        Hold(hud, "RightButton", ">", 0, 140, 104, 305, 75, UiKit.Teal, Key.Right, () => Cart()?.StartDrivingRight(), () => Cart()?.StopDrivingRight());
        // Fire acts on both edges: pressing loads the arm and letting go throws, so a held button
        // throws nothing.
        Hold(hud, "FireButton", "FIRE", 1, 190, 110, -125, 128, UiKit.Coral, Key.Space, () => Cart()?.LoadArm(), () => Cart()?.Fire());
    }

    static void Hud(SceneObject hud, CartGame manager, CatapultCart cart)
    {
        ShellPanels.AddBackButton(hud);

        // Health: a heart and the bar under the back button.
        var heart = UiKit.Picture("heart");
        var icon = UiKit.Node(hud, "HealthIcon").At(0, 1, 40, 40, 38, -110);
        icon.Add(heart != null ? new Image { Picture = heart, PreserveAspect = true, RaycastTarget = false } : new Image { Color = UiKit.Coral, Round = true, RaycastTarget = false });
        var fill = UiKit.Bar(hud, "HealthBar", Color.green, 1f);
        // Bar returns the inner fill, so its parent is the part to place on the screen and to give
        // to the cart; moving the fill itself would take it out of its track.
        var track = fill.SceneObject.Parent;
        track.At(0, 1, 170, 26, 150, -110);
        track.GetComponent<Image>().RaycastTarget = false;
        cart.healthBarTrack = track.GetComponent<Image>();

        // Balance and kills, top right.
        var purse = UiKit.Panel(hud, "Purse", new Color(0, 0, 0, 0.28f), 16).At(1, 1, 220, 92, -122, -56);
        // Display parts are taken out of pointer hits, so they cannot catch a press meant for
        // something else.
        purse.GetComponent<Image>().RaycastTarget = false;
        var gold = UiKit.Picture("gold");
        var coin = UiKit.Node(purse, "Coin").At(0, 1, 40, 40, 34, -26);
        coin.Add(gold != null ? new Image { Picture = gold, PreserveAspect = true, RaycastTarget = false } : new Image { Color = UiKit.Gold, Round = true, RaycastTarget = false });
        // The starting text has the form ShowBalance writes, so the label looks the same before
        // and after the first update.
        manager.balanceText = UiKit.Label(purse, "ScoreText", ": 0", 32, UiKit.Cream, TextAnchor.MiddleLeft);
        manager.balanceText.SceneObject.At(0, 1, 150, 40, 135, -26);
        manager.killScoreText = UiKit.Label(purse, "KillScore", "Kill Score: 0", 24, UiKit.Cream.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        manager.killScoreText.SceneObject.At(0, 0, 200, 34, 112, 22);

        Shop(hud, manager);

        UiKit.Label(hud, "Hint", CartEntry.Hint, 20, Color.white).SceneObject.At(0.5f, 0, 560, 60, 90, 75).GetComponent<Text>().OutlineWidth = 2;
        hud.FindChild("Hint").GetComponent<Text>().OutlineColor = new Color(0, 0, 0, 0.5f);
    }

    static void Hold(SceneObject hud, string name, string caption, float ax, float w, float h, float dx, float dy, Color color, Key key, Action press, Action release)
    {
        var o = UiKit.Node(hud, name).At(ax, 0, w, h, dx, dy);
        o.Add(new Image { Color = color, CornerRadius = 22, OutlineWidth = 4, OutlineColor = new Color(0, 0, 0, 0.3f) });
        var hold = o.Add(new HoldButton());
        // The key joins the same HoldButton as the pointer, so both ways of holding go through the
        // same two listeners.
        hold.Keys.Add(key);
        hold.OnPress.AddListener(press);
        hold.OnRelease.AddListener(release);
        var cap = UiKit.Fill(o, "Caption", 4);
        // Single characters are drawn larger: "<" at 64, while "FIRE" drops to 40 to fit its
        // button.
        cap.Add(new Text { Value = caption, FontSize = caption.Length > 1 ? 40 : 64, Color = Color.white });
    }

    /// <summary>
    /// The shop bar: behind, the six selected-weapon marks (selectedMarks); over them the six weapon
    /// buttons (weaponButtons; child 0 of each is its owned mark), then the health button.
    /// </summary>
    static void Shop(SceneObject hud, CartGame manager)
    {
        const float step = 112, w = 104, h = 96, top = -60;
        // Centres a row of seven places 112 apart: the weapons take 0 to 5, from x -336 to 224,
        // and the health button takes place 6 at 336.
        float X(int i) => (i - 3) * step;

        var marks = UiKit.Node(hud, "buttonText").At(0.5f, 1, 0, 0, 0, 0);
        var buttons = UiKit.Node(hud, "weponHolder").At(0.5f, 1, 0, 0, 0, 0);
        // Marks and buttons are added in the order of CartShop.Weapons, so child i in both nodes
        // is slot i. CartGame relies on that when it shows a mark or an owned label.
        for (int i = 0; i < CartShop.Weapons.Count; i++)
        {
            var weapon = CartShop.Weapons[i];
            // The mark is 14 larger than the button each way, so 7 units of gold show around it as
            // a frame.
            var mark = UiKit.Panel(marks, "Selected" + i, UiKit.Gold, 22).At(0.5f, 0.5f, w + 14, h + 14, X(i), top);
            mark.GetComponent<Image>().RaycastTarget = false;
            mark.Hide();

            var b = UiKit.Node(buttons, "Weapon" + weapon.Price).At(0.5f, 0.5f, w, h, X(i), top);
            b.Add(new Image { Color = UiKit.Cream, CornerRadius = 18, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.25f) });
            int price = weapon.Price;
            // The price is what tells Buy which item is meant, so no two weapons may share one,
            // nor may a weapon cost the same as health.
            b.Add(new Button()).OnClick.AddListener(() => manager.Buy(price));
            // 0: the owned mark.
            var owned = UiKit.Panel(b, "Owned", UiKit.Teal, 10).At(0.5f, 1, 70, 22, 0, 2);
            owned.GetComponent<Image>().RaycastTarget = false;
            UiKit.Label(owned, "OwnedText", "owned", 16, Color.white).SceneObject.At(0.5f, 0.5f, 70, 22);
            // Stays hidden until CartGame.Buy shows it after a purchase. It must remain the
            // button's first child, so the dots and the price are added after it.
            owned.Hide();
            // The volley: one dot per projectile, in the weapon's colour.
            var dots = UiKit.Node(b, "Volley").At(0.5f, 0.5f, w, 30, 0, 12);
            for (int k = 0; k < weapon.VolleySize; k++)
            {
                // Centres the dots on the button: three stand at -15, 0 and 15, two at -7.5 and
                // 7.5. Dividing by 2f matters, since whole-number division would push even counts
                // off centre.
                var dot = UiKit.Node(dots, "Dot" + k).At(0.5f, 0.5f, 14, 14, (k - (weapon.VolleySize - 1) / 2f) * 15, 0);
                // The tint is taken by slot, so WeaponTints needs an entry for every weapon; a
                // longer weapon list would run past its end.
                dot.Add(new Image { Color = CartScene.WeaponTints[i], Round = true, OutlineWidth = 2, OutlineColor = Ink, RaycastTarget = false });
            }
            UiKit.Label(b, "Price", weapon.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Ink).SceneObject.At(0.5f, 0, w, 34, 0, 22);
        }
        manager.weaponButtons = buttons;
        manager.selectedMarks = marks;

        // The extra 8 sets health a little apart from the weapons, at x 344. It is a child of the
        // HUD and not of the weapon holder, so the weapon indexes stay unchanged.
        var health = UiKit.Node(hud, "HealthShop").At(0.5f, 1, w, h, X(6) + 8, top);
        health.Add(new Image { Color = Color.Hex("#ffd9d4"), CornerRadius = 18, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.25f) });
        health.Add(new Button()).OnClick.AddListener(() => manager.Buy(CartShop.HealthPrice));
        var heart = UiKit.Picture("heart");
        var icon = UiKit.Node(health, "Heart").At(0.5f, 0.5f, 36, 36, 0, 12);
        icon.Add(heart != null ? new Image { Picture = heart, PreserveAspect = true, RaycastTarget = false } : new Image { Color = UiKit.Coral, Round = true, RaycastTarget = false });
        UiKit.Label(health, "Price", CartShop.HealthPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Ink).SceneObject.At(0.5f, 0, w, 34, 0, 22);
    }

    /// <summary>
    /// Hands CartGame the panel and its two text lines: Start hides the panel and FinishGame fills
    /// and shows it. Scenes.Reload is passed as the action for playing again.
    /// </summary>
    static void EndPanel(CartGame manager)
    {
        (manager.endPanel, manager.totalText, manager.bestText) = ShellPanels.AddScoreEndPanel(Scenes.Reload);
    }
}
