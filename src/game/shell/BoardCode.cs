namespace Playbox.Games.Shell;

/// <summary>
/// The short text that names one board of a puzzle, to give to a friend: the family's letter, the
/// size or level (two characters), the deal (six) and two check characters, eleven letters and
/// digits in all ("P0A3KX9Q2MB"). The characters are the 32 of Crockford's base 32 (digits and
/// capitals without I, L, O, U); reading a code forgives case, spaces and dashes, and takes O for 0
/// and I or L for 1. The check mixes in the code's version, so a typo and a code of another version
/// are refused alike, with one line that says why.
/// </summary>
public static class BoardCode
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    public const int Length = 11;
    /// <summary>Deals are drawn below this: six characters of five bits.</summary>
    public const int DealLimit = 1 << 30;
    /// <summary>Sizes and levels a code can name: two characters.</summary>
    public const int VariantLimit = 32 * 32;
    /// <summary>Changing the code's layout or meaning changes this, so old codes fail their check.</summary>
    const int Version = 1;

    public const string BadLength = "A board code has 11 letters and digits.";
    public const string BadCharacter = "A board code holds only letters and digits.";
    public const string BadCheck = "That code has a typo, or comes from another version of Playbox.";
    public static string UnknownGame(char letter) => $"No puzzle of Playbox has codes that start with {letter}.";
    public const string UnknownBoard = "That code names a board this version of Playbox does not have.";

    public static string Encode(PuzzleFamily family, int variant, int deal)
    {
        if (variant < 0 || variant >= VariantLimit) throw new ArgumentOutOfRangeException(nameof(variant));
        if (deal < 0 || deal >= DealLimit) throw new ArgumentOutOfRangeException(nameof(deal));
        var c = new char[Length];
        c[0] = family.Letter;
        Put(c, 1, 2, variant);
        Put(c, 3, 6, deal);
        Put(c, 9, 2, Check(family.Letter, variant, deal));
        return new string(c);
    }

    /// <summary>A board named by a code: its family, its scene and its deal.</summary>
    public readonly record struct Board(PuzzleFamily Family, string Scene, int Deal);

    /// <summary>Reads a code against the families of the build; false with the reason when it names no board.</summary>
    public static bool TryDecode(string text, IEnumerable<PuzzleFamily> families, out Board board, out string error)
    {
        board = default;
        var c = Clean(text);
        error = c == null ? BadCharacter : c.Length != Length ? BadLength : null;
        if (error != null) return false;
        var family = families.FirstOrDefault(f => f.Letter == c[0]);
        if (family == null) { error = UnknownGame(c[0]); return false; }
        int variant = Read(c, 1, 2), deal = Read(c, 3, 6);
        if (Read(c, 9, 2) != Check(c[0], variant, deal)) { error = BadCheck; return false; }
        if (variant >= family.Scenes.Count) { error = UnknownBoard; return false; }
        board = new Board(family, family.Scenes[variant], deal);
        return true;
    }

    /// <summary>The families of the games in the build.</summary>
    public static IEnumerable<PuzzleFamily> Families(GameCollection games) =>
        games.Games.Select(g => g.Boards).Where(f => f != null);

    /// <summary>The code in canonical characters, or null when it holds a character that no code has.</summary>
    static string Clean(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char raw in text ?? "")
        {
            if (raw is ' ' or '-' or '\t') continue;
            char ch = char.ToUpperInvariant(raw) switch { 'O' => '0', 'I' or 'L' => '1', var u => u };
            if (Alphabet.IndexOf(ch) < 0) return null;
            sb.Append(ch);
        }
        return sb.ToString();
    }

    static void Put(char[] c, int at, int count, int value)
    {
        for (int i = at + count - 1; i >= at; i--) { c[i] = Alphabet[value & 31]; value >>= 5; }
    }

    static int Read(string c, int at, int count)
    {
        int v = 0;
        for (int i = at; i < at + count; i++) v = v << 5 | Alphabet.IndexOf(c[i]);
        return v;
    }

    /// <summary>Ten bits that change with every part of the code and with its version (FNV-1a over them).</summary>
    static int Check(char letter, int variant, int deal)
    {
        uint h = 2166136261;
        foreach (int part in new[] { Version, letter, variant, deal })
            for (int shift = 0; shift < 32; shift += 8) h = (h ^ (uint)(part >> shift & 0xFF)) * 16777619;
        return (int)((h ^ h >> 10 ^ h >> 20) & 1023);
    }
}
