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
        byte[] doc = Encoding.UTF8.GetBytes(Document(("ewordsheet", Words("Apple", "Banana", "Cat", "Dog", "Fish", "Sun", "Moon", "Star", "Tree", "Car"))));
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
            var firstWords = Enumerable.Range(0, 4).Select(k => h.Right(k).Word.Value).ToList();
            Assert.True(h.StepUntilReal(() => web.Held.Select(r => r.Url).Distinct().Count() >= firstWords.Distinct().Count()));
            var first = web.Held.ToList();

            board.newGame();
            h.Step(2);
            var secondWords = Enumerable.Range(0, 4).Select(k => h.Right(k).Word.Value).ToList();
            Assert.NotEqual(firstWords.OrderBy(w => w), secondWords.OrderBy(w => w));
            var secondUrls = secondWords.Select(w => PictureBase + w + ".png").Distinct().ToHashSet();
            Assert.True(h.StepUntilReal(() => web.Held.Select(r => r.Url).ToHashSet().IsSupersetOf(secondUrls)));
            var second = web.Held.Except(first).ToList();

            // The newer pictures come first, the older ones last.
            foreach (var r in second) r.CompleteWithAnswer(200, Png(r.Url));
            Assert.True(h.StepUntilReal(() => Enumerable.Range(0, 4).All(k => h.Right(k).Picture.Picture != null)));
            foreach (var r in first) r.CompleteWithAnswer(200, Png(r.Url));
            h.StepUntilReal(() => false, 0.5);

            for (int k = 0; k < 4; k++)
                Assert.Equal(PictureBase + h.Right(k).Word.Value + ".png", h.Right(k).Picture.Picture?.Name);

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
