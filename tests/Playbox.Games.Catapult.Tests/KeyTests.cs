using System.Numerics;
using Playbox.Games.Bow;
using Playbox.Games.Catapult;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Catapult.Tests;

/// <summary>
/// The launchers by keys: Space held is the press, the arrows pull, letting go throws. Only the
/// harness's key events drive them; the same pull by the pointer is the yardstick.
/// </summary>
public class KeyTests
{
    static Harness Open(string scene, int seed = 5)
    {
        var h = new Harness(GameBuild.Create(), seed);
        h.Load(scene).Step();
        return h;
    }

    /// <summary>Holds Space, holds <paramref name="pull"/> for <paramref name="frames"/> frames, lets both go; returns the pull the keys made.</summary>
    static float KeyDraw(Harness h, Key pull, int frames, Action whileDrawn = null)
    {
        var launcher = h.Get<ShotLauncher>();
        h.Engine.Input.QueueKeyDown(Key.Space);
        h.Step();
        if (frames > 0)
        {
            h.Engine.Input.QueueKeyDown(pull);
            h.Step(frames);
        }
        whileDrawn?.Invoke();
        float made = launcher.keyPull;
        h.Engine.Input.QueueKeyUp(pull);
        h.Engine.Input.QueueKeyUp(Key.Space);
        h.Step();
        return made;
    }

    /// <summary>What the player sees of a draw: the launcher's pose, its loaded shot, the gauges and the bow's grip.</summary>
    static float[] Guide(Harness h)
    {
        var l = h.Get<ShotLauncher>();
        var r = l.Transform.Rotation;
        var v = new List<float> { r.X, r.Y, r.Z, r.W, l.Transform.LocalPosition.X, l.Transform.LocalPosition.Y, l.Loaded?.ActiveSelf == true ? 1 : 0, l.drawPower };
        foreach (var name in new[] { "PowerGauge", "PullGauge", "LastPullGauge" })
        {
            var track = h.FindAny(name);
            if (track == null) continue;
            var fill = track.GetChild(0).GetComponent<Image>();
            v.Add(track.GetComponent<Image>().Enabled && fill.Enabled ? 1 : 0);
            v.Add(fill.FillAmount);
        }
        var grip = h.FindAny("Grip");
        if (grip != null) { v.Add(grip.Transform.Position.X); v.Add(grip.Transform.Position.Y); }
        return v.ToArray();
    }

    static Vector2 FieldOf(string scene) => scene == Catapult2.Catapult2Scene.Name ? new Vector2(-2f, 0.5f) : CatapultDuel.Field;

    [Theory]
    [InlineData(CatapultScenes.Duel, Key.Down, 0)]    // a tap by keys
    [InlineData(CatapultScenes.Duel, Key.Down, 5)]    // inside the dead pull
    [InlineData(CatapultScenes.Duel, Key.Down, 37)]
    [InlineData(CatapultScenes.Duel, Key.Down, 90)]   // held past a full pull
    [InlineData(Catapult2.Catapult2Scene.Name, Key.Right, 0)]
    [InlineData(Catapult2.Catapult2Scene.Name, Key.Right, 23)]
    [InlineData(Catapult2.Catapult2Scene.Name, Key.Down, 80)]
    [InlineData(BowScene.Name, Key.Down, 41)]
    [InlineData(BowScene.Name, Key.Right, 12)]
    public void A_pull_by_keys_shows_and_throws_exactly_as_the_same_pull_by_the_pointer(string scene, Key pullKey, int frames)
    {
        float[] keyGuide = null, pointerGuide;
        using var keys = Open(scene);
        float pull = KeyDraw(keys, pullKey, frames, () => keyGuide = Guide(keys));
        var launcher = keys.Get<ShotLauncher>();
        Assert.Equal(Math.Min(frames / 60f, 1f) * launcher.FullPull, pull, 4);
        Assert.False(launcher.pointerHeld);
        var keyShot = launcher.projectiles[0];
        Assert.True(keyShot.ActiveSelf);

        using var pointer = Open(scene);
        var field = FieldOf(scene);
        var to = field + pointer.Get<ShotLauncher>().PullDirection * pull;
        pointer.Down(field);
        pointer.MoveTo(to);
        pointerGuide = Guide(pointer);
        pointer.Up(to);
        var pointerShot = pointer.Get<ShotLauncher>().projectiles[0];

        Assert.Equal(pointerGuide, keyGuide, new FloatsNear(1e-3f));
        Assert.Equal(pointer.Get<ShotLauncher>().drawPower, launcher.drawPower, 3);
        var kv = keyShot.GetComponent<Rigidbody2D>().Velocity;
        var pv = pointerShot.GetComponent<Rigidbody2D>().Velocity;
        Assert.True(Vector2.Distance(kv, pv) < 1e-3f, $"keys {kv}, pointer {pv}");
        // And where the two land, a second later.
        keys.Step(60); pointer.Step(60);
        Assert.True(Vector2.Distance(keyShot.Transform.Position.XY(), pointerShot.Transform.Position.XY()) < 1e-3f);
        Assert.Empty(keys.ErrorLines);
    }

