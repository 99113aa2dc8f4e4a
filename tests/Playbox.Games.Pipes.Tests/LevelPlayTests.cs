/*
 * Plays the real level scenes from the deal to the win panel and on to the next scene, by taps and
 * by keys. PipeTestKit finds a solution on the live puzzle and enters it as input, so a win goes
 * through the same path as a player's. The tests then step time past the pulse, the panel and the
 * delayed scene change, checking the store and scene name on the way. Stored values are the unlock
 * value of the ladder and the win count of the level.
 */
using Playbox.Games.Pipes;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Pipes.Tests.PipeTestKit;

namespace Playbox.Games.Pipes.Tests;

/// <summary>The real level scenes: their boards, playing them by taps, the win panel and the way on.</summary>
public class LevelPlayTests
{
    public static IEnumerable<object[]> Ladders() => PipeLadder.All.Select(l => new object[] { l.MenuScene });

    static PipeLadder Ladder(string menuScene) => PipeLadder.All.Single(l => l.MenuScene == menuScene);

    public static IEnumerable<object[]> AllLevels() =>
        PipeLadder.All.SelectMany(l => Enumerable.Range(0, 11).Select(k => new object[] { l.MenuScene, k }));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_level_starts_a_scrambled_solvable_board_of_its_named_size(string menuScene, int level)
    {
        var ladder = Ladder(menuScene);
        using var h = new Harness(GameBuild.Create(), 11 + level);
        // Must be stored before the load, because the level writes this value to the log, where
        // the last lines look for it.
        h.Store.SetInt("j", 7);
        h.Load(ladder.Levels[level]).Step();

        var gm = Controller(h);
        var p = gm.puzzle;
        var (columns, rows) = ladder.BoardSize(level);
        Assert.Equal(columns, p.width);
        Assert.Equal(rows, p.height);
        // A level is dealt at random exactly when it has no entry among the hand-laid boards.
        Assert.Equal(HandLaidBoards.Boards.ContainsKey(ladder.Levels[level]), !gm.randomBoard);
        Assert.Equal(ladder.Mode, gm.mode);
        Assert.NotNull(Solve(p));
        // The kit counts open pairs straight from the grid, which gives a second opinion on the
        // puzzle's own count.
        Assert.Equal(OpenPairs(p), p.jointsConnected);
        // A joint lights one side on each of its two pieces, so 5 joints mean 10 lit sides.
        Assert.Equal(2 * p.jointsConnected, LitSides(p));
        // The cast keeps the fraction; whole-number division would give 0 for every unfinished
        // board.
        Assert.Equal(p.jointsConnected / (float)p.jointsNeeded, gm.progressBar.FillAmount, 4);
        Assert.Equal(p.jointsConnected + " / " + p.jointsNeeded, h.Text("Joints"));
        Assert.False(h.FindAny("WinPanel").ActiveSelf);
        Assert.Contains("--==:7:==--", h.LogLines);
        Assert.Empty(h.ErrorLines);
    }

