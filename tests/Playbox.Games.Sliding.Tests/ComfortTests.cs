/*
 * Plays the sliding boards by keys and taps and compares slot orders before and after each comfort
 * is used. A test opens a TileBoard, waits in Entered for the tiles to land, and only then reads
 * Order(), since slots have no settled meaning before that. SlideOne supplies slides that are
 * legal wherever the gap stands, and PuzzleComforts is asked for the board code and whether an
 * undo is possible.
 */
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding.Tests;

/// <summary>Undo, redo, restart, new board and the board code on both sliding boards.</summary>
public class ComfortTests
{
    public static TheoryData<string> Boards => SlidingSceneTests.Boards;

    /// <summary>Slides a tile beside the gap by the cursor: left of it, else above it (turning round the corner).</summary>
    static void SlideOne(TileBoard b, int i)
    {
        int empty = b.EmptySlot, c = empty % b.Columns, r = empty / b.Columns;
        bool across = i % 2 == 0 ? c > 0 : r == 0;
        // From gap 15 on the four-column board, i = 0 to 5 moves the gap to 14, 10, 9, 5, 4 and 0.
        // In that corner neither left nor up exists, so the next slide goes down to 4. The slot
        // chosen is therefore always on the board and beside the gap.
        b.KeySlot(across ? (c > 0 ? empty - 1 : empty + 1) : (r > 0 ? empty - b.Columns : empty + b.Columns));
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_slide_is_undone_and_redone_with_the_position_equal_at_each_step(string scene)
    {
        using var b = TileBoard.Open(scene).Entered();
        var seen = new List<int[]> { b.Order() };
        for (int i = 0; i < 8; i++) { SlideOne(b, i); seen.Add(b.Order()); }
        // Neighbouring snapshots must differ, or the undo and redo checks below would pass on keys
        // that did nothing.
        for (int i = 1; i < seen.Count; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        // The last snapshot is the board as it stands, so the first undo must give the one before
        // it.
        for (int i = seen.Count - 2; i >= 0; i--) { b.H.Key(Key.U).Step(12); Assert.Equal(seen[i], b.Order()); }
        for (int i = 1; i < seen.Count; i++) { b.H.Key(Key.R).Step(12); Assert.Equal(seen[i], b.Order()); }
        // The counter keeps every slide made: an undone slide was still made.
        Assert.Equal("8", b.H.Text("Moves"));
        Assert.Empty(b.H.ErrorLines);
    }

    [Fact]
    public void Restart_brings_the_deal_back_with_the_counter_and_clock_reset_and_new_board_deals_again()
    {
        using var b = TileBoard.Open(SlidingScenes.Normal).Entered();
        var comforts = b.H.Get<PuzzleComforts>();
        var dealt = b.Order();
        string code = comforts.Code;
        for (int i = 0; i < 4; i++) SlideOne(b, i);
        // Lets the clock leave 0:00, so that the reset checked below is a real change.
        b.H.StepSeconds(2);
        Assert.Equal("4", b.H.Text("Moves"));
        b.H.Tap("Restart");
        b.H.Step(12);
        Assert.Equal(dealt, b.Order());
        Assert.Equal("0", b.H.Text("Moves"));
        Assert.Equal("0:00", b.H.Text("Clock"));
        Assert.False(comforts.CanUndo);

        b.H.Tap("NewBoard");
        b.Entered();
        Assert.NotEqual(code, b.H.Get<PuzzleComforts>().Code);
        Assert.Equal(SlidingScenes.Normal, b.H.Engine.Scene.Name);
    }

    [Fact]
    public void A_solved_board_keeps_its_best_and_its_count_and_takes_no_undo()
    {
        using var b = TileBoard.Open(SlidingScenes.Easy, 11).Entered();
        // The way home is worked out from the dealt board, so the win is reached by real slides
        // that undo could otherwise take back.
        var taps = EightPuzzle.WayHome(EightPuzzle.BoardOf(b.Order()));
        foreach (int slot in taps) b.TapSlot(slot);
        Assert.True(b.WinPanel.ActiveSelf);
        var store = b.H.Store;
        const string moves = "tileseasymoves";
        // Read after the win, so these are the values the win stored, and the undo presses must
        // leave both alone.
        int best = store.GetInt(moves), solved = store.GetInt("123");
        var order = b.Order();
        b.H.Key(Key.U).Step(12);
        b.H.Key(Key.U).Step(12);
        Assert.Equal(order, b.Order());
        Assert.Equal(best, store.GetInt(moves));
        Assert.Equal(solved, store.GetInt("123"));
        Assert.False(b.H.Get<PuzzleComforts>().CanUndo);
    }
}
