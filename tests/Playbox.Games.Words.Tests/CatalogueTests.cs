/*
 * Checks how a JSON word document becomes the string lists of GameManager_emoji, and that the
 * shipped document is complete enough to play. Filled parses the text with ListItem.Read and hands
 * the result to fill, with no scene or download involved. Short documents written in the tests pin
 * down the rules for letter case, absent sheets and gaps, while the later tests read words.json
 * and the picture folder from the repository. Entry i of a sheet sits at index i in each list of
 * that sheet, and much of the checking protects that rule.
 */
using System.Text;
using Playbox.Games.Words;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

public class CatalogueTests
{
    static GameManager_emoji Filled(string document)
    {
        var doc = ListItem.Read(Encoding.UTF8.GetBytes(document), out var problem);
        // Read gives null and a reason for a document it cannot take; using the reason as the
        // message tells a bad fixture from a fault in fill.
        Assert.True(doc != null, problem);
        var c = new GameManager_emoji();
        c.fill(doc);
        return c;
    }

    [Fact]
    public void Antonym_entries_fill_both_lists_in_order_with_their_case()
    {
        // Each pair is split by position: the second one, big and Small, lands at index 1 of both
        // lists. These words are shown to the player, so their mixed case must survive.
        var c = Filled(Document(("awordsheet", Pairs("Hot", "COLD", "big", "Small", "Up", "down"))));
        Assert.Equal(new[] { "Hot", "big", "Up" }, c.aleftwords);
        Assert.Equal(new[] { "COLD", "Small", "down" }, c.arightwords);
    }

    [Fact]
    public void Picture_names_and_questions_are_lowered_and_shown_words_kept()
    {
        // The same member is treated differently by sheet: word is a shown text in img2wordsheet
        // and stays "Sun Flower", but a picture name in img4diffsheet, where "Carrot" becomes
        // "carrot". Picture names are lowered because they are looked up as lower-case file names.
        var c = Filled(Document(
            ("ewordsheet", WordList("Cat")),
            ("img2wordsheet", new object[] { new { word = "Sun Flower", word1 = "Sun", word2 = "FLOWER" } }),
            ("img4diffsheet", new object[] { new { word = "Carrot", word1 = "Apple", word2 = "Pear", word3 = "Fig", word4 = "Which one is NOT a fruit?" } })));
        Assert.Equal(new[] { "cat" }, c.eleftwords);
        Assert.Equal(new[] { "Sun Flower" }, c.img2words);
        Assert.Equal(new[] { "sun" }, c.img2img1);
        Assert.Equal(new[] { "flower" }, c.img2img2);
        Assert.Equal(new[] { "carrot" }, c.img42difimg);
        Assert.Equal(new[] { "which one is not a fruit?" }, c.img42q);
    }

    [Fact]
    public void Empty_or_absent_sheets_leave_their_lists_empty()
    {
        // Covers an empty array, an explicit null and sheets that are not there at all. The filled
        // ewordsheet at the end shows that none of them stops the rest from being read.
        var c = Filled("""{"awordsheet": [], "swordsheet": null, "ewordsheet": [{"word1": "dog"}]}""");
        Assert.Empty(c.aleftwords);
        Assert.Empty(c.sleftwords);
        Assert.Empty(c.img4img4);
        Assert.Equal(new[] { "dog" }, c.eleftwords);
    }

    [Fact]
    public void Missing_members_and_null_entries_keep_a_sheets_lists_parallel()
    {
        // Every entry adds one item to each list, an empty string where it has nothing. Skipping
        // gaps would put "pig", which belongs to the third entry, at index 0 beside "Farm".
        var c = Filled("""{"img4wordsheet": [{"word": "Farm", "word1": "cow"}, null, {"word4": "Pig"}]}""");
        Assert.Equal(new[] { "Farm", "", "" }, c.img4words);
        Assert.Equal(new[] { "cow", "", "" }, c.img4img1);
        Assert.Equal(new[] { "", "", "pig" }, c.img4img4);
    }

