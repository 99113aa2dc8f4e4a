namespace Playbox.Games.Game2048;

/// <summary>A cell that is only a number, for playing the rules without a scene (tests, tools).</summary>
public sealed class Cell2048 : ICell2048
{
    public int Number { get; set; }
    public bool MergedThisTurn { get; set; }
}
