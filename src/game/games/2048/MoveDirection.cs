namespace Playbox.Games.Game2048;

/// <summary>The four ways the board can be pushed.</summary>
public enum MoveDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
