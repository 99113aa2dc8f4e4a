using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// Which entries of a sheet a player has had in one word game since its deck was last shuffled, so
/// rounds deal every entry once before any comes back. Kept in the store under one small string key
/// per game: the sheet's fingerprint, its size and one bit per entry. A sheet that changed (another
/// download, another server) starts a fresh deck.
/// </summary>
public sealed class WordDeck
{
    /// <summary>The games that keep a deck: every word game that deals from a sheet.</summary>
    public static readonly string[] Games =
    {
        WordModes.Antonyms, WordModes.Synonyms, WordModes.Rhymes, WordModes.Spelling, WordModes.EmojiPairs,
        WordModes.TwoMakeOne, WordModes.HalfPictures, WordModes.OnePicture, WordModes.TwoPictures,
        WordModes.FourPictures, WordModes.GroupsOfThree, WordModes.OddOneOut,
    };

    /// <summary>The store key of a game's deck.</summary>
    public static string StoreKey(string game) => "worddeck_" + game;

    readonly bool[] seen;

    public string Game { get; }
    public int Size => seen.Length;
    /// <summary>The fingerprint of the sheet the deck was dealt from.</summary>
    public uint Sheet { get; }

    public WordDeck(string game, int size, uint sheet)
    {
        Game = game;
        seen = new bool[Math.Max(0, size)];
        Sheet = sheet;
    }

    public bool Seen(int entry) => entry >= 0 && entry < seen.Length && seen[entry];
    public void MarkSeen(int entry) { if (entry >= 0 && entry < seen.Length) seen[entry] = true; }
    public int Left => seen.Count(s => !s);
    public bool Fresh => Left == Size;
    /// <summary>A new deck: every entry may come again.</summary>
    public void Reset() => Array.Clear(seen);

    /// <summary>The entries not dealt yet, in sheet order.</summary>
    public IEnumerable<int> Unseen() => Enumerable.Range(0, seen.Length).Where(i => !seen[i]);

    /// <summary>The deck as stored: fingerprint, size and the bits of the entries seen.</summary>
    public string Write()
    {
        var bytes = new byte[(seen.Length + 7) / 8];
        for (int i = 0; i < seen.Length; i++) if (seen[i]) bytes[i / 8] |= (byte)(1 << (i % 8));
        return $"{Sheet:x8}:{seen.Length}:{Convert.ToBase64String(bytes)}";
    }

    /// <summary>
    /// Reads a stored deck for a sheet of <paramref name="size"/> entries with fingerprint
    /// <paramref name="sheet"/>; a fresh deck when nothing is stored, the text is not a deck, or it
    /// was dealt from another sheet.
    /// </summary>
    public static WordDeck Read(string game, string text, int size, uint sheet)
    {
        var deck = new WordDeck(game, size, sheet);
        var parts = (text ?? "").Split(':');
        if (parts.Length != 3 || parts[0] != $"{sheet:x8}" || parts[1] != size.ToString(System.Globalization.CultureInfo.InvariantCulture)) return deck;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(parts[2]); }
        catch (FormatException) { return deck; }
        if (bytes.Length != (size + 7) / 8) return deck;
        for (int i = 0; i < size; i++) deck.seen[i] = (bytes[i / 8] & (1 << (i % 8))) != 0;
        return deck;
    }

    /// <summary>The fingerprint of a sheet's lists (FNV-1a over every string, each ended by a separator).</summary>
    public static uint Fingerprint(params IReadOnlyList<string>[] lists)
    {
        uint h = 2166136261;
        void Mix(char c) { h ^= c; h *= 16777619; }
        foreach (var list in lists)
        {
            foreach (var s in list)
            {
                foreach (char c in s ?? "") Mix(c);
                Mix('\u001f');
            }
            Mix('\u001e');
        }
        return h;
    }

    /// <summary>The deck of a game over its lists, as the store keeps it (a fresh one without a store).</summary>
    public static WordDeck For(string game, params IReadOnlyList<string>[] lists)
    {
        int size = lists.Length == 0 ? 0 : lists.Min(l => l.Count);
        uint sheet = Fingerprint(lists);
        var store = Engine.Current?.Store;
        string key = StoreKey(game);
        string text = store != null && store.HasKey(key) ? store.GetString(key) : null;
        return Read(game, text, size, sheet);
    }

    /// <summary>Writes the deck back to the store.</summary>
    public void Keep() => Engine.Current?.Store?.SetString(StoreKey(Game), Write());
}
