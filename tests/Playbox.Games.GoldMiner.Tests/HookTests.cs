/*
 * Follows the hook through whole trips in the real mine scene, opened by Mine with the swing
 * turned off so that the hook's path is known. A test usually clears the field, lays items on that
 * path with AlongArm, sends the hook with a press and steps frames until a state is reached. The
 * arm holds the trip's state in atHome, goingOut and ropeSpeed, the hook tip holds the catch, and
 * the round holds score and time. Items are laid only after ClearField, which would move them away
 * again.
 */
using System.Globalization;
using Playbox.Games.GoldMiner;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner.Tests;

/// <summary>The hook's trips: going out, grabbing, reeling in, delivering, and the presses it ignores.</summary>
public class HookTests
{
    /// <summary>
    /// The flag tells which grab sound is expected: the gold one or the stone one, and not the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(MineTags.LargeGold, true)]
    [InlineData(MineTags.SmallGold, true)]
    [InlineData(MineTags.LargeStone, false)]
    [InlineData(MineTags.MiddleStone, false)]
    public void A_grabbed_item_is_reeled_in_at_its_own_speed_delivered_and_scored(string tag, bool gold)
    {
        using var m = Mine.Open();
        m.ClearField();
        var arm = m.Arm;
        // Four units below the rope's end, straight in the way of the hook going down.
        var item = m.Lay(m.Item(tag), m.AlongArm(4f));
        m.PressAndRelease();
        Assert.False(arm.atHome);
        Assert.True(m.Sounds.ropeOutSound.IsPlaying);

        Assert.True(m.StepUntil(() => m.OnHook(item), 300));
        Assert.True(m.Hook.itemAttached);
        Assert.False(arm.goingOut);
        // A catch sets the rope to the item's own speed, which lasts until the hook is home.
        Assert.Equal(item.reelSpeed, arm.ropeSpeed);
        Assert.True(System.Numerics.Vector3.Distance(m.Hook.itemHolder.Transform.Position, item.Transform.Position) < 1e-4f);
        Assert.Equal(MineTags.MinerStates.ReelIn, m.H.Find("Miner").GetComponent<Animator>().CurrentState);
        Assert.Equal(gold, m.Sounds.goldGrabSound.IsPlaying);
        Assert.Equal(!gold, m.Sounds.stoneGrabSound.IsPlaying);
        Assert.True(m.Sounds.reelSound.IsPlaying);

        // Delivery shows as the item being switched off; it happens before the hook is home, so
        // the checks that follow see the moment of handing over.
        Assert.True(m.StepUntil(() => !item.SceneObject.ActiveSelf, 1200));
        Assert.Null(item.SceneObject.Parent);
        Assert.False(m.Hook.itemAttached);
        Assert.Equal(item.worth, m.Round.scoreCount);
        Assert.Equal("$ " + item.worth.ToString(CultureInfo.InvariantCulture), m.Round.scoreText.Value);
        // The popup is up, showing what the item was worth.
        Assert.True(m.Popup.ActiveSelf);
        Assert.Equal(item.worth.ToString(CultureInfo.InvariantCulture), m.Round.popupText.Value);
        Assert.Equal(MineTags.MinerStates.Idle, m.H.Find("Miner").GetComponent<Animator>().CurrentState);
        Assert.False(m.Sounds.reelSound.IsPlaying);

        // Home: swinging again at the speed it set out with, and silent.
        Assert.True(m.StepUntil(() => arm.atHome, 300));
        Assert.Equal(arm.startRopeSpeed, arm.ropeSpeed);
        // The last rope step may carry the arm a little past homeY, so the height is a lower bound
        // and not an exact value.
        Assert.True(arm.Transform.Position.Y >= arm.homeY);
        Assert.False(m.Sounds.ropeOutSound.IsPlaying);
        Assert.Empty(m.H.ErrorLines);
    }

    [Fact]
    public void An_item_still_on_its_way_up_when_the_time_runs_out_is_neither_delivered_nor_scored()
    {
        // The clock is shortened before the first frame, so the round starts with two seconds
        // left.
        using var m = Mine.Open(before: x => x.Round.secondsLeft = 2);
        m.ClearField();
        var item = m.Lay(m.Item(MineTags.LargeGold), m.AlongArm(4f));
        // At half a unit per second the item rises about one unit in the time left, so it is still
        // on its way at zero.
        item.reelSpeed = 0.5f;
        m.PressAndRelease();
        Assert.True(m.StepUntil(() => m.OnHook(item), 300));
        Assert.True(m.StepUntil(() => m.Round.secondsLeft == 0, 200));
        Assert.False(m.Arm.atHome);

        // The item reaches the zone and the hook comes home, but nothing is handed over, and no
        // popup offers money that is not scored.
        bool popped = false;
        // The flag is gathered on every frame, because a popup could show and vanish again before
        // the hook is home.
        Assert.True(m.StepUntil(() => { popped |= m.Popup.ActiveSelf; return m.Arm.atHome; }, 3000));
        Assert.False(popped);
        m.H.StepSeconds(1f);
        Assert.True(item.SceneObject.ActiveSelf);
        // The item stays active and attached: with no time left the trip ends without the handover
        // that would release it.
        Assert.True(m.OnHook(item));
        Assert.Equal(0, m.Round.scoreCount);
        Assert.Equal("$ 0", m.Round.scoreText.Value);
        m.H.StepSeconds(4f);
        Assert.True(m.Round.losePanel.ActiveSelf);
    }

