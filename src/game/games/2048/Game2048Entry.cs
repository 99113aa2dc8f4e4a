/*
 * Describes 2048 to the shell as one static record tying together its scene registration,
 * best-score key, help text and the way a finished round is read.
 */
using Playbox.Games.Shell;

namespace Playbox.Games.Game2048;

/// <summary>What the collection knows about 2048.</summary>
public static class Game2048Entry
{
    /// <summary>
    /// LogLines holds the message Tile2048 logs for a number without its own style, which play can
    /// reach: two 4096 tiles make 8192.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "2048",
        Title = "2048",
        Tagline = "Slide and merge",
        Category = GameCategory.Puzzles,
        Badge = "2",
        Register = Scenes2048.Register,
        EntryScene = Board2048Scene.Name,
        Keys = GameEntry.Ints(StoreKeys.HighScore2048),
        BoardRows = new[] { new BoardRow("t2048", "2048", StoreKeys.HighScore2048) },
        Help = "Slide every tile at once; two equal tiles that meet merge into their sum. Reach 2048, then keep going if you like.\n" +
               "Arrow keys or a swipe: slide. U or Ctrl+Z: undo, R or Ctrl+Y: redo. Escape: leave.",
        Boards = Board2048.Boards,
        LogLines = new[] { Tile2048.StyleError },
        RoundEnds = new[]
        {
            new RoundEnd("GameOverPanel", RoundResult.Loss)
            {
                // Wins and losses share GameOverPanel, so the caption decides; it is built hidden,
                // so this relies on the lookup skipping hidden objects and on the names set in
                // Board2048Scene.
                ResultOf = () => Platform.Engine.Current.FindByName("YouWonText") != null ? RoundResult.Win : RoundResult.Loss,
                ScoreOf = () => ScoreTracker2048.Current?.Score ?? 0,
            },
        },
    };
}
