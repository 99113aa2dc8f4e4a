#pragma warning disable CS8981 // the lower-case names are the catalogue's established vocabulary
using System.Collections;
using System.Diagnostics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The word catalogue: downloads the word-sheet document when the player enters the word games,
/// fills the 27 lists the games read, holds the key of the game to play next (<see cref="myGame"/>)
/// and survives scene loads until the player leaves the word games. Its object carries the tag
/// "deleteme" so that the ways out of the word games can destroy it.
/// </summary>
public class GameManager_emoji : Behaviour
{
    public const string DeleteTag = "deleteme";
    public const string OfflineTag = "chknet";
    public const string StoreKey = StoreKeys.MainJson;
    /// <summary>Settings that hold the document address and the picture folder address.</summary>
    public const string SheetUrlSetting = SettingNames.WordSheetUrl;
    public const string PictureUrlSetting = SettingNames.PictureBaseUrl;
    /// <summary>Child of the "chknet" object shown when no server answered.</summary>
    public const int OfflinePanelChild = 0;
    /// <summary>Child of the "chknet" object shown when an answer came but held no readable word list.</summary>
    public const int UnreadablePanelChild = 1;

    public static GameManager_emoji gm_emoji_instance;

    public bool go;
    public string myGame = WordModes.None;
    public int i;

    public List<string> aleftwords = new(), arightwords = new();
    public List<string> sleftwords = new(), srightwords = new();
    public List<string> rleftwords = new(), rrightwords = new();
    public List<string> eleftwords = new();
    public List<string> img1words = new(), img1imgs = new();
    public List<string> img2words = new(), img2img1 = new(), img2img2 = new();
    public List<string> img3img1 = new(), img3img2 = new(), img3img3 = new();
    public List<string> img4words = new(), img4img1 = new(), img4img2 = new(), img4img3 = new(), img4img4 = new();
    public List<string> epzlimg1 = new(), epzlimg2 = new();
    public List<string> img42difimg = new(), img42img1 = new(), img42img2 = new(), img42img3 = new(), img42q = new();

    /// <summary>
    /// How long the download may take, in real seconds, before it counts as a connection failure.
    /// The web client has its own timeout; this one also ends a request that a client never completes.
    /// Negative: the web client's timeout setting plus a few seconds.
    /// </summary>
    public float timeoutSeconds = -1f;

    /// <summary>The four pair modes the catalogue may open first, by the draw from 0 to 3.</summary>
    public static readonly string[] FirstModes = { WordModes.Spelling, WordModes.EmojiPairs, WordModes.TwoMakeOne, WordModes.HalfPictures };

    /// <summary>The catalogue of the running game, or null when there is none (or it was destroyed).</summary>
    public static GameManager_emoji Current
    {
        get
        {
            var c = gm_emoji_instance;
            if (c == null || c.IsDestroyed || c.SceneObject == null || c.SceneObject.IsDestroyed || c.SceneObject.Engine != Engine.Current) return null;
            return c;
        }
    }

    protected override void Awake()
    {
        // A new visit replaces a catalogue that was left behind, so only one object carries the tag.
        var old = Current;
        if (old != null && old != this) Destroy(old.SceneObject);
        gm_emoji_instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        go = false;
        myGame = WordModes.None;
        StartRoutine(downloadJson());
    }

    Scene seenScene;

    protected override void Update()
    {
        // Reaching the start scene or the main menu means the player has left the word games by a way
        // that does not know about the catalogue (the confirm-exit panel, a win panel's menu button).
        var scene = Engine.Current.Scene;
        if (scene == seenScene) return;
        seenScene = scene;
        if (scene != null && scene.BuildIndex is 0 or 1 && !WordScenes.IsWordScene(scene.Name)) Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (gm_emoji_instance == this) gm_emoji_instance = null;
    }

    /// <summary>Loads a scene by name, replacing the current one.</summary>
    public void loadScene(string sinName) => Scenes.Load(sinName);

    IEnumerator downloadJson()
    {
        var settings = Engine.Current.Settings;
        string url = settings[SheetUrlSetting];
        var request = StartDownload(url);
        if (request != null)
        {
            var clock = Stopwatch.StartNew();
            while (!request.IsDone && clock.Elapsed.TotalSeconds < TimeLimit(settings)) yield return null;
        }

        if (request == null || !request.IsDone || request.IsConnectionError)
        {
            Log.Warning("error");
            Log.Info("word sheets not downloaded: " + (request == null ? "no address or no web client" : request.IsDone ? request.Error : "no answer in time"));
            ShowPanel(OfflinePanelChild);
            myGame = FirstModes[Rand.Range(0, 4)];
            yield break;
        }

        if (!request.Succeeded)
        {
            // An error page, or an answer too large or cut off, is not the document: nothing is stored and nothing opens.
            Log.Warning(request.Outcome == WebOutcome.UnreadableAnswer
                ? "word sheets could not be read: " + request.Error
                : $"word sheets not downloaded: the server answered {request.StatusCode}");
            ShowPanel(UnreadablePanelChild);
            yield break;
        }

        yield return WaitForEndOfFrame.Instance;
        Engine.Current.Store?.SetString(StoreKey, request.Text);

        var doc = ListItem.Read(request.Bytes, out var problem);
        if (doc == null)
        {
            Log.Warning("word sheets could not be read: " + problem);
            ShowPanel(UnreadablePanelChild);
            yield break;
        }
        fill(doc);
        go = true;

        myGame = FirstModes[Rand.Range(0, 4)];
        if (go) loadScene("words");
    }

