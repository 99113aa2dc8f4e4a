using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// What the collection knows about the word games: the entry scene downloads the sheets and opens the
/// pair board, whose "Games" button leads to the word games' own menu.
/// </summary>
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
        // The sheet as downloaded, the file name, and one deck of rounds per game.
        Keys = new Dictionary<string, Type> { [StoreKeys.WordSheetDocument] = typeof(string), [StoreKeys.WordSheetFile] = typeof(string) }
            .Concat(WordDeck.Games.Select(g => KeyValuePair.Create(WordDeck.StoreKey(g), typeof(string))))
            .ToDictionary(),
        Help = "Match pairs, spell the word of the pictures, sort pictures into three groups, choose the picture each " +
               "question asks for, find the hidden word.\n" +
               "Mouse: drag a line to a card's partner (or tap one, then the other); tap or type letters; drag a picture onto another to swap (or tap both); tap a picture, then Check.\n" +
               "Keys: the arrows move the cursor, Space or Enter acts (start a line, then join it; pick up, then drop to swap; " +
               "select; Check; Play). Type to spell, Backspace takes a letter back.",
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win), new RoundEnd("LosePanel", RoundResult.Loss) },
        // Each game of the word menu keeps its own statistics, under its menu key; the catalogue knows which one is playing.
        Statistics = WordMenuScene.Games.Select(g => new StatsLine(StatsId(g.key), g.caption, ResultMeasure.RoundsWon)).ToArray(),
        StatisticsLineOf = () => StatsId(Platform.Engine.Current?.Scene?.Name == WordScenes.FindAndTap ? WordScenes.FindAndTap : WordCatalogue.Current?.selectedMode),
    };

    static string StatsId(string key) => "words-" + key;
}
