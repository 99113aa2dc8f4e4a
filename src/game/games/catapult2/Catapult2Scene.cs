using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// Builds the second duel: the field of the first, the castle with its shield and ruin on the left,
/// the pump beside it with its two gauges and its pool of stones, the coloured enemy on the right with
/// its wreck (at the scene origin, where its pieces' recorded places hold), its aim point and its
/// shots, the bubble with nine effects, two helper missiles that only a bubble sends, and the screen.
/// </summary>
public static class Catapult2Scene
{
    public const string Name = "catapult2";
    public const string Hint = "Press anywhere, pull to the right to pump, let go to shoot. Hit bubbles for power-ups!";

    /// <summary>The pump's foot on the ground; the handle rests 0.8 above it.</summary>
    public static readonly Vector2 PumpAt = new(-5.2f, DuelSceneKit.GroundTop + 0.8f);
    /// <summary>Where the stones leave the pump: the tip of its nozzle.</summary>
    public static readonly Vector2 Nozzle = PumpAt + new Vector2(1.15f, 0.75f);
    public const int Projectiles = 8;
    /// <summary>The stones' size at scale 1; they start (and end every big period) at 0.2.</summary>
    public const float StoneSize = 2.75f;
    public const float StoneScale = 0.2f;
    /// <summary>
    /// The stones' collision group. Big stones (0.75, two units wide) of a multiple release leave the
    /// nozzle 0.125 s apart and still overlap there: without one group they would burst on each other.
    /// </summary>
    public const short Volley = -1;

    public static void Build()
    {
        Camera.Main.OrthographicSize = 5f;
        CatapultArt.Landscape();
        DuelSceneKit.Clouds();
        DuelSceneKit.Field<PumpBoom, PumpJitter>();

        var hud = UiKit.Canvas("Hud");
        var scoreText = DuelSceneKit.Hud(hud, Hint, out var enemyBar, out var playerFill);

        BuildPump(hud);
        var ruin = DuelSceneKit.Ruin<PumpSplash>();
        DuelSceneKit.Keep().Add(new PumpCastle { ruin = ruin, healthbar = playerFill.SceneObject });
        var shieldObj = DuelSceneKit.Shield<PumpShield>();

        var aim = new SceneObject("AimPoint");
        aim.Transform.Position = new Vector3(DuelAimPoint.FarLeftX, 1, 0);
        aim.Add(new PumpAimPoint());

        BuildEnemy(scoreText, enemyBar, aim);
        var bubble = DuelSceneKit.PowerUps<PumpBubble, PumpBubbleSpawner>(shieldObj, Catapult2Art.BubbleIcons);
        bubble.firstMissile = DuelSceneKit.Missile<PumpMissile>(PumpEnemy.MissileName, new Vector2(-3.5f, -2.5f));
        bubble.secondMissile = DuelSceneKit.Missile<PumpMissile>(PumpEnemy.MissileName, new Vector2(-3f, -3.2f));
        // Nothing sends the missiles but a bubble.
        bubble.firstMissile.Hide();
        bubble.secondMissile.Hide();
        DuelSceneKit.End<PumpEndPanel, PumpEndWatcher>(ruin, scoreText, PumpEndPanel.LoseTitle);
        ShellPanels.AddConfirmExit();
    }

    /// <summary>The pump (its handle is the launcher), the two gauges, and the stones waiting at the nozzle.</summary>
    static void BuildPump(SceneObject hud)
    {
        var pump = new SceneObject("Pump");
        pump.Transform.Position = new Vector3(PumpAt, 0);
        var handle = new SceneObject("Handle", pump);
        handle.Transform.LocalPosition = new Vector3(PumpRules.HandleX, PumpRules.HandleTop, 0);
        Catapult2Art.Pump(pump, handle);

        var now = Gauge(hud, "PullGauge", "PULL", UiKit.Gold, 270);
        var last = Gauge(hud, "LastPullGauge", "LAST", UiKit.Muted, 240);
        var launcher = handle.Add(new PumpHandle { pullGauge = now, lastPullGauge = last });
        launcher.aud = handle.Add(new AudioSource { Clip = CatapultSounds.Throw(), Volume = 0.6f });
        DuelSceneKit.StonePool<PumpStone>(launcher, Nozzle, StoneScale, StoneSize, Projectiles, Volley);
    }

    static Image Gauge(SceneObject hud, string name, string caption, Color color, float y)
    {
        var fill = UiKit.Bar(hud, name, color);
        var track = fill.SceneObject.Parent;
        track.At(0, 0, 120, 16, 330, y);
        track.GetComponent<Image>().RaycastTarget = false;
        var label = UiKit.Label(hud, name + "Label", caption, 18, UiKit.Ink.WithAlpha(0.75f), TextAnchor.MiddleRight);
        label.SceneObject.At(0, 0, 60, 20, 232, y);
        return fill;
    }

    /// <summary>The enemy (muzzle first; its own sprite takes its colour), its wreck at the origin and its pool of shots.</summary>
    static void BuildEnemy(Text scoreText, Image bar, SceneObject aim)
    {
        // Built at the origin: its pieces' recorded world places serve as their local ones.
        var wreck = DuelSceneKit.Wreck((piece, _, kick, spin) => piece.Add(new ScatteringPiece { velocity = kick, spin = spin }));
        var wrecked = wreck.Add(new PumpEnemyWreck());
        wreck.Hide();

        var enemy = DuelSceneKit.Enemy(new Vector2(6.5f, 0), out var flash);
        var look = Catapult2Art.EnemyLook(enemy);
        DuelSceneKit.EnemyParts(enemy, look, flash);
        var foe = enemy.Add(new PumpEnemy { scoreText = scoreText, wreck = wreck, aimPoint = aim, healthBarBack = bar, turnSpeed = 2f });
        wrecked.enemy = enemy;
        DuelSceneKit.EnemyShotPool<PumpEnemyShot>(foe, aim);
    }
}
