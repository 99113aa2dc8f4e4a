using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>
/// When a riddle's tiles stand home, apart from the scene: a tile is home on a used cell when it
/// stands on the cell (within the platform's vector equality) and shows the cell's text. Tiles
/// with equal texts are interchangeable: a tile counts on any cell whose text is its own.
/// </summary>
public static class RiddleRules
{
    public static bool IsHome(Vector3 tile, string tileText, Vector3 cell, string cellText) =>
        Mathx.VectorEquals(tile, cell) && tileText == cellText;

    /// <summary>
    /// The tiles (by index) that stand home, once for every used cell they are home on, in cell
    /// order; the riddle is solved when there are as many as there are used cells.
    /// </summary>
    public static List<int> HomeTiles(IReadOnlyList<Vector3> cells, IReadOnlyList<string> cellTexts,
        IReadOnlyList<Vector3> tiles, IReadOnlyList<string> tileTexts)
    {
        var home = new List<int>();
        for (int cell = 0; cell < cells.Count && cell < cellTexts.Count; cell++)
            for (int t = 0; t < tiles.Count && t < tileTexts.Count; t++)
                if (IsHome(tiles[t], tileTexts[t], cells[cell], cellTexts[cell])) home.Add(t);
        return home;
    }

    public static bool Solved(int homeCount, int usedCells) => homeCount == usedCells;
}
