namespace Playbox.Games.Pipes;

/// <summary>
/// The rules of a pipe board, apart from any scene: the sides of the piece on every cell (top,
/// right, bottom, left; 1 open, 0 closed), how a piece turns, how a solvable board is made and
/// scrambled, and how its joints are counted. A cell without a piece is closed all round.
/// The pieces of a level share their side arrays with the board, so a turned piece is a turned cell.
/// </summary>
public sealed class PipeBoard
{
    public const int Top = 0, Right = 1, Bottom = 2, Left = 3;
    static readonly int[] dx = { 0, 1, 0, -1 }, dy = { 1, 0, -1, 0 };

    /// <summary>Columns (x grows to the right) and rows (y grows upwards).</summary>
    public int Width { get; }
    public int Height { get; }
    readonly int[,][] cells;

    public PipeBoard(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        cells = new int[Width, Height][];
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>The side array of a cell's piece, or null where the cell is empty.</summary>
    public int[] this[int x, int y]
    {
        get => cells[x, y];
        set => cells[x, y] = value;
    }

    /// <summary>A side of a cell; empty cells and cells off the board are closed.</summary>
    public int Side(int x, int y, int side) => Contains(x, y) && cells[x, y] is { } s ? s[side] : 0;

    /// <summary>The kind (template index) for a set of sides: the open count, with two adjacent open sides as kind 5.</summary>
    public static int KindOf(int[] sides)
    {
        int sum = sides[0] + sides[1] + sides[2] + sides[3];
        if (sum == 2 && sides[Top] != sides[Bottom]) return 5;
        return sum;
    }

    /// <summary>A quarter turn counter-clockwise, in place: each side moves one place towards the front.</summary>
    public static void Turn(int[] sides)
    {
        int first = sides[0];
        for (int i = 0; i < sides.Length - 1; i++) sides[i] = sides[i + 1];
        sides[^1] = first;
    }

    public static bool SameSides(int[] a, int[] b) => a[0] == b[0] && a[1] == b[1] && a[2] == b[2] && a[3] == b[3];

    /// <summary>
    /// Makes a solved board row by row (y outer, x inner): each side facing a built neighbour copies
    /// that neighbour's side, each side facing the border is closed, the others are drawn with
    /// <paramref name="range"/> (lower bound included, upper excluded). Drawn in the order left, right,
    /// bottom, top, so a seed always gives the same board.
    /// </summary>
    public static PipeBoard Generate(int width, int height, Func<int, int, int> range)
    {
        var b = new PipeBoard(width, height);
        for (int y = 0; y < b.Height; y++)
        {
            for (int x = 0; x < b.Width; x++)
            {
                var s = new int[4];
                s[Left] = x == 0 ? 0 : b.cells[x - 1, y][Right];
                s[Right] = x == b.Width - 1 ? 0 : range(0, 2);
                s[Bottom] = y == 0 ? 0 : b.cells[x, y - 1][Top];
                s[Top] = y == b.Height - 1 ? 0 : range(0, 2);
                b.cells[x, y] = s;
            }
        }
        return b;
    }

    /// <summary>
    /// The scramble: quarter turns from 0 to 3 for every cell (x outer, y inner). A draw is made for
    /// every cell, empty or not, so the draws after an empty cell do not shift. The turns are not
    /// made here: the caller turns each piece, sides and angle together.
    /// </summary>
    public int[,] ScrambleTurns(Func<int, int, int> range)
    {
        var turns = new int[Width, Height];
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                int k = range(0, 4);
                if (cells[x, y] != null) turns[x, y] = k;
            }
        return turns;
    }

    /// <summary>Connected joints of the whole board, each counted once (above and to the right of every cell).</summary>
    public int Sweep()
    {
        int value = 0;
        for (int h = 0; h < Height; h++)
            for (int w = 0; w < Width; w++)
            {
                if (h != Height - 1 && Side(w, h, Top) == 1 && Side(w, h + 1, Bottom) == 1) value++;
                if (w != Width - 1 && Side(w, h, Right) == 1 && Side(w + 1, h, Left) == 1) value++;
            }
        return value;
    }

    /// <summary>Connected joints of the piece at a cell with its up to four neighbours.</summary>
    public int QuickSweep(int w, int h)
    {
        int value = 0;
        if (h != Height - 1 && Side(w, h, Top) == 1 && Side(w, h + 1, Bottom) == 1) value++;
        if (w != Width - 1 && Side(w, h, Right) == 1 && Side(w + 1, h, Left) == 1) value++;
        if (w != 0 && Side(w, h, Left) == 1 && Side(w - 1, h, Right) == 1) value++;
        if (h != 0 && Side(w, h, Bottom) == 1 && Side(w, h - 1, Top) == 1) value++;
        return value;
    }

    /// <summary>Joints of the solved board: all open sides, paired (the remainder dropped).</summary>
    public int WinValue()
    {
        int sum = 0;
        for (int h = 0; h < Height; h++)
            for (int w = 0; w < Width; w++)
                for (int s = 0; s < 4; s++) sum += Side(w, h, s);
        return sum / 2;
    }

    /// <summary>
    /// Turns the piece at a cell a quarter through <paramref name="turn"/> and returns by how much the
    /// joint count changed (only the cell and its neighbours can change).
    /// </summary>
    public int TurnAt(int x, int y, Action turn)
    {
        int before = QuickSweep(x, y);
        turn();
        return QuickSweep(x, y) - before;
    }

    /// <summary>The sides of a cell's piece that meet an open side, as bits (top 1, right 2, bottom 4, left 8).</summary>
    public int ConnectedMask(int x, int y)
    {
        var s = Contains(x, y) ? cells[x, y] : null;
        if (s == null) return 0;
        int mask = 0;
        for (int side = 0; side < 4; side++)
            if (s[side] == 1 && Side(x + dx[side], y + dy[side], (side + 2) % 4) == 1) mask |= 1 << side;
        return mask;
    }

    /// <summary>The open sides of a cell's piece, as bits like <see cref="ConnectedMask"/>.</summary>
    public int OpenMask(int x, int y)
    {
        var s = Contains(x, y) ? cells[x, y] : null;
        int mask = 0;
        if (s != null) for (int side = 0; side < 4; side++) if (s[side] == 1) mask |= 1 << side;
        return mask;
    }

    /// <summary>The cell beside (x, y) on a side.</summary>
    public static (int x, int y) Beside(int x, int y, int side) => (x + dx[side], y + dy[side]);
}
