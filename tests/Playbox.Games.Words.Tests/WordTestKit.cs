using System.Diagnostics;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Playbox.Games;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Words.Tests;

/// <summary>A web client whose answers the test decides: at once, or held until the test releases them.</summary>
sealed class FakeWeb : IWebClient
{
    readonly Func<string, (int status, byte[] body)?> answer;
    public List<WebRequest> Held { get; } = new();
    public List<string> Urls { get; } = new();

    /// <summary>answer returns a status and body, or null to hold the request.</summary>
    public FakeWeb(Func<string, (int status, byte[] body)?> answer) { this.answer = answer; }

    public static FakeWeb Serving(string document) => new(_ => (200, Encoding.UTF8.GetBytes(document)));

    public WebRequest Get(string url)
    {
        Urls.Add(url);
        var request = new WebRequest(url);
        var reply = answer(url);
        if (reply == null) Held.Add(request);
        else MainThread.Post(() => request.CompleteWithAnswer(reply.Value.status, reply.Value.body));
        return request;
    }
}

static class WordTestKit
{
    // Loopback addresses, like every address a test uses; the fake client answers them itself.
    public const string SheetUrl = "http://127.0.0.1:9/words.json";
    public const string PictureBase = "http://127.0.0.1:9/pictures/";

    public static Settings Settings(string sheetUrl = SheetUrl, string pictureBase = PictureBase)
    {
        var s = new Settings();
        if (sheetUrl != null) s[WordCatalogue.SheetUrlSetting] = sheetUrl;
        if (pictureBase != null) s[WordCatalogue.PictureUrlSetting] = pictureBase;
        return s;
    }

    /// <summary>The build with stand-ins for the word scenes other developers add later, so loads to them can be seen.</summary>
    public static BuildList BuildWithAllWordScenes()
    {
        var b = GameBuild.Create();
        foreach (var name in new[] { "imgword", "img3", "img4" })
            if (b.IndexOf(name) < 0) b.Add(name, () => { });
        return b;
    }

    /// <summary>A document from sheet name to entries (each entry a member-to-string map).</summary>
    public static string Document(params (string sheet, object[] entries)[] sheets)
    {
        var d = new Dictionary<string, object>();
        foreach (var (sheet, entries) in sheets) d[sheet] = entries;
        return JsonSerializer.Serialize(d);
    }

    public static object[] Pairs(params string[] leftRight)
    {
        var list = new List<object>();
        for (int i = 0; i + 1 < leftRight.Length; i += 2) list.Add(new { word1 = leftRight[i], word2 = leftRight[i + 1] });
        return list.ToArray();
    }

    public static object[] WordList(params string[] words) => words.Select(w => (object)new { word1 = w }).ToArray();

    /// <summary>
    /// Enters the word games with a document, waits for the pair board, then opens it again in a mode.
    /// </summary>
    public static Harness PairBoard(string document, string mode, int seed = 7, BuildList build = null)
    {
        var h = new Harness(build ?? GameBuild.Create(), seed, web: FakeWeb.Serving(document), settings: Settings());
        h.Load(WordScenes.Entry);
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300), "the pair board did not open");
        WordCatalogue.Current.selectedMode = mode;
        h.Load(WordScenes.Pairs).Step(3);
        return h;
    }

    /// <summary>Enters the word games with a document, then opens a game scene in a mode (as the menu does).</summary>
    public static Harness Game(string document, string mode, string scene, int seed = 7)
    {
        var h = new Harness(GameBuild.Create(), seed, web: FakeWeb.Serving(document), settings: Settings());
        h.Load(WordScenes.Entry);
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300), "the pair board did not open");
        WordCatalogue.Current.selectedMode = mode;
        h.Load(scene).Step(2);
        return h;
    }

    public static object[] Entries(params object[] entries) => entries;

    public static PairGame Board(this Harness h) => h.Get<PairGame>();

    public static PairItem Right(this Harness h, int child) => h.Board().rightColumn.GetChild(child).GetComponent<PairItem>();
    public static PairItem Left(this Harness h, int child) => h.Board().leftColumn.GetChild(child).GetComponent<PairItem>();

    /// <summary>The left item whose word is the right pair for a right item.</summary>
    public static PairItem LeftFor(this Harness h, PairItem right)
    {
        string wanted = h.Board().leftWords[right.entry];
        for (int k = 0; k < 4; k++) if (h.Left(k).Word.Value == wanted) return h.Left(k);
        throw new InvalidOperationException("no left item says " + wanted);
    }

    public static Vector2 At(PairItem item) => item.Transform.Position.XY();

    /// <summary>
    /// Presses on one item and drags to another through the empty gap between the columns (a straight
    /// line could pass over a third item, which the line would join first), then releases there.
    /// </summary>
    public static Harness Join(this Harness h, PairItem from, PairItem to)
    {
        var a = At(from);
        var b = At(to);
        h.Down(a);
        h.MoveTo(new Vector2(0, a.Y));
        h.MoveTo(new Vector2(0, b.Y));
        h.MoveTo(b);
        return h.Up(b);
    }

    /// <summary>Steps frames until the condition holds, giving background work real time to finish.</summary>
    public static bool StepUntilReal(this Harness h, Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            h.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public static string RepoContent => BundledContent.Locate();

    /// <summary>The repository's tests/testdata, which the build copies beside the tests.</summary>
    public static string TestData => Path.Combine(AppContext.BaseDirectory, "testdata");

    /// <summary>The message line of a panel (an end panel or the empty-board card).</summary>
    public static string Message(this Harness h, string panel) =>
        h.FindAny(panel)?.FindChild("Card/Message")?.GetComponent<Text>()?.Value;

    public static bool Shown(this Harness h, string name) => h.FindAny(name)?.ActiveInHierarchy == true;
}
