using System.Collections.Concurrent;
using System.Text;
using Playbox.Games.Words;

namespace Playbox.Games.Words.Tests;

/// <summary>
/// The bundled word content and what is known about its meaning: the sheet, read as the game reads
/// it, the kinds of the pictures (content/words/kinds.txt: "a kind: name name ...", every picture of
/// the set that belongs to the kind; "a finer kind < a kind, another kind: ..." for a kind that falls
/// under wider ones, whose pictures fit those too) and the meaning clashes decided by hand
/// (content/words/meaning-clashes.txt: "sheet | a | b | reason").
/// </summary>
sealed class ContentLexicon
{
    public WordSheets Sheets { get; }
    public WordCatalogue Catalogue { get; } = new();
    public string Folder { get; }
    /// <summary>Kind to its members.</summary>
    public Dictionary<string, HashSet<string>> Kinds { get; } = new(StringComparer.Ordinal);
    /// <summary>Kind to the wider kinds it falls under (none for most).</summary>
    public Dictionary<string, string[]> Wider { get; } = new(StringComparer.Ordinal);
    public List<(string sheet, string a, string b, string reason)> Clashes { get; } = new();

    public ContentLexicon(string contentFolder)
    {
        Folder = Path.Combine(contentFolder, "words");
        Sheets = WordSheets.Read(File.ReadAllBytes(Path.Combine(Folder, "words.json")), out var problem)
            ?? throw new InvalidDataException("words.json: " + problem);
        Catalogue.fill(Sheets);
        foreach (var (line, at) in Lines("kinds.txt"))
        {
            int colon = line.IndexOf(':');
            if (colon <= 0) throw new InvalidDataException($"kinds.txt:{at}: expected \"a kind: name name ...\"");
            var head = line[..colon];
            int under = head.IndexOf('<');
            var kind = (under < 0 ? head : head[..under]).Trim().ToLowerInvariant();
            var wider = under < 0 ? Array.Empty<string>() : head[(under + 1)..].Split(',').Select(w => w.Trim().ToLowerInvariant()).ToArray();
            var members = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (kind.Length == 0 || wider.Any(w => w.Length == 0))
                throw new InvalidDataException($"kinds.txt:{at}: expected \"a kind < a wider kind, another: name name ...\"");
            if (!Kinds.TryAdd(kind, new HashSet<string>(members, StringComparer.Ordinal)))
                throw new InvalidDataException($"kinds.txt:{at}: the kind \"{kind}\" is listed twice");
            Wider[kind] = wider;
        }
        foreach (var (kind, wider) in Wider)
        {
            foreach (var w in wider.Where(w => !Kinds.ContainsKey(w)))
                throw new InvalidDataException($"kinds.txt: \"{kind}\" falls under \"{w}\", which is no kind");
            if (Above(kind).Contains(kind)) throw new InvalidDataException($"kinds.txt: \"{kind}\" falls under itself");
        }
        foreach (var (line, at) in Lines("meaning-clashes.txt"))
        {
            var parts = line.Split('|').Select(p => p.Trim()).ToArray();
            if (parts.Length != 4 || parts.Any(p => p.Length == 0))
                throw new InvalidDataException($"meaning-clashes.txt:{at}: expected \"sheet | a | b | reason\"");
            Clashes.Add((parts[0], parts[1].ToLowerInvariant(), parts[2].ToLowerInvariant(), parts[3]));
        }
    }

    IEnumerable<(string line, int at)> Lines(string file)
    {
        int at = 0;
        foreach (var raw in File.ReadAllLines(Path.Combine(Folder, file), Encoding.UTF8))
        {
            at++;
            var line = raw.Trim();
            if (line.Length > 0 && line[0] != '#') yield return (line, at);
        }
    }

    /// <summary>The clashes decided for one sheet, as pairs of lowered words.</summary>
    public IEnumerable<(string a, string b, string reason)> ClashesOf(string sheet) =>
        Clashes.Where(c => c.sheet == sheet).Select(c => (c.a, c.b, c.reason));

    /// <summary>The kinds wider than <paramref name="kind"/>, however far up.</summary>
    public HashSet<string> Above(string kind)
    {
        var above = new HashSet<string>(StringComparer.Ordinal);
        var next = new Stack<string>(Wider.GetValueOrDefault(kind, Array.Empty<string>()));
        while (next.Count > 0)
        {
            var w = next.Pop();
            if (above.Add(w)) foreach (var up in Wider.GetValueOrDefault(w, Array.Empty<string>())) next.Push(up);
        }
        return above;
    }

