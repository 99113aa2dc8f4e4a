using System.Text;
using Playbox.Games.Words;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

public class CatalogueTests
{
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
        var c = Filled(Document(("awordsheet", Pairs("Hot", "COLD", "big", "Small", "Up", "down"))));
        Assert.Equal(new[] { "Hot", "big", "Up" }, c.antonymLeftWords);
        Assert.Equal(new[] { "COLD", "Small", "down" }, c.antonymRightWords);
    }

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
        Assert.Equal(new[] { "which one is not a fruit?" }, c.oddOneOutQuestions);
    }

    [Fact]
    public void Empty_or_absent_sheets_leave_their_lists_empty()
    {
        var c = Filled("""{"awordsheet": [], "swordsheet": null, "ewordsheet": [{"word1": "dog"}]}""");
        Assert.Empty(c.antonymLeftWords);
        Assert.Empty(c.synonymLeftWords);
        Assert.Empty(c.fourPictureFourthNames);
        Assert.Equal(new[] { "dog" }, c.emojiWords);
    }

    [Fact]
    public void Missing_members_and_null_entries_keep_a_sheets_lists_parallel()
    {
        var c = Filled("""{"img4wordsheet": [{"word": "Farm", "word1": "cow"}, null, {"word4": "Pig"}]}""");
        Assert.Equal(new[] { "Farm", "", "" }, c.fourPictureWords);
        Assert.Equal(new[] { "cow", "", "" }, c.fourPictureFirstNames);
        Assert.Equal(new[] { "", "", "pig" }, c.fourPictureFourthNames);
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

    public static WordCatalogue Shipped() => Filled(File.ReadAllText(Path.Combine(RepoContent, "words", "words.json")));

    [Fact]
    public void The_shipped_document_fills_all_27_lists_richly_and_in_parallel()
    {
        var c = Shipped();
        var lists = Lists(c).ToList();
        Assert.Equal(27, lists.Count);
        var least = new Dictionary<string, int>
        {
            ["awordsheet"] = 30, ["swordsheet"] = 30, ["rwordsheet"] = 30, ["ewordsheet"] = 40, ["epuzzlesheet"] = 20,
            ["img1wordsheet"] = 30, ["img2wordsheet"] = 15, ["img3wordsheet"] = 15, ["img4wordsheet"] = 15, ["img4diffsheet"] = 20,
        };
        foreach (var sheet in lists.GroupBy(l => l.sheet))
        {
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
        var missing = PictureLists(Shipped()).SelectMany(l => l).Distinct()
            .Where(name => !File.Exists(Path.Combine(folder, name + ".png"))).ToList();
        Assert.True(missing.Count == 0, "no picture for: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_shipped_document_writes_picture_names_in_mixed_case_so_lowering_matters()
    {
        string text = File.ReadAllText(Path.Combine(RepoContent, "words", "words.json"));
        var doc = WordSheets.Read(Encoding.UTF8.GetBytes(text), out _);
        Assert.Contains(doc.ewordsheet, v => v.word1 != v.word1.ToLowerInvariant());
        Assert.Contains(doc.img2wordsheet, v => v.word1 != v.word1.ToLowerInvariant() || v.word2 != v.word2.ToLowerInvariant());
        Assert.Contains(doc.img4diffsheet, v => v.word4 != v.word4.ToLowerInvariant());
    }
}