    /// <summary>Every list of the catalogue, by the sheet that fills it.</summary>
    static IEnumerable<(string sheet, List<string> list)> Lists(GameManager_emoji c) => new[]
    {
        ("awordsheet", c.aleftwords), ("awordsheet", c.arightwords),
        ("swordsheet", c.sleftwords), ("swordsheet", c.srightwords),
        ("rwordsheet", c.rleftwords), ("rwordsheet", c.rrightwords),
        ("ewordsheet", c.eleftwords),
        ("img1wordsheet", c.img1words), ("img1wordsheet", c.img1imgs),
        ("img2wordsheet", c.img2words), ("img2wordsheet", c.img2img1), ("img2wordsheet", c.img2img2),
        ("img3wordsheet", c.img3img1), ("img3wordsheet", c.img3img2), ("img3wordsheet", c.img3img3),
        ("img4wordsheet", c.img4words), ("img4wordsheet", c.img4img1), ("img4wordsheet", c.img4img2), ("img4wordsheet", c.img4img3), ("img4wordsheet", c.img4img4),
        ("epuzzlesheet", c.epzlimg1), ("epuzzlesheet", c.epzlimg2),
        ("img4diffsheet", c.img42difimg), ("img4diffsheet", c.img42img1), ("img4diffsheet", c.img42img2), ("img4diffsheet", c.img42img3), ("img4diffsheet", c.img42q),
    };

    /// <summary>The lists that hold picture names.</summary>
    public static IEnumerable<List<string>> PictureLists(GameManager_emoji c) => new[]
    {
        c.eleftwords, c.epzlimg1, c.epzlimg2, c.img1imgs, c.img2img1, c.img2img2, c.img3img1, c.img3img2, c.img3img3,
        c.img4img1, c.img4img2, c.img4img3, c.img4img4, c.img42difimg, c.img42img1, c.img42img2, c.img42img3,
    };

    /// <summary>
    /// Reads and parses the file anew on each call, so no test sees lists that another has changed.
    /// </summary>
    public static GameManager_emoji Shipped() => Filled(File.ReadAllText(Path.Combine(RepoContent, "words", "words.json")));

    [Fact]
    public void The_shipped_document_fills_all_27_lists_richly_and_in_parallel()
    {
        var c = Shipped();
        var lists = Lists(c).ToList();
        // Guards the table in Lists itself: a list dropped from it would otherwise just go
        // unchecked.
        Assert.Equal(27, lists.Count);
        var least = new Dictionary<string, int>
        {
            ["awordsheet"] = 30, ["swordsheet"] = 30, ["rwordsheet"] = 30, ["ewordsheet"] = 40, ["epuzzlesheet"] = 20,
            ["img1wordsheet"] = 30, ["img2wordsheet"] = 15, ["img3wordsheet"] = 15, ["img4wordsheet"] = 15, ["img4diffsheet"] = 20,
        };
        foreach (var sheet in lists.GroupBy(l => l.sheet))
        {
            // One distinct count means that all lists of the sheet are equally long, so counts[0]
            // then stands for each of them. A sheet without a minimum in the table above throws at
            // the lookup.
            var counts = sheet.Select(l => l.list.Count).Distinct().ToList();
            Assert.True(counts.Count == 1, $"{sheet.Key} lists differ in length");
            Assert.True(counts[0] >= least[sheet.Key], $"{sheet.Key} has {counts[0]} entries, wants {least[sheet.Key]}");
            // fill turns a missing member into an empty string, so finding none means that no
            // shipped entry has a gap.
            Assert.All(sheet, l => Assert.DoesNotContain("", l.list));
        }
    }

    [Fact]
    public void Every_shipped_picture_name_has_its_picture_file()
    {
        string folder = Path.Combine(RepoContent, "words", "pictures");
        // Names repeat across sheets; Distinct reports a missing picture once, and the message
        // lists all of them together.
        var missing = PictureLists(Shipped()).SelectMany(l => l).Distinct()
            .Where(name => !File.Exists(Path.Combine(folder, name + ".png"))).ToList();
        Assert.True(missing.Count == 0, "no picture for: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_shipped_document_writes_picture_names_in_mixed_case_so_lowering_matters()
    {
        string text = File.ReadAllText(Path.Combine(RepoContent, "words", "words.json"));
        // Looks at the parsed document before fill has lowered anything. If the shipped names were
        // already in lower case, the picture file test would still pass with the lowering removed
        // from fill.
        var doc = ListItem.Read(Encoding.UTF8.GetBytes(text), out _);
        Assert.Contains(doc.ewordsheet, v => v.word1 != v.word1.ToLowerInvariant());
        Assert.Contains(doc.img2wordsheet, v => v.word1 != v.word1.ToLowerInvariant() || v.word2 != v.word2.ToLowerInvariant());
        Assert.Contains(doc.img4diffsheet, v => v.word4 != v.word4.ToLowerInvariant());
    }
}
