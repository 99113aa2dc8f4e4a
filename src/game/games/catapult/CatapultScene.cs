using System.Numerics;
using Playbox.Games.Bow;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// Builds the duel: the sky with drifting clouds, the ground and the walls that stop every stone,
/// the player's castle with its shield and its ruin on the left, the catapult beside it with its
/// pool of stones, the enemy on the right with its wreck, its aim point and its shots, the power-up
/// bubble, a homing helper missile, and the screen around them (score, health bars, hint, back
/// button, end panel, Escape panel).
/// </summary>
public static class CatapultScene
{
    public const float ViewHalfHeight = 5f;
    public const float GroundTop = DuelSceneKit.GroundTop;
    public static readonly Vector2 CatapultAt = new(-5.1f, GroundTop);
    /// <summary>The arm's pivot, on the axle above the base.</summary>
    public static readonly Vector2 ArmPivot = CatapultAt + new Vector2(0, 1.2f);
    public const float ArmLength = 1.5f;
    /// <summary>The arm at rest leans a little forward.</summary>
    public const float ArmRest = -15f;
    public static readonly Vector2 KeepSize = DuelSceneKit.KeepSize;
    public static readonly Vector2 KeepAt = DuelSceneKit.KeepAt;
    public const int Projectiles = 8;
    public const float StoneSize = 0.55f;
    public const float StoneScale = 0.75f;

    /// <summary>The cup's world position when the arm is at rest: where the stones wait.</summary>
    public static Vector2 CupAtRest
    {
        get
        {
            float a = ArmRest * Mathx.Deg2Rad;
            return ArmPivot + new Vector2(-MathF.Sin(a), MathF.Cos(a)) * ArmLength;
        }
    }

    public static void Build()
    {
        Camera.Main.OrthographicSize = ViewHalfHeight;
        CatapultArt.Landscape();
        DuelSceneKit.Clouds();
        DuelSceneKit.Field<CatapultBoom, CatapultJitter>();

        var hud = UiKit.Canvas("Hud");
        var scoreText = DuelSceneKit.Hud(hud, CatapultScenes.Hint, out var enemyBar, out var playerFill);

        var launcher = BuildCatapult();
        var gauge = UiKit.Bar(hud, "PowerGauge", UiKit.Gold);
        var track = gauge.SceneObject.Parent;
        track.At(0, 0, 120, 16);
        track.GetComponent<Image>().RaycastTarget = false;
        track.Add(new PowerGauge { launcher = launcher, fill = gauge, anchor = new Vector3(CatapultAt + new Vector2(0.2f, 3.7f), 0) });
        var ruin = DuelSceneKit.Ruin<CatapultSplash>();
        var keep = DuelSceneKit.Keep().Add(new CatapultCastle { ruin = ruin, healthbar = playerFill.SceneObject.Parent });
        var shieldObj = DuelSceneKit.Shield<CatapultShield>();

        var aim = new SceneObject("AimPoint");
        aim.Transform.Position = new Vector3(CatapultAimPoint.FarLeftX, 1, 0);
        aim.Add(new CatapultAimPoint());

        BuildEnemy(scoreText, enemyBar, aim);
        DuelSceneKit.PowerUps<CatapultBubble, CatapultBubbleSpawner>(shieldObj, CatapultArt.BubbleIcons);
        DuelSceneKit.Missile<CatapultMissile>("Missile", new Vector2(0, -2));
        DuelSceneKit.End<CatapultEndPanel, CatapultEndWatcher>(ruin, scoreText, CatapultEndPanel.LoseTitle);
        _ = keep;
        ShellPanels.AddConfirmExit();
    }

    /// <summary>The base, the arm with its cup and loaded stone, the marker of the last throw, and the pool of stones resting in the cup.</summary>
    static CatapultArm BuildCatapult()
    {
        var frame = new SceneObject("Catapult");
        frame.Transform.Position = new Vector3(CatapultAt, 0);
        CatapultArt.CatapultBase(frame);

        // The ghost of the previous throw's arm, behind the real one.
        var marker = new SceneObject("PreviousRotation");
        marker.Transform.Position = new Vector3(ArmPivot, 0.2f);
        marker.Transform.Rotation = Mathx.Euler(0, 0, ArmRest);
        CatapultArt.Shape(marker, "Ghost", new Vector2(0, ArmLength / 2), Sprite.Rounded(new Vector2(0.12f, ArmLength), Color.white.WithAlpha(0.35f), 0.05f, CatapultArt.CatapultOrder - 4), 0);

        var arm = new SceneObject("Arm");
        arm.Transform.Position = new Vector3(ArmPivot, 0);
        arm.Transform.Rotation = Mathx.Euler(0, 0, ArmRest);
        // Child 0 is the cup, whose child 0 is the loaded stone.
        var cup = new SceneObject("Cup", arm);
        cup.Transform.LocalPosition = new Vector3(0, ArmLength, 0);
        var bowl = cup.Add(Sprite.Rounded(new Vector2(0.62f, 0.22f), CatapultArt.WoodDark, 0.1f, CatapultArt.CatapultOrder + 1));
        _ = bowl;
        var loaded = new SceneObject("Loaded", cup);
        loaded.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        loaded.Transform.LocalScale = new Vector3(StoneScale, StoneScale, StoneScale);
        loaded.Add(CatapultArt.StoneSprite(StoneSize, CatapultArt.CatapultOrder + 2));
        loaded.Hide();
        var rod = CatapultArt.Shape(arm, "Rod", new Vector2(0, ArmLength / 2), Sprite.Rounded(new Vector2(0.14f, ArmLength), CatapultArt.Wood, 0.05f, CatapultArt.CatapultOrder), 0);
        rod.GetComponent<Sprite>().OutlineWidth = 0.03f;
        rod.GetComponent<Sprite>().OutlineColor = CatapultArt.WoodDark;
        var launcher = arm.Add(new CatapultArm { lastThrowMarker = marker, drawPower = LaunchRules.TapPower });
        launcher.aud = arm.Add(new AudioSource { Clip = CatapultSounds.Throw(), Volume = 0.6f });

        var rest = CupAtRest + new Vector2(0, 0.2f);
        DuelSceneKit.StonePool<CatapultStone>(launcher, rest, StoneScale, StoneSize, Projectiles);
        return launcher;
    }

    /// <summary>The enemy (muzzle first), its wreck and its pool of shots.</summary>
    static void BuildEnemy(Text scoreText, Image bar, SceneObject aim)
    {
        var wreck = DuelSceneKit.Wreck((piece, rb, kick, spin) =>
        {
            rb.Velocity = kick;
            rb.AngularVelocity = spin;
            piece.Add(new ResetPositionOnHide());
        });
        var wrecked = wreck.Add(new CatapultEnemyWreck());
        wreck.Hide();

        var enemy = DuelSceneKit.Enemy(new Vector2(7, 0), out var flash);
        CatapultArt.EnemyLook(enemy, out var body);
        DuelSceneKit.EnemyParts(enemy, body, flash, t =>
        {
            var rotor = body.GetChild(body.ChildCount - 1);
            rotor.Transform.LocalScale = new Vector3(MathF.Abs(MathF.Cos(t * MathF.PI * 8)), 1, 1);
        });
        var foe = enemy.Add(new CatapultEnemy { scoreText = scoreText, wreck = wreck, aimPoint = aim, healthBarBack = bar, turnSpeed = 2f });
        wrecked.enemy = enemy;

        DuelSceneKit.EnemyShotPool<CatapultEnemyShot>(foe, aim);
    }
}
