using System.Numerics;
using Playbox.Games.Bow;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// The pieces that both duel scenes build alike: the clouds, the field with its walls and flowers,
/// the screen around the duel, the castle's ruin and shield, the enemy's shots, the power-up bubble,
/// a homing missile, the end panel and its watchers. Each takes the duel's own behaviour types, so a
/// scene gets its own classes and nothing of the other duel.
/// </summary>
public static class DuelSceneKit
{
    public const float GroundTop = -4.6f;
    public const int EnemyShots = 6;
    public const int EffectsPerShot = 2;
    public const float ShieldDiameter = 2.8f;
    public static readonly Vector2 KeepSize = new(1.3f, 2f);
    public static readonly Vector2 KeepAt = new(-7.75f, GroundTop + 1f);
    /// <summary>The castle's health bar, from the screen's bottom-left corner: above the castle.</summary>
    public static readonly Vector2 PlayerBarAt = new(92, 300);

    public static void Clouds()
    {
        var cloud = UiKit.Picture("cloud");
        for (int i = 0; i < 5; i++)
        {
            var o = new SceneObject("Cloud" + i);
            var look = new SceneObject("Look", o);
            if (cloud != null) look.Add(new Sprite(cloud, new Vector2(2.4f, 1.6f)) { SortingOrder = CatapultArt.CloudOrder, Color = Color.white.WithAlpha(0.9f) });
            else look.Add(Sprite.Rounded(new Vector2(2.4f, 1f), Color.white.WithAlpha(0.85f), 0.5f, CatapultArt.CloudOrder));
            o.Add(new DriftingCloud());
        }
    }

