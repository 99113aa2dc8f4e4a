namespace Playbox.Games.Game2048;

/// <summary>What the line moves need of a cell: its number (0 = empty) and whether it merged in this move.</summary>
public interface ICell2048
{
    int Number { get; set; }
    bool MergedThisTurn { get; set; }
}