    sealed class FloatsNear(float tolerance) : IEqualityComparer<float[]>
    {
        public bool Equals(float[] a, float[] b) => a != null && b != null && a.Length == b.Length && a.Zip(b).All(p => MathF.Abs(p.First - p.Second) <= tolerance);
        public int GetHashCode(float[] a) => 0;
    }

    [Fact]
    public void Up_eases_a_key_pull_back_and_the_arrows_leave_it_while_the_focus_ring_shows()
    {
        using var h = Open(CatapultScenes.Duel);
        var arm = h.Get<CatapultArm>();
        h.Engine.Input.QueueKeyDown(Key.Space);
        h.Step();
        h.Engine.Input.QueueKeyDown(Key.Down);
        h.Step(30);
        Assert.Equal(0.75f, arm.keyPull, 3);
        h.Engine.Input.QueueKeyUp(Key.Down);
        h.Engine.Input.QueueKeyDown(Key.Up);
        h.Step(15);
        h.Engine.Input.QueueKeyUp(Key.Up);
        h.Step();
        Assert.Equal(0.375f, arm.keyPull, 3);
        Assert.Equal(3.75f, arm.drawPower, 3);

        // Tab brings the ring up: now the arrows move it, and the pull stays.
        h.Key(Key.Tab);
        Assert.NotNull(h.Engine.Ui.Focus.Focused);
        h.Key(Key.Down);
        h.Engine.Input.QueueKeyDown(Key.Down);
        h.Step(10);
        h.Engine.Input.QueueKeyUp(Key.Down);
        h.Step();
        Assert.Equal(0.375f, arm.keyPull, 3);
        Assert.True(arm.pointerHeld);
        h.Engine.Input.QueueKeyUp(Key.Space);
        h.Step();
        Assert.Equal(1, arm.nextProjectile);
        Assert.Equal(CatapultScenes.Duel, h.Scene.Name);
    }

    [Fact]
    public void Space_let_go_under_the_help_card_drops_the_draw_and_a_pointer_release_does_not_end_a_key_draw()
    {
        using var h = Open(CatapultScenes.Duel);
        var arm = h.Get<CatapultArm>();
        h.Engine.Input.QueueKeyDown(Key.Space);
        h.Engine.Input.QueueKeyDown(Key.Down);
        h.Step(20);
        // A pointer press and release meanwhile neither starts a second draw nor ends this one.
        h.Tap(CatapultDuel.Field);
        Assert.True(arm.pointerHeld && arm.drawnByKeys);
        Assert.Equal(0, arm.nextProjectile);

        h.Key(Key.F1).Step();
        Assert.True(h.Engine.Paused);
        h.Engine.Input.QueueKeyUp(Key.Space);
        h.Engine.Input.QueueKeyUp(Key.Down);
        h.Step(5);
        h.Key(Key.F1).Step(2);
        Assert.False(h.Engine.Paused);
        Assert.False(arm.pointerHeld);
        Assert.Equal(0, arm.nextProjectile);
        Assert.Equal(arm.restRotation, arm.Transform.Rotation);
        Assert.False(arm.Loaded.ActiveSelf);
        Assert.False(h.FindAny("PowerGauge").GetComponent<Image>().Enabled);
    }

    [Theory]
    [InlineData(CatapultScenes.Duel, Key.Down)]
    [InlineData(Catapult2.Catapult2Scene.Name, Key.Right)]
    public void A_duel_played_by_keys_alone_from_its_scene_to_its_end_panel_and_again(string scene, Key pullKey)
    {
        using var h = Open(scene, seed: 21);
        PlayDuelByKeys(h, pullKey);
    }

