/*
 * Plays gold mining rounds in a simulated game and checks what the player would see and hear:
 * texts, score bar, end panels, warning sound and the stored win count. Each test opens its own
 * game through Mine.Open, some with a seed, a swinging arm or a `before` action that shortens the
 * clock, then advances it by steps, taps or keys and reads the controller's fields. StepUntil
 * returns whether its condition came true within a step limit, so a stalled round fails an
 * assertion instead of hanging. Where the seed draws the target, expected amounts are computed
 * from it.
 */
using System.Globalization;
using Playbox.Games.GoldMiner;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner.Tests;

/// <summary>The round: target, score and bar, the countdown with its warning sound, the end panels and the win counter.</summary>
public class RoundTests
{
    /// <summary>
    /// Formats with the invariant culture so that the expected strings do not vary with the
    /// machine's regional settings.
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
        Assert.InRange(r.target, 666, 9999);
        Assert.Equal("Target: $" + N(r.target), r.targetText.Value);
        Assert.Equal("$ 0", r.scoreText.Value);
        Assert.Equal(0f, r.scoreBar.FillAmount);
        Assert.Equal("60", r.countdownText.Value);
        Assert.False(r.winPanel.ActiveSelf);
        Assert.False(r.losePanel.ActiveSelf);
        Assert.Empty(m.H.ErrorLines);
    }

    /// <summary>
    /// The offsets sit on the boundary: a score equal to the target wins, and one dollar less
    /// loses.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void At_zero_the_score_against_the_target_picks_the_panel_and_only_a_win_counts(int overTarget, bool won)
    {
        using var m = Mine.Open(before: x => x.Round.secondsLeft = 2);
        var r = m.Round;
        r.AddScore(r.target + overTarget);
        Assert.True(m.StepUntil(() => r.secondsLeft == 0, 200));
        Assert.Equal("0", r.countdownText.Value);

        // The panel waits: 3 s after a win, 4 s after a loss.
        float wait = won ? 3f : 4f;
        // The two checks straddle the moment the panel appears: hidden at about 2.9 s and shown by
        // 3.1 s after a win, 3.9 s and 4.1 s after a loss.
        m.H.StepSeconds(wait - 0.1f);
        Assert.False(r.winPanel.ActiveSelf);
        Assert.False(r.losePanel.ActiveSelf);
        m.H.StepSeconds(0.2f);
        Assert.Equal(won, r.winPanel.ActiveSelf);
        Assert.Equal(!won, r.losePanel.ActiveSelf);
        Assert.Equal(won ? 1 : 0, m.H.Store.GetInt("gmscore"));
        if (won) Assert.Equal("Your Score: " + N(r.target + overTarget), r.winPanel.GetChild(0).GetComponent<Text>().Value);
        else Assert.Equal($"You reached ${N(r.target + overTarget)} of the ${N(r.target)} target.", r.losePanel.FindChild("Card/Message").GetComponent<Text>().Value);

        // Nothing more happens after the end: no second panel, no second count.
        m.H.StepSeconds(6f);
        // Six more seconds outlast either wait, so a second ending would have shown itself by now.
        Assert.Equal(won ? 1 : 0, m.H.Store.GetInt("gmscore"));
        Assert.False(r.winPanel.ActiveSelf && r.losePanel.ActiveSelf);
        Assert.Equal("0", r.countdownText.Value);
        Assert.Empty(m.H.ErrorLines);
    }

    [Fact]
    public void The_bar_fills_toward_the_target_is_full_at_it_and_stays_full_while_the_money_counts_on()
    {
        using var m = Mine.Open();
        var r = m.Round;
        // Integer division drops the half of an odd target (667 gives 333), so the second payment
        // is the remainder, 334, and the two together hit the target exactly.
        int half = r.target / 2;
        r.AddScore(half);
        Assert.Equal((float)half / r.target, r.scoreBar.FillAmount, 5);
        Assert.Equal(N(half), r.popupText.Value);

        r.AddScore(r.target - half);
        Assert.Equal(1f, r.scoreBar.FillAmount);
        r.AddScore(500);
        Assert.Equal(1f, r.scoreBar.FillAmount);
        Assert.Equal("$ " + N(r.target + 500), r.scoreText.Value);
        // The popup shows the latest amount alone, while the score text shows the running total.
        Assert.Equal("500", r.popupText.Value);
    }

    /// <summary>
    /// The target is divided by 100 in whole numbers before multiplying: 1999 gives 19, and 19 * 25
    /// = 475. Multiplying first would give 499, and likewise 66 instead of 60 for the first row.
    /// </summary>
    [Theory]
    [InlineData(666, 10, 60)]
    [InlineData(9999, 10, 990)]
    [InlineData(1999, 25, 475)]
    public void An_item_is_worth_its_hundredths_of_the_target_in_whole_hundredths(int target, int aukad, int worth)
    {
        using var m = Mine.Open();
        // The target must be set before the step, because the item takes its worth from the target
        // in force when it is priced.
        m.Round.target = target;
        var probe = new SceneObject("Probe") { Tag = MineTags.SmallGold };
        var item = probe.Add(new MineItem { percentOfTarget = aukad, reelSpeed = 4f });
        m.H.Step();
        Assert.Equal(worth, item.worth);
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
            // Keeps the tilt about a degree or more away from upright on either side; an item left
            // unrotated at 0 fails here.
            Assert.InRange(i.Transform.EulerAngles.Z, 0.99f, 359.01f);
            Assert.Equal(i.percentOfTarget * (m.Round.target / 100), i.worth);
        }
        foreach (var tag in new[] { MineTags.LargeGold, MineTags.MiddleGold, MineTags.SmallGold, MineTags.LargeStone, MineTags.MiddleStone })
            Assert.NotEmpty(m.ItemsTagged(tag));
    }

    [Fact]
    public void The_clock_starts_ticking_with_ten_seconds_left_and_falls_silent_at_zero()
    {
        // Starting at 12 leaves one whole second, 11, in which the sound must still be silent
        // before the threshold at 10.
        using var m = Mine.Open(before: x => x.Round.secondsLeft = 12);
        var r = m.Round;
        var tick = m.Sounds.hurrySound;
        Assert.True(m.StepUntil(() => r.secondsLeft == 11, 200));
        Assert.False(tick.IsPlaying);
        Assert.True(m.StepUntil(() => r.secondsLeft == 10, 200));
        Assert.True(tick.IsPlaying);
        Assert.True(m.StepUntil(() => r.secondsLeft == 1, 800));
        Assert.True(tick.IsPlaying);
        Assert.True(m.StepUntil(() => r.secondsLeft == 0, 200));
        Assert.False(tick.IsPlaying);
        // Two seconds past the end show that the sound does not restart and the count does not run
        // below zero.
        m.H.StepSeconds(2f);
        Assert.False(tick.IsPlaying);
        Assert.Equal(0, r.secondsLeft);
    }

    [Fact]
    public void Playing_again_from_the_lose_panel_gives_a_fresh_round_that_scores()
    {
        // With one second left and nothing scored the round is sure to be lost, as the drawn
        // target is well above zero.
        using var m = Mine.Open(before: x => x.Round.secondsLeft = 1);
        var first = m.Round;
        Assert.True(m.StepUntil(() => first.losePanel.ActiveSelf, 600));
        m.H.Tap("Again");
        // Waits for a different controller instance, since during the reload the lookup may give
        // null or still find the first round.
        Assert.True(m.StepUntil(() => m.H.Get<GoldMinerGame>() != null && m.H.Get<GoldMinerGame>() != first, 600));
        m.H.Step();

        var second = m.H.Get<GoldMinerGame>();
        // The static references must have moved on to the new scene's objects; code that reaches
        // the round or its sounds through them would otherwise act on the old ones.
        Assert.Same(second, GoldMinerGame.current);
        Assert.Same(m.H.Get<MineSoundPlayer>(), MineSoundPlayer.current);
        Assert.Equal("60", second.countdownText.Value);
        Assert.False(second.losePanel.ActiveSelf);

        // A delivered item lands in the new round's score.
        m.Arm.swingSpeed = 0f;
        // With the swing stopped and the other items gone, the one laid three units along the arm
        // is the only thing the hook can meet.
        m.ClearField();
        var gold = m.Lay(m.Item(MineTags.SmallGold), m.AlongArm(3f));
        m.PressAndRelease();
        Assert.True(m.StepUntil(() => !gold.SceneObject.ActiveSelf, 900));
        Assert.Equal(gold.worth, second.scoreCount);
        Assert.Equal("$ " + N(gold.worth), second.scoreText.Value);
        Assert.Empty(m.H.ErrorLines);
    }

    [Fact]
    public void A_round_is_played_to_its_end_with_Space_and_Down_alone()
    {
        using var m = Mine.Open(seed: 5, swing: true);
        var r = m.Round;
        int drops = 0;
        // 400 passes of at least 0.25 s cover 100 s, more than the full minute plus the longest
        // wait for a panel.
        for (int i = 0; i < 400 && !r.winPanel.ActiveSelf && !r.losePanel.ActiveSelf; i++)
        {
            // Remembering whether the arm was home before the key counts only presses that send it
            // out, not those made while the hook is already under way.
            bool home = m.Arm.atHome;
            m.H.Key(i % 2 == 0 ? Key.Space : Key.Down);
            if (home && !m.Arm.atHome) drops++;
            m.H.StepSeconds(0.25f);
        }
        Assert.True(r.winPanel.ActiveSelf || r.losePanel.ActiveSelf, "the round never ended");
        Assert.True(drops > 10, "the keys dropped the hook " + drops + " times");
        Assert.True(r.scoreCount > 0, "the hook never brought anything up");
        Assert.Empty(m.H.ErrorLines);
    }
}