    [Theory]
    [MemberData(nameof(Ladders))]
    public void Solving_the_first_level_counts_the_win_unlocks_the_next_and_survives_a_restart(string menuScene)
    {
        var ladder = Ladder(menuScene);
        // The process id and the scene name keep runs and cases that overlap from sharing a file.
        var file = Path.Combine(Path.GetTempPath(), $"pipes-test-{Environment.ProcessId}-{menuScene}.db");
        try
        {
            // Both are disposed before the second block opens the file, harness first and store
            // second, so the later run sees only what reached the disk.
            using (var store = new SqliteStore(file))
            using (var h = new Harness(GameBuild.Create(), 21, store))
            {
                h.Load(ladder.Levels[0]).Step();
                PlayToWin(h);
                var gm = Controller(h);
                Assert.Equal(gm.puzzle.jointsNeeded, gm.puzzle.jointsConnected);
                // The count beside the bar follows the taps to the end.
                Assert.Equal(gm.puzzle.jointsNeeded + " / " + gm.puzzle.jointsNeeded, h.Text("Joints"));
                Assert.Equal(2 * gm.puzzle.jointsNeeded, LitSides(gm.puzzle));
                Assert.Equal(1, store.GetInt(ladder.Levels[0]));
                Assert.Equal(1f, gm.progressBar.FillAmount);

                h.StepSeconds(3.1f);
                Assert.True(h.FindAny("WinPanel").ActiveInHierarchy);
                Assert.Equal("You win " + ladder.Mode + " mode", h.Text("WinTitle"));
                Assert.Equal("Level : 1 completed", h.Text("WinLevel"));

                h.Tap("NextLevelButton");
                // The unlock is already stored while the old scene is still showing.
                Assert.Equal(1, store.GetInt(ladder.UnlockKey));
                // The steps of 1.9 and 0.2 seconds bracket the delay: the old level is still there
                // at 1.9 and the next has opened by 2.1.
                h.StepSeconds(1.9f);
                Assert.Equal(ladder.Levels[0], h.Engine.Scene.Name);
                h.StepSeconds(0.2f);
                Assert.Equal(ladder.Levels[1], h.Engine.Scene.Name);
                Assert.Empty(h.ErrorLines);
            }

            // A new run on the same store file.
            using (var store = new SqliteStore(file))
            using (var h = new Harness(GameBuild.Create(), 22, store))
            {
                h.Load(ladder.MenuScene).Step();
                var menu = h.FindAny(ladder.MenuObject);
                // Button 1 open and button 2 closed means that the win opened exactly one more
                // level.
                Assert.True(menu.GetChild(1).ActiveSelf);
                Assert.False(menu.GetChild(2).ActiveSelf);
                Assert.Equal("1", menu.GetChild(0).GetChild(1).GetComponent<Text>().Value);
                Assert.Equal("0", menu.GetChild(1).GetChild(1).GetComponent<Text>().Value);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("Escape")]
    public void Leaving_a_won_board_by_back_or_escape_keeps_the_next_level_open(string way)
    {
        using var h = new Harness(GameBuild.Create(), 9);
        h.Load("4x62").Step();
        PlayToWin(h);
        // The third level was solved, so the value is 3, and it is there at once, before the panel
        // appears or any button is pressed.
        Assert.Equal(3, h.Store.GetInt("am2"));
        Assert.Equal("win", Playing(h, "WinSound"));
        // Half a second is too short for the win panel, so the board is left while its ending is
        // still running.
        h.StepSeconds(0.5f);
        // Escape asks first, and the question needs a frame before its Yes can be tapped.
        if (way == "Back") h.Tap("Back");
        else h.Key(Key.Escape).Step().Tap("Yes");
        h.StepSeconds(3);
        Assert.NotEqual("4x62", h.Engine.Scene.Name);
        Assert.Equal(3, h.Store.GetInt("am2"));
        // Still one win: leaving the board does not count it again.
        Assert.Equal(1, h.Store.GetInt("4x62"));
    }

    /// <summary>The clip a named sound source is playing, or null.</summary>
    static string Playing(Harness h, string source)
    {
        var s = h.FindAny(source).GetComponent<AudioSource>();
        return s.IsPlaying ? s.Clip.Name : null;
    }

    [Fact]
    public void A_turn_clicks_and_the_won_board_pulses_from_corner_to_corner_before_the_panel()
    {
        using var h = new Harness(GameBuild.Create(), 14);
        h.Load("4x4").Step();
        var gm = Controller(h);
        h.Tap(new System.Numerics.Vector2(0, 0));
        Assert.Equal("click", Playing(h, "TurnSound"));
        h.StepSeconds(1);
        // The single tap above may happen to finish the board, and then there is nothing left to
        // play.
        if (!gm.won) PlayToWin(h);

        var looks = gm.puzzle.pieces.Cast<PipePiece>().Select(p => p.GetComponent<PipeLook>()).ToArray();
        // The first and the last piece with pipes on it, by diagonal from the lower left.
        var piped = gm.puzzle.pieces.Cast<PipePiece>().Where(p => p.sides.Sum() > 0)
            .OrderBy(p => p.Transform.Position.X + p.Transform.Position.Y).ToList();
        PipeLook first = piped[0].GetComponent<PipeLook>(), last = piped[^1].GetComponent<PipeLook>();
        // Distance along the diagonal, as x + y: from (0, 0) to (3, 3) it is 6. The pulse needs
        // some way to travel, or the first and the last piece could glow together and the order
        // could not be seen.
        int spread = (int)MathF.Round(piped[^1].Transform.Position.X + piped[^1].Transform.Position.Y - piped[0].Transform.Position.X - piped[0].Transform.Position.Y);
        Assert.True(spread >= 3);
        bool Glowing(PipeLook l) => l.channels.Any(c => c != null && c.Color == l.glow);
        while (!Glowing(first)) h.Step();
        Assert.False(Glowing(last), "the pulse starts at the lower left");
        // The limit of 120 frames lets a pulse that never arrives fail the next check instead of
        // looping for ever.
        for (int f = 0; f < 120 && !Glowing(last); f++) h.Step();
        Assert.True(Glowing(last) && !Glowing(first), "the pulse ends at the upper right");
        h.StepSeconds(1);
        Assert.DoesNotContain(looks, Glowing);
        // Once the pulse has passed, every channel is back to its plain lit colour and not left
        // part of the way.
        Assert.All(looks, l => Assert.All(l.channels.Where(c => c != null), c => Assert.Equal(l.wet, c.Color)));
        Assert.False(h.FindAny("WinPanel").ActiveSelf);
    }

    [Fact]
    public void Next_board_plays_the_same_level_again_with_a_new_board()
    {
        using var h = new Harness(GameBuild.Create(), 5);
        h.Load("4x5").Step();
        PlayToWin(h);
        h.StepSeconds(3.1f);
        // Kept to prove later that the scene was loaded afresh, since its name stays the same.
        var first = Controller(h);
        h.Tap("NextBoard");
        Assert.Equal(2, h.Store.GetInt("am")); // the second level solved opens the third
        h.StepSeconds(2.1f);
        Assert.Equal("4x5", h.Engine.Scene.Name);
        Assert.NotSame(first, Controller(h));
        Assert.False(Controller(h).won);

        // Lets the new board start before the solver reads its pieces.
        h.Step();
        PlayToWin(h);
        Assert.Equal(2, h.Store.GetInt("4x5"));
        h.StepSeconds(3.1f);
        Assert.Equal("Level : 2 completed", h.Text("WinLevel"));
        h.Tap("Levels");
        h.StepSeconds(2.1f);
        Assert.Equal("pipes", h.Engine.Scene.Name);
        Assert.Equal("2", h.FindAny("pipe").GetChild(1).GetChild(1).GetComponent<Text>().Value);
    }

    [Theory]
    [MemberData(nameof(Ladders))]
    public void A_whole_ladder_plays_from_the_first_level_to_the_last(string menuScene)
    {
        var ladder = Ladder(menuScene);
        using var h = new Harness(GameBuild.Create(), 31);
        h.Load(ladder.MenuScene).Step();
        for (int k = 0; k < 11; k++)
        {
            var menu = h.FindAny(ladder.MenuObject);
            // At round k the menu must show k + 1 levels, so each win has to open exactly one
            // before the next round can tap its button.
            Assert.Equal(k + 1, menu.Children.Count(c => c.ActiveSelf));
            h.Tap("Level" + (k + 1)).Step();
            Assert.Equal(ladder.Levels[k], h.Engine.Scene.Name);
            PlayToWin(h);
            h.StepSeconds(3.1f);
            // The eleventh level has nothing after it, so only the first ten offer the next-level
            // button.
            Assert.Equal(k < 10, h.Find("NextLevelButton") != null);
            h.Tap("Levels").StepSeconds(2.1f);
            Assert.Equal(ladder.MenuScene, h.Engine.Scene.Name);
        }
        // Solving the last level still stores its number, 11, though no twelfth button exists to
        // open.
        Assert.Equal(11, h.Store.GetInt(ladder.UnlockKey));
        Assert.All(ladder.Levels, l => Assert.Equal(1, h.Store.GetInt(l)));
        Assert.Equal(11, h.FindAny(ladder.MenuObject).Children.Count(c => c.ActiveSelf));
        Assert.Empty(h.ErrorLines);
    }

    [Theory]
    [MemberData(nameof(Ladders))]
    public void A_level_is_opened_from_its_menu_and_won_with_the_keys_alone(string menuScene)
    {
        var ladder = Ladder(menuScene);
        using var h = new Harness(GameBuild.Create(), 17);
        h.Load(ladder.MenuScene).Step();
        PressByKeys(h, "Level1");
        // Waits for the scene by name, for at most 600 frames, and so does not depend on how long
        // the opening takes.
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == ladder.Levels[0], 600), "the level never opened");
        h.Step(2);
        PlayToWinByKeys(h);
        h.StepSeconds(3.5f);
        Assert.True(h.FindAny("WinPanel").ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(ladder.Levels[0]));
    }

