using System.Collections;
using System.Diagnostics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The word catalogue: downloads the word-sheet document when the player enters the word games,
/// fills the 27 lists the games read, holds the key of the game to play next (<see cref="selectedMode"/>)
/// and survives scene loads until the player leaves the word games. Its object carries the tag
/// "deleteme" so that the ways out of the word games can destroy it.
/// </summary>
public class WordCatalogue : Behaviour
{
    public const string DeleteTag = "deleteme";
    public const string OfflineTag = "chknet";
    public const string StoreKey = StoreKeys.WordSheetDocument;
    /// <summary>Settings that hold the document address and the picture folder address.</summary>
    public const string SheetUrlSetting = SettingNames.WordSheetUrl;
    public const string PictureUrlSetting = SettingNames.PictureBaseUrl;
    /// <summary>Child of the "chknet" object shown when no server answered.</summary>
    public const int OfflinePanelChild = 0;
    /// <summary>Child of the "chknet" object shown when an answer came but held no readable word list.</summary>
    public const int UnreadablePanelChild = 1;

    public static WordCatalogue lastCreated;

    public bool listsLoaded;
    public string selectedMode = WordModes.None;
    public int fillIndex;

    public List<string> antonymLeftWords = new(), antonymRightWords = new();
    public List<string> synonymLeftWords = new(), synonymRightWords = new();
    public List<string> rhymeLeftWords = new(), rhymeRightWords = new();
    public List<string> emojiWords = new();
    public List<string> onePictureWords = new(), onePictureNames = new();
    public List<string> compoundWords = new(), compoundFirstNames = new(), compoundSecondNames = new();
    public List<string> groupFirstNames = new(), groupSecondNames = new(), groupThirdNames = new();
    public List<string> fourPictureWords = new(), fourPictureFirstNames = new(), fourPictureSecondNames = new(), fourPictureThirdNames = new(), fourPictureFourthNames = new();
    public List<string> emojiPairLeftNames = new(), emojiPairRightNames = new();
    public List<string> oddOneOutAnswerNames = new(), oddOneOutFirstNames = new(), oddOneOutSecondNames = new(), oddOneOutThirdNames = new(), oddOneOutQuestions = new();

    /// <summary>
    /// How long the download may take, in real seconds, before it counts as a connection failure.
    /// The web client has its own timeout; this one also ends a request that a client never completes.
    /// Negative: the web client's timeout setting plus a few seconds.
    /// </summary>
    public float timeoutSeconds = -1f;

    /// <summary>The four pair modes the catalogue may open first, by the draw from 0 to 3.</summary>
    public static readonly string[] FirstModes = { WordModes.Spelling, WordModes.EmojiPairs, WordModes.TwoMakeOne, WordModes.HalfPictures };

    /// <summary>The catalogue of the running game, or null when there is none (or it was destroyed).</summary>
    public static WordCatalogue Current
    {
        get
        {
            var c = lastCreated;
            if (c == null || c.IsDestroyed || c.SceneObject == null || c.SceneObject.IsDestroyed || c.SceneObject.Engine != Engine.Current) return null;
            return c;
        }
    }

    protected override void Awake()
    {
        // A new visit replaces a catalogue that was left behind, so only one object carries the tag.
        var old = Current;
        if (old != null && old != this) Destroy(old.SceneObject);
        lastCreated = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        listsLoaded = false;
        selectedMode = WordModes.None;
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
        if (lastCreated == this) lastCreated = null;
    }

    /// <summary>Loads a scene by name, replacing the current one.</summary>
    public void loadScene(string sceneName) => Scenes.Load(sceneName);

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
            selectedMode = FirstModes[Rand.Range(0, 4)];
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

        var doc = WordSheets.Read(request.Bytes, out var problem);
        if (doc == null)
        {
            Log.Warning("word sheets could not be read: " + problem);
            ShowPanel(UnreadablePanelChild);
            yield break;
        }
        fill(doc);
        listsLoaded = true;

