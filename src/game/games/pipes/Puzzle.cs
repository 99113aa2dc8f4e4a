namespace Playbox.Games.Pipes;

/// <summary>The board of one pipe level: its joint totals, its size and its pieces by cell [x, y].</summary>
public class Puzzle
{
    /// <summary>Joints of the solved board.</summary>
    public int jointsNeeded;
    /// <summary>Joints connected now.</summary>
    public int jointsConnected;
    /// <summary>Columns (x grows to the right).</summary>
    public int width;
    /// <summary>Rows (y grows upwards).</summary>
    public int height;
    public PipePiece[,] pieces;
    /// <summary>The rules of the board; each cell shares its side array with the piece on it.</summary>
    public PipeBoard board;
}
