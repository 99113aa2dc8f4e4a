namespace Playbox.Games.Pipes;

/// <summary>Works out which sides of which pieces meet an open side, and tells their looks.</summary>
public static class BoardLights
{
    static readonly int[] dx = { 0, 1, 0, -1 }, dy = { 1, 0, -1, 0 };

    public static void RefreshAll(Puzzle p)
    {
        if (p?.pieces == null) return;
        for (int x = 0; x < p.width; x++)
            for (int y = 0; y < p.height; y++) Refresh(p, x, y);
    }

    /// <summary>A turn changes the joints of its piece and of the four around it.</summary>
    public static void RefreshAround(Puzzle p, int x, int y)
    {
        if (p?.pieces == null) return;
        Refresh(p, x, y);
        for (int s = 0; s < 4; s++) Refresh(p, x + dx[s], y + dy[s]);
    }

    /// <summary>The world sides of a cell's piece that meet an open side, as bits (top 1, right 2, bottom 4, left 8).</summary>
    public static int ConnectedMask(Puzzle p, int x, int y)
    {
        var piece = p.pieces[x, y];
        if (piece == null) return 0;
        int mask = 0;
        for (int s = 0; s < 4; s++)
        {
            if (piece.values[s] != 1) continue;
            int nx = x + dx[s], ny = y + dy[s];
            if (nx < 0 || ny < 0 || nx >= p.width || ny >= p.height) continue;
            var n = p.pieces[nx, ny];
            if (n != null && n.values[(s + 2) % 4] == 1) mask |= 1 << s;
        }
        return mask;
    }

    static void Refresh(Puzzle p, int x, int y)
    {
        if (x < 0 || y < 0 || x >= p.width || y >= p.height) return;
        var piece = p.pieces[x, y];
        var look = piece?.GetComponent<PipeLook>();
        if (look == null) return;
        int open = 0;
        for (int s = 0; s < 4; s++) if (piece.values[s] == 1) open |= 1 << s;
        look.Show(ConnectedMask(p, x, y), open, piece.QuarterTurns);
    }
}
