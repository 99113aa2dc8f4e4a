namespace Playbox.Games.Game2048;

/// <summary>Where the board is: taking input, finished, or busy stepping an animated move.</summary>
public enum GameState
{
    Playing = 0,
    GameOver = 1,
    WaitingForMoveToEnd = 2,
}
