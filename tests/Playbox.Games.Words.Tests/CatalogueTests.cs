/*
 * Checks how a word document becomes the parallel lists of a WordCatalogue, first with small
 * made-up documents and then with the shipped one. Filled is the path they share: text goes
 * through WordSheets.Read and then into a fresh catalogue, so no test depends on what another
 * loaded. The lists of one sheet are read by a common index, which is why the tests keep comparing
 * their lengths and not just their contents. Lists and PictureLists name the lists by hand, so a
 * list added to the catalogue has to be added there too.
 */
using System.Text;
using Playbox.Games.Words;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

public class CatalogueTests
{
    /// <summary>
    /// A document that cannot be read comes back as null with a reason, and that reason becomes the
    /// test's failure message.
    /// </summary>
    static WordCatalogue Filled(string document)
    {
        var doc = WordSheets.Read(Encoding.UTF8.GetBytes(document), out var problem);
        Assert.True(doc != null, problem);
        var c = new WordCatalogue();
        c.fill(doc);
        return c;
    }

    [Fact]
    public void Antonym_entries_fill_both_lists_in_order_with_their_case()
    {
        // Pairs takes its words as left, right, left, right, so six words make three entries. The
        // case is mixed on both sides to show that neither is lowered.
        var c = Filled(Document(("awordsheet", Pairs("Hot", "COLD", "big", "Small", "Up", "down"))));
        Assert.Equal(new[] { "Hot", "big", "Up" }, c.antonymLeftWords);
        Assert.Equal(new[] { "COLD", "Small", "down" }, c.antonymRightWords);
    }

    /// <summary>
    /// Words put on screen keep their case, while names that lead to picture files, and questions,
    /// are lowered.
    /// </summary>
    [Fact]
    public void Picture_names_and_questions_are_lowered_and_shown_words_kept()
    {
        var c = Filled(Document(
            ("ewordsheet", WordList("Cat")),
            ("img2wordsheet", new object[] { new { word = "Sun Flower", word1 = "Sun", word2 = "FLOWER" } }),
            ("img4diffsheet", new object[] { new { word = "Carrot", word1 = "Apple", word2 = "Pear", word3 = "Fig", word4 = "Which one is NOT a fruit?" } })));
        Assert.Equal(new[] { "cat" }, c.emojiWords);
        Assert.Equal(new[] { "Sun Flower" }, c.compoundWords);
        Assert.Equal(new[] { "sun" }, c.compoundFirstNames);
        Assert.Equal(new[] { "flower" }, c.compoundSecondNames);
        Assert.Equal(new[] { "carrot" }, c.oddOneOutAnswerNames);
        // The question loses its capital W and its NOT alike; ChoiceRules.Question puts the first
        // capital back when it is shown.
        Assert.Equal(new[] { "which one is not a fruit?" }, c.oddOneOutQuestions);
    }

    [Fact]
    public void Empty_or_absent_sheets_leave_their_lists_empty()
    {
        // Three ways of having no entries: an empty array, a null, and a sheet not mentioned at
        // all, as with the four-picture list checked below. None may stop the sheet that does have
        // a word from filling.
        var c = Filled("""{"awordsheet": [], "swordsheet": null, "ewordsheet": [{"word1": "dog"}]}""");
        Assert.Empty(c.antonymLeftWords);
        Assert.Empty(c.synonymLeftWords);
        Assert.Empty(c.fourPictureFourthNames);
        Assert.Equal(new[] { "dog" }, c.emojiWords);
    }

