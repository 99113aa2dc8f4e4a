namespace Playbox.Games.Pipes;

/// <summary>Tells each piece's look which of its sides meet an open side (the board knows, the look shows).</summary>
public static class BoardLights
{
    public static void RefreshAll(Puzzle p)
    {
        if (p?.board == null) return;
        for (int x = 0; x < p.width; x++)
            for (int y = 0; y < p.height; y++) Refresh(p, x, y);
    }

    /// <summary>A turn changes the joints of its piece and of the four around it.</summary>
    public static void RefreshAround(Puzzle p, int x, int y)
    {
        if (p?.board == null) return;
        Refresh(p, x, y);
        for (int s = 0; s < 4; s++)
        {
            var (nx, ny) = PipeBoard.Beside(x, y, s);
            Refresh(p, nx, ny);
        }
    }

    static void Refresh(Puzzle p, int x, int y)
    {
        if (!p.board.Contains(x, y)) return;
        var piece = p.pieces[x, y];
        var look = piece?.GetComponent<PipeLook>();
        if (look == null) return;
        look.Show(p.board.ConnectedMask(x, y), p.board.OpenMask(x, y), piece.QuarterTurns);
    }
}
