/*
 * Follows a round from its drawn target through scoring and countdown to the end panel and a
 * replay. Tests shorten the wait by setting countdownTimer before the first frame, and feed the
 * score directly through DisplayScore or by a real hook trip. Item prices derive from the round's
 * maxScore, so the target has to be known before an item prices itself. Mine.Round follows the
 * static instance, which changes when the scene is loaded again.
 */
using System.Globalization;
using Playbox.Games.GoldMiner;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner.Tests;

/// <summary>The round: target, score and bar, the countdown with its warning sound, the end panels and the win counter.</summary>
public class RoundTests
{
    /// <summary>
    /// Formats with the invariant culture so that expected texts don't depend on the machine's
    /// settings.
    /// </summary>
    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(17)]
    public void A_round_opens_with_a_drawn_target_an_empty_score_and_a_full_minute(int seed)
    {
        using var m = Mine.Open(seed);
        var r = m.Round;
        Assert.InRange(r.maxScore, 666, 9999);
        Assert.Equal("Target: $" + N(r.maxScore), r.MaxScoreText.Value);
        Assert.Equal("$ 0", r.scoreText.Value);
        Assert.Equal(0f, r.scoreFillUI.FillAmount);
        Assert.Equal("60", r.countdownText.Value);
        Assert.False(r.winPanl.ActiveSelf);
        Assert.False(r.losePanl.ActiveSelf);
        Assert.Empty(m.H.ErrorLines);
    }

    /// <summary>
    /// The cases sit on the boundary: reaching the target exactly wins, while one short of it
    /// loses.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void At_zero_the_score_against_the_target_picks_the_panel_and_only_a_win_counts(int overTarget, bool won)
    {
        using var m = Mine.Open(before: x => x.Round.countdownTimer = 2);
        var r = m.Round;
        // DisplayScore adds to the score, which is still 0 here, so the total is the target plus
        // the offset.
        r.DisplayScore(r.maxScore + overTarget);
        Assert.True(m.StepUntil(() => r.countdownTimer == 0, 200));
        Assert.Equal("0", r.countdownText.Value);

        // The panel waits: 3 s after a win, 4 s after a loss.
        float wait = won ? 3f : 4f;
        // Checks just before and just after the moment: for a win nothing shows at 2.9 s and the
        // panel is up at 3.1 s.
        m.H.StepSeconds(wait - 0.1f);
        Assert.False(r.winPanl.ActiveSelf);
        Assert.False(r.losePanl.ActiveSelf);
        m.H.StepSeconds(0.2f);
        Assert.Equal(won, r.winPanl.ActiveSelf);
        Assert.Equal(!won, r.losePanl.ActiveSelf);
        Assert.Equal(won ? 1 : 0, m.H.Store.GetInt("gmscore"));
        if (won) Assert.Equal("Your Score: " + N(r.maxScore + overTarget), r.winPanl.GetChild(0).GetComponent<Text>().Value);
        else Assert.Equal($"You reached ${N(r.maxScore + overTarget)} of the ${N(r.maxScore)} target.", r.losePanl.FindChild("Card/Message").GetComponent<Text>().Value);

        // Nothing more happens after the end: no second panel, no second count.
        m.H.StepSeconds(6f);
        Assert.Equal(won ? 1 : 0, m.H.Store.GetInt("gmscore"));
        Assert.False(r.winPanl.ActiveSelf && r.losePanl.ActiveSelf);
        Assert.Equal("0", r.countdownText.Value);
        Assert.Empty(m.H.ErrorLines);
    }

    [Fact]
    public void The_bar_fills_toward_the_target_is_full_at_it_and_stays_full_while_the_money_counts_on()
    {
        using var m = Mine.Open();
        var r = m.Round;
        // Integer division rounds an odd target down, so the second call adds the target less this
        // half to land exactly on it: 999 gives 499 and then 500.
        int half = r.maxScore / 2;
        r.DisplayScore(half);
        Assert.Equal((float)half / r.maxScore, r.scoreFillUI.FillAmount, 5);
        Assert.Equal(N(half), r.scoreAnimation.Value);

        r.DisplayScore(r.maxScore - half);
        Assert.Equal(1f, r.scoreFillUI.FillAmount);
        // Going past the target would make the ratio exceed 1; the bar must stay at 1 while the
        // money text keeps the true total.
        r.DisplayScore(500);
        Assert.Equal(1f, r.scoreFillUI.FillAmount);
        Assert.Equal("$ " + N(r.maxScore + 500), r.scoreText.Value);
        Assert.Equal("500", r.scoreAnimation.Value);
    }

    /// <summary>
    /// The target is divided by 100 in whole numbers before it is multiplied: 666 gives 6 * 10 =
    /// 60, not 66, and 1999 gives 19 * 25 = 475.
    /// </summary>
    [Theory]
    [InlineData(666, 10, 60)]
    [InlineData(9999, 10, 990)]
    [InlineData(1999, 25, 475)]
    public void An_item_is_worth_its_hundredths_of_the_target_in_whole_hundredths(int target, int aukad, int worth)
    {
        using var m = Mine.Open();
        // The target is set before the probe exists, because the item works out its worth from
        // maxScore when it starts.
        m.Round.maxScore = target;
        var probe = new SceneObject("Probe") { Tag = TagManager.SMALL_GOLD };
        var item = probe.Add(new ItemScript { myAukad = aukad, hook_Speed = 4f });
        m.H.Step();
        Assert.Equal(worth, item.scoreValue);
    }

    [Fact]
    public void Items_land_in_the_field_at_an_angle_and_price_themselves_from_the_drawn_target()
    {
        using var m = Mine.Open(seed: 5);
        var items = m.Items;
        Assert.True(items.Length >= 14);
        foreach (var i in items)
        {
            var p = i.Transform.Position;
            Assert.InRange(p.X, -10f, 10f);
            Assert.InRange(p.Y, -4.9f, 0f);
            // The range leaves out angles within about a degree of zero, so an item lying
            // unrotated would fail.
            Assert.InRange(i.Transform.EulerAngles.Z, 0.99f, 359.01f);
            Assert.Equal(i.myAukad * (m.Round.maxScore / 100), i.scoreValue);
        }
        // Mine.Item takes the first item with a tag and throws if there is none, so the other
        // tests also rely on these five kinds being present.
        foreach (var tag in new[] { TagManager.LARGE_GOLD, TagManager.MIDDLE_GOLD, TagManager.SMALL_GOLD, TagManager.LARGE_STONE, TagManager.MIDDLE_STONE })
            Assert.NotEmpty(m.ItemsTagged(tag));
    }

    [Fact]
    public void The_clock_starts_ticking_with_ten_seconds_left_and_falls_silent_at_zero()
    {
        using var m = Mine.Open(before: x => x.Round.countdownTimer = 12);
        var r = m.Round;
        var tick = m.Sounds.timeRunningOut_FX;
        // The seconds on either side of each change are checked: silent at 11, ticking from 10
        // through 1, silent at 0.
        Assert.True(m.StepUntil(() => r.countdownTimer == 11, 200));
        Assert.False(tick.IsPlaying);
        Assert.True(m.StepUntil(() => r.countdownTimer == 10, 200));
        Assert.True(tick.IsPlaying);
        Assert.True(m.StepUntil(() => r.countdownTimer == 1, 800));
        Assert.True(tick.IsPlaying);
        Assert.True(m.StepUntil(() => r.countdownTimer == 0, 200));
        Assert.False(tick.IsPlaying);
        m.H.StepSeconds(2f);
        Assert.False(tick.IsPlaying);
        Assert.Equal(0, r.countdownTimer);
    }

    /// <summary>
    /// Mine.Open stops the swing only for the arm of the first scene, so the arm of the reloaded
    /// scene has to be stopped again before the trip.
    /// </summary>
    [Fact]
    public void Playing_again_from_the_lose_panel_gives_a_fresh_round_that_scores()
    {
        using var m = Mine.Open(before: x => x.Round.countdownTimer = 1);
        // Kept in a variable because m.Round would point to the new manager after the reload,
        // leaving nothing to compare with.
        var first = m.Round;
        Assert.True(m.StepUntil(() => first.losePanl.ActiveSelf, 600));
        m.H.Tap("Again");
        Assert.True(m.StepUntil(() => m.H.Get<GamePlayManager>() != null && m.H.Get<GamePlayManager>() != first, 600));
        m.H.Step();

        var second = m.H.Get<GamePlayManager>();
        // The static instances must have moved on to the new scene's objects, or delivered money
        // would go to the round that has ended.
        Assert.Same(second, GamePlayManager.instance);
        Assert.Same(m.H.Get<SoundManager>(), SoundManager.instance);
        Assert.Equal("60", second.countdownText.Value);
        Assert.False(second.losePanl.ActiveSelf);

        // A delivered item lands in the new round's score.
        m.Arm.rot_spd = 0f;
        m.ClearField();
        var gold = m.Lay(m.Item(TagManager.SMALL_GOLD), m.AlongArm(3f));
        m.PressAndRelease();
        Assert.True(m.StepUntil(() => !gold.SceneObject.ActiveSelf, 900));
        Assert.Equal(gold.scoreValue, second.scoreCount);
        Assert.Equal("$ " + N(gold.scoreValue), second.scoreText.Value);
        Assert.Empty(m.H.ErrorLines);
    }
}
