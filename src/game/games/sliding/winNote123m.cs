using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// On the win panel: the first time the panel shows it counts the win through <see cref="score"/>
/// (the big board leaves the counting to its scene), then writes the running total on the panel.
/// </summary>
public class winNote123m : Behaviour
{
    /// <summary>Counts the win when the panel first shows; null where the board counts it itself (editor).</summary>
    public addTileScorem123m score;
    /// <summary>The panel's message line (editor).</summary>
    public Text message;

    bool counted;

    protected override void OnEnable()
    {
        if (score != null && !counted)
        {
            counted = true;
            score.addscore();
        }
        if (message == null) return;
        var board = SceneObject.Engine.FindObjectOfType<TileManager123m>();
        string result = board != null && board.Solved
            ? TilesHud123m.Moves(board.Moves) + " in " + TilesHud123m.Clock(board.WholeSeconds) + ". "
            : "";
        message.Value = result + "Puzzles solved: " + StoreKeys.Get(StoreKeys.Tiles).ToString(CultureInfo.InvariantCulture);
    }
}
