using Playbox.Games.Shell;

namespace Playbox.Games.RiddleGrid;

/// <summary>What the collection knows about the riddle grid.</summary>
public static class RiddleEntry
{
    public static readonly GameEntry Entry = new()
    {
        Id = "riddle",
        Title = "Riddle",
        Tagline = "Swap the letters",
        Category = GameCategory.Puzzles,
        Register = RiddleScenes.Register,
        EntryScene = RiddleScenes.SceneName(1),
        Keys = GameEntry.Ints(StoreKeys.RiddleProgress),
        Help = "Read the riddle and spell its answer: swap letter tiles until each stands on its own cell.\n" +
               "Drag a tile onto another: swap them. Escape: leave.",
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win) },
    };
}
