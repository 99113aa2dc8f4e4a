using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>What the collection knows about the word games: they are entered through their own menu.</summary>
public static class WordsEntry
{
    public static readonly GameEntry Entry = new()
    {
        Id = "words",
        Title = "Word games",
        Tagline = "Emoji words",
        Category = GameCategory.WordGames,
        Register = WordScenes.Register,
        EntryScene = WordScenes.Entry,
        Keys = new Dictionary<string, Type> { [StoreKeys.WordSheetDocument] = typeof(string), [StoreKeys.WordSheetFile] = typeof(string) },
        Help = "Emoji word games: match words with their partners (opposites, same meanings, rhymes, pictures); " +
               "spell the word of one, two or four pictures; sort nine pictures into three groups; choose the picture " +
               "that answers each question; find and tap a hidden word before the bar fills.\n" +
               "Drag from a word to its partner; tap or type letters (Backspace takes one back); drag a picture onto " +
               "another to swap them; tap a picture, then Check. Escape: leave.",
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win), new RoundEnd("LosePanel", RoundResult.Loss) },
        // Each game of the word menu keeps its own statistics, under its menu key; the catalogue knows which one is playing.
        Statistics = WordMenuScene.Games.Select(g => new StatsLine(StatsId(g.key), g.caption, ResultMeasure.RoundsWon)).ToArray(),
        StatisticsLineOf = () => StatsId(Platform.Engine.Current?.Scene?.Name == WordScenes.FindAndTap ? WordScenes.FindAndTap : WordCatalogue.Current?.selectedMode),
    };

    static string StatsId(string key) => "words-" + key;
}