    /// <summary>
    /// The second text names the members the sheet needs, split on spaces below. A sheet that
    /// starts to use another member needs it added here, or its one good entry would be left out as
    /// incomplete.
    /// </summary>
    [Theory]
    [InlineData("awordsheet", "word1 word2")]
    [InlineData("swordsheet", "word1 word2")]
    [InlineData("rwordsheet", "word1 word2")]
    [InlineData("ewordsheet", "word1")]
    [InlineData("epuzzlesheet", "word1 word2")]
    [InlineData("img1wordsheet", "word1 word2")]
    [InlineData("img2wordsheet", "word word1 word2")]
    [InlineData("img3wordsheet", "word1 word2 word3")]
    [InlineData("img4wordsheet", "word word1 word2 word3 word4")]
    [InlineData("img4diffsheet", "word word1 word2 word3 word4")]
    public void An_entry_with_a_blank_member_its_sheet_uses_is_left_out_and_the_lists_stay_parallel(string sheet, string used)
    {
        var members = used.Split(' ');
        var full = members.ToDictionary(m => m, m => (object)("ok" + m));
        // The one good entry comes first, followed by a null in place of an entry, which must be
        // passed over too.
        var entries = new List<object> { full, null };
        // Each used member in turn absent, empty or spaces; members the sheet does not use may be anything.
        foreach (var blank in members)
            foreach (var value in new object[] { null, "", "  \t" })
            {
                // Copied from the good entry so that just one member is blank at a time. Two
                // members make 2 * 3 = 6 bad entries beside the good one and the null, and five
                // make 15.
                var e = new Dictionary<string, object>(full);
                if (value == null) e.Remove(blank); else e[blank] = value;
                entries.Add(e);
            }
        // Written out as JSON and read back, so the blanks pass through the reader as they would
        // from a real document.
        var c = Filled(System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { [sheet] = entries }));
        // The good entry gives one item in each list of its own sheet, and the other sheets' lists
        // stay empty. A bad entry that filled only some lists would show here as a different
        // count.
        Assert.All(Lists(c), l => Assert.Equal(l.sheet == sheet ? 1 : 0, l.list.Count));
        Assert.All(Lists(c).Where(l => l.sheet == sheet), l => Assert.StartsWith("ok", l.list[0], StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_word_to_spell_longer_than_the_keyboard_is_left_out_but_letters_count_as_a_reader_sees_them()
    {
        // Twelve letters with accents written as combining marks and an emoji: twelve keys, not eighteen units.
        string fits = "Cafe\u0301Cre\u0300me\U0001F600ab";
        // An accented letter made of two chars is one letter, and so is the emoji with its
        // surrogate pair: 15 chars, 12 letters.
        Assert.Equal(12, SpellBoard.Letters(fits).Count);
        // Supercalifragilistic has 20 letters and Thirteenletter 14, both too long, while the 12
        // of the fitting word are accepted.
        var c = Filled(Document(
            ("img1wordsheet", Entries(new { word1 = "Supercalifragilistic", word2 = "x" }, new { word1 = fits, word2 = "y" })),
            ("img4wordsheet", Entries(new { word = "Thirteenletter", word1 = "a", word2 = "b", word3 = "c", word4 = "d" }))));
        Assert.Equal(new[] { fits.ToLowerInvariant() }, c.onePictureWords);
        // The picture name x goes together with its long word; if it stayed, index 0 would pair
        // the wrong word and picture.
        Assert.Equal(new[] { "y" }, c.onePictureNames);
        Assert.Empty(c.fourPictureWords);
    }

    /// <summary>Every list of the catalogue, by the sheet that fills it.</summary>
    static IEnumerable<(string sheet, List<string> list)> Lists(WordCatalogue c) => new[]
    {
        ("awordsheet", c.antonymLeftWords), ("awordsheet", c.antonymRightWords),
        ("swordsheet", c.synonymLeftWords), ("swordsheet", c.synonymRightWords),
        ("rwordsheet", c.rhymeLeftWords), ("rwordsheet", c.rhymeRightWords),
        ("ewordsheet", c.emojiWords),
        ("img1wordsheet", c.onePictureWords), ("img1wordsheet", c.onePictureNames),
        ("img2wordsheet", c.compoundWords), ("img2wordsheet", c.compoundFirstNames), ("img2wordsheet", c.compoundSecondNames),
        ("img3wordsheet", c.groupFirstNames), ("img3wordsheet", c.groupSecondNames), ("img3wordsheet", c.groupThirdNames),
        ("img4wordsheet", c.fourPictureWords), ("img4wordsheet", c.fourPictureFirstNames), ("img4wordsheet", c.fourPictureSecondNames), ("img4wordsheet", c.fourPictureThirdNames), ("img4wordsheet", c.fourPictureFourthNames),
        ("epuzzlesheet", c.emojiPairLeftNames), ("epuzzlesheet", c.emojiPairRightNames),
        ("img4diffsheet", c.oddOneOutAnswerNames), ("img4diffsheet", c.oddOneOutFirstNames), ("img4diffsheet", c.oddOneOutSecondNames), ("img4diffsheet", c.oddOneOutThirdNames), ("img4diffsheet", c.oddOneOutQuestions),
    };

    /// <summary>The lists that hold picture names.</summary>
    public static IEnumerable<List<string>> PictureLists(WordCatalogue c) => new[]
    {
        c.emojiWords, c.emojiPairLeftNames, c.emojiPairRightNames, c.onePictureNames, c.compoundFirstNames, c.compoundSecondNames, c.groupFirstNames, c.groupSecondNames, c.groupThirdNames,
        c.fourPictureFirstNames, c.fourPictureSecondNames, c.fourPictureThirdNames, c.fourPictureFourthNames, c.oddOneOutAnswerNames, c.oddOneOutFirstNames, c.oddOneOutSecondNames, c.oddOneOutThirdNames,
    };

    /// <summary>
    /// Reads the real content from the repository, so the tests built on it fail when the document
    /// itself is edited badly.
    /// </summary>
    public static WordCatalogue Shipped() => Filled(File.ReadAllText(Path.Combine(RepoContent, "words", "words.json")));

    [Fact]
    public void The_shipped_document_fills_all_27_lists_richly_and_in_parallel()
    {
        var c = Shipped();
        var lists = Lists(c).ToList();
        // Guards the hand-written table in Lists: a line lost there would otherwise leave a list
        // unchecked without notice.
        Assert.Equal(27, lists.Count);
        // Floors, not exact counts, so that words can be added freely. A new sheet in Lists needs
        // a floor here, or the lookup below throws.
        var least = new Dictionary<string, int>
        {
            ["awordsheet"] = 30, ["swordsheet"] = 30, ["rwordsheet"] = 30, ["ewordsheet"] = 40, ["epuzzlesheet"] = 20,
            ["img1wordsheet"] = 30, ["img2wordsheet"] = 15, ["img3wordsheet"] = 15, ["img4wordsheet"] = 15, ["img4diffsheet"] = 20,
        };
        foreach (var sheet in lists.GroupBy(l => l.sheet))
        {
            // One distinct count means the sheet's lists are equally long. Counts of 30, 30 and 29
            // would leave two values and fail.
            var counts = sheet.Select(l => l.list.Count).Distinct().ToList();
            Assert.True(counts.Count == 1, $"{sheet.Key} lists differ in length");
            Assert.True(counts[0] >= least[sheet.Key], $"{sheet.Key} has {counts[0]} entries, wants {least[sheet.Key]}");
            Assert.All(sheet, l => Assert.DoesNotContain("", l.list));
        }
    }

    [Fact]
    public void Every_shipped_picture_name_has_its_picture_file()
    {
        string folder = Path.Combine(RepoContent, "words", "pictures");
        // The missing names are gathered before the check, so one run reports them all. Names
        // arrive lowered from the catalogue, and on a file system that minds case the files must
        // be lower case too.
        var missing = PictureLists(Shipped()).SelectMany(l => l).Distinct()
            .Where(name => !File.Exists(Path.Combine(folder, name + ".png"))).ToList();
        Assert.True(missing.Count == 0, "no picture for: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_shipped_document_writes_picture_names_in_mixed_case_so_lowering_matters()
    {
        string text = File.ReadAllText(Path.Combine(RepoContent, "words", "words.json"));
        // The document is examined as read, before filling, because the catalogue's lists are
        // already lowered and could not show the case.
        var doc = WordSheets.Read(Encoding.UTF8.GetBytes(text), out _);
        // One capital anywhere in each sheet is enough; without any, the shipped words would look
        // the same whether or not filling lowered them.
        Assert.Contains(doc.ewordsheet, v => v.word1 != v.word1.ToLowerInvariant());
        Assert.Contains(doc.img2wordsheet, v => v.word1 != v.word1.ToLowerInvariant() || v.word2 != v.word2.ToLowerInvariant());
        Assert.Contains(doc.img4diffsheet, v => v.word4 != v.word4.ToLowerInvariant());
    }
}