    [Fact]
    public void The_cursor_stands_down_while_the_focus_ring_shows()
    {
        using var h = new Harness(GameBuild.Create(), 17);
        h.Load(PipeLadder.First.Levels[0]).Step(2);
        var gm = Controller(h);
        h.Key(Key.Right);
        Assert.True(gm.cursor.Showing);
        h.Key(Key.Tab);
        Assert.NotNull(h.Engine.Ui.Focus.Focused);
        // Copied with ToArray so that a later turn cannot change the kept values. The cursor
        // counts rows from the top and the grid from the bottom, so cursor cell (0, 0) is the
        // piece at height - 1.
        var sides = gm.puzzle.pieces[0, gm.puzzle.height - 1].sides.ToArray();
        h.Key(Key.Right);
        // The arrow went to the focus ring, so the cursor has not moved.
        Assert.Equal((0, 0), (gm.cursor.Column, gm.cursor.Row));
        Assert.Equal(sides, gm.puzzle.pieces[0, gm.puzzle.height - 1].sides);
        // Space is no key of the ring's: it puts the ring away and turns the piece under the cursor.
        h.Key(Key.Space);
        Assert.Null(h.Engine.Ui.Focus.Focused);
        // A blank or four-way piece looks the same after a quarter turn, so this level must have
        // another kind in its top left corner.
        Assert.NotEqual(sides, gm.puzzle.pieces[0, gm.puzzle.height - 1].sides);
    }
}
