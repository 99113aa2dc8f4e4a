/*
 * Judges the bundled word content by two measures of meaning: Goes for pair boards, and the Fits
 * and OwnKinds methods of ContentLexicon for groups and four-picture questions. Catalogue lists
 * are parallel, so one index e stands for one entry across the lists of a mode, and the helpers
 * pass such indexes around. The sheet tests walk entries, gather faults into a list and assert at
 * the end, so one run reports many faults. The board tests deal with the game's own rules from a
 * seeded number source and a WordDeck, then count right answers by brute force. A theory gets its
 * modes or sheet names as strings, which a switch turns into lists, so a new mode needs an entry
 * in both.
 */
using System.Security.Cryptography;
using Playbox.Games.Words;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>
/// The bundled word content, checked over the whole sheet: every sheet long enough to play for
/// days, every entry readable and pictured, no two entries that a player could mix up, and then
/// thousands of boards dealt by the games' own rules, each with exactly one right answer.
/// </summary>
public class ContentCheckTests
{
    /// <summary>
    /// Read once, at first use, and shared by the tests. Lazy also keeps an exception thrown by its
    /// factory, so a malformed words.json, kinds.txt or meaning-clashes.txt fails each test that
    /// touches Lex with the same message.
    /// </summary>
    static readonly Lazy<ContentLexicon> Loaded = new(() => new ContentLexicon(RepoContent));
    static ContentLexicon Lex => Loaded.Value;
    static WordCatalogue C => Lex.Catalogue;

    /// <summary>
    /// MostPictures bounds word pictures and sprites together. LongestQuestion counts the whole
    /// question: "which one is not " takes 17 characters and the question mark one, which leaves 17
    /// of the 35 for the kind.
    /// </summary>
    public const int LeastEntries = 150, MostPictures = 1000, Boards = 10_000, LongestQuestion = 35;

    /// <summary>
    /// Theory data carries only the name, so each name in AllSheets needs an arm here; a name
    /// without one throws instead of passing unchecked.
    /// </summary>
    static SheetEntry[] Sheet(string name) => name switch
    {
        "awordsheet" => Lex.Sheets.awordsheet, "swordsheet" => Lex.Sheets.swordsheet, "rwordsheet" => Lex.Sheets.rwordsheet,
        "ewordsheet" => Lex.Sheets.ewordsheet, "epuzzlesheet" => Lex.Sheets.epuzzlesheet, "img1wordsheet" => Lex.Sheets.img1wordsheet,
        "img2wordsheet" => Lex.Sheets.img2wordsheet, "img3wordsheet" => Lex.Sheets.img3wordsheet, "img4wordsheet" => Lex.Sheets.img4wordsheet,
        "img4diffsheet" => Lex.Sheets.img4diffsheet, _ => throw new ArgumentException(name),
    };

