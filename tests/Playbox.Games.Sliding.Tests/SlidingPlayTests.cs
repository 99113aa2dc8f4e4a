/*
 * Feeds arrow keys, Space, Escape, taps and pointer moves to a sliding board and checks what the
 * player sees and what the store keeps. The tests share no board: each opens its own TileBoard
 * with a fixed seed and mostly waits in Entered before acting, while the entrance test stops
 * earlier, in UntilFlying. Timed checks count frames as sixtieths of a second, so the settling
 * steps inside TapSlot and KeySlot are part of the expected clock.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding.Tests;

/// <summary>The board through real input: the entrance, the arrow keys, the counter and clock, the best results and the pause.</summary>
public class SlidingPlayTests
{
    public static TheoryData<string> Boards => SlidingSceneTests.Boards;

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_click_anywhere_during_the_entrance_wins_nothing(string scene)
    {
        using var b = TileBoard.Open(scene).UntilFlying();
        // In flight every tile is on its way, its target still at home: none may wear the home colour.
        Assert.All(b.Tiles.Where(t => !t.Arrived), t => Assert.Equal(t.awayColor, t.GetComponent<Sprite>().Color));
        // One tap goes to a fixed point low on the screen and one to a tile in flight, so both a
        // miss and a hit are tried before the board is ready.
        b.H.Tap(new Vector2(0, -4.8f)).Tap(b.Tile(0).Transform.Position.XY());
        b.Entered().H.Step(5);
        Assert.False(b.WinPanel.ActiveSelf);
        Assert.Equal(0, b.Solved);
        // The two boards keep their fewest moves under separate keys, and a missing key reads as
        // 0.
        Assert.Equal(0, b.H.Store.GetInt(b.Easy ? "tileseasymoves" : "tilesmoves"));
    }

    /// <summary>
    /// The dealt gap is the last slot, so offsets point left and up. With four columns the slot is
    /// 15 + 4 * dr + dc: 14 beside it, 11 above it, 10 on the diagonal and 0 for the far corner.
    /// </summary>
    public static TheoryData<string, int, int, bool> CursorSlides => new()
    {
        // scene, column and row offset from the empty corner of the slot the cursor presses, whether it slides
        { SlidingScenes.Normal, -1, 0, true },
        { SlidingScenes.Normal, 0, -1, true },
        { SlidingScenes.Normal, -1, -1, false },
        { SlidingScenes.Normal, 0, 0, false },
        { SlidingScenes.Normal, -3, -3, false },
        { SlidingScenes.Easy, -1, 0, true },
        { SlidingScenes.Easy, 0, -1, true },
        { SlidingScenes.Easy, -1, -1, false },
    };

    [Theory]
    [MemberData(nameof(CursorSlides))]
    public void Space_on_the_cursor_slides_its_tile_when_it_is_beside_the_gap(string scene, int dc, int dr, bool slides)
    {
        using var b = TileBoard.Open(scene).Entered();
        int empty = b.EmptySlot; // the bottom-right corner
        var before = b.Order();
        // Null when the offset is 0, 0, because no tile stands on the gap; the tile is used only
        // in the cases that slide.
        var tile = b.TileOn(empty + dr * b.Columns + dc);

        b.KeySlot(empty + dr * b.Columns + dc);

        Assert.True(b.Cursor.Showing);
        if (!slides)
        {
            Assert.Equal(before, b.Order());
            Assert.Equal("0", b.H.Text("Moves"));
        }
        else
        {
            Assert.Equal(empty, b.SlotOf(tile));
            Assert.Equal("1", b.H.Text("Moves"));
        }
    }

    [Fact]
    public void The_cursor_shows_at_the_first_arrow_without_moving_and_hides_at_the_next_pointer_move()
    {
        using var b = TileBoard.Open(SlidingScenes.Normal).Entered();
        Assert.False(b.Cursor.Showing);
        b.H.Key(Key.Right);
        Assert.True(b.Cursor.Showing);
        Assert.Equal((0, 0), (b.Cursor.Column, b.Cursor.Row));
        // The first arrow only showed the cursor at 0, 0. These go to 1, 0, then 1, 1, then 0, 1,
        // and the last Left has no column to go to.
        b.H.Key(Key.Right).Key(Key.Down).Key(Key.Left).Key(Key.Left);
        Assert.Equal((0, 1), (b.Cursor.Column, b.Cursor.Row)); // stopped at the edge
        // A queued move is input for the coming frame, so the cursor is checked only after a step.
        b.H.Engine.Input.QueuePointerMove(new Vector2(300, 300));
        b.H.Step();
        Assert.False(b.Cursor.Showing);
    }

    [Fact]
    public void Solving_keeps_the_fewest_moves_and_seconds_and_shows_them()
    {
        using var b = TileBoard.Open(SlidingScenes.Easy, 11);
        // Must be stored before the entrance ends, because the label is checked right after it,
        // before any play.
        b.H.Store.SetInt("tileseasymoves", 5); // a better result from before: it stays
        b.Entered();
        Assert.Equal("5 moves", b.H.Text("Best"));
        var taps = EightPuzzle.WayHome(EightPuzzle.BoardOf(b.Order()));
        // The stored 5 has to beat even the shortest solution, or this win would rightly replace
        // it.
        Assert.True(taps.Count > 5);
        b.H.StepSeconds(2);
        foreach (int slot in taps) b.TapSlot(slot);
        Assert.True(b.WinPanel.ActiveSelf);

        int seconds = b.H.Store.GetInt("tileseasytime");
        // Two seconds of waiting come first, then 13 frames a tap, 12 of them the settling in
        // TapSlot. With 20 taps that is 260 / 60 = 4 whole seconds, so 6 to 8 is accepted; the
        // slack covers the frames around them.
        Assert.InRange(seconds, 2 + taps.Count * 13 / 60, 4 + taps.Count * 13 / 60);
        Assert.Equal(5, b.H.Store.GetInt("tileseasymoves"));
        Assert.Equal(taps.Count.ToString(), b.H.Text("Moves"));
        // Moves and time are kept apart: the 5 comes from the earlier result and the time from
        // this win, which had none to beat.
        Assert.Equal($"5 moves, {SlidingStats.Clock(seconds)}", b.H.Text("Best"));
        // The clock stopped with the win.
        string clock = b.H.Text("Clock");
        b.H.StepSeconds(3);
        Assert.Equal(clock, b.H.Text("Clock"));
    }

    [Fact]
    public void Under_the_confirm_box_the_clock_stops_and_neither_keys_nor_taps_slide()
    {
        using var b = TileBoard.Open(SlidingScenes.Normal).Entered();
        b.H.StepSeconds(2.1f);
        Assert.Equal("0:02", b.H.Text("Clock"));
        var order = b.Order();
        int empty = b.EmptySlot;

        b.H.Key(Key.Escape);
        Assert.True(b.H.Find("ConfirmBox") != null);
        // Five seconds pass under the box, and the keys would bring up the cursor and press a slot
        // if they reached the board.
        b.H.StepSeconds(5).Key(Key.Right).Key(Key.Down).Key(Key.Space);
        b.TapSlot(empty - 1);
        Assert.Equal(order, b.Order());
        Assert.Equal("0:02", b.H.Text("Clock"));
        Assert.Equal("0", b.H.Text("Moves"));

        b.H.Key(Key.Escape).StepSeconds(1);
        b.KeySlot(empty - 1);
        // The 2.1 seconds before the box and the 1 after it, with the few frames of KeySlot, stay
        // below 4. Had the five under the box counted, the clock would be past 0:08.
        Assert.Equal("0:03", b.H.Text("Clock"));
        Assert.Equal("1", b.H.Text("Moves"));
        Assert.Equal(empty, b.SlotOf(b.TileOn(empty)));
    }
}
