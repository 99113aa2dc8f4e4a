/*
 * Describes both board sizes to the shell as one game entry: scenes, menu cards, store keys, help
 * and statistics. The data is fixed at initialisation, but the round-end figures come from
 * callbacks that look up the live board when they run.
 */
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>What the collection knows about the sliding-tile puzzle, in its two sizes.</summary>
public static class SlidingEntry
{
    /// <summary>
    /// Both sizes share one RoundEnd, while their statistics are told apart by scene name. CheckWin
    /// sets Solved before the win panel shows, so by then slides and seconds have stopped counting;
    /// 64.3 seconds of play is reported as 65.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "tiles",
        Title = "Tiles 15",
        Tagline = "Sliding puzzle",
        Category = GameCategory.Puzzles,
        Register = SlidingScenes.Register,
        EntryScene = SlidingScenes.Normal,
        Cards = new[]
        {
            new MenuCard("GameTiles", "Tiles 15", "Sliding puzzle", SlidingScenes.Normal, GameCategory.Puzzles),
            new MenuCard("GameTilesEasy", "Tiles 8", "Sliding puzzle, small", SlidingScenes.Easy, GameCategory.Puzzles),
        },
        Keys = GameEntry.Ints(StoreKeys.TilesSolved, StoreKeys.TilesBestMoves, StoreKeys.TilesBestSeconds, StoreKeys.TilesEasyBestMoves, StoreKeys.TilesEasyBestSeconds),
        BoardRows = new[] { new BoardRow("tile", "Sliding tiles", StoreKeys.TilesSolved) },
        Help = "Slide the tiles back into order, using the gap.\n" +
               "Click or tap a tile beside the gap: slide it.\n" +
               "Keys: the arrows move the cursor, Space or Enter slides the tile under it. U or Ctrl+Z: undo, R or Ctrl+Y: redo. Escape: leave.",
        // Each size keeps its own statistics, best by fewest moves and fewest seconds as its own keys do.
        Statistics = new[]
        {
            new StatsLine("tiles", "Tiles 15", ResultMeasure.FewestMoves) { Scenes = new[] { SlidingScenes.Normal } },
            new StatsLine("tiles8", "Tiles 8", ResultMeasure.FewestMoves) { Scenes = new[] { SlidingScenes.Easy } },
        },
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win) { ScoreOf = () => Board()?.Moves ?? 0, SecondsOf = () => Board()?.WholeSeconds ?? 0 } },
        Boards = SlidingPuzzle.Boards,
    };

    /// <summary>
    /// Searched for on each call, so no board from a closed scene is kept. Any missing step gives
    /// null, which the callers turn into 0.
    /// </summary>
    static SlidingPuzzle Board() => Platform.Engine.Current?.FindAnyByName("Tiles")?.GetComponent<SlidingPuzzle>();
}
