/*
 * Ties the riddle game to the collection through one static entry: its scene registration, stored
 * counts, score row, help text and board family.
 */
using Playbox.Games.Shell;

namespace Playbox.Games.RiddleGrid;

/// <summary>What the collection knows about the riddle grid.</summary>
public static class RiddleEntry
{
    /// <summary>
    /// EntryScene names a door, not a board: Register adds it, and it picks the riddle from the
    /// stored count, so with 3 of 5 solved it leads to "riddle4". Boards is read from LetterGrid
    /// while this entry is initialised.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "riddle",
        Title = "Riddle",
        Tagline = "Swap the letters",
        Category = GameCategory.Puzzles,
        Register = RiddleScenes.Register,
        // The way in opens the first riddle not yet solved.
        EntryScene = RiddleScenes.Entry,
        Keys = GameEntry.Ints(StoreKeys.RiddleProgress, StoreKeys.RiddlesSolved),
        BoardRows = new[] { new BoardRow("riddles", "Riddles solved", StoreKeys.RiddlesSolved) },
        Help = "Read the riddle and spell its answer: swap letter tiles until each stands on its own cell.\n" +
               "Drag a tile onto another, or tap one and then the other: swap them. The numbers on the right open solved riddles and the next one.\n" +
               "Keys: the arrows move the cursor, Space or Enter picks the letter up and drops it on another to swap. U or Ctrl+Z: undo, R or Ctrl+Y: redo. Escape: leave.",
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win) },
        Boards = LetterGrid.Boards,
    };
}
