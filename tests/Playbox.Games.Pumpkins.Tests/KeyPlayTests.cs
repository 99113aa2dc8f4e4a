/*
 * Checks that both pumpkin games can be played with keys alone. Two tests fire once with Space,
 * then reopen the scene with the same seed and fire with the pointer along the aim the keys
 * reached, and compare the two velocities. The other two play a whole round through KeyPlay's
 * TurnTo and Hold and leave the end panel by keys. A release queued on the input is read in the
 * next frame, so a step has to follow it before its effect can be checked.
 */
using System.Numerics;
using Playbox.Games.Pumpkins;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Pumpkins.Tests.KeyPlay;

namespace Playbox.Games.Pumpkins.Tests;

/// <summary>The turret and the knock-down cannon played by keys: the same shot as the pointer's, and a round played to its end.</summary>
public class KeyPlayTests
{
    /// <summary>
    /// The two steps let the scene's objects start before a test looks them up. The caller owns the
    /// harness and disposes it.
    /// </summary>
    static Harness Open(string scene, int seed)
    {
        var h = new Harness(GameBuild.Create(), seed);
        h.Load(scene);
        h.Step(2);
        return h;
    }

    /// <summary>The velocity of the one shot in the air, once it has started (the frame after it was fired).</summary>
    static Vector2 ShotVelocity(Harness h)
    {
        h.Step();
        // Single throws unless exactly one live bullet exists, so a missing or a doubled shot
        // fails here.
        return h.Engine.AllObjects.Single(o => o.Name == "bullet" && !o.IsDestroyed).GetComponent<Rigidbody2D>().Velocity;
    }

    [Fact]
    public void A_turret_shot_by_keys_flies_as_the_pointer_shot_along_the_same_aim()
    {
        Vector2 aim, byKeys;
        using (var h = Open(PumpkinScenes.Shooter, 5))
        {
            var turret = h.Find("Turret");
            TurnTo(h, turret, new Vector2(1, 2));
            // TurnTo stops within a degree and a half of the wanted direction, so the aim really
            // reached is kept and given to the pointer later.
            aim = turret.Transform.Up.XY();
            h.Engine.Input.QueueKeyDown(Key.Space);
            h.Step(6);
            // Held, the aim mark stands on the aim as the pointer's ring stands under a finger.
            var ring = h.Find("PointerMark").GetChild(0).GetComponent<Sprite>();
            Assert.True(ring.Enabled);
            Assert.True(Vector2.Dot(Vector2.Normalize(ring.Transform.Position.XY()), aim) > 0.999f);
            // Holding Space only aims; the shot waits for the release.
            Assert.Equal(0, h.Engine.AllObjects.Count(o => o.Name == "bullet"));
            h.Engine.Input.QueueKeyUp(Key.Space);
            h.Step();
            byKeys = ShotVelocity(h);
            Assert.False(ring.Enabled);
            Assert.False(TurretGun.canFire);
        }
        Vector2 byPointer;
        using (var h = Open(PumpkinScenes.Shooter, 5))
        {
            // Four units from the world's origin along the aim, so the pointer asks for the
            // direction the keys ended on.
            var at = aim * 4;
            h.MoveTo(at);
            h.Down(at);
            h.Step(5);
            h.Up(at);
            byPointer = ShotVelocity(h);
        }
        // Only the directions are compared; the speeds are held to a range below. A dot product of
        // unit vectors near 1 means hardly any angle between them.
        Assert.True(Vector2.Dot(Vector2.Normalize(byKeys), Vector2.Normalize(byPointer)) > 0.99999f);
        Assert.True(Vector2.Dot(Vector2.Normalize(byKeys), aim) > 0.99999f);
        Assert.InRange(byKeys.Length(), 56, 555);
        Assert.InRange(byPointer.Length(), 56, 555);
    }

