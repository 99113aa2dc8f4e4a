using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// A grid whose cells fill its rectangle: given a number of columns (columnsFixed) or of rows, the
/// other count follows from the number of children, and the cell size is what is left of the
/// rectangle after the spacing and the margins, shared out evenly. It is worked out again at every
/// layout pass, so the board follows its rectangle when that changes.
/// </summary>
public class AutoGridLayout2048 : LayoutGroup
{
    public bool columnsFixed;
    public int columnCount = 1;
    public int rowCount = 1;

    public Vector2 Spacing { get; set; }
    /// <summary>The size each cell got at the last layout pass.</summary>
    public Vector2 CellSize { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Works out the grid's columns, rows and cell size for its current rectangle.</summary>
    public void ComputeCellSize()
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        int children = SceneObject.ChildCount;
        int columns, rows;
        if (columnsFixed)
        {
            columns = columnCount < 2 ? 1 : columnCount;
            rows = (children + columns - 1) / columns;
        }
        else
        {
            rows = rowCount < 2 ? 1 : rowCount;
            columns = (children + rows - 1) / rows;
        }
        Columns = columns;
        Rows = rows;
        // With no children there is no cell to size (and nothing to divide by).
        if (columns == 0 || rows == 0) return;
        var size = rt.Size;
        float width = (size.X - (columns - 1) * Spacing.X - (PaddingRight + PaddingLeft)) / columns;
        float height = (size.Y - (rows - 1) * Spacing.Y - (PaddingTop + PaddingBottom)) / rows;
        CellSize = new Vector2(width, height);
    }

    protected override void Arrange(RectTransform self)
    {
        ComputeCellSize();
        int cols = Math.Max(1, Math.Min(Columns, items.Count));
        int rows = (items.Count + cols - 1) / cols;
        var cell = CellSize;
        var block = new Vector2(cols * cell.X + (cols - 1) * Spacing.X, rows * cell.Y + (rows - 1) * Spacing.Y);
        var origin = BlockOrigin(self, block);
        for (int i = 0; i < items.Count; i++)
        {
            int cx = i % cols, cy = i / cols;
            PutCell(items[i], origin + new Vector2(cx * (cell.X + Spacing.X), -cy * (cell.Y + Spacing.Y)), cell);
        }
    }
}