    readonly ConcurrentDictionary<string, HashSet<string>> fitted = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a picture fits a kind: listed under it or under a finer kind of it, or decided by hand
    /// to fit it (or a finer kind of it) too.
    /// </summary>
    public bool Fits(string name, string kind)
    {
        return fitted.GetOrAdd(name, n =>
        {
            var kinds = new HashSet<string>(StringComparer.Ordinal);
            var listed = Kinds.Where(k => k.Value.Contains(n)).Select(k => k.Key)
                .Concat(Clashes.Where(c => c.sheet == "groups" && c.a == n).Select(c => c.b));
            foreach (var k in listed)
            {
                kinds.Add(k);
                kinds.UnionWith(Above(k));
            }
            return kinds;
        }).Contains(kind);
    }

    /// <summary>The kinds all the given pictures fit.</summary>
    public IEnumerable<string> CommonKinds(params string[] names) => Kinds.Keys.Where(k => names.All(n => Fits(n, k)));

    /// <summary>
    /// The finest kinds all the given pictures fit: their common kinds but those wider than another
    /// common kind. A group is told apart by these; two groups may share a wider kind (a sea mammal
    /// and a shellfish are both sea animals) as long as neither fits the other's finest kinds.
    /// </summary>
    public List<string> OwnKinds(params string[] names)
    {
        var common = CommonKinds(names).ToList();
        return common.Where(k => !common.Any(other => other != k && Above(other).Contains(k))).ToList();
    }

    /// <summary>
    /// A rhyme's sound as its spelling gives it: the letters from the last vowel on (from the one
    /// before it in a word of two or more vowel groups, where the rhyme starts at the stressed
    /// syllable; a silent final e counts as no vowel), with the spellings of one sound made one.
    /// </summary>
    public static string RhymeKey(string word)
    {
        var w = new string((word ?? "").ToLowerInvariant().Where(char.IsLetter).ToArray());
        int end = w.Length;
        if (end >= 3 && w[^1] == 'e' && !IsVowel(w, end - 2) && IsVowel(w, end - 3)) end -= 1;
        var starts = new List<int>();
        for (int i = 0; i < end; i++)
            if (IsVowel(w, i) && (i == 0 || !IsVowel(w, i - 1))) starts.Add(i);
        if (starts.Count == 0) return w;
        var part = w[starts[starts.Count >= 2 ? ^2 : ^1]..];
        foreach (var (spellings, sound) in Endings)
            if (spellings.Contains(part)) return sound;
        return part;
    }

    static bool IsVowel(string w, int i) =>
        ("aeiou".Contains(w[i]) && !(w[i] == 'u' && i > 0 && w[i - 1] == 'q')) || (w[i] == 'y' && i > 0 && !"aeiou".Contains(w[i - 1]));

    /// <summary>Rhymes spelled apart that sound alike.</summary>
    static readonly (string[] spellings, string sound)[] Endings =
    {
        (new[] { "ight", "ite", "yte" }, "ite"),
        (new[] { "ail", "ale" }, "ale"),
        (new[] { "ain", "ane" }, "ane"),
        (new[] { "ait", "ate", "eight" }, "ate"),
        (new[] { "aze", "ays", "aise" }, "aze"),
        (new[] { "eet", "eat" }, "eet"),
        (new[] { "eel", "eal" }, "eel"),
        (new[] { "een", "ean", "ene" }, "een"),
        (new[] { "eem", "eam" }, "eem"),
        (new[] { "eek", "eak" }, "eek"),
        (new[] { "eed", "ead" }, "eed"),
        (new[] { "eech", "each" }, "eech"),
        (new[] { "ees", "eas", "eeze", "eese", "ease" }, "eeze"),
        (new[] { "oat", "ote" }, "ote"),
        (new[] { "oan", "one" }, "one"),
        (new[] { "oal", "ole", "owl", "oll" }, "ole"),
        (new[] { "oad", "ode", "owed" }, "ode"),
        (new[] { "oke", "oak" }, "oke"),
        (new[] { "ose", "oes", "ows", "oze" }, "ose"),
        (new[] { "ore", "oar", "oor", "our" }, "ore"),
        (new[] { "air", "are", "ear", "ere" }, "air"),
        (new[] { "ool", "ule" }, "ool"),
        (new[] { "oon", "une" }, "oon"),
        (new[] { "oot", "ute", "uit" }, "oot"),
        (new[] { "ood", "ude" }, "ude"),
        (new[] { "oom", "ume" }, "oom"),
        (new[] { "ew", "ue", "oo", "ou" }, "oo"),
        (new[] { "igh", "ie", "ye", "y" }, "y"),
        (new[] { "ow", "oe", "o" }, "o"),
        (new[] { "ee", "ea" }, "ee"),
        (new[] { "ay", "ey", "eigh" }, "ay"),
    };
}
