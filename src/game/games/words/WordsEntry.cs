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
        Keys = new Dictionary<string, Type> { [StoreKeys.MainJson] = typeof(string), [StoreKeys.File] = typeof(string) },
        Help = "Match words with their partners: opposites, same meanings, rhymes and pictures.\n" +
               "Click or tap a word, then its partner. Escape: leave.",
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win), new RoundEnd("LosePanel", RoundResult.Loss) },
    };
}
