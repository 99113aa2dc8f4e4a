using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// The numbers beside the board: the slides made, the clock (it starts when the board lands and
/// stops when it is solved) and the board's best results from the store.
/// </summary>
public class SlidingStats : Behaviour
{
    public SlidingPuzzle board;
    public Text movesText, clockText, bestText;

    int shownMoves = -1, shownSeconds = -1;
    bool bestShown, shownSolved, shownLanded;

    protected override void LateUpdate()
    {
        if (board == null) return;
        if (movesText != null && board.Moves != shownMoves)
        {
            shownMoves = board.Moves;
            movesText.Value = Number(shownMoves);
        }
        int seconds = (int)board.Seconds;
        if (board.Solved) seconds = board.WholeSeconds;
        if (clockText != null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            clockText.Value = Clock(seconds);
        }
        // The best changes only when the board is solved: read the store when play starts and
        // after the win, not every frame.
        bool landed = board.Landed;
        if (bestText != null && (!bestShown || board.Solved != shownSolved || landed != shownLanded))
        {
            bestShown = true;
            shownSolved = board.Solved;
            shownLanded = landed;
            bestText.Value = Best(StoreKeys.Get(board.BestMovesKey), StoreKeys.Get(board.BestSecondsKey));
        }
    }

    /// <summary>"1:05" for 65 seconds.</summary>
    public static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The best line: "34 moves, 1:05", or a dash before the first win.</summary>
    public static string Best(int moves, int seconds) =>
        moves <= 0 ? "-" : Moves(moves) + (seconds > 0 ? ", " + Clock(seconds) : "");

    /// <summary>"1 move", "34 moves".</summary>
    public static string Moves(int moves) => Number(moves) + (moves == 1 ? " move" : " moves");

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
