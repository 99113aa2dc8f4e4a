/*
 * Checks that arrow keys and pointer drags become moves on the real 2048 scene. Each test builds
 * its own Board, sends input through the harness and reads the outcome from MoveLines or the
 * tiles' numbers. With the default delay of 0 a move is applied at once; with a positive one the
 * board stays in WaitingForMoveToEnd, so a test must step or call Finish before it reads the
 * tiles.
 */
using System.Numerics;
using Playbox.Games.Game2048;
using Playbox.Platform;

namespace Playbox.Games.Game2048.Tests;

/// <summary>Arrow keys and swipes (the mouse acts as the one touch) on the real scene.</summary>
public class InputTests
{
    // The middle of the board on the 1280x720 screen.
    static readonly Vector2 Middle = new(560, 340);

    /// <summary>Presses at from and releases at to, frames after the press.</summary>
    static void Swipe(Board b, Vector2 from, Vector2 to, int frames = 10)
    {
        b.H.DownAtScreen(from);
        // Makes frames - 1 moves, and the release is one call more: with 10 frames the pointer
        // passes 0.1 to 0.9 of the way first.
        for (int i = 1; i < frames; i++) b.H.MoveToScreen(Vector2.Lerp(from, to, i / (float)frames));
        b.H.UpAtScreen(to);
    }

    [Theory]
    [InlineData(Key.Right, "Right move.", 1, 3)]
    [InlineData(Key.Left, "Left move.", 1, 0)]
    [InlineData(Key.Up, "Up move.", 0, 1)]
    [InlineData(Key.Down, "Down move.", 3, 1)]
    public void Each_arrow_key_plays_its_move(Key key, string line, int row, int column)
    {
        using var b = new Board();
        // The 8 is cell 5, which is row 5 / 4 = 1 and column 5 % 4 = 1.
        b.Set(0, 0, 0, 0, 0, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(key);
        Assert.Equal(new[] { line }, b.MoveLines);
        Assert.Equal(8, b.Game.AllTiles[row, column].Number);
    }

    [Fact]
    public void Keys_down_in_one_frame_play_one_move_in_the_fixed_order()
    {
        using var b = new Board();
        var input = b.H.Engine.Input;
        input.QueueKeyPress(Key.Down);
        input.QueueKeyPress(Key.Up);
        input.QueueKeyPress(Key.Left);
        // Left was queued last and still beats Down and Up, so the order of queueing does not
        // decide.
        b.H.Step();
        input.QueueKeyPress(Key.Down);
        input.QueueKeyPress(Key.Right);
        b.H.Step();
        Assert.Equal(new[] { "Left move.", "Right move." }, b.MoveLines);
    }

    [Theory]
    [InlineData(100, 0, 10, "Right move.")]
    [InlineData(-100, 0, 10, "Left move.")]
    [InlineData(0, 100, 10, "Up move.")]
    [InlineData(0, -100, 10, "Down move.")]
    [InlineData(51, 0, 10, "Right move.")]
    [InlineData(50, 0, 10, null)]              // exactly the minimum distance is not a swipe
    [InlineData(30, -40, 10, null)]            // 50 pixels on the slant
    [InlineData(60, 60, 10, "Up move.")]       // equal sides count as vertical
    [InlineData(-60, -60, 10, "Down move.")]
    [InlineData(80, -79, 10, "Right move.")]
    [InlineData(200, 0, 89, "Right move.")]    // just under 1.5 s
    [InlineData(200, 0, 90, null)]             // 1.5 s is too slow
    [InlineData(200, 0, 120, null)]
    public void A_swipe_counts_beyond_50_pixels_within_one_and_a_half_seconds(float dx, float dy, int frames, string line)
    {
        using var b = new Board();
        Swipe(b, Middle, Middle + new Vector2(dx, dy), frames);
        // A null line expects an empty list; comparing the whole list also catches a second move
        // from one drag.
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, b.MoveLines);
    }

