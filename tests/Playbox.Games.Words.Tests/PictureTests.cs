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

    [Fact]
    public void A_picture_that_arrives_after_a_newer_request_for_its_widget_does_not_replace_it()
    {
        byte[] doc = Encoding.UTF8.GetBytes(Document(("ewordsheet", WordList("Apple", "Banana", "Cat", "Dog", "Fish", "Sun", "Moon", "Star", "Tree", "Car"))));
        var web = new FakeWeb(url => url == SheetUrl ? (200, doc) : null);
        string cache = Directory.CreateTempSubdirectory("playbox-word-pictures-").FullName;
        try
        {
            using var h = new Harness(GameBuild.Create(), seed: 21, web: web, settings: Settings());
            var loader = new PictureLoader(web, cache);
            h.Engine.LoadPicture = loader.Load;
            h.Load(WordScenes.Entry);
            Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300));
            GameManager_emoji.Current.myGame = "emoji";
            h.Load(WordScenes.Pairs).Step(3);
            var board = h.Board();
            var items = Enumerable.Range(0, 4).Select(h.Right).ToList();
            string Url(wala_emoji item) => PictureBase + item.Word.Value + ".png";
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
            Assert.All(files, f => Assert.Matches(new Regex("^[0-9a-f]{64}\\.png$"), f));
            Assert.Empty(h.ErrorLines);
        }
        finally
        {
            try { Directory.Delete(cache, true); } catch (IOException) { }
        }
    }
}
