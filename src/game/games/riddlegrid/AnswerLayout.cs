namespace Playbox.Games.RiddleGrid;

/// <summary>
/// The answer's layout on the 7x7 grid, filled in by the scene: one string per cell, row by row;
/// an empty string is an empty cell. Cell n is 7 x row + column.
/// </summary>
public class AnswerLayout
{
    public const int Size = 7;

    public class Row
    {
        public string[] cells = NewRow();
    }

    public Row[] rows = NewRows();

    static string[] NewRow()
    {
        var r = new string[Size];
        for (int i = 0; i < Size; i++) r[i] = "";
        return r;
    }

    static Row[] NewRows()
    {
        var rs = new Row[Size];
        for (int i = 0; i < Size; i++) rs[i] = new Row();
        return rs;
    }

    /// <summary>The text of a cell; a missing row or column reads as an empty cell.</summary>
    public string Cell(int row, int column)
    {
        if (rows == null || row < 0 || row >= rows.Length || rows[row]?.cells == null) return "";
        var r = rows[row].cells;
        return column >= 0 && column < r.Length ? r[column] ?? "" : "";
    }

    /// <summary>
    /// A layout from seven lines of seven characters, one letter per cell and a dot for an empty cell.
    /// Short lines are padded with empty cells.
    /// </summary>
    public static AnswerLayout FromLines(params string[] lines)
    {
        var layout = new AnswerLayout();
        for (int r = 0; r < Size && r < lines.Length; r++)
        {
            var line = lines[r] ?? "";
            for (int c = 0; c < Size && c < line.Length; c++)
                layout.rows[r].cells[c] = line[c] == '.' || line[c] == ' ' ? "" : line[c].ToString();
        }
        return layout;
    }

    /// <summary>
    /// A layout of words centred on the grid, one word a row, the rows spread around the middle row
    /// (one word on row 3, two on rows 2 and 4, three on rows 1, 3 and 5).
    /// </summary>
    public static AnswerLayout Centred(params string[] words)
    {
        var lines = new string[Size];
        for (int i = 0; i < Size; i++) lines[i] = new string('.', Size);
        int gap = words.Length <= 1 ? 0 : words.Length <= 3 ? 2 : 1;
        int first = Size / 2 - gap * (words.Length - 1) / 2;
        for (int w = 0; w < words.Length; w++)
        {
            var word = words[w].Length > Size ? words[w].Substring(0, Size) : words[w];
            int start = (Size - word.Length) / 2;
            int row = Math.Clamp(first + w * gap, 0, Size - 1);
            lines[row] = new string('.', start) + word + new string('.', Size - start - word.Length);
        }
        return FromLines(lines);
    }
}
