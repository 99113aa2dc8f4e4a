/*
 * Builds one static record through which the collection registers the pipe scenes, offers their
 * cards and reads their keys and statistics. Scene names, titles and levels come from PipeLadder,
 * so the cards, statistics and store keys follow the ladders' own data. Keys runs while the record
 * is being built, so PipeLadder must be ready by then.
 */
using Playbox.Platform;
using Playbox.Games.Shell;

namespace Playbox.Games.Pipes;

/// <summary>What the collection knows about the pipe puzzle: one card per ladder on the pipe menu.</summary>
public static class PipesEntry
{
    /// <summary>Logged when a board is given no size.</summary>
    public const string NoDimensions = "Please set the dimensions";

    public static readonly GameEntry Entry = new()
    {
        Id = "pipes",
        Title = "Pipes",
        Tagline = "Eleven boards",
        Category = GameCategory.PipePuzzles,
        Register = PipeScenes.Register,
        EntryScene = PipeLadder.First.MenuScene,
        Cards = new[]
        {
            new MenuCard("GamePipes", "Pipes", "Eleven boards", PipeLadder.First.MenuScene, GameCategory.PipePuzzles),
            new MenuCard("GamePipes2", PipeLadder.Second.Title, "New colours each board", PipeLadder.Second.MenuScene, GameCategory.PipePuzzles),
            new MenuCard("GameWaterPipes", "Water pipes", "Let it flow", PipeLadder.Water.MenuScene, GameCategory.PipePuzzles),
        },
        Keys = Keys(),
        Help = "Turn the pieces until every open end meets another. Each win opens the next board.\n" +
               "Click or tap a piece: turn it a quarter.\n" +
               "Keys: the arrows move the cursor, Space or Enter turns the piece under it. U or Ctrl+Z: undo, R or Ctrl+Y: redo. Escape: leave.",
        LogLines = new[] { NoDimensions },
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win) },
        // Each ladder the pipe menu names keeps its own statistics: boards solved.
        Statistics = PipeLadder.All.Select(l => new StatsLine(l == PipeLadder.First ? "pipes" : l.MenuScene, l.Title, ResultMeasure.RoundsWon) { Scenes = l.Levels }).ToArray(),
        Boards = PipeGame.Boards,
    };

    /// <summary>
    /// Maps each store key of the puzzle to its value type, starting from the log value key and
    /// adding the ladders' keys.
    /// </summary>
    static Dictionary<string, Type> Keys()
    {
        var keys = GameEntry.Ints(StoreKeys.PipeLogValue);
        foreach (var ladder in PipeLadder.All)
        {
            keys[ladder.UnlockKey] = typeof(int);
            // A level's scene name doubles as its store key, so renaming a scene also changes the
            // key its value is kept under. Assigning by index lets a repeated name overwrite its
            // entry, where Add would throw.
            foreach (var level in ladder.Levels) keys[level] = typeof(int);
        }
        return keys;
    }
}
