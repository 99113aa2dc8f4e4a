using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Game2048.Tests;

/// <summary>Undo, redo, restart and the board code on the real 2048 scene, by keys and buttons.</summary>
public class ComfortTests
{
    static readonly Key[] Moves = { Key.Left, Key.Down, Key.Right, Key.Up, Key.Left, Key.Down, Key.Left, Key.Up, Key.Right, Key.Down };

    static (int[] cells, int score) Now(Board b) => (b.Read(), b.Score);

    /// <summary>Plays moves by the arrows, keeping the position after each one that changed the board.</summary>
    static List<(int[] cells, int score)> Play(Board b)
    {
        var seen = new List<(int[], int)> { Now(b) };
        foreach (var key in Moves)
        {
            var before = b.Read();
            b.H.Key(key).Step();
            if (!before.SequenceEqual(b.Read())) seen.Add(Now(b));
        }
        return seen;
    }

    static void AssertAt(Board b, (int[] cells, int score) expected)
    {
        Assert.Equal(expected.cells, b.Read());
        Assert.Equal(expected.score, b.Score);
        Assert.Equal(expected.score.ToString(), b.H.Text("ScoreText"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(8, true)]
    public void Every_move_is_undone_with_the_tile_that_came_after_it_and_redone_the_same(int seed, bool ctrlKeys)
    {
        using var b = new Board(seed);
        var comforts = b.H.Get<PuzzleComforts>();
        b.H.Step();
        var seen = Play(b);
        Assert.True(seen.Count > 5);
        Assert.Equal(seen.Count, comforts.HistoryCount);

        void Press(Key plain, Key withCtrl)
        {
            if (!ctrlKeys) { b.H.Key(plain); return; }
            b.H.Engine.Input.QueueKeyDown(Key.Control);
            b.H.Key(withCtrl);
            b.H.Engine.Input.QueueKeyUp(Key.Control);
            b.H.Step();
        }
        for (int i = seen.Count - 2; i >= 0; i--) { Press(Key.U, Key.Z); AssertAt(b, seen[i]); }
        Press(Key.U, Key.Z); // nothing before the first position
        AssertAt(b, seen[0]);
        for (int i = 1; i < seen.Count; i++) { Press(Key.R, Key.Y); AssertAt(b, seen[i]); }
        Press(Key.R, Key.Y);
        AssertAt(b, seen[^1]);
        // A move after an undo drops the redo beyond it.
        b.H.Key(Key.U);
        Assert.True(comforts.CanRedo);
        Assert.Empty(b.H.ErrorLines);
    }

    [Fact]
    public void The_buttons_undo_and_redo_and_are_off_where_there_is_nothing_to_take_back()
    {
        using var b = new Board(5);
        b.H.Step();
        Assert.False(b.H.FindAny("Undo").GetComponent<Button>().Interactable);
        var first = Now(b);
        b.H.Key(Key.Left).Key(Key.Down).Step();
        var second = Now(b);
        b.H.Tap("Undo").Tap("Undo");
        AssertAt(b, first);
        Assert.False(b.H.FindAny("Undo").GetComponent<Button>().Interactable);
        b.H.Tap("Redo").Tap("Redo");
        AssertAt(b, second);
        Assert.False(b.H.FindAny("Redo").GetComponent<Button>().Interactable);

        // The tile that came after a move comes again when the move is made again after its undo.
        b.H.Tap("Undo").Key(Key.Down).Step();
        AssertAt(b, second);

        // A different move after an undo drops the redo beyond it: the next undo goes back past the branch.
        var comforts = b.H.Get<PuzzleComforts>();
        b.H.Tap("Undo");
        var branch = Now(b);
        b.H.Key(Key.Right).Step();
        Assert.False(comforts.CanRedo);
        b.H.Tap("Undo");
        AssertAt(b, branch);
        b.H.Tap("Undo");
        AssertAt(b, first);
    }

    [Fact]
    public void Undo_never_lowers_the_best_and_a_shown_win_is_final()
    {
        using var b = new Board(4);
        b.H.Store.SetInt("HighScore", 0);
        b.H.Step();
        b.Set(1024, 1024, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Left).Step();
        Assert.True(b.H.FindAny("YouWonText").ActiveSelf);
        int best = b.H.Store.GetInt("HighScore");
        Assert.True(best >= 2048);
        b.H.Key(Key.U);
        Assert.Equal(2048, b.Game.AllTiles[0, 0].Number);
        Assert.Equal(best, b.H.Store.GetInt("HighScore"));

        // Kept going, later moves can be undone, back to the win but not before it.
        b.Game.KeepGoing();
        b.H.Step();
        var atWin = Now(b);
        b.H.Key(Key.Right).Step();
        int bestAfterMove = b.H.Store.GetInt("HighScore"); // the move may have merged and raised it
        Assert.True(bestAfterMove >= best);
        b.H.Key(Key.U).Key(Key.U).Key(Key.U);
        AssertAt(b, atWin);
        Assert.Equal(bestAfterMove, b.H.Store.GetInt("HighScore"));
    }

    [Fact]
    public void Undo_after_a_best_leaves_the_stored_best_where_it_was()
    {
        using var b = new Board(6);
        b.H.Step();
        b.Set(8, 8, 16, 16, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Left).Step();
        int best = b.H.Store.GetInt("HighScore");
        Assert.Equal(48, best);
        b.H.Key(Key.U);
        Assert.Equal(0, b.Score);
        Assert.Equal(48, b.H.Store.GetInt("HighScore"));
        Assert.Equal("48", b.H.Text("HighScoreText"));
    }

    [Fact]
    public void Restart_brings_the_first_board_back_and_a_code_opens_exactly_that_board()
    {
        using var b = new Board(9);
        var comforts = b.H.Get<PuzzleComforts>();
        b.H.Step();
        var first = Now(b);
        string code = comforts.Code;
        Play(b);
        b.H.Tap("Restart");
        AssertAt(b, first);
        Assert.Equal(1, comforts.HistoryCount);

        // The same code in another run deals the same two tiles, and the same moves bring the same tiles.
        b.H.Key(Key.Left).Key(Key.Down).Step();
        var after = Now(b);
        using var other = new Board(1234);
        PuzzleDeal.Open("2048", BoardCodeDeal(code));
        other.H.Step(3);
        other.H.Get<Board2048>().stepDelay = 0;
        var again = new Board2048View(other);
        Assert.Equal(first.cells, again.Cells());
        other.H.Key(Key.Left).Key(Key.Down).Step();
        Assert.Equal(after.cells, again.Cells());
        Assert.Equal(code, other.H.Get<PuzzleComforts>().Code);
    }

    static int BoardCodeDeal(string code)
    {
        Assert.True(BoardCode.TryDecode(code, new[] { Board2048.Boards }, out var board, out _));
        return board.Deal;
    }

    sealed class Board2048View(Board b)
    {
        public int[] Cells()
        {
            var g = b.H.Get<Board2048>();
            return Enumerable.Range(0, 16).Select(i => g.AllTiles[i / 4, i % 4].Number).ToArray();
        }
    }
}
