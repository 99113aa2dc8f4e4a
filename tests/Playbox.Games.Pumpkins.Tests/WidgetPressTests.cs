/*
 * Loads two pumpkin scenes in a harness and checks that presses meant for a button or the confirm
 * box do not fire a gun. Escape opens the box, which must hold the round still until No is tapped.
 * Both tests record shots or positions before the presses and compare them afterwards.
 */
using Playbox.Games.Pumpkins;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Pumpkins.Tests;

/// <summary>Presses on the buttons and the confirm box fire nothing, and the box holds the round still.</summary>
public class WidgetPressTests
{
    static readonly System.Numerics.Vector2 Field = new(2, 4.5f);

    [Fact]
    public void Knock_down_Retry_Back_and_the_confirm_box_fire_no_ball_and_the_box_freezes_a_ball_in_flight()
    {
        using var h = new Harness(GameBuild.Create(), 4);
        h.Load(PumpkinScenes.KnockDown).Step(2);
        h.Tap(Field);
        var gun = h.Get<BallCannon>();
        Assert.Equal(1, gun.fired);
        var ball = KnockDownLevel.current.balls[0];

        h.Key(Key.Escape);
        var at = ball.Transform.Position;
        // Field is the same point that fired the first ball, so this press would fire again if the
        // box let it through.
        h.StepSeconds(1).Tap(Field).Tap("No");
        Assert.Equal(at, ball.Transform.Position);
        Assert.Equal(1, gun.fired);

        // The ball moves again here, which shows it was frozen before and not merely at rest.
        h.Step(2);
        Assert.NotEqual(at, ball.Transform.Position);
        // Retry lays the level out again in place: no ball of its press is in the air.
        h.Tap("Retry").StepSeconds(1);
        Assert.All(KnockDownLevel.current.balls, b => Assert.False(b.ActiveSelf));
        Assert.Equal(0, KnockDownLevel.current.spentBalls);
        h.Tap("Back");
        Assert.Equal(0, h.Get<BallCannon>()?.fired ?? 0);
    }

    [Fact]
    public void Shooter_Back_and_the_confirm_box_fire_nothing_and_the_box_stops_the_round()
    {
        using var h = new Harness(GameBuild.Create(), 4);
        h.Load(PumpkinScenes.Shooter).Step(2);
        int Shots() => h.Engine.AllObjects.Count(o => o.ActiveInHierarchy && o.GetComponent<TurretShot>() != null);
        h.Key(Key.Escape);
        int before = Shots();
        // ToArray reads the positions now; a lazy query would read them after the presses and
        // match itself.
        var pumpkins = h.Engine.AllObjects.Where(o => o.GetComponent<ShooterPumpkin>() != null).Select(o => (o, o.Transform.Position)).ToArray();
        h.StepSeconds(2).Tap(Field).Tap("No");
        Assert.Equal(before, Shots());
        Assert.All(pumpkins, p => Assert.Equal(p.Item2, p.o.Transform.Position));
        h.Tap("Back");
        Assert.Equal(before, Shots());
    }
}
