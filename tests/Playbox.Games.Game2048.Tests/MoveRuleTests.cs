using Playbox.Games.Game2048;

namespace Playbox.Games.Game2048.Tests;

/// <summary>The rules of one move, on the real board, both applied at once and animated step by step.</summary>
public class MoveRuleTests
{
    // A line is read towards the wall it starts from: rows left to right, columns top to bottom.
    public static IEnumerable<object[]> Lines()
    {
        var cases = new (int[] line, MoveDirection md, int[] expected, int gained)[]
        {
            (new[] { 2, 2, 2, 2 }, MoveDirection.Left, new[] { 4, 4, 0, 0 }, 8),
            (new[] { 2, 2, 4, 0 }, MoveDirection.Left, new[] { 4, 4, 0, 0 }, 4),
            (new[] { 4, 0, 2, 2 }, MoveDirection.Left, new[] { 4, 4, 0, 0 }, 4),
            (new[] { 4, 0, 2, 2 }, MoveDirection.Right, new[] { 0, 0, 4, 4 }, 4),
            (new[] { 2, 2, 2, 2 }, MoveDirection.Right, new[] { 0, 0, 4, 4 }, 8),
            (new[] { 0, 2, 2, 4 }, MoveDirection.Right, new[] { 0, 0, 4, 4 }, 4),
            (new[] { 2, 2, 4, 0 }, MoveDirection.Up, new[] { 4, 4, 0, 0 }, 4),
            (new[] { 4, 0, 2, 2 }, MoveDirection.Down, new[] { 0, 0, 4, 4 }, 4),
            (new[] { 8, 8, 16, 16 }, MoveDirection.Down, new[] { 0, 0, 16, 32 }, 48),
        };
        foreach (var c in cases)
            foreach (bool animated in new[] { false, true })
                yield return new object[] { c.line, c.md, c.expected, c.gained, animated };
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_slides_merges_once_and_scores_the_new_numbers(int[] line, MoveDirection md, int[] expected, int gained, bool animated)
    {
        using var b = new Board(delay: animated ? 0.03f : 0f);
        bool vertical = md is MoveDirection.Up or MoveDirection.Down;
        var before = new int[16];
        var after = new int[16];
        for (int i = 0; i < 4; i++)
        {
            // Row 1 for the sideways moves, column 2 for the vertical ones.
            int cell = vertical ? i * 4 + 2 : 4 + i;
            before[cell] = line[i];
            after[cell] = expected[i];
        }
        b.Set(before);

        b.Move(md);

        Rules.AssertMoved(after, b.Read());
        Assert.Equal(gained, b.Score);
        Assert.Equal(GameState.Playing, b.Game.State);
        Assert.Equal(md + " move.", b.MoveLines.Last());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_that_changes_nothing_adds_no_tile_and_never_ends_the_game(bool animated)
    {
        using var b = new Board(delay: animated ? 0.03f : 0f);
        // Full, and no two neighbours equal: no move is left at all.
        int[] stuck = { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 };
        b.Set(stuck);

        foreach (var md in new[] { MoveDirection.Left, MoveDirection.Right, MoveDirection.Up, MoveDirection.Down })
        {
            b.Move(md);
            Assert.Equal(stuck, b.Read());
            Assert.False(b.Game.moveMade);
            Assert.Equal(GameState.Playing, b.Game.State);
        }
        Assert.False(b.H.FindAny("GameOverPanel").ActiveSelf);
        Assert.Equal(0, b.Score);
    }

    [Fact]
    public void A_full_board_whose_only_pair_is_vertical_still_has_a_move()
    {
        using var b = new Board();
        // The only equal neighbours are the two 8s at the bottom of the right column.
        int[] board = { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 8, 4, 2, 4, 8 };
        b.Set(board);
        Assert.True(b.Game.CanMove());

        b.Move(MoveDirection.Left); // nothing to do sideways
        Assert.Equal(board, b.Read());

        b.Move(MoveDirection.Up);
        var expected = new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 16, 4, 2, 4, 0 };
        Rules.AssertMoved(expected, b.Read());
        Assert.Equal(16, b.Score);
        // The new tile fills the last gap: a 4 beside the 4 leaves a move, a 2 ends the game.
        Assert.Equal(b.Game.CanMove() ? GameState.Playing : GameState.GameOver, b.Game.State);
    }

    [Fact]
    public void Can_move_is_false_only_for_a_full_board_without_equal_neighbours()
    {
        using var b = new Board();
        b.Set(2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2);
        Assert.False(b.Game.CanMove());
        b.Set(2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 4); // one pair, in the bottom row
        Assert.True(b.Game.CanMove());
        b.Set(2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 0); // one empty cell
        Assert.True(b.Game.CanMove());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_ends_when_the_new_tile_fills_the_last_gap(bool animated)
    {
        using var b = new Board(delay: animated ? 0.03f : 0f);
        // Left merges the 2s and leaves one gap at the top right; whether a 2 or a 4 lands there,
        // no two neighbours are equal afterwards.
        b.Set(2, 2, 8, 16,
              32, 64, 128, 256,
              64, 128, 256, 512,
              32, 64, 128, 256);

        b.Move(MoveDirection.Left);

        Assert.Equal(GameState.GameOver, b.Game.State);
        Assert.True(b.H.FindAny("GameOverPanel").ActiveInHierarchy);
        Assert.True(b.H.FindAny("GameOverText").ActiveInHierarchy);
        Assert.False(b.H.FindAny("YouWonText").ActiveInHierarchy);
        Assert.Equal("4", b.H.Text("GameOverScoreText"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Making_2048_wins_and_the_game_stays_over(bool animated)
    {
        using var b = new Board(delay: animated ? 0.03f : 0f);
        b.Set(1024, 1024, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        b.Move(MoveDirection.Left);

        Assert.Equal(2048, b.Game.AllTiles[0, 0].Number);
        Assert.Equal(GameState.GameOver, b.Game.State);
        Assert.True(b.H.FindAny("YouWonText").ActiveInHierarchy);
        Assert.False(b.H.FindAny("GameOverText").ActiveInHierarchy);
        Assert.True(b.H.FindAny("GameOverPanel").ActiveInHierarchy);
        Assert.Equal("2048", b.H.Text("GameOverScoreText"));
        // The rest of the move still ran: the 2 below slid over and a new tile came.
        Assert.Equal(2, b.Game.AllTiles[1, 0].Number);
        Assert.Equal(3, b.Read().Count(n => n != 0));

        // And the board takes no more input.
        b.H.Key(Playbox.Platform.Key.Right);
        b.H.StepSeconds(0.5f);
        Assert.Equal(GameState.GameOver, b.Game.State);
        Assert.DoesNotContain("Right move.", b.MoveLines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12345)]
    public void The_first_board_holds_two_tiles_of_2_or_4(int seed)
    {
        using var b = new Board(seed);
        var tiles = b.Read().Where(n => n != 0).ToArray();
        Assert.Equal(2, tiles.Length);
        Assert.All(tiles, n => Assert.True(n is 2 or 4));
        Assert.Equal(14, b.Game.EmptyTiles.Count);
        Assert.Equal(GameState.Playing, b.Game.State);
        Assert.Equal("0", b.H.Text("ScoreText"));
        Assert.Empty(b.H.ErrorLines);
    }

    [Fact]
    public void The_lines_hold_the_grid_cells_in_their_fixed_order()
    {
        using var b = new Board();
        for (int k = 0; k < 4; k++)
            for (int i = 0; i < 4; i++)
            {
                Assert.Same(b.Game.AllTiles[k, i], b.Game.rows[k][i]);
                Assert.Same(b.Game.AllTiles[i, k], b.Game.columns[k][i]);
            }
        Assert.Equal(16, b.Game.AllTiles.Cast<Tile2048>().Distinct().Count());
    }

    [Fact]
    public void One_step_acts_on_the_first_pair_only()
    {
        using var b = new Board();
        b.Set(0, 2, 2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        var row = b.Game.rows[0];
        Assert.True(b.Game.StepTowardsStart(row));
        Assert.Equal(new[] { 2, 0, 2, 2 }, row.Select(t => t.Number));
        Assert.True(b.Game.StepTowardsEnd(row));
        Assert.Equal(new[] { 2, 0, 0, 4 }, row.Select(t => t.Number));
        Assert.True(b.Game.AllTiles[0, 3].mergedThisTurn);
    }
}