    /// <summary>
    /// Throws at the enemy by keys (the hold that lands a stone on it) until its shots bring the castle
    /// down, then takes the end panel's first button by keys: the duel starts again.
    /// </summary>
    static void PlayDuelByKeys(Harness h, Key pullKey)
    {
        var launcher = h.Get<ShotLauncher>();
        var panel = h.FindAny("EndPanel");
        // Where the stones wait, hidden, is where they leave from.
        var from = launcher.projectiles[0].Transform.Position.XY();
        int rounds = 0;
        while (!panel.ActiveSelf && rounds++ < 400)
        {
            var enemy = h.FindAny("enemy");
            if (enemy.ActiveSelf)
            {
                float dx = enemy.Transform.Position.X - from.X, dy = enemy.Transform.Position.Y - from.Y;
                float power = MathF.Sqrt(9.81f * dx * dx / (2 * (dx / 1.5f - dy)));
                int frames = (int)MathF.Round(power / PowerAtFullPull(launcher) * 60 * ShotLauncher.KeyPullSeconds);
                KeyDraw(h, pullKey, frames);
            }
            h.Step(60);
        }
        Assert.True(panel.ActiveSelf, $"the castle never fell: {rounds} rounds, frame {h.Engine.Time.FrameCount}, health {h.FindAny("Keep").GetComponent<DuelFigure>().health}, score {h.Text("ScoreText")}");
        Assert.True(int.Parse(h.Text("ScoreText")) >= 30, $"the keys hit the enemy {h.Text("ScoreText")} in {rounds} rounds, {h.Engine.Time.FrameCount} frames; enemy at {h.FindAny("enemy").Transform.Position}, from {from}, drawn {launcher.drawPower}");
        Assert.Contains(h.LogLines, l => l.StartsWith($"round finished: {h.Scene.Name} loss, score "));

        // The panel's buttons are the ring's: Tab shows it on the first, Enter presses it.
        h.Key(Key.Tab);
        Assert.Equal("Again", h.Engine.Ui.Focus.Focused?.SceneObject.Name);
        var before = h.Scene;
        h.Key(Key.Enter);
        Assert.True(h.StepUntil(() => h.Scene != before, 600));
        Assert.Equal("0", h.Text("ScoreText"));
        Assert.Empty(h.ErrorLines);
    }

    static float PowerAtFullPull(ShotLauncher l) => l is Catapult2.PumpHandle ? Catapult2.PumpRules.Power(-Catapult2.PumpRules.FullPull) : LaunchRules.MaxPower;

    [Fact]
    public void The_bow_played_by_keys_alone_from_its_menu_card_to_hits_and_back()
    {
        using var h = Open(MenuScenes.SkillGames, seed: 8);
        // To the bow's card with the ring, then in.
        h.Key(Key.Tab);
        for (int i = 0; i < 20 && h.Engine.Ui.Focus.Focused?.SceneObject.Name != "GameBow"; i++) h.Key(Key.Tab);
        Assert.Equal("GameBow", h.Engine.Ui.Focus.Focused?.SceneObject.Name);
        h.Key(Key.Enter);
        Assert.True(h.StepUntil(() => h.Scene.Name == BowScene.Name, 600));
        h.Step();

        var bow = h.Get<BowLauncher>();
        // A player's search: longer and longer draws until arrows strike.
        for (int frames = 6; frames <= 60 && h.Get<BowRange>().hits < 2; frames += 3)
        {
            KeyDraw(h, Key.Down, frames);
            h.StepUntil(() => bow.projectiles.All(a => !a.ActiveSelf), 300);
        }
        Assert.True(h.Get<BowRange>().hits >= 2, h.Text("HitsText"));

        // Tab brings the ring up on the round's buttons; Back is among them and leads to the menu.
        h.Key(Key.Tab);
        for (int i = 0; i < 5 && h.Engine.Ui.Focus.Focused?.SceneObject.Name != "Back"; i++) h.Key(Key.Tab);
        Assert.Equal("Back", h.Engine.Ui.Focus.Focused?.SceneObject.Name);
        h.Key(Key.Enter);
        Assert.True(h.StepUntil(() => h.Scene.Name == MenuScenes.SkillGames, 600));
        Assert.Empty(h.ErrorLines);
    }
}