    [Fact]
    public void A_knock_down_ball_fired_by_keys_flies_as_the_pointer_ball_along_the_same_aim()
    {
        Vector2 aim, byKeys;
        using (var h = Open(PumpkinScenes.KnockDown, 4))
        {
            var cannon = h.Find("Cannon");
            TurnTo(h, cannon, new Vector2(2, 1));
            aim = cannon.Transform.Up.XY();
            h.Engine.Input.QueueKeyDown(Key.Space);
            h.Step(4);
            Assert.True(cannon.FindChild("Guide").ActiveSelf);
            h.Engine.Input.QueueKeyUp(Key.Space);
            h.Step();
            Assert.False(cannon.FindChild("Guide").ActiveSelf);
            // The ball has its velocity in the frame that reads the release, so no further step is
            // taken that could let gravity or a bounce change it.
            byKeys = KnockDownLevel.current.balls[0].GetComponent<Rigidbody2D>().Velocity;
            Assert.Equal(1, h.Get<BallCannon>().fired);
        }
        Vector2 byPointer;
        using (var h = Open(PumpkinScenes.KnockDown, 4))
        {
            var cannon = h.Find("Cannon");
            // The cannon's own position is added because the aim is a direction from the cannon,
            // not from the world's origin.
            var at = cannon.Transform.Position.XY() + aim * 5;
            h.MoveTo(at);
            h.Down(at);
            h.Step(3);
            h.Up(at);
            byPointer = KnockDownLevel.current.balls[0].GetComponent<Rigidbody2D>().Velocity;
        }
        // Here the whole velocity has to agree to three decimals, speed as well as direction.
        Assert.Equal(byPointer.X, byKeys.X, 3);
        Assert.Equal(byPointer.Y, byKeys.Y, 3);
    }

    [Fact]
    public void The_turret_is_played_by_keys_from_its_entry_to_the_end_panel_and_again()
    {
        using var h = Open(PumpkinScenes.Shooter, 9);
        var turret = h.Find("Turret");
        var panel = h.FindAny("EndPanel");
        // Turn to the nearest pumpkin that is in view and shoot, until the turret falls.
        for (int round = 0; round < 400 && !panel.ActiveSelf; round++)
        {
            // Pumpkins still approaching are left out. Distance is measured from the world's
            // origin, and the result is null when none has arrived, in which case the shot goes
            // along the old aim.
            var target = h.Engine.AllObjects.Select(o => o.GetComponent<ShooterPumpkin>()).Where(p => p != null && !p.approaching)
                .OrderBy(p => p.Transform.Position.Length()).FirstOrDefault();
            // The limit of 200 frames keeps one target from holding up the round if the turret
            // cannot settle on it.
            if (target != null) TurnTo(h, turret, target.Transform.Position.XY(), 200);
            Hold(h, Key.Space, 2);
            h.Step(30);
        }
        // If the 400 rounds were not enough, the turret is left alone for up to 7200 more frames
        // so that the pumpkins can finish it.
        Assert.True(panel.ActiveSelf || h.StepUntil(() => panel.ActiveSelf, 60 * 120));
        Assert.True(TurretGun.score > 0);
        Assert.Equal(TurretGun.score, h.Store.GetInt(StoreKeys.PumpkinShooterLast));
        // Zero means that no press brought a new scene.
        Assert.NotEqual(0, EnterUntilReloaded(h));
        Assert.Equal(PumpkinScenes.Shooter, h.Engine.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_knock_down_is_played_by_keys_to_its_end_and_a_new_level_is_reached_from_the_loss_panel()
    {
        using var h = Open(PumpkinScenes.KnockDown, 7);
        var cannon = h.Find("Cannon");
        var level = KnockDownLevel.current;
        // Copied out now, because KnockDownLevel.current will be another level once the scene is
        // reloaded.
        var layout = level.pumpkins.Select(p => p.Transform.Position).ToArray();
        foreach (var dir in new[] { new Vector2(1, 1), new Vector2(2, 1), new Vector2(1, 0.1f), new Vector2(1, -0.4f), new Vector2(0.3f, 1) })
        {
            TurnTo(h, cannon, dir);
            Hold(h, Key.Space, 3);
            h.Step(20);
        }
        Assert.Equal(5, h.Get<BallCannon>().fired);
        Assert.True(h.StepUntil(() => level.winPanel.ActiveSelf || level.lossPanel.ActiveSelf, 60 * 60));
        Assert.False(level.winPanel.ActiveSelf); // these five shots leave pumpkins standing: the loss panel is the one to test
        // The loss panel's buttons in order: Retry, New level, Menu. The first arrow shows the ring on
        // Retry (Enter would press it at once), the next moves it, Enter presses.
        var names = ShellPanels.Buttons(level.lossPanel).Children.Select(c => c.Name).ToArray();
        Assert.Equal(new[] { "RetryLevel", "NewLevel", "Menu" }, names);
        var scene = h.Engine.Scene;
        h.Key(Key.Right);
        h.Key(Key.Right);
        h.Key(Key.Enter);
        h.Step(3);
        // The scene keeps its name, so only a different object proves that it was loaded again.
        Assert.NotSame(scene, h.Engine.Scene);
        Assert.Equal(PumpkinScenes.KnockDown, h.Engine.Scene.Name);
        Assert.NotEqual(layout, KnockDownLevel.current.pumpkins.Select(p => p.Transform.Position).ToArray());
        Assert.Empty(h.ErrorLines);
    }
}
