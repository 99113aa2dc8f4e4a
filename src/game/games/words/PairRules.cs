namespace Playbox.Games.Words;

/// <summary>
/// The rules of the pair board, apart from the scene: which entries a board deals, and when a drawn
/// pair is right. Items are told apart only by what they show (a word, or the picture named by it),
/// so two items that show the same text look alike, whatever case it is written in.
/// </summary>
public static class PairRules
{
    /// <summary>Whether two items look alike: the same text, ignoring case and surrounding spaces.</summary>
    public static bool LookAlike(string a, string b) =>
        string.Equals(a?.Trim(), b?.Trim(), StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Whether two entries may not share a board: their right items would look alike, or the sheet
    /// pairs the left item of one with the right item of the other. The judge wants a given left
    /// word for each right item, so two alike right items that want different words cannot be told
    /// apart by the player, and two that want alike words look like one entry dealt twice. A left
    /// item that another entry pairs with a right item on the board ("fire" and the "man" of
    /// snowman, where the sheet also holds fireman) is a join the player may rightly make and the
    /// judge would call wrong. Alike left items are fair: the judge compares words, so either one will do.
    /// </summary>
    public static bool Clash(IReadOnlyList<string> left, IReadOnlyList<string> right, int a, int b) =>
        Clash(left, right, SheetPairs(left, right), a, b);

    static bool Clash(IReadOnlyList<string> left, IReadOnlyList<string> right, HashSet<(string, string)> pairs, int a, int b) =>
        LookAlike(right[a], right[b])
        || (!LookAlike(left[a], left[b]) && (pairs.Contains((Shown(left[a]), Shown(right[b]))) || pairs.Contains((Shown(left[b]), Shown(right[a])))));

    /// <summary>Every (left, right) pair the sheet holds, as the items show them.</summary>
    static HashSet<(string, string)> SheetPairs(IReadOnlyList<string> left, IReadOnlyList<string> right)
    {
        var pairs = new HashSet<(string, string)>();
        for (int e = 0; e < Math.Min(left.Count, right.Count); e++) pairs.Add((Shown(left[e]), Shown(right[e])));
        return pairs;
    }

    /// <summary>An item's text as <see cref="LookAlike"/> compares it.</summary>
    static string Shown(string s) => (s ?? "").Trim().ToUpperInvariant();

    /// <summary>
    /// The entries of a board of <paramref name="rows"/> rows: distinct entries, drawn one by one with
    /// <paramref name="range"/> (lower bound included, upper excluded) from those that clash with none
    /// drawn so far. A list too short (or too alike) to fill the board repeats entries already drawn,
    /// which look like their twins and expect the same partners, so the board stays fair.
    /// </summary>
    public static List<int> Deal(IReadOnlyList<string> left, IReadOnlyList<string> right, int rows, Func<int, int, int> range, WordDeck deck = null)
    {
        var pairs = SheetPairs(left, right);
        return WordDeal.Draw(Math.Min(left.Count, right.Count), rows, (a, b) => Clash(left, right, pairs, a, b), range, deck);
    }

    /// <summary>
    /// The judge: a right item given entry <paramref name="entry"/> is rightly joined to a left item
    /// that shows that entry's left word. It compares texts, not entries, so items that show the same
    /// word are interchangeable.
    /// </summary>
    public static bool IsRightPair(string partnerWord, int entry, IReadOnlyList<string> leftWords) =>
        partnerWord != null && entry >= 0 && entry < leftWords.Count && partnerWord == leftWords[entry];

    /// <summary>
    /// The font size that keeps a word on a card <paramref name="width"/> by <paramref name="height"/>
    /// (canvas units), from <paramref name="maxFont"/> down. A phrase too wide for one line counts as
    /// broken at its middle space (the renderer breaks lines at spaces); a single word must fit its line.
    /// </summary>
    public static float FitFont(string word, float width, float height, float maxFont)
    {
        word ??= "";
        var lines = new[] { word };
        if (EmWidth(word) * maxFont > width && word.Contains(' '))
        {
            // The space nearest the middle gives the most even two lines.
            int mid = word.Length / 2, best = -1;
            for (int i = 0; i < word.Length; i++)
                if (word[i] == ' ' && (best < 0 || Math.Abs(i - mid) < Math.Abs(best - mid))) best = i;
            lines = new[] { word[..best], word[(best + 1)..] };
        }
        float widest = lines.Max(EmWidth);
        float size = maxFont;
        if (widest > 0) size = MathF.Min(size, width / widest);
        size = MathF.Min(size, height / (lines.Length * LineSpacing));
        return MathF.Floor(size);
    }

    /// <summary>Distance between baselines in letter heights, as the renderer lays lines.</summary>
    const float LineSpacing = 1.15f;

    /// <summary>
    /// A generous estimate of a line's width in letter heights for the bundled rounded font: wide
    /// letters and capitals count more, narrow ones less, so that an estimate that fits also fits on screen.
    /// </summary>
    public static float EmWidth(string line)
    {
        float w = 0;
        foreach (char c in line)
        {
            w += c switch
            {
                'm' or 'w' or 'M' or 'W' => 0.95f,
                'i' or 'l' or 'j' or 'I' or '\'' or '.' or ',' => 0.32f,
                'f' or 't' or 'r' => 0.45f,
                ' ' => 0.3f,
                _ when char.IsUpper(c) => 0.78f,
                _ => 0.64f,
            };
        }
        return w;
    }
}
