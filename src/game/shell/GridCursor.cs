using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>One cell the cursor can stand on: its centre and size in world units.</summary>
public readonly record struct CursorCell(Vector2 Centre, Vector2 Size);

/// <summary>
/// The keyboard's way over a board of cells, the same in every grid game: the arrows move a
/// visible cursor one cell (over holes to the nearest cell, stopping at the edge), Space or Enter acts on the cell
/// under it. The first arrow only shows the cursor where it stood, so nothing moves unseen; the next
/// pointer move or press hides it again. While the focus ring shows (Tab), or the game says the
/// board takes no keys, the arrows and Enter are the ring's, not the cursor's. Row 0 is the top row.
/// </summary>
public sealed class GridCursor : Behaviour, IDrawable
{
    /// <summary>The look of the cursor: a bright outline a little outside the cell, over a dark one.</summary>
    public static readonly Color Ring = FocusNavigator.RingColor, Shadow = FocusNavigator.RingShadow;
    /// <summary>Drawn over the board's pieces and tiles.</summary>
    public const int DrawOrder = 50;

    public int Columns { get; private set; }
    public int Rows { get; private set; }
    public int Column { get; private set; }
    public int Row { get; private set; }
    /// <summary>True while the cursor shows (from an arrow key to the next pointer move).</summary>
    public bool Showing { get; private set; }

    Func<int, int, CursorCell?> cellAt;
    Action<int, int> act;
    Func<bool> takesKeys;

    public int SortingOrder => DrawOrder;

    /// <summary>
    /// Gives a board its cursor. <paramref name="cellAt"/> says where cell (column, row) stands in the
    /// world, or null where the board has no cell; <paramref name="act"/> is what Space or Enter does
    /// there; <paramref name="takesKeys"/> (optional) is false while the board takes no keys (dealing,
    /// won). The cursor starts on the first cell, reading left to right from the top.
    /// </summary>
    public static GridCursor Attach(SceneObject host, int columns, int rows, Func<int, int, CursorCell?> cellAt,
        Action<int, int> act, Func<bool> takesKeys = null)
    {
        var cursor = host.AddComponent<GridCursor>();
        cursor.Resize(columns, rows, cellAt);
        cursor.act = act;
        cursor.takesKeys = takesKeys;
        return cursor;
    }

    /// <summary>A new board size or layout (a new deal): the cursor goes back to the first cell.</summary>
    public void Resize(int columns, int rows, Func<int, int, CursorCell?> cellAt)
    {
        Columns = Math.Max(0, columns);
        Rows = Math.Max(0, rows);
        this.cellAt = cellAt;
        (Column, Row) = (0, 0);
        for (int i = 0; i < Columns * Rows; i++)
            if (Cell(i % Columns, i / Columns) != null) { (Column, Row) = (i % Columns, i / Columns); break; }
    }

    /// <summary>Puts the cursor on a cell (a pointer-free way for the game to follow its own moves).</summary>
    public void MoveTo(int column, int row)
    {
        if (Cell(column, row) != null) (Column, Row) = (column, row);
    }

    public void Hide() => Showing = false;

    /// <summary>
    /// The keys a player presses to bring the cursor from where it stands to a cell: one arrow to
    /// show it when hidden, then up or down to the cell's row, then along it.
    /// </summary>
    public IReadOnlyList<Key> KeysTo(int column, int row)
    {
        var keys = new List<Key>();
        if (!Showing) keys.Add(Key.Left);
        var (c, r) = (Column, Row);
        for (int guard = 0; guard < 2 * (Columns + Rows) && (c, r) != (column, row); guard++)
        {
            var (dx, dy) = r != row ? (0, Math.Sign(row - r)) : (Math.Sign(column - c), 0);
            var next = Next(c, r, dx, dy);
            if (next == (c, r)) break;
            (c, r) = next;
            keys.Add(dx > 0 ? Key.Right : dx < 0 ? Key.Left : dy > 0 ? Key.Down : Key.Up);
        }
        return keys;
    }

    CursorCell? Cell(int column, int row) =>
        column < 0 || row < 0 || column >= Columns || row >= Rows || cellAt == null ? null : cellAt(column, row);

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerDownThisFrame || input.PointerDelta != Vector2.Zero) { Showing = false; return; }
        if (Engine.Ui.Focus.Focused != null || (takesKeys != null && !takesKeys())) return;

        var (dx, dy) = Input.GetKeyDown(Key.Left) ? (-1, 0) : Input.GetKeyDown(Key.Right) ? (1, 0)
            : Input.GetKeyDown(Key.Up) ? (0, -1) : Input.GetKeyDown(Key.Down) ? (0, 1) : (0, 0);
        bool arrow = dx != 0 || dy != 0;
        bool press = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter);
        if (!arrow && !press) return;
        if (!Showing) { Showing = true; return; }
        if (arrow) Step(dx, dy);
        else if (Cell(Column, Row) != null) act?.Invoke(Column, Row);
    }

    void Step(int dx, int dy) => (Column, Row) = Next(Column, Row, dx, dy);

    /// <summary>
    /// The cell an arrow leads to: the next row (or column) in its direction that has any cell, on
    /// the cell straight ahead or else the nearest one across (the lower on a tie); where none is
    /// left the cursor stays.
    /// </summary>
    (int column, int row) Next(int column, int row, int dx, int dy)
    {
        for (int c = column + dx, r = row + dy; c >= 0 && r >= 0 && c < Columns && r < Rows; c += dx, r += dy)
        {
            int span = dx != 0 ? Rows : Columns;
            for (int off = 0; off < span; off++)
                foreach (int side in off == 0 ? new[] { 0 } : new[] { -off, off })
                {
                    var (cc, rr) = dx != 0 ? (c, row + side) : (column + side, r);
                    if (Cell(cc, rr) != null) return (cc, rr);
                }
        }
        return (column, row);
    }

    public void Emit(DrawList list, in Matrix3x2 worldToScreen)
    {
        if (!Showing || Cell(Column, Row) is not { } cell) return;
        var m = Matrix3x2.CreateTranslation(cell.Centre) * worldToScreen;
        var half = cell.Size / 2;
        float grow = MathF.Min(cell.Size.X, cell.Size.Y) * 0.06f;
        Outline(list, m, half + new Vector2(grow * 2), grow * 1.2f, Shadow);
        Outline(list, m, half + new Vector2(grow), grow, Ring);
    }

    static void Outline(DrawList list, in Matrix3x2 m, Vector2 half, float width, Color color) =>
        list.Add(new DrawCommand
        {
            Shape = DrawShape.RoundedRect, LocalToScreen = m, Min = -half, Max = half, Radius = MathF.Min(half.X, half.Y) * 0.3f,
            Color = new Color(1, 1, 1, 0), OutlineWidth = width, OutlineColor = color,
        });
}