    [Fact]
    public void A_cancelled_touch_never_moves_the_board()
    {
        using var b = new Board();
        b.H.DownAtScreen(Middle);
        b.H.MoveToScreen(Middle + new Vector2(300, 0));
        b.H.Engine.Input.QueuePointerCancel();
        b.H.Step();
        // The release is 300 pixels from the press, far beyond the 50 needed, so only the cancel
        // keeps it from being a swipe to the right.
        b.H.UpAtScreen(Middle + new Vector2(300, 0));
        b.H.Step(5);
        Assert.Empty(b.MoveLines);
    }

    [Fact]
    public void While_a_move_animates_neither_keys_nor_swipes_do_anything()
    {
        using var b = new Board(delay: 0.2f);
        b.Set(2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Right);
        Assert.Equal(GameState.WaitingForMoveToEnd, b.Game.State);

        b.H.Key(Key.Left);
        Swipe(b, Middle, Middle + new Vector2(0, -150), 5);
        Assert.Equal(GameState.WaitingForMoveToEnd, b.Game.State);
        Assert.Equal(new[] { "Right move." }, b.MoveLines);

        b.Finish();
        Assert.Equal(GameState.Playing, b.Game.State);
        // Had the Left key or the downward swipe been kept and played late, the 2 would have left
        // this corner.
        Assert.Equal(2, b.Game.AllTiles[0, 3].Number);
    }

    [Fact]
    public void A_swipe_begun_during_an_animated_move_is_measured_from_its_own_start()
    {
        using var b = new Board(delay: 0.2f);
        b.Set(2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Swipe(b, new Vector2(300, 340), new Vector2(450, 340), 5);
        Assert.Equal(GameState.WaitingForMoveToEnd, b.Game.State);

        // The next swipe starts while the tile is still sliding and ends once the board is free:
        // it goes left, even though its end lies right of where the first swipe began.
        b.H.DownAtScreen(new Vector2(800, 340));
        // The press is held until the animation ends. From 800 to 700 is 100 pixels left; measured
        // from the first swipe's start at 300 it would be 400 right.
        Assert.True(b.H.StepUntil(() => b.Game.State == GameState.Playing, 200));
        b.H.MoveToScreen(new Vector2(750, 340));
        b.H.UpAtScreen(new Vector2(700, 340));

        Assert.Equal(new[] { "Right move.", "Left move." }, b.MoveLines);
    }

    [Fact]
    public void A_mouse_drag_across_the_board_moves_it_through_the_scene()
    {
        // A null delay keeps the scene's own stepDelay instead of setting one.
        using var b = new Board(delay: null);
        Assert.True(b.Game.stepDelay > 0, "the scene animates its moves");
        b.Set(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4);
        Swipe(b, Middle, Middle + new Vector2(0, 200), 8);
        b.Finish();
        Assert.Equal(4, b.Game.AllTiles[0, 3].Number);
        Assert.Equal(new[] { "Up move." }, b.MoveLines);
    }

    [Fact]
    public void A_game_is_played_to_its_end_with_the_arrow_keys_alone()
    {
        using var b = new Board(seed: 3, delay: null);
        var keys = new[] { Key.Down, Key.Left, Key.Down, Key.Right, Key.Up };
        // The five keys cover all four directions, so a board with a move left cannot stall the
        // loop. If 5000 keys are not enough, the state check below fails.
        for (int i = 0; i < 5000 && b.Game.State != GameState.GameOver; i++)
        {
            b.H.Key(keys[i % keys.Length]);
            b.H.StepUntil(() => b.Game.State != GameState.WaitingForMoveToEnd, 600);
        }
        Assert.Equal(GameState.GameOver, b.Game.State);
        Assert.True(b.H.FindAny("GameOverPanel").ActiveSelf);
        Assert.True(b.Score > 0);
    }
}
