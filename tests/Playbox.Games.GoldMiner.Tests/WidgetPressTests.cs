using Playbox.Platform;

namespace Playbox.Games.GoldMiner.Tests;

/// <summary>Presses that the buttons and the confirm box take never drop the hook, and the box pauses the round.</summary>
public class WidgetPressTests
{
    [Fact]
    public void A_tap_on_Back_during_a_swing_does_not_drop_the_hook()
    {
        using var m = Mine.Open(swing: true);
        m.H.Step(20);
        var back = m.H.ScreenPointOf(m.H.Find("Back"));
        m.H.DownAtScreen(back);
        Assert.True(m.Arm.atHome, "the press on Back dropped the hook");
        Assert.False(m.Arm.goingOut);
        m.H.UpAtScreen(back).Step();
        Assert.Equal("skillgames", m.H.Engine.Scene.Name);
    }

    [Fact]
    public void Under_the_confirm_box_the_countdown_stops_and_No_Yes_and_the_field_drop_nothing()
    {
        using var m = Mine.Open(swing: true);
        m.H.StepSeconds(2.05f);
        Assert.Equal(58, m.Round.secondsLeft);
        m.H.Key(Key.Escape);
        float angle = m.Arm.swingAngle;

        m.H.StepSeconds(5f).Tap(Mine.TapPoint).Key(Key.Space);
        Assert.Equal(58, m.Round.secondsLeft);
        Assert.Equal(angle, m.Arm.swingAngle);
        Assert.True(m.Arm.atHome);

        // "No" closes the box, and its press does not drop the hook either.
        m.H.Tap("No");
        Assert.False(m.H.FindAny("ConfirmBox").ActiveSelf);
        Assert.True(m.Arm.atHome);
        m.H.StepSeconds(1.05f);
        Assert.Equal(57, m.Round.secondsLeft);
        Assert.NotEqual(angle, m.Arm.swingAngle);

        // A tap on the field still drops it; "Yes" leaves without dropping it again.
        m.PressAndRelease();
        Assert.False(m.Arm.atHome);
        Assert.True(m.StepUntil(() => m.Arm.atHome, 600));
        m.H.Key(Key.Escape).Tap("Yes");
        Assert.True(m.Arm.atHome);
        Assert.True(m.StepUntil(() => m.H.Engine.Scene.Name == "menu", 1200));
    }

    [Fact]
    public void Again_on_the_end_panel_does_not_drop_the_hook()
    {
        using var m = Mine.Open(before: x => x.Round.secondsLeft = 1, swing: true);
        Assert.True(m.StepUntil(() => m.Round.losePanel.ActiveSelf, 600));
        m.H.Tap("Again");
        Assert.True(m.Arm.atHome);
        Assert.True(m.StepUntil(() => m.H.Engine.Scene.Name == GoldMinerScenes.Mine && m.Round != null && m.Round.secondsLeft == 60, 1200));
    }
}
