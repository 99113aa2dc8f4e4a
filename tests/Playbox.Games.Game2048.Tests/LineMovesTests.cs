/*
 * Checks the sliding and merging of one line of four cells, and the test for a remaining move,
 * without a scene or a board. Line turns plain numbers into cells, the step functions change those
 * cells in place, and the tests read the numbers back. Expected results come from hand-worked rows
 * and, for random lines, from Rules.SlideTowardsStart, which works on numbers alone.
 */
using Playbox.Games.Game2048;

namespace Playbox.Games.Game2048.Tests;

/// <summary>The line moves as a plain class, on cells that are only numbers.</summary>
public class LineMovesTests
{
    static Cell2048[] Line(params int[] numbers) => numbers.Select(n => new Cell2048 { Number = n }).ToArray();

    /// <summary>
    /// With three equal numbers the pair nearest the wall merges: 8, 8, 8, 0 towards the end gives
    /// 16 at index 3, the odd 8 rests at index 2, and 16 points are scored.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 2 }, true, new[] { 4, 4, 0, 0 }, 8)]
    [InlineData(new[] { 2, 2, 4, 0 }, true, new[] { 4, 4, 0, 0 }, 4)]
    [InlineData(new[] { 4, 0, 2, 2 }, true, new[] { 4, 4, 0, 0 }, 4)]
    [InlineData(new[] { 4, 0, 2, 2 }, false, new[] { 0, 0, 4, 4 }, 4)]
    [InlineData(new[] { 2, 4, 8, 16 }, true, new[] { 2, 4, 8, 16 }, 0)]
    [InlineData(new[] { 0, 0, 0, 2 }, true, new[] { 2, 0, 0, 0 }, 0)]
    [InlineData(new[] { 8, 8, 8, 0 }, false, new[] { 0, 0, 8, 16 }, 16)]
    public void A_settled_line_slides_and_merges_each_number_once(int[] before, bool towardsStart, int[] after, int merged)
    {
        var line = Line(before);
        int points = 0;
        // The callback gets each step; only merges score, and they score the new number, so 2, 2,
        // 2, 2 gives 4 + 4 = 8.
        bool acted = LineMoves2048.Settle(line, towardsStart, s => { if (s.Merged) points += s.Number; });
        Assert.Equal(after, line.Select(c => c.Number));
        Assert.Equal(merged, points);
        // A line that is already settled, such as 2, 4, 8, 16, must report that nothing was done.
        Assert.Equal(!before.SequenceEqual(after), acted);
    }

    [Fact]
    public void One_step_moves_one_number_one_cell_and_says_which()
    {
        var line = Line(0, 2, 2, 2);
        Assert.True(LineMoves2048.StepTowardsStart(line, out var step));
        Assert.Equal(new LineStep2048(1, 0, 2, false), step);
        // The line is now 2, 0, 2, 2, so the step towards the end merges index 2 into index 3 and
        // leaves the 2 at index 0 alone.
        Assert.True(LineMoves2048.StepTowardsEnd(line, out step));
        Assert.Equal(new LineStep2048(2, 3, 4, true), step);
        Assert.Equal(new[] { 2, 0, 0, 4 }, line.Select(c => c.Number));
        Assert.True(line[3].MergedThisTurn);
        Assert.False(LineMoves2048.StepTowardsEnd(Line(0, 0, 0, 2), out _));
    }

    [Fact]
    public void Settling_agrees_with_the_plain_rule_on_many_lines()
    {
        var random = new Random(2048);
        for (int n = 0; n < 2000; n++)
        {
            // About one cell in four is empty and the rest are 2, 4, 8 or 16; so few values make
            // equal neighbours frequent.
            var numbers = Enumerable.Range(0, 4).Select(_ => random.Next(4) == 0 ? 0 : 1 << random.Next(1, 5)).ToArray();
            var line = Line(numbers);
            LineMoves2048.Settle(line, true);
            Assert.Equal(Rules.SlideTowardsStart(numbers).line, line.Select(c => c.Number));
        }
    }

    [Theory]
    [InlineData(new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 }, false)]
    [InlineData(new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 2, 8, 16, 32 }, true)] // one vertical pair
    [InlineData(new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 4 }, true)] // one horizontal pair
    [InlineData(new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 0, 4, 4, 2, 4, 2 }, true)] // an empty cell
    public void A_move_is_left_while_a_cell_is_empty_or_two_neighbours_are_equal(int[] board, bool canMove)
    {
        var cells = new Cell2048[4, 4];
        // Cells are listed row by row, so index 7 lands in row 1, column 3.
        for (int i = 0; i < 16; i++) cells[i / 4, i % 4] = new Cell2048 { Number = board[i] };
        Assert.Equal(canMove, LineMoves2048.CanMove(cells));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 2)]
    [InlineData(9, 2)]
    public void A_new_tile_is_a_four_one_time_in_ten(int draw, int value) => Assert.Equal(value, LineMoves2048.NewTileValue(draw));
}