    [Fact]
    public void A_hook_coming_back_empty_still_grabs_what_it_meets_on_the_way_up()
    {
        using var m = Mine.Open();
        m.ClearField();
        m.PressAndRelease();
        // With the field cleared, goingOut turns false without a catch, so the hook is on its way
        // up and empty.
        Assert.True(m.StepUntil(() => !m.Arm.goingOut, 600));
        Assert.False(m.Arm.atHome);

        // A negative distance puts the item above the rope's end, on the way the hook has yet to
        // travel.
        var item = m.Lay(m.Item(MineTags.MiddleGold), m.AlongArm(-1.5f));
        Assert.True(m.StepUntil(() => m.OnHook(item), 300));
        Assert.Equal(item.reelSpeed, m.Arm.ropeSpeed);
        Assert.True(m.StepUntil(() => !item.SceneObject.ActiveSelf, 1200));
        Assert.Equal(item.worth, m.Round.scoreCount);
    }

    [Fact]
    public void A_loaded_hook_passes_through_other_items_and_delivers_only_its_own()
    {
        using var m = Mine.Open();
        m.ClearField();
        // Only the carried item is laid before the press; the others come after the grab, or the
        // hook would meet them first on its way down.
        var carried = m.Lay(m.Item(MineTags.SmallGold), m.AlongArm(4.5f));
        m.PressAndRelease();
        Assert.True(m.StepUntil(() => m.OnHook(carried), 300));

        // Another nugget and a stone right on the way up.
        var nugget = m.Lay(m.Item(MineTags.LargeGold), m.AlongArm(-1.2f));
        // Further up than the nugget, so the loaded hook passes the two one after the other.
        var stone = m.Lay(m.Item(MineTags.LargeStone), m.AlongArm(-3.2f));
        var nuggetAt = nugget.Transform.Position;
        Assert.True(m.StepUntil(() => !carried.SceneObject.ActiveSelf, 1200));

        Assert.Null(nugget.SceneObject.Parent);
        Assert.Null(stone.SceneObject.Parent);
        Assert.True(nugget.SceneObject.ActiveSelf && stone.SceneObject.ActiveSelf);
        // An exact comparison: the nugget must not have been dragged along even a little.
        Assert.Equal(nuggetAt, nugget.Transform.Position);
        Assert.Equal(carried.worth, m.Round.scoreCount);
        Assert.Equal(0, m.Hook.itemHolder.ChildCount);
    }

    [Fact]
    public void An_empty_trip_through_the_delivery_zone_hands_over_nothing()
    {
        using var m = Mine.Open();
        m.ClearField();
        var ini = m.Arm.startRopeSpeed;
        m.PressAndRelease();
        Assert.True(m.StepUntil(() => m.Arm.atHome, 900));
        // Half a second more at home, so that a late handover would still be noticed.
        m.H.Step(30);

        Assert.Equal(0, m.Round.scoreCount);
        Assert.Equal("$ 0", m.Round.scoreText.Value);
        Assert.False(m.Popup.ActiveSelf);
        Assert.False(m.Hook.itemAttached);
        Assert.All(m.Items, i => Assert.True(i.SceneObject.ActiveSelf && i.SceneObject.Parent == null));
        Assert.Equal(ini, m.Arm.ropeSpeed);
        Assert.False(m.Sounds.reelSound.IsPlaying);
        Assert.Equal(MineTags.MinerStates.Idle, m.H.Find("Miner").GetComponent<Animator>().CurrentState);
    }

    [Fact]
    public void Presses_while_the_hook_is_out_and_in_the_frame_it_comes_home_are_lost()
    {
        using var m = Mine.Open();
        m.ClearField();
        var arm = m.Arm;
        m.PressAndRelease();
        m.H.Step(10);
        Assert.True(arm.goingOut);

        // A press on the way down changes nothing: the hook keeps going down.
        var before = arm.Transform.Position.Y;
        m.PressAndRelease();
        Assert.True(arm.goingOut);
        Assert.False(arm.atHome);
        // The flags alone could hold on a stopped rope; the lower position shows that the hook
        // kept moving.
        Assert.True(arm.Transform.Position.Y < before);

        // A press on the way back changes nothing either.
        Assert.True(m.StepUntil(() => !arm.goingOut, 900));
        m.PressAndRelease();
        Assert.False(arm.goingOut);
        Assert.False(arm.atHome);

        // A press in the very frame the hook gets home: home, but not sent out again.
        Assert.True(m.StepUntil(m.HomeNextFrame, 900));
        // HomeNextFrame works out the next rope step without taking it, so this press falls in the
        // very frame that brings the hook home.
        m.H.Down(Mine.TapPoint);
        Assert.True(arm.atHome);
        Assert.False(arm.goingOut);
        // The release must not send the hook either; as the last press below shows, it is the
        // press that does.
        m.H.Up(Mine.TapPoint);
        Assert.True(arm.atHome);

        // The next press sends it.
        m.H.Down(Mine.TapPoint);
        Assert.False(arm.atHome);
        Assert.True(arm.goingOut);
    }
}
