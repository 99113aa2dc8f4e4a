/*
 * Checks the find-and-tap word game at two levels. The board tests drive a TapBoard directly
 * through its phases, in the order BeginDeal, ChooseTarget, StartTiming, then Tap or Tick, with
 * number sources the test supplies. The scene tests load the scene in a Harness, step frames until
 * the board reaches Timing, and then compare buttons, bar and end panels with the board's state.
 */
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Words.Tests;

public class TapBoardTests
{
    /// <summary>
    /// Three rounds run on one board, so BeginDeal must also clear the result of the round before.
    /// </summary>
    [Fact]
    public void A_tap_wins_only_on_the_word_while_timing_and_a_full_bar_loses()
    {
        var b = new TapBoard(10);
        Assert.Equal(TapBoard.Phase.Idle, b.Tap(0));
        b.BeginDeal();
        // The upper bound is exclusive: with ten buttons hi is 10, so hi - 1 picks 9, the last
        // one.
        int target = b.ChooseTarget((lo, hi) => hi - 1);
        Assert.Equal(9, target);
        Assert.Equal(TapBoard.Phase.Dealing, b.Tap(target));
        b.StartTiming();
        Assert.Equal(TapBoard.Phase.Lost, b.Tap(3));
        // A lost round is final: even the right button no longer changes the phase.
        Assert.Equal(TapBoard.Phase.Lost, b.Tap(target));

        b.BeginDeal();
        b.ChooseTarget((lo, hi) => 2);
        b.StartTiming();
        Assert.Equal(TapBoard.Phase.Won, b.Tap(b.Order[2]));

        b.BeginDeal();
        b.StartTiming();
        // Starts at one because the Tick that fills the bar returns true and ends the loop before
        // steps++ can count it.
        int steps = 1;
        while (!b.Tick()) steps++;
        Assert.InRange(steps, 1000, 1001);
        Assert.Equal(TapBoard.Phase.Lost, b.State);
        // Only the tick that loses returns true, so a caller hears of the loss once.
        Assert.False(b.Tick());
    }

    [Fact]
    public void The_deal_shuffle_keeps_every_button_once()
    {
        var b = new TapBoard(10);
        // The fixed seed keeps the last assertion repeatable, since a shuffle may by chance leave
        // the order unchanged.
        var rng = new Random(2);
        for (int p = 0; p < b.Count; p++) b.Move(p, rng.Next);
        Assert.Equal(Enumerable.Range(0, 10), b.Order.OrderBy(x => x));
        Assert.NotEqual(Enumerable.Range(0, 10), b.Order);
    }
}

public class TapSceneTests
{
    static Harness Open(int seed = 5)
    {
        var h = new Harness(GameBuild.Create(), seed);
        h.Load(WordScenes.FindAndTap).Step(2);
        return h;
    }

    static TapGame Game(Harness h) => h.Get<TapGame>();
    static string Word(SceneObject button) => button.GetChild(1).GetComponent<Text>().Value;

    static void Deal(Harness h)
    {
        h.Tap("PlayButton");
        Assert.True(h.StepUntil(() => Game(h).Board.State == TapBoard.Phase.Timing, 200));
    }

    [Fact]
    public void After_a_deal_one_button_says_the_word_the_rest_the_other_word_all_black_and_the_instruction_stands()
    {
        using var h = Open();
        var game = Game(h);
        Assert.Equal("Find and tap : Owl", h.Text("Instruction"));
        h.Tap("PlayButton");
        int start = h.Engine.Time.FrameCount;
        Assert.False(game.playButton.Interactable);
        Assert.True(h.StepUntil(() => game.Board.State == TapBoard.Phase.Timing, 200));
        // About two frames a button.
        Assert.InRange(h.Engine.Time.FrameCount - start, 2 * TapScene.Buttons - 2, 2 * TapScene.Buttons + 4);
        Assert.Equal("Find and tap : Owl", h.Text("Instruction"));
        Assert.Equal(1, game.Buttons.Count(b => Word(b) == game.wordToFind));
        Assert.Equal(TapScene.Buttons - 1, game.Buttons.Count(b => Word(b) == game.decoyWord));
        Assert.All(game.Buttons, b => Assert.Equal(Color.black, b.GetComponent<Image>().Color));
        Assert.True(game.playButton.Interactable);
        Assert.Equal(game.wordToFind, Word(game.Buttons[game.Board.Target]));
    }

    [Fact]
    public void Tapping_the_word_wins_and_a_wrong_button_loses()
    {
        using var h = Open();
        var game = Game(h);
        // A tap before the first deal must not start or lose a round.
        h.Tap(game.Buttons[0]);
        Assert.Equal(TapBoard.Phase.Idle, game.Board.State);
        Deal(h);
        h.Tap(game.Buttons[game.Board.Target]);
        h.StepSeconds(1f);
        Assert.True(h.Shown("WinPanel"));
        Assert.Equal("You found Owl.", h.Message("WinPanel"));

        // Play again both closes the panel and starts the next deal, so PlayButton is not tapped
        // here.
        h.Tap("PlayAgain");
        Assert.False(h.Shown("WinPanel"));
        Assert.True(h.StepUntil(() => game.Board.State == TapBoard.Phase.Timing, 200));
        h.Tap(game.Buttons.First(b => Word(b) == game.decoyWord));
        h.StepSeconds(1f);
        Assert.True(h.Shown("LosePanel"));
        Assert.Equal("That one says Own.", h.Message("LosePanel"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_full_bar_loses_after_about_a_thousand_frames_and_play_deals_again()
    {
        using var h = Open();
        var game = Game(h);
        Deal(h);
        h.Step(500);
        // 500 of about 1000 frames fill half the bar; the margin allows for frames spent in Deal.
        Assert.InRange(game.timerBar.FillAmount, 0.45f, 0.55f);
        // Pressing play while the bar runs drops the current round and empties the bar at once.
        h.Tap("PlayButton");
        Assert.Equal(0, game.timerBar.FillAmount);
        Assert.True(h.StepUntil(() => game.Board.State == TapBoard.Phase.Timing, 200));
        int start = h.Engine.Time.FrameCount;
        Assert.True(h.StepUntil(() => game.Board.State == TapBoard.Phase.Lost, 1200));
        Assert.InRange(h.Engine.Time.FrameCount - start, 995, 1005);
        h.StepSeconds(1f);
        Assert.Equal(1f, game.timerBar.FillAmount);
        Assert.True(h.Shown("LosePanel"));
        Assert.Equal("Time is up!", h.Message("LosePanel"));
    }
}
