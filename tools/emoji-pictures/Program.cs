using System.Text.Json;

namespace Playbox.Tools.EmojiPictures;

/// <summary>
/// Copies the Twemoji art (64-pixel PNGs of the emoji-datasource-twitter package) that the game
/// ships: one word picture per picture name of content/words/words.json, named "name.png", into
/// content/words/pictures, and the game sprites listed in sprites.txt into content/pictures.
/// The package is only needed on the machine that refreshes the art; the copies are committed.
///
///   cd /tmp/emoji && npm init -y && npm install emoji-datasource-twitter
///   dotnet run --project tools/emoji-pictures -- --emoji /tmp/emoji/node_modules/emoji-datasource-twitter
///
/// Options: --emoji DIR (the package folder, required), --repo DIR (default: the folder above the
/// working directory that holds Playbox.slnx), --check (report only, copy nothing).
/// Exit code 0 when every picture has its file, 1 on a missing mapping or image, 2 on bad arguments.
/// </summary>
public static class Program
{
    // The members of each sheet that name pictures (the others are words to show or spell, or a question).
    static readonly (string sheet, string[] members)[] PictureMembers =
    {
        ("ewordsheet", new[] { "word1" }),
        ("epuzzlesheet", new[] { "word1", "word2" }),
        ("img1wordsheet", new[] { "word2" }),
        ("img2wordsheet", new[] { "word1", "word2" }),
        ("img3wordsheet", new[] { "word1", "word2", "word3" }),
        ("img4wordsheet", new[] { "word1", "word2", "word3", "word4" }),
        ("img4diffsheet", new[] { "word", "word1", "word2", "word3" }),
    };

    public static int Main(string[] args)
    {
        string emojiDir = null, repo = null;
        bool check = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--emoji" when i + 1 < args.Length: emojiDir = args[++i]; break;
                case "--repo" when i + 1 < args.Length: repo = args[++i]; break;
                case "--check": check = true; break;
                default: return Usage($"unknown argument {args[i]}");
            }
        }
        if (emojiDir == null) return Usage("--emoji is required");
        repo ??= FindRepo(Directory.GetCurrentDirectory());
        if (repo == null) return Usage("no Playbox.slnx above the working directory; pass --repo");

        string toolDir = Path.Combine(repo, "tools", "emoji-pictures");
        var images = ReadEmojiImages(Path.Combine(emojiDir, "emoji.json"));
        string imageDir = Path.Combine(emojiDir, "img", "twitter", "64");

        int problems = 0;
        var wordMap = ReadMap(Path.Combine(toolDir, "word-pictures.txt"));
        var names = PictureNames(Path.Combine(repo, "content", "words", "words.json"));
        foreach (var name in names.Where(n => !wordMap.ContainsKey(n)))
        {
            Console.Error.WriteLine($"no emoji for the picture name \"{name}\" (add it to word-pictures.txt)");
            problems++;
        }
        foreach (var name in wordMap.Keys.Where(n => !names.Contains(n)))
            Console.WriteLine($"note: word-pictures.txt maps \"{name}\", which the word sheets do not use");

        var wordTargets = names.Where(wordMap.ContainsKey).Select(n => (n, wordMap[n]));
        problems += Copy(wordTargets, images, imageDir, Path.Combine(repo, "content", "words", "pictures"), check);
        var spriteMap = ReadMap(Path.Combine(toolDir, "sprites.txt"));
        problems += Copy(spriteMap.Select(kv => (kv.Key, kv.Value)), images, imageDir, Path.Combine(repo, "content", "pictures"), check);

        Console.WriteLine(problems == 0 ? $"{names.Count} word pictures and {spriteMap.Count} sprites in place" : $"{problems} problem(s)");
        return problems == 0 ? 0 : 1;
    }

    static int Usage(string why)
    {
        Console.Error.WriteLine(why);
        Console.Error.WriteLine("usage: emoji-pictures --emoji <emoji-datasource-twitter folder> [--repo <repo>] [--check]");
        return 2;
    }

    static string FindRepo(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playbox.slnx"))) return d.FullName;
        return null;
    }

    /// <summary>Short name to image file name, for every emoji that has a Twitter image.</summary>
    static Dictionary<string, string> ReadEmojiImages(string emojiJson)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(emojiJson));
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            if (!e.TryGetProperty("has_img_twitter", out var has) || has.ValueKind != JsonValueKind.True) continue;
            string image = e.GetProperty("image").GetString();
            foreach (var shortName in e.GetProperty("short_names").EnumerateArray()) map.TryAdd(shortName.GetString(), image);
        }
        return map;
    }

    /// <summary>"name shortname" lines; # starts a comment.</summary>
    static Dictionary<string, string> ReadMap(string file)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in File.ReadAllLines(file))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2) throw new FormatException($"{file}: expected \"name shortname\": {raw}");
            if (!map.TryAdd(parts[0], parts[1])) throw new FormatException($"{file}: {parts[0]} is listed twice");
        }
        return map;
    }

    /// <summary>Every picture name of the word sheets, lowered as the game lowers them.</summary>
    static SortedSet<string> PictureNames(string wordsJson)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(wordsJson));
        foreach (var (sheet, members) in PictureMembers)
        {
            if (!doc.RootElement.TryGetProperty(sheet, out var entries)) continue;
            foreach (var entry in entries.EnumerateArray())
                foreach (var m in members)
                    if (entry.TryGetProperty(m, out var v) && v.ValueKind == JsonValueKind.String && v.GetString().Length > 0)
                        names.Add(v.GetString().ToLowerInvariant());
        }
        return names;
    }

    static int Copy(IEnumerable<(string name, string shortName)> targets, Dictionary<string, string> images, string imageDir, string destDir, bool check)
    {
        int problems = 0;
        if (!check) Directory.CreateDirectory(destDir);
        foreach (var (name, shortName) in targets)
        {
            // Names become file names: plain lower-case letters and digits only.
            if (name.Length == 0 || !name.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9'))
            {
                Console.Error.WriteLine($"\"{name}\" is not a plain file name");
                problems++;
                continue;
            }
            if (!images.TryGetValue(shortName, out var image) || !File.Exists(Path.Combine(imageDir, image)))
            {
                Console.Error.WriteLine($"no Twitter image for :{shortName}: (wanted for {name})");
                problems++;
                continue;
            }
            if (!check) File.Copy(Path.Combine(imageDir, image), Path.Combine(destDir, name + ".png"), overwrite: true);
        }
        return problems;
    }
}
