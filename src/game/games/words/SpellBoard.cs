namespace Playbox.Games.Words;

/// <summary>
/// The spelling board apart from the scene: a fixed set of letter keys (numbered 0 to
/// <see cref="KeyCount"/> − 1), the order they stand in on the keyboard and in the answer row, the
/// letter each shows, which are in play, and the word's letters. The scene only mirrors these orders
/// onto its key objects and colours them.
/// </summary>
public sealed class SpellBoard
{
    public int KeyCount { get; }
    /// <summary>Keys on the keyboard, in the order they stand (hidden keys included).</summary>
    public List<int> Keyboard { get; } = new();
    /// <summary>Keys in the answer row, in order.</summary>
    public List<int> Row { get; } = new();
    /// <summary>The letter shown on each key (one character, or "" when never used).</summary>
    public string[] Letter { get; }
    /// <summary>Whether each key is in play (keys beyond the word stay hidden).</summary>
    public bool[] Shown { get; }
    /// <summary>The word's letters in order.</summary>
    public List<char> WordLetters { get; } = new();

    public SpellBoard(int keys)
    {
        KeyCount = keys;
        Letter = Enumerable.Repeat("", keys).ToArray();
        Shown = new bool[keys];
        for (int k = 0; k < keys; k++) Keyboard.Add(k);
    }

    /// <summary>
    /// The letters a player spells for a word: upper case, in order, without spaces (a key that
    /// shows a space could not be told from an empty key).
    /// </summary>
    public static List<char> Letters(string word) =>
        (word ?? "").ToUpperInvariant().Where(c => !char.IsWhiteSpace(c)).ToList();

    /// <summary>Whether a word can be spelled with this many keys.</summary>
    public static bool Fits(string word, int keys)
    {
        int n = Letters(word).Count;
        return n > 0 && n <= keys;
    }

    /// <summary>
    /// The entry to play: drawn with <paramref name="range"/> among the words that the keys can spell,
    /// other than the word now played when another one exists (a list may hold a word twice, and a
    /// "new word" that is the same word would look like nothing happened). −1 when no word fits.
    /// </summary>
    public static int PickEntry(IReadOnlyList<string> words, int keys, string current, Func<int, int, int> range)
    {
        var fit = Enumerable.Range(0, words.Count).Where(i => Fits(words[i], keys)).ToList();
        var fresh = fit.Where(i => !Same(words[i], current)).ToList();
        var from = fresh.Count > 0 ? fresh : fit;
        return from.Count == 0 ? -1 : from[range(0, from.Count)];
    }

    static bool Same(string a, string b) =>
        b != null && new string(Letters(a).ToArray()) == new string(Letters(b).ToArray());

    /// <summary>Every key hidden and back on the keyboard in key order, the row empty.</summary>
    public void Collect()
    {
        Row.Clear();
        Keyboard.Clear();
        for (int k = 0; k < KeyCount; k++) { Keyboard.Add(k); Shown[k] = false; }
    }

    /// <summary>
    /// Lays a word out: the keyboard's keys from the first take its letters in order and are shown,
    /// then, as many times as there are keys, the first key moves to a random place. False (and
    /// nothing changed) when the word has more letters than there are keys or none at all.
    /// </summary>
    public bool SetUp(string word, Func<int, int, int> range)
    {
        var letters = Letters(word);
        if (letters.Count == 0 || letters.Count > Keyboard.Count) return false;
        WordLetters.Clear();
        for (int b = 0; b < letters.Count; b++)
        {
            int key = Keyboard[b];
            Letter[key] = letters[b].ToString();
            Shown[key] = true;
            WordLetters.Add(letters[b]);
        }
        for (int t = 0; t < Keyboard.Count; t++) MoveFirst(Keyboard, range(0, Keyboard.Count));
        return true;
    }

    /// <summary>One step of the colour shuffle: the first key moves to a random place; returns the key now first.</summary>
    public int ShuffleStep(Func<int, int, int> range)
    {
        if (Keyboard.Count == 0) return -1;
        MoveFirst(Keyboard, range(0, Keyboard.Count));
        return Keyboard[0];
    }

    static void MoveFirst(List<int> keys, int place)
    {
        int first = keys[0];
        keys.RemoveAt(0);
        keys.Insert(Math.Clamp(place, 0, keys.Count), first);
    }

    /// <summary>
    /// A key pressed: from the keyboard it goes to the end of the row, from the row to the end of the
    /// keyboard. Returns true when it went into the row. A hidden key does not move.
    /// </summary>
    public bool Press(int key)
    {
        if (key < 0 || key >= KeyCount || !Shown[key]) return false;
        if (Keyboard.Remove(key)) { Row.Add(key); return true; }
        if (Row.Remove(key)) Keyboard.Add(key);
        return false;
    }

    /// <summary>The colour rule: a key of the row is right when its letter is the word's letter at its place.</summary>
    public bool[] Right()
    {
        var right = new bool[Row.Count];
        for (int p = 0; p < Row.Count; p++)
            right[p] = p < WordLetters.Count && Letter[Row[p]] == WordLetters[p].ToString();
        return right;
    }

    /// <summary>
    /// The row spells the word: it holds as many keys as the word has letters and each is right.
    /// (Judged on the row as it stands, so two keys placed in one frame still win.)
    /// </summary>
    public bool IsSpelled => WordLetters.Count > 0 && Row.Count == WordLetters.Count && Right().All(r => r);

    /// <summary>The first key in play on the keyboard that shows this letter (any case), or −1.</summary>
    public int FirstKeyFor(char letter)
    {
        string wanted = char.ToUpperInvariant(letter).ToString();
        foreach (int k in Keyboard) if (Shown[k] && Letter[k] == wanted) return k;
        return -1;
    }

    /// <summary>The last key of the row, or −1 when the row is empty.</summary>
    public int LastInRow => Row.Count > 0 ? Row[^1] : -1;
}
