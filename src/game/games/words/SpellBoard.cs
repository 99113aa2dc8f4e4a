using System.Globalization;

namespace Playbox.Games.Words;

/// <summary>
/// The spelling board apart from the scene: a fixed set of letter keys (numbered 0 to
/// <see cref="KeyCount"/> − 1), the order they stand in on the keyboard and in the answer row, the
/// letter each shows, which are in play, where each stands on the keyboard, and the word's letters.
/// A letter is what a reader sees as one letter (a text element: an accented letter, an emoji), not a
/// UTF-16 unit. The scene only mirrors these orders onto its key objects and colours them.
/// </summary>
public sealed class SpellBoard
{
    public int KeyCount { get; }
    /// <summary>Keys on the keyboard, in the order they stand (hidden keys included).</summary>
    public List<int> Keyboard { get; } = new();
    /// <summary>Keys in the answer row, in order.</summary>
    public List<int> Row { get; } = new();
    /// <summary>The letter shown on each key (one text element, or "" when never used).</summary>
    public string[] Letter { get; }
    /// <summary>Whether each key is in play (keys beyond the word stay hidden).</summary>
    public bool[] Shown { get; }
    /// <summary>
    /// Each key's place on the keyboard once the word is dealt (−1 while the keys are still being
    /// shuffled): a key keeps its place while the word is spelled, so the keys left on the keyboard
    /// never slide under the pointer, and a key taken back returns to where it stood.
    /// </summary>
    public int[] Home { get; }
    /// <summary>The word's letters in order.</summary>
    public List<string> WordLetters { get; } = new();

    public SpellBoard(int keys)
    {
        KeyCount = keys;
        Letter = Enumerable.Repeat("", keys).ToArray();
        Shown = new bool[keys];
        Home = Enumerable.Repeat(-1, keys).ToArray();
        for (int k = 0; k < keys; k++) Keyboard.Add(k);
    }

