using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// On the win panel: the first time the panel shows it counts the win through <see cref="counter"/>
/// (the big board leaves the counting to its scene), then writes the running total on the panel.
/// </summary>
public class WinNote : Behaviour
{
    /// <summary>Counts the win when the panel first shows; null where the board counts it itself (editor).</summary>
    public SolveCounter counter;
    /// <summary>The panel's message line (editor).</summary>
    public Text message;

    bool counted;

    protected override void OnEnable()
    {
        if (counter != null && !counted)
        {
            counted = true;
            counter.CountSolve();
        }
        if (message == null) return;
        var board = SceneObject.Engine.FindObjectOfType<SlidingPuzzle>();
        string result = board != null && board.Solved
            ? SlidingStats.Moves(board.Moves) + " in " + SlidingStats.Clock(board.WholeSeconds) + ". "
            : "";
        message.Value = result + "Puzzles solved: " + StoreKeys.Get(StoreKeys.TilesSolved).ToString(CultureInfo.InvariantCulture);
    }
}
