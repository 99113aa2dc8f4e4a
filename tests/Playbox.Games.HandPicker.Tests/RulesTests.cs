namespace Playbox.Games.HandPicker.Tests;

/// <summary>The arm's and the haul's rules, without a scene.</summary>
public class RulesTests
{
    static HandArm Arm(int selected, float x, bool sliding = false, bool outward = true)
    {
        var arm = new HandArm();
        arm.Select(selected);
        arm.Place(selected, x, 0);
        arm.Sliding = sliding;
        arm.SlideOut = outward;
        return arm;
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(39, 39)]
    [InlineData(40, 39)]
    [InlineData(400, 39)]
    public void Selection_stays_on_the_arm(int asked, int selected)
    {
        var arm = new HandArm();
        Assert.Equal(selected, arm.Select(asked));
        arm.Select(39);
        Assert.Equal(39, arm.Next());
        arm.Select(0);
        Assert.Equal(0, arm.Previous());
    }

    [Fact]
    public void Holding_out_slides_by_steps_then_hands_the_selection_to_the_next_segment()
    {
        var arm = Arm(3, 0, sliding: true);
        int frames = 0;
        while (arm.Selected == 3 && frames < 100) { arm.Step(); frames++; }
        // Thirteen single-precision steps of 0.05 land a hair above 0.65, so the thirteenth hands over.
        Assert.Equal(13, frames);
        Assert.Equal(HandArm.Reach, arm.X(3));
        Assert.Equal(4, arm.Selected);
        Assert.Equal(0f, arm.X(4)); // the hand-over frame's clamp acted on segment 4, which had not moved
        arm.Step();
        Assert.Equal(0.05f, arm.X(4), 5);
    }

    [Fact]
    public void Holding_back_rolls_the_arm_up_in_reverse_order()
    {
        var arm = new HandArm();
        for (int k = 0; k < 3; k++) arm.Place(k, HandArm.Reach, 0);
        arm.Select(2);
        arm.Sliding = true; arm.SlideOut = false;
        for (int f = 0; f < 200; f++) arm.Step();
        Assert.Equal(0, arm.Selected);
        for (int k = 0; k < 3; k++) Assert.Equal(0f, arm.X(k));
    }

    [Theory]
    [InlineData(39, 0.65f, true, 39, 0.65f)]  // out on the last segment, fully out: it stays there
    [InlineData(0, 0f, false, 0, 0f)]         // back on the first, fully back: it stays there
    public void The_ends_of_the_arm_hold(int selected, float x, bool outward, int after, float xAfter)
    {
        var arm = Arm(selected, x, sliding: true, outward: outward);
        for (int f = 0; f < 30; f++)
        {
            arm.Step();
            Assert.Equal(after, arm.Selected);
            Assert.Equal(xAfter, arm.X(selected));
        }
    }

    [Fact]
    public void A_turn_steps_the_selected_segment_by_a_fixed_angle_each_frame_either_way()
    {
        var arm = Arm(5, 0.3f);
        arm.Turning = true; arm.TurnPositive = true;
        for (int f = 0; f < 10; f++) arm.Step();
        Assert.Equal(6f, arm.Angle(5), 3);
        arm.TurnPositive = false;
        for (int f = 0; f < 25; f++) arm.Step();
        Assert.Equal(-9f, arm.Angle(5), 3);
        Assert.Equal(0.3f, arm.X(5)); // no slide held: only the turn
        for (int k = 0; k < HandArm.Segments; k++) if (k != 5) Assert.Equal(0f, arm.Angle(k));
        arm.Release();
        arm.Step();
        Assert.Equal(-9f, arm.Angle(5), 3);
    }

    [Fact]
    public void The_turn_of_a_hand_over_frame_goes_to_the_newly_selected_segment()
    {
        var arm = Arm(2, 0.65f, sliding: true);
        arm.Turning = true; arm.TurnPositive = true;
        arm.Step();
        Assert.Equal(3, arm.Selected);
        Assert.Equal(0f, arm.Angle(2));
        Assert.Equal(HandArm.TurnStep, arm.Angle(3), 5);
    }

    [Theory]
    [InlineData(false, "friend", true)]
    [InlineData(true, "friend", false)]
    [InlineData(false, "apple", false)]
    [InlineData(false, "Untagged", false)]
    public void Only_the_hand_takes_and_never_an_enemy(bool enemy, string tag, bool takes) =>
        Assert.Equal(takes, HandHaul.Takes(enemy, tag));

    [Fact]
    public void The_round_is_won_once_when_the_last_apple_lands()
    {
        var haul = new HandHaul();
        Assert.False(haul.Landed(1)); // two apples in flight: the first lands with one still shown
        Assert.True(haul.Landed(0));
        Assert.False(haul.Landed(0)); // a star landing after the win wins nothing more
        Assert.True(haul.Won);
        Assert.Equal(3, haul.Taken);
    }
}
