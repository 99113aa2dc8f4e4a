using System.Text;
using System.Text.RegularExpressions;
using Playbox.Games;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>Pictures through the real picture loader, over a web client that answers when the test says.</summary>
public class PictureTests
{
    static byte[] Png(string url)
    {
        string name = Uri.UnescapeDataString(url[PictureBase.Length..^".png".Length]);
        return File.ReadAllBytes(Path.Combine(RepoContent, "words", "pictures", name + ".png"));
    }

    /// <summary>The pair board in a mode, its pictures through a real loader over the fake web, cached in the folder.</summary>
    static Harness BoardWithLoader(FakeWeb web, int seed, string mode, string cache, BundledContent bundled = null)
    {
        var h = new Harness(GameBuild.Create(), seed, web: web, settings: Settings());
        h.Engine.LoadPicture = new PictureLoader(web, cache).Load;
        h.Engine.BundledPicture = bundled == null ? null : bundled.Picture;
        h.Load(WordScenes.Entry);
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300));
        WordCatalogue.Current.selectedMode = mode;
        h.Load(WordScenes.Pairs).Step(3);
        return h;
    }

    [Fact]
    public void A_picture_that_arrives_after_a_newer_request_for_its_widget_does_not_replace_it()
    {
        byte[] doc = Encoding.UTF8.GetBytes(Document(("ewordsheet", WordList("Apple", "Banana", "Cat", "Dog", "Fish", "Sun", "Moon", "Star", "Tree", "Car"))));
        var web = new FakeWeb(url => url == SheetUrl ? (200, doc) : null);
        string cache = Directory.CreateTempSubdirectory("playbox-word-pictures-").FullName;
        try
        {
            using var h = BoardWithLoader(web, 21, "emoji", cache);
            var board = h.Board();
            var items = Enumerable.Range(0, 4).Select(h.Right).ToList();
            string Url(PairItem item) => PictureBase + item.Word.Value + ".png";
            var firstUrls = items.Select(Url).ToList();
            Assert.True(h.StepUntilReal(() => firstUrls.All(u => web.Held.Any(r => r.Url == u))));
            var first = web.Held.ToList();

            board.newGame();
            h.Step(2);
            var secondUrls = items.Select(Url).ToList();
            Assert.Contains(items, i => firstUrls[items.IndexOf(i)] != Url(i));
            Assert.True(h.StepUntilReal(() => secondUrls.All(u => web.Held.Any(r => r.Url == u))));
            var second = web.Held.Except(first).ToList();

            // The newer pictures arrive first, the older ones last.
            foreach (var r in second) r.CompleteWithAnswer(200, Png(r.Url));
            var answered = second.Select(r => r.Url).ToHashSet();
            Assert.True(h.StepUntilReal(() => items.Where(i => answered.Contains(Url(i))).All(i => i.Picture.Picture?.Name == Url(i))));
            foreach (var r in first) r.CompleteWithAnswer(200, Png(r.Url));
            h.StepUntilReal(() => false, 0.5);

            Assert.All(items, i => Assert.Equal(Url(i), i.Picture.Picture?.Name));

            // The cache names files by a hash of the address, never by the name the document gave.
            var files = Directory.GetFiles(cache).Select(Path.GetFileName).ToList();
            Assert.NotEmpty(files);
            Assert.All(files, f => Assert.Matches(new Regex("^[0-9a-f]{32}\\.png$"), f));
            Assert.Empty(h.ErrorLines);
        }
        finally
        {
            try { Directory.Delete(cache, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Round one's pictures load; in later rounds they fail (an error page), then load again. A card
    /// whose picture failed shows the bundled copy of its own picture, or its word when none is
    /// bundled, never the picture of another word from the round before.
    /// </summary>
    [Fact]
    public void A_card_whose_picture_fails_shows_its_bundled_picture_or_its_word_then_pictures_again()
    {
        // "apple" and "banana" are bundled; the made-up words are not.
        string[] words = { "apple", "banana", "qwib", "zorp" };
        byte[] doc = Encoding.UTF8.GetBytes(Document(("ewordsheet", WordList(words))));
        bool fail = false;
        byte[] served = File.ReadAllBytes(Path.Combine(RepoContent, "words", "pictures", "cat.png"));
        var web = new FakeWeb(url => url == SheetUrl ? (200, doc) : fail ? (404, Encoding.UTF8.GetBytes("gone")) : (200, served));
        string cache = Directory.CreateTempSubdirectory("playbox-word-pictures-").FullName;
        try
        {
            var bundled = new BundledContent(RepoContent);
            using var h = BoardWithLoader(web, 4, "emojihalf", cache, bundled);
            var board = h.Board();
            var cards = Enumerable.Range(0, 4).SelectMany(k => new[] { h.Right(k), h.Left(k) }).ToList();
            string Url(PairItem c) => PictureBase + c.Word.Value + ".png";
            bool Downloaded(PairItem c) => c.Picture.Picture?.Name == Url(c);
            Assert.True(h.StepUntilReal(() => cards.All(Downloaded)), "round one's pictures did not arrive");

            // A loader that has nothing cached yet, as when the later rounds draw words not seen before.
            fail = true;
            h.Engine.LoadPicture = new PictureLoader(web, Path.Combine(cache, "later")).Load;
            var seen = new HashSet<string>();
            for (int round = 0; round < 6 && seen.Count < 2; round++)
            {
                board.newGame();
                // Fair: its own bundled picture, or its word and no picture.
                bool Fair(PairItem c) => bundled.Picture(c.Word.Value) is { } own
                    ? c.Picture.Picture == own && c.Picture.SceneObject.ActiveInHierarchy && !c.Word.SceneObject.ActiveInHierarchy
                    : !c.Picture.SceneObject.ActiveInHierarchy && c.Word.SceneObject.ActiveInHierarchy;
                Assert.True(h.StepUntilReal(() => cards.All(Fair), 5), "a failed card shows " +
                    string.Join(", ", cards.Where(c => !Fair(c)).Select(c => $"{c.Word.Value}: picture {c.Picture.Picture?.Name}")));
                foreach (var card in cards) seen.Add(bundled.Picture(card.Word.Value) != null ? "bundled" : "word");
            }
            Assert.Equal(2, seen.Count);

            fail = false;
            board.newGame();
            Assert.True(h.StepUntilReal(() => cards.All(Downloaded)), "pictures did not come back");
            Assert.All(cards, c => Assert.False(c.Word.SceneObject.ActiveInHierarchy));
            Assert.All(cards, c => Assert.True(c.Picture.SceneObject.ActiveInHierarchy));
            Assert.Empty(h.ErrorLines);
        }
        finally
        {
            try { Directory.Delete(cache, true); } catch (IOException) { }
        }
    }
}