    /// <summary>The ground (its thuds), the walls, and flowers that jitter in the grass.</summary>
    public static void Field<TBoom, TJitter>()
        where TBoom : DuelBoom, new()
        where TJitter : DuelJitter, new()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, GroundTop - 0.6f, 0);
        ground.Add(Sprite.Rect(new Vector2(40, 1.2f), CatapultArt.Dirt, CatapultArt.GroundOrder));
        CatapultArt.Shape(ground, "Grass", new Vector2(0, 0.52f), Sprite.Rect(new Vector2(40, 0.18f), CatapultArt.Grass, CatapultArt.GroundOrder + 1), 0);
        ground.Add(new BoxCollider2D { Size = new Vector2(40, 1.2f), Friction = 0.8f });
        ground.Add(new AudioSource { Volume = 0.5f });
        ground.Add(new TBoom { boom1 = CatapultSounds.Boom1(), boom2 = CatapultSounds.Boom2() });

        // Walls just outside the view on both sides, tall enough for the highest throw.
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = new SceneObject(side < 0 ? "WallLeft" : "WallRight");
            wall.Transform.Position = new Vector3(side * 9.6f, 10, 0);
            wall.Add(new BoxCollider2D { Size = new Vector2(1, 32) });
        }

        float[] flowers = { -3.4f, -2.1f, -0.4f, 1.3f, 2.9f, 4.4f };
        Color[] petals = { Color.Hex("#ffd84d"), Color.white, Color.Hex("#ff8fb1") };
        for (int i = 0; i < flowers.Length; i++)
        {
            var f = new SceneObject("Flower" + i);
            f.Transform.Position = new Vector3(flowers[i], GroundTop + 0.12f, 0.5f);
            var head = new SceneObject("Head", f);
            head.Add(new Sprite
            {
                Shape = SpriteShape.Polygon, SortingOrder = CatapultArt.GroundOrder + 2, Color = petals[i % petals.Length],
                Points = Star(5, 0.16f, 0.07f),
            });
            CatapultArt.Shape(head, "Heart", Vector2.Zero, Sprite.Circle(0.1f, Color.Hex("#f5a623"), CatapultArt.GroundOrder + 3), 0);
            f.Add(new TJitter());
        }
    }

    static Vector2[] Star(int points, float outer, float inner)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI / 2 + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return v;
    }

    /// <summary>
    /// Score along the top, the two health bars (the enemy's placed by its owner, the castle's above
    /// the castle, clear of the corner buttons), the hint and the back button. Returns the score
    /// text; <paramref name="playerFill"/> is the player's bar fill, whose parent is its track.
    /// </summary>
    public static Text Hud(SceneObject hud, string hint, out Image enemyBar, out Image playerFill)
    {
        ShellPanels.AddBackButton(hud);

        var panel = UiKit.Panel(hud, "ScorePanel", UiKit.Cream.WithAlpha(0.94f), 20).At(0.5f, 1, 260, 90, 0, -58);
        panel.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(panel, "ScoreLabel", "SCORE", 22, UiKit.Ink.WithAlpha(0.6f)).SceneObject.At(0.5f, 1, 240, 28, 0, -20);
        var score = UiKit.Label(panel, "ScoreText", "0", 44, UiKit.Coral);
        score.SceneObject.At(0.5f, 0, 240, 56, 0, 30);

        var enemyTrack = UiKit.Bar(hud, "EnemyHealth", UiKit.Coral, 1f);
        enemyTrack.SceneObject.Parent.At(0, 0, 110, 18);
        enemyBar = enemyTrack.SceneObject.Parent.GetComponent<Image>();
        enemyBar.RaycastTarget = false;

        playerFill = UiKit.Bar(hud, "PlayerHealth", UiKit.Teal, 1f);
        var playerBar = playerFill.SceneObject.Parent;
        playerBar.At(0, 0, 130, 20, PlayerBarAt.X, PlayerBarAt.Y);
        playerBar.GetComponent<Image>().RaycastTarget = false;

        var text = UiKit.Label(hud, "Hint", hint, 24, UiKit.Ink.WithAlpha(0.75f));
        text.SceneObject.At(0.5f, 1, 1100, 34, 0, -128);
        return score;
    }

    /// <summary>The castle's ruin, hidden: twelve loose blocks, a puff of dust and the crash.</summary>
    public static SceneObject Ruin<TSplash>() where TSplash : DuelSplash, new()
    {
        var ruin = new SceneObject("KeepRuin");
        ruin.Transform.Position = new Vector3(KeepAt, 0);
        float bw = KeepSize.X / 3, bh = KeepSize.Y / 4;
        int n = 0;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 3; c++)
            {
                // A little off the grid, so the stack topples instead of standing.
                var piece = new SceneObject("Rubble" + n++, ruin);
                piece.Transform.LocalPosition = new Vector3(-KeepSize.X / 2 + bw * (c + 0.5f) + (r % 2 == 0 ? 0.08f : -0.08f), -KeepSize.Y / 2 + bh * (r + 0.5f) + r * 0.05f, 0);
                piece.Transform.LocalRotation = Mathx.Euler(0, 0, (c - 1) * 9 + r * 3);
                var block = Sprite.Rect(new Vector2(bw - 0.06f, bh - 0.06f), (r + c) % 2 == 0 ? CatapultArt.Stone : CatapultArt.StoneDark, CatapultArt.CastleOrder);
                block.OutlineWidth = 0.03f;
                block.OutlineColor = Color.Hex("#6f695f");
                piece.Add(block);
                piece.Add(new BoxCollider2D { Size = new Vector2(bw - 0.06f, bh - 0.06f) });
                piece.Add(new Rigidbody2D { Mass = 0.3f });
            }
        var dust = new SceneObject("Dust", ruin);
        for (int i = 0; i < 6; i++) CatapultArt.Shape(dust, "Puff" + i, Vector2.Zero, Sprite.Circle(0.7f, Color.Hex("#d8cdb8").WithAlpha(0.8f), CatapultArt.FxOrder), 0);
        dust.Add(new TSplash());
        ruin.Add(new AudioSource { Clip = CatapultSounds.Crash(), PlayOnAwake = true, Volume = 0.7f });
        ruin.Hide();
        return ruin;
    }

    /// <summary>The castle keep, the player's figure (its behaviour is the caller's to add).</summary>
    public static SceneObject Keep()
    {
        var keep = new SceneObject("Keep") { Tag = "Player" };
        keep.Transform.Position = new Vector3(KeepAt, 0);
        CatapultArt.Keep(keep, KeepSize);
        keep.Add(new BoxCollider2D { Size = KeepSize + new Vector2(0.1f, 0.6f), Offset = new Vector2(0, 0.3f) });
        return keep;
    }

    /// <summary>The castle's shield, hidden: a ring whose collider stops enemy shots.</summary>
    public static SceneObject Shield<TShield>() where TShield : DuelShield, new()
    {
        var shieldObj = new SceneObject("Shield");
        shieldObj.Transform.Position = new Vector3(KeepAt + new Vector2(0, 0.3f), -0.2f);
        var look = new SceneObject("Look", shieldObj);
        var ring = Sprite.Circle(ShieldDiameter, Color.cyan.WithAlpha(0.3f), CatapultArt.CastleOrder + 5);
        ring.OutlineWidth = 0.08f;
        ring.OutlineColor = Color.white.WithAlpha(0.6f);
        look.Add(ring);
        shieldObj.Add(new CircleCollider2D { Radius = ShieldDiameter / 2 });
        shieldObj.Add(new TShield());
        shieldObj.Hide();
        return shieldObj;
    }

    /// <summary>
    /// The four pieces of an enemy's wreck (with their bodies and burst), hidden; <paramref name="kick"/>
    /// gives each piece its way of flying apart (its outward velocity and spin).
    /// </summary>
    public static SceneObject Wreck(Action<SceneObject, Rigidbody2D, Vector2, float> kick)
    {
        var wreck = new SceneObject("EnemyWreck");
        string[] parts = { "Shell", "Barrel", "Eye", "Rotor" };
        for (int i = 0; i < parts.Length; i++)
        {
            var piece = new SceneObject(parts[i], wreck);
            piece.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -0.25f : 0.25f), (i < 2 ? 0.2f : -0.2f), 0);
            piece.Transform.LocalRotation = Mathx.Euler(0, 0, i * 37);
            var sprite = i == 2 ? Sprite.Circle(0.4f, Color.white, CatapultArt.EnemyOrder)
                : Sprite.Rounded(new Vector2(0.55f, 0.32f), i == 0 ? CatapultArt.EnemyBody : CatapultArt.EnemyEdge, 0.1f, CatapultArt.EnemyOrder);
            piece.Add(sprite);
            piece.Add(new BoxCollider2D { Size = new Vector2(0.5f, 0.3f) });
            var rb = piece.Add(new Rigidbody2D { Mass = 0.2f });
            kick(piece, rb, new Vector2(i % 2 == 0 ? -1.5f : 1.5f, 3f), 180f);
        }
        var burst = new SceneObject("WreckBurst", wreck);
        CatapultArt.Dust(burst, Color.Hex("#ffb84d")).BurstCount = 16;
        burst.GetComponent<ParticleSystem>().PlayOnAwake = true;
        return wreck;
    }

    /// <summary>An enemy named "enemy" (the helper missiles spark when they pass it) with its muzzle as child 0; returns the muzzle's flash.</summary>
    public static SceneObject Enemy(Vector2 at, out Sprite flash)
    {
        var enemy = new SceneObject("enemy");
        enemy.Transform.Position = new Vector3(at, 0);
        var muzzle = new SceneObject("Muzzle", enemy);
        muzzle.Transform.LocalPosition = new Vector3(-1.15f, 0, 0);
        flash = muzzle.Add(Sprite.Circle(0.4f, Color.Hex("#ffcf4d").WithAlpha(0f), CatapultArt.EnemyOrder + 3));
        return enemy;
    }

    /// <summary>The enemy's collider, its hit sound and its animator: an idle bob of <paramref name="body"/> (plus <paramref name="idle"/>) and a recoil with a fading flash at each shot.</summary>
    public static void EnemyParts(SceneObject enemy, SceneObject body, Sprite flash, Action<float> idle = null)
    {
        enemy.Add(new CircleCollider2D { Radius = 0.62f });
        enemy.Add(new AudioSource { Clip = CatapultSounds.EnemyHit(), Volume = 0.8f });
        var anim = new Animator();
        anim.AddState("idle", new AnimationClip(1.4f, true, (_, t) =>
        {
            body.Transform.LocalPosition = new Vector3(0, 0.06f * MathF.Sin(t * MathF.PI * 2), 0);
            idle?.Invoke(t);
        }));
        anim.AddState(DuelEnemy.ShotState, new AnimationClip(0.35f, false, (_, t) =>
        {
            // Recoil away from the shot, and the muzzle flash fading.
            body.Transform.LocalPosition = new Vector3(0.18f * MathF.Sin(t * MathF.PI), 0, 0);
            flash.Color = flash.Color.WithAlpha(1f - t);
        }));
        anim.AddExit(DuelEnemy.ShotState, "idle");
        anim.DefaultState = "idle";
        enemy.Add(anim);
    }

    /// <summary>The enemy's pool of shots, aimed at the aim point.</summary>
    public static void EnemyShotPool<TShot>(DuelEnemy foe, SceneObject aim) where TShot : DuelEnemyShot, new()
    {
        for (int i = 0; i < EnemyShots; i++)
        {
            // Named "ebullet": the castle counts only these.
            var shot = new SceneObject(DuelFigure.EnemyShot);
            shot.Transform.Position = new Vector3(12, -20 - i, 0);
            var ball = Sprite.Circle(0.36f, Color.Hex("#3b2a5c"), CatapultArt.ShotOrder);
            ball.OutlineWidth = 0.05f;
            ball.OutlineColor = Color.Hex("#ff9f43");
            shot.Add(ball);
            shot.Add(new CircleCollider2D { Radius = 0.18f });
            shot.Add(new Rigidbody2D { GravityScale = 1f, Mass = 0.4f, FreezeRotation = true });
            // Heard as it leaves the enemy: a shot is its showing.
            shot.Add(new AudioSource { Clip = CatapultSounds.EnemyShot(), PlayOnAwake = true, Volume = 0.5f });
            var eb = shot.Add(new TShot { aimPoint = aim });
            HitEffectPool(eb.hitEffects, "ShotSpark" + i, Color.Hex("#ff9f43"));
            foe.shots.Add(shot);
            shot.Hide();
        }
    }

    /// <summary>
    /// The launcher's pool of stones, hidden at their resting place <paramref name="rest"/>; stones of
    /// a negative <paramref name="volley"/> group fly through one another.
    /// </summary>
    public static void StonePool<TShot>(ShotLauncher launcher, Vector2 rest, float scale, float size, int count, short volley = 0) where TShot : DuelShot, new()
    {
        for (int i = 0; i < count; i++)
        {
            // Named "bullet": the enemy's figure and the bubbles know the player's stones by that name.
            var stone = new SceneObject(DuelBubble.PlayerShot);
            stone.Transform.Position = new Vector3(rest, -0.1f);
            stone.Transform.LocalScale = new Vector3(scale, scale, scale);
            stone.Add(CatapultArt.StoneSprite(size, CatapultArt.ShotOrder));
            stone.Add(new CircleCollider2D { Radius = size * 0.45f, CollisionGroup = volley });
            stone.Add(new Rigidbody2D { GravityScale = 1f, Mass = 0.5f, FreezeRotation = true });
            var projectile = stone.Add(new TShot());
            HitEffectPool(projectile.hitEffects, "StoneDust" + i, Color.Hex("#c9b48f"));
            launcher.projectiles.Add(stone);
            stone.Hide();
        }
    }

    public static void HitEffectPool(List<SceneObject> pool, string name, Color color)
    {
        for (int k = 0; k < EffectsPerShot; k++)
        {
            var fx = new SceneObject(name + "_" + k);
            CatapultArt.Dust(fx, color);
            pool.Add(fx);
        }
    }

    /// <summary>The spawner (its pop) and its bubble, hidden, with the icons that <paramref name="icons"/> adds as its first children.</summary>
    public static TBubble PowerUps<TBubble, TSpawner>(SceneObject shieldObj, Action<SceneObject> icons)
        where TBubble : DuelBubble, new()
        where TSpawner : DuelBubbleSpawner, new()
    {
        var spawner = new SceneObject("PowerUps");
        spawner.Add(new AudioSource { Clip = CatapultSounds.PowerUp(), Volume = 0.7f });
        var bubble = new SceneObject("Bubble", spawner);
        bubble.Transform.Position = DuelBubble.Entry;
        icons(bubble);
        // A soap bubble: a clear disc with a bright rim and a glint, the icon inside.
        var look = new SceneObject("Look", bubble);
        var film = look.Add(Sprite.Circle(1.1f, Color.Hex("#bfefff").WithAlpha(0.45f), CatapultArt.BubbleOrder));
        film.OutlineWidth = 0.05f;
        film.OutlineColor = Color.white.WithAlpha(0.9f);
        CatapultArt.Shape(look, "Glint", new Vector2(-0.25f, 0.27f), Sprite.Circle(0.18f, Color.white.WithAlpha(0.8f), CatapultArt.BubbleOrder + 2), 0);
        bubble.Add(new CircleCollider2D { Radius = 0.55f, IsTrigger = true });
        var b = bubble.Add(new TBubble { shieldObject = shieldObj });
        bubble.Hide();
        spawner.Add(new TSpawner());
        return b;
    }

    /// <summary>A friendly rocket that roams the enemy's side for its lifetime and sparks as it passes the enemy.</summary>
    public static SceneObject Missile<TMissile>(string name, Vector2 at) where TMissile : HomingMissile, new()
    {
        var m = new SceneObject(name);
        m.Transform.Position = new Vector3(at, 0);
        var sparks = new SceneObject("Sparks", m);
        var ps = CatapultArt.Dust(sparks, Color.Hex("#ffe27a"));
        ps.BurstCount = 10;
        var rocket = UiKit.Picture("rocket");
        var look = new SceneObject("Look", m);
        // The picture points up and to the right; turned so its nose is the missile's up axis.
        look.Transform.LocalRotation = Mathx.Euler(0, 0, 45);
        if (rocket != null) look.Add(new Sprite(rocket, new Vector2(0.6f, 0.6f)) { SortingOrder = CatapultArt.ShotOrder });
        else look.Add(Sprite.Rounded(new Vector2(0.2f, 0.5f), UiKit.Coral, 0.1f, CatapultArt.ShotOrder));
        m.Add(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        m.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        m.Add(new TMissile());
        return m;
    }

    /// <summary>
    /// The end panel (named "EndPanel"), raised by the watchers on the ruin. The second watcher keeps
    /// its "score" best (which both duels write) without writing over the panel's lines, so they
    /// always show the duel's own best: the number on the score board.
    /// </summary>
    public static void End<TEnd, TWatcher>(SceneObject ruin, Text scoreText, string lossTitle)
        where TEnd : DuelEndPanel, new()
        where TWatcher : DuelWatcher, new()
    {
        var panel = ShellPanels.AddWinPanel(lossTitle, nextButton: false, name: "EndPanel");
        var host = panel.GetComponent<WinPanelButtons>();
        var again = ShellPanels.AddPanelButton(panel, "Again", "Again", host.replayScene, UiKit.Coral);
        again.SceneObject.SiblingIndex = 0;
        var card = panel.FindChild("Card");
        var current = card.FindChild("Message").GetComponent<Text>();
        current.SceneObject.At(0.5f, 0.5f, 680, 56, 0, 45);
        var high = UiKit.Label(card, "HighScore", "", 34, UiKit.Ink);
        high.SceneObject.At(0.5f, 0.5f, 680, 56, 0, -10);
        var title = card.FindChild("Title").GetComponent<Text>();

        ruin.Add(new TEnd { endPanel = panel, scoreText = scoreText, highScore = high, currentScore = current, title = title });
        var watcher = new SceneObject("Watcher");
        watcher.Add(new TWatcher { ruin = ruin, endPanel = panel, scoreText = scoreText });
    }
}
