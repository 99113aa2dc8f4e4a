namespace Playbox.Games;

/// <summary>
/// A puzzle as the comforts around it see it (undo and redo, restart, new board, the board code):
/// its family and deal, which name the board; its position, which it can come back to exactly; and
/// a word after each move the player makes. The comforts keep the history and the code; the puzzle
/// keeps only its rules. Moves, wins and stored keys stay the puzzle's own business: a position it
/// is brought back to is not a move.
/// </summary>
public interface IPuzzle
{
    /// <summary>The boards this one is among: the family's scene list names its size or level.</summary>
    PuzzleFamily Family { get; }
    /// <summary>The number that, with the scene, made this board (see <see cref="Shell.PuzzleDeal"/>).</summary>
    int Deal { get; }
    /// <summary>True while the board takes a move: dealt, nothing under way, the round not over.</summary>
    bool Ready { get; }
    /// <summary>True once the round's end (a win) is shown: what came before is final.</summary>
    bool Ended { get; }
    /// <summary>The position now, as a value the puzzle can be brought back to.</summary>
    object Position { get; }
    /// <summary>Puts the board back to a position it had (no move is made or counted).</summary>
    void Restore(object position);
    /// <summary>Back at the first position: the puzzle's move counter and clock start again.</summary>
    void Restarted();
    /// <summary>Raised after each move the player made, once the board shows it.</summary>
    event Action Moved;
}
