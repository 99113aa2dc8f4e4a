using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Catapult.Tests;

/// <summary>
/// The real duel scene in a harness, with helpers that pull and release the pointer, send a stone
/// into the enemy or an enemy shot into the castle through the physics, and find the pieces.
/// </summary>
public sealed class CatapultDuel : IDisposable
{
    public Harness H { get; }
    public CatapultArm Launcher => CatapultArm.current;
    public CatapultEnemy Enemy => H.Engine.AllObjects.Select(o => o.GetComponent<CatapultEnemy>()).First(c => c != null);
    public CatapultCastle Keep => CatapultCastle.current;
    public SceneObject Ruin => H.FindAny("KeepRuin");
    public SceneObject EndPanel => H.FindAny("EndPanel");
    public SceneObject Wreck => H.FindAny("EnemyWreck");
    public CatapultBubble Bubble => H.Engine.AllObjects.Select(o => o.GetComponent<CatapultBubble>()).First(c => c != null);
    public string Score => H.Text("ScoreText");

    /// <summary>The fill of a health bar (the image of the track's child 0).</summary>
    public float Bar(string name) => H.FindAny(name).GetChild(0).GetComponent<Image>().FillAmount;

    /// <summary>Open field, clear of every widget: presses here are the catapult's.</summary>
    public static readonly Vector2 Field = new(0, 0.5f);

    public static CatapultDuel Open(int seed = 5, Action<CatapultDuel> before = null)
    {
        var d = new CatapultDuel(seed);
        d.H.Load(CatapultScenes.Duel);
        before?.Invoke(d);
        d.H.Step();
        return d;
    }

    CatapultDuel(int seed) { H = new Harness(GameBuild.Create(), seed); }

    public IEnumerable<SceneObject> Stones => Launcher.projectiles;
    public int StonesFlying => Stones.Count(s => s.ActiveSelf);

    /// <summary>Press, pull down by <paramref name="pull"/> world units over a few frames, release.</summary>
    public CatapultDuel Throw(float pull)
    {
        H.Down(Field);
        for (int i = 1; i <= 3; i++) H.MoveTo(Field - new Vector2(0, pull * i / 3));
        H.Up(Field - new Vector2(0, pull));
        return this;
    }

    /// <summary>The pull that lands a stone from the cup on a point, under the scene's gravity.</summary>
    public static float PullToHit(Vector2 target)
    {
        var from = CatapultScene.CupAtRest + new Vector2(0, 0.2f);
        float dx = target.X - from.X, dy = target.Y - from.Y;
        float p2 = 9.81f * dx * dx / (2 * (dx / 1.5f - dy));
        return MathF.Sqrt(p2) / LaunchRules.PowerPerUnit;
    }

    /// <summary>Sends the next stone straight into the enemy from close by; returns whether it burst.</summary>
    public bool HitEnemy(bool big = false)
    {
        var stone = Stones.First(s => !s.ActiveSelf);
        float scale = big ? PullLauncher.BigScale : CatapultScene.StoneScale;
        stone.Transform.LocalScale = new Vector3(scale, scale, scale);
        return Strike(stone, Enemy.Transform.Position.XY() + new Vector2(-1.1f, 0), new Vector2(14, 0));
    }

    /// <summary>Holds the bubble still in mid-field and sends a stone through it; returns the stone.</summary>
    public SceneObject ThroughBubble()
    {
        var bubble = Bubble;
        bubble.xCenter = 2f; bubble.width = 0.001f; bubble.speed = 0f;
        bubble.Transform.Position = new Vector3(2f, 0f, 0);
        H.Step();
        var stone = Stones.First(s => !s.ActiveSelf);
        Strike(stone, new Vector2(0.8f, 0f), new Vector2(8, 0), () => !bubble.SceneObject.ActiveSelf);
        Assert.False(bubble.SceneObject.ActiveSelf);
        return stone;
    }

    /// <summary>Sends an enemy shot into the castle from its right; returns whether it burst.</summary>
    public bool HitKeep()
    {
        var shot = Enemy.shots.First(s => !s.ActiveSelf);
        return Strike(shot, CatapultScene.KeepAt + new Vector2(2.4f, 0.2f), new Vector2(-16, 0));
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

    public void Dispose() => H.Dispose();
}