    /// <summary>
    /// The letters a player spells for a word: its text elements in upper case, in order, without
    /// spaces (a key that shows a space could not be told from an empty key).
    /// </summary>
    public static List<string> Letters(string word)
    {
        var letters = new List<string>();
        var e = StringInfo.GetTextElementEnumerator((word ?? "").ToUpperInvariant());
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            if (!string.IsNullOrWhiteSpace(element)) letters.Add(element);
        }
        return letters;
    }

    /// <summary>Whether a word has anything to spell (a word of spaces alone has not).</summary>
    public static bool HasLetters(string word) => Letters(word).Count > 0;

    /// <summary>Whether a word can be spelled with this many keys.</summary>
    public static bool Fits(string word, int keys)
    {
        int n = Letters(word).Count;
        return n > 0 && n <= keys;
    }

    /// <summary>
    /// The entry to play: drawn with <paramref name="range"/> among the words that the keys can spell,
    /// other than the word now played when another one exists (a list may hold a word twice, and a
    /// "new word" that is the same word would look like nothing happened), and, with a deck, among
    /// those the player has not had yet. −1 when no word fits.
    /// </summary>
    public static int PickEntry(IReadOnlyList<string> words, int keys, string current, Func<int, int, int> range, WordDeck deck = null)
    {
        var fit = Enumerable.Range(0, words.Count).Where(i => Fits(words[i], keys)).ToList();
        if (fit.Count == 0) return -1;
        var fresh = fit.Where(i => !Same(words[i], current)).ToList();
        if (fresh.Count == 0) fresh = fit;
        if (deck == null) return fresh[range(0, fresh.Count)];
        var unseen = fresh.Where(i => !deck.Seen(i)).ToList();
        if (unseen.Count == 0)
        {
            // Every word has been played: a new deck, all of them again (the word just played counts as had).
            deck.Reset();
            foreach (int i in fit) if (Same(words[i], current)) deck.MarkSeen(i);
            unseen = fresh;
        }
        int pick = unseen[range(0, unseen.Count)];
        deck.MarkSeen(pick);
        return pick;
    }

    static bool Same(string a, string b) => b != null && string.Concat(Letters(a)) == string.Concat(Letters(b));

    /// <summary>Every key hidden and back on the keyboard in key order, the row empty.</summary>
    public void Collect()
    {
        Row.Clear();
        Keyboard.Clear();
        for (int k = 0; k < KeyCount; k++) { Keyboard.Add(k); Shown[k] = false; Home[k] = -1; }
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
        Array.Fill(Home, -1);
        for (int b = 0; b < letters.Count; b++)
        {
            int key = Keyboard[b];
            Letter[key] = letters[b];
            Shown[key] = true;
            WordLetters.Add(letters[b]);
        }
        Scramble(range);
        return true;
    }

    void Scramble(Func<int, int, int> range)
    {
        for (int t = 0; t < Keyboard.Count; t++) MoveFirst(Keyboard, range(0, Keyboard.Count));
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

    /// <summary>The keys in play on the keyboard, in the order they stand.</summary>
    IEnumerable<int> ShownOnKeyboard => Keyboard.Where(k => Shown[k]);

    /// <summary>Whether the keys on the keyboard already read as the word, left to right.</summary>
    public bool KeyboardSpellsWord =>
        WordLetters.Count > 0 && Row.Count == 0 && ShownOnKeyboard.Select(k => Letter[k]).SequenceEqual(WordLetters);

    /// <summary>
    /// Ends the deal: a keyboard that already spells the word is dealt again (a word whose letters
    /// are all one letter reads the same in any order and stays), then every key in play takes its
    /// place for the round.
    /// </summary>
    public void FinishDeal(Func<int, int, int> range)
    {
        bool canDiffer = WordLetters.Distinct().Count() > 1;
        for (int tries = 0; canDiffer && KeyboardSpellsWord && tries < 20; tries++) Scramble(range);
        if (canDiffer && KeyboardSpellsWord)
        {
            // Still the word after the draws: one step round is never the word (its letters differ).
            int first = ShownOnKeyboard.First(), last = ShownOnKeyboard.Last();
            Keyboard.Remove(first);
            Keyboard.Insert(Keyboard.IndexOf(last) + 1, first);
        }
        int place = 0;
        foreach (int k in ShownOnKeyboard.ToList()) Home[k] = place++;
    }

    /// <summary>How many keys are in play.</summary>
    public int InPlay => Shown.Count(s => s);

    /// <summary>
    /// Where a key of the keyboard stands, from 0 at the left of the keys in play: its home once the
    /// word is dealt, its place in the order while the keys are still being shuffled.
    /// </summary>
    public int PlaceOnKeyboard(int key)
    {
        if (Home[key] >= 0) return Home[key];
        int place = 0;
        foreach (int k in Keyboard)
        {
            if (k == key) return place;
            if (Shown[k]) place++;
        }
        return -1;
    }

    /// <summary>
    /// A key pressed: from the keyboard it goes to the end of the row, from the row back onto the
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
            right[p] = p < WordLetters.Count && Letter[Row[p]] == WordLetters[p];
        return right;
    }

    /// <summary>
    /// The row spells the word: it holds as many keys as the word has letters and each is right.
    /// (Judged on the row as it stands, so two keys placed in one frame still win.)
    /// </summary>
    public bool IsSpelled => WordLetters.Count > 0 && Row.Count == WordLetters.Count && Right().All(r => r);

    /// <summary>
    /// The first key in play on the keyboard that shows this letter (any case), by place from the
    /// left, or −1.
    /// </summary>
    public int FirstKeyFor(string letter)
    {
        string wanted = (letter ?? "").ToUpperInvariant();
        int best = -1;
        foreach (int k in Keyboard)
            if (Shown[k] && Letter[k] == wanted && (best < 0 || PlaceOnKeyboard(k) < PlaceOnKeyboard(best))) best = k;
        return best;
    }

    public int FirstKeyFor(char letter) => FirstKeyFor(letter.ToString());

    /// <summary>The last key of the row, or −1 when the row is empty.</summary>
    public int LastInRow => Row.Count > 0 ? Row[^1] : -1;
}
