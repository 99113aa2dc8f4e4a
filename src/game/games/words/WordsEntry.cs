using Playbox.Games.Shell;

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
        // The sheet as downloaded, the file name, and one deck of rounds per game.
        Keys = new Dictionary<string, Type> { [StoreKeys.WordSheetDocument] = typeof(string), [StoreKeys.WordSheetFile] = typeof(string) }
            .Concat(WordDeck.Games.Select(g => KeyValuePair.Create(WordDeck.StoreKey(g), typeof(string))))
            .ToDictionary(),
        Help = "Emoji word games: match words with their partners (opposites, same meanings, rhymes, pictures); " +
               "spell the word of one, two or four pictures; sort nine pictures into three groups; choose the picture " +
               "that answers each question; find and tap a hidden word before the bar fills.\n" +
               "Drag from a word to its partner; tap or type letters (Backspace takes one back); drag a picture onto " +
               "another to swap them; tap a picture, then Check. Escape: leave.",
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win), new RoundEnd("LosePanel", RoundResult.Loss) },
    };
}
