using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>One cell the cursor can stand on: its centre and size in world units.</summary>
public readonly record struct CursorCell(Vector2 Centre, Vector2 Size);

/// <summary>
/// The keyboard's way over a board of cells, the same in every grid game: the arrows move a
/// visible cursor one cell (skipping holes, stopping at the edge), Space or Enter acts on the cell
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
    /// The keys a player presses to bring the cursor from where it stands to a cell on a board
    /// without holes in the way: one arrow to show it when hidden, then the rows, then the columns.
    /// </summary>
    public IEnumerable<Key> KeysTo(int column, int row)
    {
        if (!Showing) yield return Key.Left;
        for (int r = Row; r != row; r += Math.Sign(row - r)) yield return row > r ? Key.Down : Key.Up;
        for (int c = Column; c != column; c += Math.Sign(column - c)) yield return column > c ? Key.Right : Key.Left;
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

    /// <summary>Moves to the next cell that exists in the direction, or stays at the edge.</summary>
    void Step(int dx, int dy)
    {
        for (int c = Column + dx, r = Row + dy; c >= 0 && r >= 0 && c < Columns && r < Rows; c += dx, r += dy)
            if (Cell(c, r) != null) { (Column, Row) = (c, r); return; }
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
