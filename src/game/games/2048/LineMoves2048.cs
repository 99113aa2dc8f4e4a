namespace Playbox.Games.Game2048;

/// <summary>
/// The 2048 move rules, apart from any scene. A step pushes a line one cell towards a wall: the
/// first pair that qualifies acts (an empty cell takes its neighbour's number, or two equal numbers
/// that have not merged in this move join), so one step moves one number by one cell or makes one
/// merge. Stepping a line until nothing acts is the usual rule: slide, merge equal pairs starting
/// at the wall (each number at most once), slide again.
/// </summary>
public static class LineMoves2048
{
    /// <summary>One step towards index 0 of the line; false when nothing could move or merge.</summary>
    public static bool StepTowardsStart<T>(IReadOnlyList<T> line, out LineStep2048 step) where T : ICell2048
    {
        for (int i = 0; i < line.Count - 1; i++)
            if (StepPair(line, i, i + 1, out step)) return true;
        step = default;
        return false;
    }

    /// <summary>One step towards the last index of the line; false when nothing could move or merge.</summary>
    public static bool StepTowardsEnd<T>(IReadOnlyList<T> line, out LineStep2048 step) where T : ICell2048
    {
        for (int i = line.Count - 1; i > 0; i--)
            if (StepPair(line, i, i - 1, out step)) return true;
        step = default;
        return false;
    }

    /// <summary>t is the cell nearer the wall, n its neighbour behind it.</summary>
    static bool StepPair<T>(IReadOnlyList<T> line, int ti, int ni, out LineStep2048 step) where T : ICell2048
    {
        var t = line[ti];
        var n = line[ni];
        if (t.Number == 0 && n.Number != 0)
        {
            t.Number = n.Number;
            n.Number = 0;
            step = new LineStep2048(ni, ti, t.Number, false);
            return true;
        }
        if (t.Number != 0 && t.Number == n.Number && !t.MergedThisTurn && !n.MergedThisTurn)
        {
            t.Number *= 2;
            n.Number = 0;
            t.MergedThisTurn = true;
            step = new LineStep2048(ni, ti, t.Number, true);
            return true;
        }
        step = default;
        return false;
    }

    /// <summary>Steps a line until nothing acts, handing each step to <paramref name="onStep"/>; true when anything acted.</summary>
    public static bool Settle<T>(IReadOnlyList<T> line, bool towardsStart, Action<LineStep2048> onStep = null) where T : ICell2048
    {
        bool any = false;
        while (towardsStart ? StepTowardsStart(line, out var step) : StepTowardsEnd(line, out step))
        {
            any = true;
            onStep?.Invoke(step);
        }
        return any;
    }

    /// <summary>
    /// Whether any move is left on a square board [row, column]: an empty cell, or two equal
    /// neighbours in a column or a row.
    /// </summary>
    public static bool CanMove<T>(T[,] cells) where T : ICell2048
    {
        int rows = cells.GetLength(0), columns = cells.GetLength(1);
        foreach (var c in cells) if (c.Number == 0) return true;
        for (int c = 0; c < columns; c++)
            for (int j = 0; j < rows - 1; j++)
                if (cells[j, c].Number == cells[j + 1, c].Number) return true;
        for (int r = 0; r < rows; r++)
            for (int i = 0; i < columns - 1; i++)
                if (cells[r, i].Number == cells[r, i + 1].Number) return true;
        return false;
    }

    /// <summary>The value of a new tile from a draw of 0 to 9: 4 for a 0 (one time in ten), else 2.</summary>
    public static int NewTileValue(int drawOfTen) => drawOfTen == 0 ? 4 : 2;
}