        selectedMode = FirstModes[Rand.Range(0, 4)];
        if (listsLoaded) loadScene("words");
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
    /// Appends the document's entries to the lists, sheet by sheet in the fixed order. Every entry
    /// adds one string to each list of its sheet, so the lists of one sheet stay parallel. Picture
    /// names and the odd-one-out questions are lowered; words shown as written keep their case.
    /// An entry that could not be played is left out, whichever server sent the sheet: one with a
    /// blank member its sheet uses (nine blank boxes would win at once, a blank question has no
    /// answer, a word without a picture cannot be guessed), and a word to spell that the keyboard
    /// cannot hold. A sheet left empty by that shows the empty-list message of its games.
    /// </summary>
    public void fill(WordSheets doc)
    {
        if (doc == null) return;
        foreach (var v in Usable(doc.awordsheet, "awordsheet", v => new[] { v.word1, v.word2 })) { antonymLeftWords.Add(AsWritten(v.word1)); antonymRightWords.Add(AsWritten(v.word2)); }
        foreach (var v in Usable(doc.swordsheet, "swordsheet", v => new[] { v.word1, v.word2 })) { synonymLeftWords.Add(AsWritten(v.word1)); synonymRightWords.Add(AsWritten(v.word2)); }
        foreach (var v in Usable(doc.rwordsheet, "rwordsheet", v => new[] { v.word1, v.word2 })) { rhymeLeftWords.Add(AsWritten(v.word1)); rhymeRightWords.Add(AsWritten(v.word2)); }
        foreach (var v in Usable(doc.ewordsheet, "ewordsheet", v => new[] { v.word1 })) emojiWords.Add(Lower(v.word1));
        foreach (var v in Usable(doc.epuzzlesheet, "epuzzlesheet", v => new[] { v.word1, v.word2 })) { emojiPairLeftNames.Add(Lower(v.word1)); emojiPairRightNames.Add(Lower(v.word2)); }
        foreach (var v in Usable(doc.img1wordsheet, "img1wordsheet", v => new[] { v.word1, v.word2 }, v => v.word1))
        {
            onePictureWords.Add(Lower(v.word1)); onePictureNames.Add(Lower(v.word2));
        }
        foreach (var v in Usable(doc.img2wordsheet, "img2wordsheet", v => new[] { v.word, v.word1, v.word2 }, v => v.word))
        {
            compoundWords.Add(AsWritten(v.word)); compoundFirstNames.Add(Lower(v.word1)); compoundSecondNames.Add(Lower(v.word2));
        }
        foreach (var v in Usable(doc.img3wordsheet, "img3wordsheet", v => new[] { v.word1, v.word2, v.word3 }))
        {
            groupFirstNames.Add(Lower(v.word1)); groupSecondNames.Add(Lower(v.word2)); groupThirdNames.Add(Lower(v.word3));
        }
        foreach (var v in Usable(doc.img4wordsheet, "img4wordsheet", v => new[] { v.word, v.word1, v.word2, v.word3, v.word4 }, v => v.word))
        {
            fourPictureWords.Add(AsWritten(v.word)); fourPictureFirstNames.Add(Lower(v.word1)); fourPictureSecondNames.Add(Lower(v.word2)); fourPictureThirdNames.Add(Lower(v.word3)); fourPictureFourthNames.Add(Lower(v.word4));
        }
        foreach (var v in Usable(doc.img4diffsheet, "img4diffsheet", v => new[] { v.word, v.word1, v.word2, v.word3, v.word4 }))
        {
            oddOneOutAnswerNames.Add(Lower(v.word)); oddOneOutFirstNames.Add(Lower(v.word1)); oddOneOutSecondNames.Add(Lower(v.word2)); oddOneOutThirdNames.Add(Lower(v.word3)); oddOneOutQuestions.Add(Lower(v.word4));
        }
    }

    /// <summary>The keys of the spelling keyboard: a word to spell must fit them.</summary>
    public const int KeyboardKeys = SpellScene.Keys;

    /// <summary>
    /// The entries of a sheet that can be played, in order: every member in <paramref name="members"/>
    /// holds something other than spaces, and the word to spell (when the sheet has one) fits the
    /// keyboard. Logs how many were left out.
    /// </summary>
    IEnumerable<SheetEntry> Usable(SheetEntry[] sheet, string name, Func<SheetEntry, string[]> members, Func<SheetEntry, string> spelled = null)
    {
        int skipped = 0;
        for (fillIndex = 0; fillIndex < Count(sheet); fillIndex++)
        {
            var v = Entry(sheet, fillIndex);
            if (members(v).Any(string.IsNullOrWhiteSpace) || (spelled != null && !SpellBoard.Fits(spelled(v), KeyboardKeys))) { skipped++; continue; }
            yield return v;
        }
        if (skipped > 0) Log.Info($"word sheets: {skipped} of {Count(sheet)} entries of {name} left out (a blank member or a word too long to spell)");
    }

    static int Count(SheetEntry[] sheet) => sheet?.Length ?? 0;
    // A null entry ("[null]" in the document) reads as an entry with no members.
    static SheetEntry Entry(SheetEntry[] sheet, int index) => sheet[index] ?? Empty;
    static readonly SheetEntry Empty = new();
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