    public static IEnumerable<object[]> AllSheets() => new[]
    {
        "awordsheet", "swordsheet", "rwordsheet", "ewordsheet", "epuzzlesheet", "img1wordsheet", "img2wordsheet", "img3wordsheet", "img4wordsheet", "img4diffsheet",
    }.Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(AllSheets))]
    public void Every_sheet_holds_enough_entries_with_no_blank_member(string sheet)
    {
        var entries = Sheet(sheet);
        Assert.True(entries.Length >= LeastEntries, $"{sheet} holds {entries.Length} entries, wants {LeastEntries}");
        Assert.All(entries, e => Assert.NotNull(e));
    }

    /// <summary>The pair boards' sheets: mode, left list, right list, what the lists hold.</summary>
    public static IEnumerable<object[]> PairModes() => new[]
    {
        new object[] { WordModes.Antonyms }, new object[] { WordModes.Synonyms }, new object[] { WordModes.Rhymes },
        new object[] { WordModes.Spelling }, new object[] { WordModes.HalfPictures }, new object[] { WordModes.EmojiPairs }, new object[] { WordModes.TwoMakeOne },
    };

    /// <summary>
    /// Index e in left and right is one entry. Spelling and HalfPictures return the same list
    /// object twice, which the cross check below recognises by reference. The last item must equal
    /// the first column of meaning-clashes.txt, or ClashesOf finds nothing for the mode.
    /// </summary>
    static (List<string> left, List<string> right, string clashSheet) PairLists(string mode) => mode switch
    {
        WordModes.Antonyms => (C.antonymLeftWords, C.antonymRightWords, "antonyms"),
        WordModes.Synonyms => (C.synonymLeftWords, C.synonymRightWords, "synonyms"),
        WordModes.Rhymes => (C.rhymeLeftWords, C.rhymeRightWords, "rhymes"),
        WordModes.Spelling or WordModes.HalfPictures => (C.emojiWords, C.emojiWords, "pictures"),
        WordModes.EmojiPairs => (C.emojiPairLeftNames, C.emojiPairRightNames, "picture pairs"),
        WordModes.TwoMakeOne => (C.compoundFirstNames, C.compoundSecondNames, "compounds"),
        _ => throw new ArgumentException(mode),
    };

    /// <summary>
    /// ContentLexicon trims and lowers both sides of a clash, so content words need the same
    /// treatment before they are compared with them. Null becomes an empty string.
    /// </summary>
    static string Norm(string s) => (s ?? "").Trim().ToLowerInvariant();

    /// <summary>
    /// Whether a left item and a right item make a pair in the eyes of a player: some entry holds
    /// them (by what they show), or a clash decided by hand says the left one goes with the right
    /// one's partner too, or (rhymes) they sound alike, or (compounds) they make another compound of
    /// the content.
    /// </summary>
    static bool Goes(string mode, string left, string right)
    {
        var (l, r, clashSheet) = PairLists(mode);
        // Scans the whole list instead of comparing two indexes, because two entries may show the
        // same text and a player cannot tell which one an item came from.
        for (int e = 0; e < l.Count; e++)
            if (Norm(l[e]) == Norm(left) && Norm(r[e]) == Norm(right)) return true;
        // Compares spelling keys: "light" gives "ight" and "kite" gives "ite", which Endings turns
        // into the one sound "ite", so the two go together although no entry pairs them.
        if (mode == WordModes.Rhymes && ContentLexicon.RhymeKey(left) == ContentLexicon.RhymeKey(right)) return true;
        if (mode == WordModes.TwoMakeOne && KnownWords.Value.Contains(Norm(left) + Norm(right))) return true;
        // A clash "a | b": a means what b means (or, for pictures, goes with what b goes with).
        foreach (var (a, b, _) in Lex.ClashesOf(clashSheet))
        {
            // Finds the entries whose right side is the given one and asks whether their left word
            // clashes with the given left word, in either order. With an entry big/small and a
            // clash "large | big", large goes with small: the partner found is big, and a and b
            // match. Where both lists are one, the partner is the right item itself, so the clash
            // joins the two words directly.
            for (int e = 0; e < l.Count; e++)
            {
                if (Norm(r[e]) != Norm(right)) continue;
                string partner = Norm(l[e]);
                if ((a == Norm(left) && b == partner) || (b == Norm(left) && a == partner)) return true;
            }
        }
        return false;
    }

    /// <summary>Every word the content spells or shows, lowered: what a compound's halves could make.</summary>
    static readonly Lazy<HashSet<string>> KnownWords = new(() =>
    {
        var all = new HashSet<string>(StringComparer.Ordinal);
        // Spaces are dropped because Goes joins two halves with nothing between them: "ice cream"
        // is kept as "icecream", which is what "ice" and "cream" give.
        foreach (var w in C.compoundWords.Concat(C.onePictureWords).Concat(C.fourPictureWords).Concat(C.emojiWords)) all.Add(Norm(w).Replace(" ", ""));
        foreach (var k in Lex.Kinds.Values) all.UnionWith(k);
        return all;
    });

    [Theory]
    [MemberData(nameof(PairModes))]
    public void No_two_entries_of_a_pair_sheet_share_a_side_or_cross(string mode)
    {
        var (left, right, _) = PairLists(mode);
        var faults = new List<string>();
        void Once(IEnumerable<string> side, string what)
        {
            // Groups by Norm, so two entries that differ only in case or outer spaces count as the
            // same word.
            foreach (var g in side.GroupBy(Norm).Where(g => g.Count() > 1)) faults.Add($"{what} \"{g.Key}\" in {g.Count()} entries");
        }
        // With a single list, joining left and right would count each word twice and report all of
        // them, and an entry has no separate partner to cross with.
        bool oneList = ReferenceEquals(left, right);
        // Compound words share halves (sunflower, sunglasses): alike items are judged alike, so only
        // a half that makes another word with another entry's half is a cross.
        if (mode == WordModes.TwoMakeOne) Once(C.compoundWords, "compound");
        else Once(oneList ? left : left.Concat(right), "word");
        // Tries each left word with the partner of each other entry. Entries that show the same
        // left or the same right text are skipped, since exchanging equal items changes nothing a
        // player sees. Compounds do not enter this loop; their crosses are judged on the dealt
        // boards further down.
        for (int i = 0; i < left.Count && !oneList && mode != WordModes.TwoMakeOne; i++)
            for (int j = 0; j < right.Count; j++)
                if (i != j && Norm(left[i]) != Norm(left[j]) && Norm(right[i]) != Norm(right[j]) && Goes(mode, left[i], right[j])) faults.Add($"{left[i]} goes with {right[j]} (partner of {left[j]})");
        // Goes accepts a listed entry before it looks at sound, so an entry whose own two words
        // have different keys would go unnoticed without this loop. A fault here means either a
        // wrong entry or a spelling that Endings does not yet join.
        if (mode == WordModes.Rhymes)
            for (int i = 0; i < left.Count; i++)
                if (ContentLexicon.RhymeKey(left[i]) != ContentLexicon.RhymeKey(right[i])) faults.Add($"{left[i]} and {right[i]} do not rhyme by their spelling");
        // The verdict rests on the full count; only the message is cut to twenty faults.
        Assert.True(faults.Count == 0, $"{mode}: " + string.Join("; ", faults.Take(20)));
    }

    [Fact]
    public void The_hand_decided_clashes_name_sheets_and_words_of_the_content()
    {
        // These are the names PairLists hands out, plus "groups", which ContentLexicon.Fits looks
        // for. A clash under another name would be read without error and then match nothing.
        var sheets = new[] { "antonyms", "synonyms", "rhymes", "pictures", "picture pairs", "compounds", "groups" };
        Assert.All(Lex.Clashes, c => Assert.Contains(c.sheet, sheets));
        // In a groups clash, a is a picture name and b is a kind, so b has to be a key of Kinds.
        Assert.All(Lex.Clashes.Where(c => c.sheet == "groups"), c => Assert.True(Lex.Kinds.ContainsKey(c.b), $"groups clash names no kind: {c.b}"));
        Assert.All(Lex.Clashes, c => Assert.True(c.reason.Length >= 10, $"clash {c.a} | {c.b} gives no reason"));
    }

    static List<string>[] GroupLists => GroupListsOf(C);

    /// <summary>
    /// Takes the catalogue as a parameter so that GroupFaults can judge the small hand-made sheet
    /// as well as the bundled one.
    /// </summary>
    static List<string>[] GroupListsOf(WordCatalogue c) => new[] { c.groupFirstNames, c.groupSecondNames, c.groupThirdNames };

    static string[] Group(int e) => GroupLists.Select(l => l[e]).ToArray();

    [Fact]
    public void No_group_of_three_fits_another_group_by_name_or_by_meaning()
    {
        var faults = GroupFaults(Lex);
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(20)));
    }

    /// <summary>
    /// What keeps the groups of a sheet apart: every group shares a kind, no name of one occurs in
    /// another's joined names, and no member of one fits the finest kinds of another (wider kinds
    /// the two share, such as two kinds of sea animal, do not count: the finer ones tell them apart).
    /// </summary>
    static List<string> GroupFaults(ContentLexicon lex)
    {
        var lists = GroupListsOf(lex.Catalogue);
        var members = lists.Select(l => (IReadOnlyList<string>)l).ToArray();
        string[] group(int e) => lists.Select(l => l[e]).ToArray();
        int n = lists[0].Count;
        var faults = new List<string>();
        var own = new List<string>[n];
        // Own kinds are worked out for all groups first, because the pair loop below reads those
        // of group b before and after a has reached it. A group with no common kind is reported
        // here, since its empty list can catch no stranger later.
        for (int a = 0; a < n; a++)
        {
            own[a] = lex.OwnKinds(group(a));
            if (own[a].Count == 0) faults.Add($"{string.Join("/", group(a))} share no kind");
        }
        for (int a = 0; a < n; a++)
        {
            for (int b = 0; b < n; b++)
            {
                if (a == b) continue;
                // The name clash is asked once for each pair of groups, but the meaning check
                // below runs both ways: a member of a may fit the finest kind of b while no member
                // of b fits that of a.
                if (b > a && GroupRules.Clash(members, a, b)) faults.Add($"{string.Join("/", group(a))} and {string.Join("/", group(b))} by name");
                foreach (var m in group(a))
                    if (own[b].Any(k => lex.Fits(m, k))) faults.Add($"{m} ({string.Join("/", group(a))}) fits {string.Join("/", group(b))}");
            }
        }
        return faults;
    }

    /// <summary>
    /// A small sheet of sea groups: finer kinds under one wider kind keep two groups apart, a
    /// group of the wider kind alone does not, and a clash decided by hand against a finer kind
    /// reaches its wider kind too.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("shark/fish/coral", "whale (whale/dolphin/seal) fits shark/fish/coral")]
    [InlineData("shark/crab/whale", "crab (shark/crab/whale) fits octopus/squid/crab")]
    [InlineData("shell/coral/fish", "shell (shell/coral/fish) fits octopus/squid/crab")]
    public void Groups_under_one_wider_kind_stand_apart_by_their_finer_kinds(string extra, string fault)
    {
        var groups = new List<object> { new { word1 = "whale", word2 = "dolphin", word3 = "seal" }, new { word1 = "octopus", word2 = "squid", word3 = "crab" } };
        // The first case adds no group and so proves that the two base groups stand apart; the
        // others each add one group to the same sheet.
        if (extra != "") { var g = extra.Split('/'); groups.Add(new { word1 = g[0], word2 = g[1], word3 = g[2] }); }
        var dir = Directory.CreateTempSubdirectory("groups-kinds");
        try
        {
            // ContentLexicon looks for its three files in a "words" folder under the path it is
            // given, so the temporary folder needs that level too.
            var words = Directory.CreateDirectory(Path.Combine(dir.FullName, "words")).FullName;
            File.WriteAllText(Path.Combine(words, "words.json"), Document(("img3wordsheet", groups.ToArray())));
            // Only shark, fish and coral are listed straight under the wider kind. A group of
            // those three has "a sea animal" as its finest kind, which whale reaches through "a
            // sea mammal", hence the second case. In the third, shark/crab/whale shares only the
            // wider kind, yet crab still fits the soft kind of octopus/squid/crab.
            File.WriteAllText(Path.Combine(words, "kinds.txt"), "a sea animal: shark fish coral\n"
                + "a sea mammal < a sea animal: whale dolphin seal\n"
                + "a soft sea animal < a sea animal: octopus squid crab\n");
            // Shell is listed under no kind, so whatever it fits comes from this clash: the soft
            // kind, and through Above the wider one. That lets shell/coral/fish share a kind and
            // still be caught by the soft group.
            File.WriteAllText(Path.Combine(words, "meaning-clashes.txt"), "groups | shell | a soft sea animal | kept here to reach the wider kind\n");
            var lex = new ContentLexicon(dir.FullName);
            // Guards the ground the cases stand on: fitting climbs from a finer kind to the wider
            // one, from a listing as from a clash, and does not climb down.
            Assert.True(lex.Fits("whale", "a sea animal") && lex.Fits("shell", "a sea animal") && !lex.Fits("shark", "a sea mammal"));
            var faults = GroupFaults(lex);
            // Asks only that the expected fault is among those found, as one added group can cause
            // several: shark/fish/coral draws one for each of the six base names.
            if (fault == null) Assert.Empty(faults);
            else Assert.Contains(faults, f => f.Contains(fault));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>"which one is not a fruit?": the kind the question names.</summary>
    static string QuestionKind(string question)
    {
        const string start = "which one is not ";
        var q = Norm(question);
        // The kind keeps its article, as the keys of Kinds do: "Which one is not a fruit?" gives
        // "a fruit". A question of another shape gives null, which callers have to expect.
        return q.StartsWith(start, StringComparison.Ordinal) && q.EndsWith('?') ? q[start.Length..^1].Trim() : null;
    }

    [Fact]
    public void Every_four_picture_question_has_exactly_one_picture_that_answers_it()
    {
        var faults = new List<string>();
        for (int e = 0; e < C.oddOneOutQuestions.Count; e++)
        {
            var pictures = ChoiceRules.Pictures(C.oddOneOutAnswerNames, C.oddOneOutFirstNames, C.oddOneOutSecondNames, C.oddOneOutThirdNames, e);
            var kind = QuestionKind(C.oddOneOutQuestions[e]);
            // The null test must come first, because ContainsKey throws on a null key. Skipping
            // the rest avoids a second fault that would only follow from the unknown kind.
            if (kind == null || !Lex.Kinds.ContainsKey(kind)) { faults.Add($"\"{C.oddOneOutQuestions[e]}\" names no known kind"); continue; }
            // A longer question breaks onto a second line, past the pill it stands on.
            if (C.oddOneOutQuestions[e].Length > LongestQuestion) faults.Add($"\"{C.oddOneOutQuestions[e]}\" is longer than {LongestQuestion} letters");
            // The right answer is the picture that does not fit the kind. It must be the only one
            // and stand at index 0, where the answer name is, and the four names must differ, or
            // two choices would look the same.
            var answers = pictures.Where(p => !Lex.Fits(p, kind)).ToList();
            if (answers.Count != 1 || answers[0] != pictures[0] || pictures.Distinct().Count() != 4)
                faults.Add($"\"{C.oddOneOutQuestions[e]}\" {string.Join("/", pictures)}: answered by {string.Join("/", answers)}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(20)));
    }

    /// <summary>The spelling modes: the words spelled and the pictures shown for each.</summary>
    public static IEnumerable<object[]> SpellModes() => new[]
    {
        new object[] { WordModes.OnePicture }, new object[] { WordModes.TwoPictures }, new object[] { WordModes.FourPictures },
    };

    /// <summary>
    /// Two-picture words use the same compound lists as the TwoMakeOne boards. The last arm takes
    /// whatever mode is left, so a new spelling mode needs its own arm or it would be checked
    /// against the four-picture lists.
    /// </summary>
    static (List<string> words, List<string>[] pictures) SpellLists(string mode) => mode switch
    {
        WordModes.OnePicture => (C.onePictureWords, new[] { C.onePictureNames }),
        WordModes.TwoPictures => (C.compoundWords, new[] { C.compoundFirstNames, C.compoundSecondNames }),
        _ => (C.fourPictureWords, new[] { C.fourPictureFirstNames, C.fourPictureSecondNames, C.fourPictureThirdNames, C.fourPictureFourthNames }),
    };

    [Theory]
    [MemberData(nameof(SpellModes))]
    public void Every_spelling_word_fits_the_keyboard_once_in_its_sheet_and_has_its_pictures(string mode)
    {
        var (words, pictures) = SpellLists(mode);
        var faults = new List<string>();
        for (int e = 0; e < words.Count; e++)
        {
            var letters = SpellBoard.Letters(words[e]);
            // The length is tested before the character is read, so an empty letter is reported
            // and not indexed. Only the capitals A to Z pass.
            if (!SpellBoard.Fits(words[e], SpellScene.Keys) || letters.Any(c => c.Length != 1 || c[0] is < 'A' or > 'Z')) faults.Add($"\"{words[e]}\" does not fit {SpellScene.Keys} letter keys");
            foreach (var list in pictures)
                if (!File.Exists(PicturePath(list[e]))) faults.Add($"\"{words[e]}\" has no picture \"{list[e]}\"");
            if (pictures.Length > 1 && pictures.Select(l => l[e]).Distinct().Count() != pictures.Length) faults.Add($"\"{words[e]}\" shows one picture twice");
        }
        // Words are compared by the letters the board spells, not by their text, so two entries
        // that differ only in what Letters levels out count as one.
        foreach (var g in words.GroupBy(w => string.Concat(SpellBoard.Letters(w))).Where(g => g.Count() > 1)) faults.Add($"\"{g.Key}\" is spelled in {g.Count()} entries");
        Assert.True(faults.Count == 0, $"{mode}: " + string.Join("; ", faults.Take(20)));
    }

    static string PicturePath(string name) => Path.Combine(Lex.Folder, "pictures", name + ".png");

    [Fact]
    public void Every_picture_name_has_a_file_no_two_look_alike_and_the_set_stays_small()
    {
        // One picture may serve several sheets, so names are made distinct before they are
        // compared with the files, first for names without a file and then for files without a
        // name.
        var names = CatalogueTests.PictureLists(C).SelectMany(l => l).Distinct().ToList();
        var missing = names.Where(n => !File.Exists(PicturePath(n))).ToList();
        Assert.True(missing.Count == 0, "no picture for: " + string.Join(", ", missing));

        var files = Directory.GetFiles(Path.Combine(Lex.Folder, "pictures"), "*.png");
        var unused = files.Select(Path.GetFileNameWithoutExtension).Except(names).ToList();
        Assert.True(unused.Count == 0, "pictures no sheet names: " + string.Join(", ", unused));
        // Alike means equal byte for byte: files are grouped by the hash of their content, and a
        // group of two or more is one picture stored under several names.
        var alike = files.GroupBy(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))).Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(Path.GetFileNameWithoutExtension))).ToList();
        Assert.True(alike.Count == 0, "one picture under two names: " + string.Join("; ", alike));

        // Lex.Folder is the "words" folder inside RepoContent, so these sprites come from a
        // different "pictures" folder and no file is counted twice.
        int sprites = Directory.GetFiles(Path.Combine(RepoContent, "pictures"), "*.png").Length;
        Assert.True(files.Length + sprites <= MostPictures, $"{files.Length} word pictures and {sprites} sprites, more than {MostPictures}");
        Assert.All(Lex.Kinds.Values.SelectMany(k => k), n => Assert.True(File.Exists(PicturePath(n)), $"kinds.txt names {n}, which has no picture"));
    }

    /// <summary>
    /// The fixed seed repeats the same deals on each run, so a failing board number can be
    /// reproduced. Next includes its lower bound and excludes its upper one.
    /// </summary>
    static Func<int, int, int> Seeded(int seed) => new Random(seed).Next;

    [Theory]
    [MemberData(nameof(PairModes))]
    public void Ten_thousand_pair_boards_each_have_exactly_one_right_matching(string mode)
    {
        var (left, right, _) = PairLists(mode);
        var range = Seeded(33);
        // Dealt as a player meets them: from a deck, every entry once before any comes back.
        var deck = new WordDeck(mode, Math.Min(left.Count, right.Count), 0);
        for (int board = 0; board < Boards; board++)
        {
            var dealt = PairRules.Deal(left, right, PairGame.Rows, range, deck);
            Assert.Equal(PairGame.Rows, dealt.Count);
            // Both arrays keep the dealt order, so l[k] and r[k] come from one entry and the
            // unshuffled permutation is always a right matching. The test therefore looks for a
            // second one.
            var l = dealt.Select(e => left[e]).ToArray();
            var r = dealt.Select(e => right[e]).ToArray();
            // Matchings told apart by what the player sees: which right item goes to which left word.
            var seen = new HashSet<string>();
            // perm[k] is the left item given to right item k. With sunflower and sunglasses on one
            // board, exchanging the two "sun" halves gives the same "flower>sun|glasses>sun" text,
            // so the set counts both permutations as one matching.
            foreach (var perm in Permutations(PairGame.Rows))
            {
                bool all = true;
                for (int k = 0; k < PairGame.Rows && all; k++) all = Goes(mode, l[perm[k]], r[k]);
                if (all) seen.Add(string.Join("|", perm.Select((p, k) => Norm(r[k]) + ">" + Norm(l[p]))));
            }
            Assert.True(seen.Count == 1, $"{mode} board {board}: {string.Join(", ", l)} / {string.Join(", ", r)} has {seen.Count} right matchings");
        }
    }

    static IEnumerable<int[]> Permutations(int n)
    {
        // Builds each permutation of n by inserting n - 1 at each place of each permutation of n -
        // 1: from [0] come [1,0] and [0,1]. Zero must yield one empty array, not nothing, or the
        // recursion would have nothing to insert into.
        if (n == 0) { yield return Array.Empty<int>(); yield break; }
        foreach (var rest in Permutations(n - 1))
            for (int at = 0; at <= rest.Length; at++)
            {
                var p = rest.ToList();
                p.Insert(at, n - 1);
                yield return p.ToArray();
            }
    }

    [Fact]
    public void Ten_thousand_group_boards_each_have_exactly_one_right_arrangement()
    {
        var range = Seeded(34);
        // Kept as a list because the same splits are tried on each of the 10,000 boards.
        var triples = Triples().ToList();
        var deck = new WordDeck(WordModes.GroupsOfThree, C.groupFirstNames.Count, 0);
        for (int board = 0; board < Boards; board++)
        {
            var dealt = GroupRules.Deal(C.groupFirstNames, C.groupSecondNames, C.groupThirdNames, range, deck);
            Assert.Equal(GroupRules.Groups, dealt.Count);
            // Names stand group by group, so places 0 to 2, 3 to 5 and 6 to 8 are the dealt
            // groups. Triples yields that split too, so one win is expected and a second means an
            // ambiguous board.
            var names = dealt.SelectMany(Group).ToArray();
            var joined = dealt.Select(e => GroupRules.Joined(C.groupFirstNames[e], C.groupSecondNames[e], C.groupThirdNames[e])).ToList();
            var kinds = dealt.Select(e => Lex.OwnKinds(Group(e))).ToList();
            int judged = 0, meant = 0;
            foreach (var rows in triples)
            {
                var placed = rows.SelectMany(row => row.Select(p => names[p])).ToList();
                // Two separate verdicts on the same split: judged is what the game would accept by
                // name, meant is what a player could defend by meaning. Each must be one, since
                // either could exceed it alone.
                if (GroupRules.Check(placed, joined).Won) judged++;
                // A row makes sense when its three pictures share the finest kind of one of the dealt
                // groups (a wider kind that two dealt groups share, such as a sea animal, picks out
                // six pictures and so tells no row apart).
                if (rows.All(row => kinds.Any(ks => ks.Any(k => row.All(p => Lex.Fits(names[p], k)))))) meant++;
            }
            Assert.True(judged == 1 && meant == 1, $"board {board}: {string.Join(" ", names)}: {judged} arrangements win, {meant} make sense");
        }
    }

    /// <summary>The 280 ways to split nine places into three unordered rows of three.</summary>
    static IEnumerable<int[][]> Triples()
    {
        // Fixing place 0 in the first row, and the lowest place left in the second, keeps a split
        // from appearing again with its rows in another order: 28 choices times 10 gives the 280.
        var all = Enumerable.Range(0, 9).ToList();
        foreach (var a in Choose(all.Skip(1).ToList(), 2))
        {
            var first = new[] { 0 }.Concat(a).ToArray();
            var rest = all.Except(first).ToList();
            foreach (var b in Choose(rest.Skip(1).ToList(), 2))
            {
                var second = new[] { rest[0] }.Concat(b).ToArray();
                yield return new[] { first, second, rest.Except(second).ToArray() };
            }
        }
    }

    static IEnumerable<int[]> Choose(List<int> from, int k)
    {
        if (k == 0) { yield return Array.Empty<int>(); yield break; }
        // Takes items in rising position, so no choice repeats in another order, and stops while k
        // items remain: two from [1,2,3] gives [1,2], [1,3] and [2,3].
        for (int i = 0; i <= from.Count - k; i++)
            foreach (var rest in Choose(from.Skip(i + 1).ToList(), k - 1))
                yield return new[] { from[i] }.Concat(rest).ToArray();
    }

    [Fact]
    public void Ten_thousand_choice_rounds_each_have_exactly_one_right_picture_a_row()
    {
        var range = Seeded(35);
        var deck = new WordDeck(WordModes.OddOneOut, C.oddOneOutAnswerNames.Count, 0);
        for (int round = 0; round < Boards; round++)
        {
            var dealt = ChoiceRules.Deal(C.oddOneOutAnswerNames.Count, range, deck);
            // Comparing the distinct count with Rows catches an entry dealt twice in one round.
            Assert.Equal(ChoiceRules.Rows, dealt.Distinct().Count());
            foreach (var e in dealt)
            {
                var pictures = ChoiceRules.Pictures(C.oddOneOutAnswerNames, C.oddOneOutFirstNames, C.oddOneOutSecondNames, C.oddOneOutThirdNames, e);
                var kind = QuestionKind(C.oddOneOutQuestions[e]);
                // Compares the whole list of misfits with the answer alone, so a second misfit
                // fails as surely as none. A question without a readable kind gives null, which no
                // picture fits, and all four would be listed.
                Assert.Equal(new[] { pictures[0] }, pictures.Where(p => !Lex.Fits(p, kind)).ToArray());
            }
        }
    }

    [Theory]
    [MemberData(nameof(SpellModes))]
    public void Ten_thousand_spelling_rounds_each_spell_their_word_from_its_keys_alone(string mode)
    {
        var (words, pictures) = SpellLists(mode);
        var range = Seeded(36);
        var deck = new WordDeck(mode, words.Count, 0);
        string current = null;
        for (int round = 0; round < Boards; round++)
        {
            // The previous word is handed in with each pick, null in the first round. A negative
            // index means that no entry was found.
            int e = SpellBoard.PickEntry(words, SpellScene.Keys, current, range, deck);
            Assert.True(e >= 0, mode);
            current = words[e];
            var board = new SpellBoard(SpellScene.Keys);
            Assert.True(board.SetUp(current, range), current);
            // The key is looked up again before each press, so the lookup sees the board as the
            // earlier presses left it, which matters when a word repeats a letter. ToList walks a
            // copy, so pressing cannot disturb the loop.
            foreach (var letter in board.WordLetters.ToList()) Assert.True(board.Press(board.FirstKeyFor(letter)));
            Assert.True(board.IsSpelled, current);
            // The keys marked Shown must be as many as the word's letters, so one key beyond those
            // the word needs fails the round.
            Assert.Equal(board.WordLetters.Count, Enumerable.Range(0, board.KeyCount).Count(k => board.Shown[k]));
            Assert.All(pictures, l => Assert.False(string.IsNullOrEmpty(l[e])));
        }
    }
}
