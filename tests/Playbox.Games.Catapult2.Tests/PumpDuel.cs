using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Games.Catapult2;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Catapult2.Tests;

/// <summary>
/// The real second duel in a harness, with helpers that pump and release through the pointer, send
/// a stone into the enemy or an enemy shot into the castle through the physics, and find the pieces.
/// </summary>
public sealed class PumpDuel : IDisposable
{
    public Harness H { get; }
    public PumpHandle Pump => PumpHandle.current;
    public PumpEnemy Enemy => H.Engine.AllObjects.Select(o => o.GetComponent<PumpEnemy>()).First(c => c != null);
    public PumpCastle Keep => PumpCastle.current;
    public PumpBubble Bubble => H.Engine.AllObjects.Select(o => o.GetComponent<PumpBubble>()).First(c => c != null);
    public SceneObject Ruin => H.FindAny("KeepRuin");
    public SceneObject EndPanel => H.FindAny("EndPanel");
    public SceneObject Wreck => H.FindAny("EnemyWreck");
    public string Score => H.Text("ScoreText");

    /// <summary>Open field, clear of every widget: presses here are the pump's.</summary>
    public static readonly Vector2 Field = new(-2f, 0.5f);

    public static PumpDuel Open(int seed = 5, Action<PumpDuel> before = null)
    {
        var d = new PumpDuel(seed);
        d.H.Load(Catapult2Scene.Name);
        before?.Invoke(d);
        d.H.Step();
        return d;
    }

    PumpDuel(int seed) { H = new Harness(GameBuild.Create(), seed); }

    public IReadOnlyList<SceneObject> Stones => Pump.projectiles;
    public int StonesFlying => Stones.Count(s => s.ActiveSelf);

    /// <summary>Press, pull to the right by <paramref name="pull"/> world units over a few frames, release.</summary>
    public PumpDuel Shoot(float pull)
    {
        H.Down(Field);
        for (int i = 1; i <= 3; i++) H.MoveTo(Field + new Vector2(pull * i / 3, 0));
        H.Up(Field + new Vector2(pull, 0));
        return this;
    }

    /// <summary>The pull that lands a stone from the nozzle on a point, under the scene's gravity.</summary>
    public static float PullToHit(Vector2 target)
    {
        var from = Catapult2Scene.Nozzle;
        float dx = target.X - from.X, dy = target.Y - from.Y;
        float p2 = 9.81f * dx * dx / (2 * (dx / 1.5f - dy));
        return MathF.Sqrt(p2) / -PumpRules.PowerPerPull;
    }

    /// <summary>Sends the next stone, at <paramref name="scale"/>, straight into the enemy from close by; returns whether it burst.</summary>
    public bool HitEnemy(float scale = Catapult2Scene.StoneScale)
    {
        var stone = Stones.First(s => !s.ActiveSelf);
        stone.Transform.LocalScale = new Vector3(scale, scale, scale);
        float reach = 0.7f + Catapult2Scene.StoneSize * 0.45f * scale + 0.4f;
        return Strike(stone, Enemy.Transform.Position.XY() + new Vector2(-reach, 0), new Vector2(14, 0));
    }

    /// <summary>Holds the bubble still in mid-field with a drawn effect and sends a stone through it.</summary>
    public void ThroughBubble(int draw)
    {
        var bubble = Bubble;
        bubble.SceneObject.Show();
        bubble.Grant(draw);
        bubble.xCenter = 2f; bubble.width = 0.001f; bubble.speed = 0f;
        bubble.Transform.Position = new Vector3(2f, 0f, 0);
        H.Step();
        var stone = Stones.First(s => !s.ActiveSelf);
        Strike(stone, new Vector2(0.5f, 0f), new Vector2(8, 0), () => !bubble.SceneObject.ActiveSelf);
        Assert.False(bubble.SceneObject.ActiveSelf);
    }

    /// <summary>Sends an enemy shot into the castle from its right; returns whether it burst.</summary>
    public bool HitKeep()
    {
        var shot = Enemy.shots.First(s => !s.ActiveSelf);
        return Strike(shot, DuelSceneKit.KeepAt + new Vector2(2.4f, 0.2f), new Vector2(-16, 0));
    }

    bool Strike(SceneObject o, Vector2 from, Vector2 velocity, Func<bool> done = null)
    {
        o.Transform.Position = new Vector3(from, 0);
        o.Show();
        o.GetComponent<Rigidbody2D>().Velocity = velocity;
        return H.StepUntil(done ?? (() => !o.ActiveSelf), 60);
    }

    /// <summary>Stops the enemy's own shots (its routine ends while it is hidden) so a test owns every hit on the castle.</summary>
    public void SilenceEnemy() => Enemy.SceneObject.Hide();

    /// <summary>Ends the duel with one last enemy shot and waits for the end panel.</summary>
    public void Lose()
    {
        SilenceEnemy();
        Keep.health = 0.05f;
        Assert.True(HitKeep());
        H.StepSeconds(5.1f);
        Assert.True(EndPanel.ActiveSelf);
    }

    public void Dispose() => H.Dispose();
}
