namespace Playbox.Games.Game2048.Tests;

/// <summary>
/// The usual 2048 rule, written the plain way for comparison: squeeze a line towards the wall,
/// merge equal pairs starting at the wall (each tile at most once), squeeze again.
/// </summary>
public static class Rules
{
    /// <summary>Moves a line towards its index 0; returns the new line and the points scored.</summary>
    public static (int[] line, int gained) SlideTowardsStart(int[] line)
    {
        var packed = line.Where(n => n != 0).ToList();
        var result = new List<int>();
        int gained = 0;
        for (int i = 0; i < packed.Count; i++)
        {
            if (i + 1 < packed.Count && packed[i] == packed[i + 1])
            {
                result.Add(packed[i] * 2);
                gained += packed[i] * 2;
                i++;
            }
            else result.Add(packed[i]);
        }
        while (result.Count < line.Length) result.Add(0);
        return (result.ToArray(), gained);
    }

    /// <summary>The board (16 cells, row by row) after a move, before the new tile; and the points.</summary>
    public static (int[] board, int gained) Apply(int[] board, Game2048.MoveDirection md)
    {
        var after = (int[])board.Clone();
        int gained = 0;
        for (int k = 0; k < 4; k++)
        {
            // The cells of line k, listed from the wall the tiles move towards.
            int[] cells = md switch
            {
                Game2048.MoveDirection.Left => new[] { k * 4, k * 4 + 1, k * 4 + 2, k * 4 + 3 },
                Game2048.MoveDirection.Right => new[] { k * 4 + 3, k * 4 + 2, k * 4 + 1, k * 4 },
                Game2048.MoveDirection.Up => new[] { k, 4 + k, 8 + k, 12 + k },
                _ => new[] { 12 + k, 8 + k, 4 + k, k },
            };
            var (line, g) = SlideTowardsStart(cells.Select(c => board[c]).ToArray());
            for (int i = 0; i < 4; i++) after[cells[i]] = line[i];
            gained += g;
        }
        return (after, gained);
    }

    /// <summary>The board is the expected one plus exactly one new 2 or 4 in a cell left empty by the move.</summary>
    public static void AssertMoved(int[] expected, int[] actual)
    {
        var differ = Enumerable.Range(0, 16).Where(i => expected[i] != actual[i]).ToArray();
        Assert.True(differ.Length == 1, $"expected one new tile; board {string.Join(",", actual)} vs {string.Join(",", expected)}");
        int cell = differ[0];
        Assert.Equal(0, expected[cell]);
        Assert.True(actual[cell] is 2 or 4, $"the new tile is {actual[cell]}");
    }
}