    float TimeLimit(Settings settings) => timeoutSeconds >= 0 ? timeoutSeconds : (float)settings.GetDouble(SettingNames.RequestTimeoutSeconds, 10) + 5f;

    static WebRequest StartDownload(string url)
    {
        var web = Engine.Current.Web;
        if (string.IsNullOrEmpty(url) || web == null) return null;
        try { return web.Get(url); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or UriFormatException)
        {
            Log.Warning("word sheets not requested: " + e.Message);
            return null;
        }
    }

    /// <summary>Shows one panel of the object tagged "chknet" (the offline panels).</summary>
    static void ShowPanel(int child)
    {
        var holder = SceneObject.FindWithTag(OfflineTag);
        if (holder == null) return;
        if (child < holder.ChildCount) holder.GetChild(child).Show();
        else if (holder.ChildCount > 0) holder.GetChild(0).Show();
    }

    /// <summary>
    /// Appends the document's entries to the lists, sheet by sheet in the fixed order. Every entry adds
    /// one string to each list of its sheet (an absent member adds an empty string), so the lists of
    /// one sheet stay parallel. Picture names and the odd-one-out questions are lowered; words shown
    /// as written keep their case.
    /// </summary>
    public void fill(ListItem doc)
    {
        if (doc == null) return;
        Values v;
        for (i = 0; i < Count(doc.awordsheet); i++) { v = Entry(doc.awordsheet, i); aleftwords.Add(AsWritten(v.word1)); arightwords.Add(AsWritten(v.word2)); }
        for (i = 0; i < Count(doc.swordsheet); i++) { v = Entry(doc.swordsheet, i); sleftwords.Add(AsWritten(v.word1)); srightwords.Add(AsWritten(v.word2)); }
        for (i = 0; i < Count(doc.rwordsheet); i++) { v = Entry(doc.rwordsheet, i); rleftwords.Add(AsWritten(v.word1)); rrightwords.Add(AsWritten(v.word2)); }
        for (i = 0; i < Count(doc.ewordsheet); i++) { v = Entry(doc.ewordsheet, i); eleftwords.Add(Lower(v.word1)); }
        for (i = 0; i < Count(doc.epuzzlesheet); i++) { v = Entry(doc.epuzzlesheet, i); epzlimg1.Add(Lower(v.word1)); epzlimg2.Add(Lower(v.word2)); }
        for (i = 0; i < Count(doc.img1wordsheet); i++) { v = Entry(doc.img1wordsheet, i); img1words.Add(Lower(v.word1)); img1imgs.Add(Lower(v.word2)); }
        for (i = 0; i < Count(doc.img2wordsheet); i++)
        {
            v = Entry(doc.img2wordsheet, i);
            img2words.Add(AsWritten(v.word)); img2img1.Add(Lower(v.word1)); img2img2.Add(Lower(v.word2));
        }
        for (i = 0; i < Count(doc.img3wordsheet); i++)
        {
            v = Entry(doc.img3wordsheet, i);
            img3img1.Add(Lower(v.word1)); img3img2.Add(Lower(v.word2)); img3img3.Add(Lower(v.word3));
        }
        for (i = 0; i < Count(doc.img4wordsheet); i++)
        {
            v = Entry(doc.img4wordsheet, i);
            img4words.Add(AsWritten(v.word)); img4img1.Add(Lower(v.word1)); img4img2.Add(Lower(v.word2)); img4img3.Add(Lower(v.word3)); img4img4.Add(Lower(v.word4));
        }
        for (i = 0; i < Count(doc.img4diffsheet); i++)
        {
            v = Entry(doc.img4diffsheet, i);
            img42difimg.Add(Lower(v.word)); img42img1.Add(Lower(v.word1)); img42img2.Add(Lower(v.word2)); img42img3.Add(Lower(v.word3)); img42q.Add(Lower(v.word4));
        }
    }

    static int Count(Values[] sheet) => sheet?.Length ?? 0;
    // A null entry ("[null]" in the document) reads as an entry with no members.
    static Values Entry(Values[] sheet, int index) => sheet[index] ?? Empty;
    static readonly Values Empty = new();
    static string AsWritten(string s) => s ?? "";
    static string Lower(string s) => s == null ? "" : s.ToLowerInvariant();

    /// <summary>The address of a picture: the picture folder, the name as one escaped path segment, ".png".</summary>
    public static string PictureUrl(string name)
    {
        string folder = Engine.Current?.Settings[PictureUrlSetting];
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name)) return null;
        return folder + PictureLoader.EscapeSegment(name) + ".png";
    }

    /// <summary>Asks the picture loader for a picture into a widget (nothing when there is no loader or no address).</summary>
    public static IAsyncOperation LoadPicture(string name, IPictureTarget target)
    {
        var load = Engine.Current?.LoadPicture;
        string url = PictureUrl(name);
        if (load == null || url == null || target == null) return null;
        return load(url, target);
    }
}
