#pragma warning disable CS8981 // the lower-case names are the game's established vocabulary
using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The spelling game of the scene "imgword": one, two or four pictures and a keyboard that holds
/// exactly the letters of their word, shuffled. Keys move into the answer row and turn green where
/// they stand right; the spelled word bounces and the win panel shows. The mode is the catalogue's key.
/// The board itself (orders, letters, the colour rule) is a <see cref="SpellBoard"/>.
/// </summary>
public class imgwordmanager1_emoji : Behaviour
{
    public static imgwordmanager1_emoji imginstance;

    public SceneObject winPanl;
    /// <summary>Shown when the player gives up: the word is told.</summary>
    public SceneObject losePanl;
    public Color c = Color.white;
    public SceneObject keyboard, main;
    public string word = "";
    public int number;
    public byte b;
    public SceneObject img1holder, img2holder, img2plusholder;
    public Image img1, img11, img22, img33, img44;
    public List<char> charecters = new();
    public List<SceneObject> allbuttons = new();
    public bool isWin;
    public string imageUrl;
    /// <summary>The title: what to spell.</summary>
    public Text note;
    /// <summary>Empty slots behind the answer row, one for each letter of the word.</summary>
    public SceneObject slots;
    /// <summary>Shown instead of the game when there is no word to play; its text says why.</summary>
    public SceneObject emptyPanl;
    public Text emptyText;

    /// <summary>The board the keys stand for.</summary>
    public SpellBoard Board { get; private set; }
    public string Mode { get; private set; } = "none";
    public bool Playable { get; private set; }

    /// <summary>Where the two-picture frame stands with and without the third and fourth picture.</summary>
    public static readonly Vector2 PairFrameAt = Vector2.Zero, QuadFrameAt = new(-200, 0);

    protected override void Awake() => imginstance = this;

    protected override void OnEnable() => Input.TextWanted = true;
    protected override void OnDisable() => Input.TextWanted = false;

    protected override void OnDestroy()
    {
        if (imginstance == this) imginstance = null;
    }

    protected override void Start()
    {
        isWin = true;
        Board = new SpellBoard(allbuttons.Count);
        for (int k = 0; k < allbuttons.Count; k++) allbuttons[k].GetComponent<imgbtn_emoji>().key = k;

        var catalogue = GameManager_emoji.Current;
        if (catalogue == null)
        {
            ShowEmpty("The word lists are not loaded yet.\nPress Word games to fetch them.");
            return;
        }
        Mode = catalogue.myGame ?? "none";
        if (!Draw(catalogue)) return;
        Playable = true;
        switch (Mode)
        {
            case "img1game": img1holder?.Show(); break;
            case "img2game": Place(img2holder, PairFrameAt); img2holder?.Show(); break;
            default: Place(img2holder, QuadFrameAt); img2holder?.Show(); img2plusholder?.Show(); break;
        }
        StartRoutine(first());
    }

    static void Place(SceneObject frame, Vector2 at)
    {
        var rt = frame?.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = at;
    }

    List<string> Words(GameManager_emoji g) => Mode switch
    {
        "img1game" => g.img1words,
        "img2game" => g.img2words,
        _ => g.img4words,
    };

    IEnumerable<(List<string> list, Image widget)> Pictures(GameManager_emoji g) => Mode switch
    {
        "img1game" => new[] { (g.img1imgs, img1) },
        "img2game" => new[] { (g.img2img1, img11), (g.img2img2, img22) },
        _ => new[] { (g.img4img1, img11), (g.img4img2, img22), (g.img4img3, img33), (g.img4img4, img44) },
    };

    /// <summary>Draws the word (one the keys can spell, another than the last) and asks for its pictures.</summary>
    bool Draw(GameManager_emoji catalogue)
    {
        var words = Words(catalogue);
        int pick = SpellBoard.PickEntry(words, allbuttons.Count, Playable ? word : null, Rand.Range);
        if (pick < 0)
        {
            if (words.Count > 0) Log.Warning($"spelling: no word of {Mode} fits {allbuttons.Count} keys");
            ShowEmpty(words.Count == 0 ? "This word list is empty.\nTry another word game." : "These words are too long for the keyboard.\nTry another word game.");
            return false;
        }
        number = pick;
        word = words[number].ToUpperInvariant();
        foreach (var (list, widget) in Pictures(catalogue))
        {
            string name = number < list.Count ? list[number] : "";
            imageUrl = GameManager_emoji.PictureUrl(name);
            FramePicture.Load(widget, name);
        }
        return true;
    }

    void ShowEmpty(string why)
    {
        Playable = false;
        // Nothing here reads letters, so M is the mute key again.
        Input.TextWanted = false;
        keyboard?.Hide();
        main?.Hide();
        slots?.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanl?.Show();
    }

    SceneObject KeyObject(int k) => allbuttons[k];
    imgbtn_emoji KeyOf(int k) => allbuttons[k].GetComponent<imgbtn_emoji>();

    /// <summary>Puts the key objects where the board says: parents, order, letters, shown or hidden.</summary>
    void Mirror()
    {
        for (int p = 0; p < Board.Keyboard.Count; p++) Put(Board.Keyboard[p], keyboard, p);
        for (int p = 0; p < Board.Row.Count; p++) Put(Board.Row[p], main, p);
    }

    void Put(int k, SceneObject parent, int place)
    {
        var o = KeyObject(k);
        if (o.Parent != parent) o.SetParent(parent, false);
        if (o.SiblingIndex != place) o.SiblingIndex = place;
        var letter = KeyOf(k).Letter;
        if (letter != null && letter.Value != Board.Letter[k]) letter.Value = Board.Letter[k];
        if (o.ActiveSelf != Board.Shown[k]) o.SetActive(Board.Shown[k]);
    }

    void ShowSlots()
    {
        // The row and its slots are as wide as the word, so the row fills from the first slot.
        float width = SpellScene.Width(charecters.Count);
        foreach (var row in new[] { main, slots })
        {
            var rt = row?.GetComponent<RectTransform>();
            if (rt != null) rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
        }
        if (slots == null) return;
        for (int s = 0; s < slots.ChildCount; s++) slots.GetChild(s).SetActive(s < charecters.Count);
    }

    IEnumerator first()
    {
        keyboard.Show();
        charecters.Clear();
        b = 0;
        yield return WaitForEndOfFrame.Instance;
        Board.SetUp(word, Rand.Range);
        b = (byte)Board.Charecters.Count;
        charecters.AddRange(Board.Charecters);
        if (note != null) note.Value = charecters.Count == 1 ? "Spell the 1-letter word" : $"Spell the {charecters.Count}-letter word";
        ShowSlots();
        Mirror();
        StartRoutine(animator());
    }

    IEnumerator animator()
    {
        for (int pass = 0; pass < 6; pass++)
        {
            for (int step = 0; step < Board.KeyCount; step++)
            {
                int k = Board.ShuffleStep(Rand.Range);
                Mirror();
                if (k >= 0) KeyOf(k).i.Color = Rand.ColorHSV();
                yield return new WaitForSeconds(0.01f);
            }
        }
        foreach (int k in Board.Keyboard.ToArray())
        {
            KeyOf(k).i.Color = c;
            yield return new WaitForSeconds(0.01f);
        }
        isWin = false;
    }

    /// <summary>A key's button: into the row from the keyboard, back to the keyboard from the row.</summary>
    public void Press(int k)
    {
        Camera.Main?.SceneObject.GetComponent<AudioSource>()?.Play();
        if (isWin || Board == null) return;
        if (!Board.Press(k)) KeyOf(k).i.Color = c;
        Mirror();
        StartRoutine(checkHelp());
    }

    public void Check() => StartRoutine(checkHelp());

    IEnumerator checkHelp()
    {
        yield return WaitForEndOfFrame.Instance;
        if (Board.IsSpelled && !isWin)
        {
            isWin = true;
            keyboard.Hide();
            StartRoutine(showWinPanl());
        }
        var right = Board.Right();
        for (int p = 0; p < right.Length; p++) KeyOf(Board.Row[p]).i.Color = right[p] ? Color.green : c;
    }

    IEnumerator showWinPanl()
    {
        foreach (int k in Board.Row.ToArray())
        {
            yield return new WaitForSeconds(0.1f);
            var o = KeyObject(k);
            o.Transform.LocalScale = Vector3.One;
            o.PunchScale(new Vector3(0.9f, 0.9f, 0.9f), 0.3f, 1, 1f);
        }
        yield return new WaitForSeconds(2f);
        if (winPanl == null) yield break;
        SetMessage(winPanl, $"You spelled {word}.");
        winPanl.Show();
        winPanl.Transform.LocalScale = Vector3.One;
        winPanl.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.9f, 1, 1f);
    }

    /// <summary>The give-up button: the round is lost and the word is told.</summary>
    public void giveUp()
    {
        if (isWin || !Playable) return;
        isWin = true;
        if (losePanl == null) return;
        SetMessage(losePanl, $"The word was {word}.");
        losePanl.Show();
    }

    static void SetMessage(SceneObject panel, string text) => WordLook.SetMessage(panel, text);

    /// <summary>The win panel's button: a new word of the same mode.</summary>
    public void newGame()
    {
        if (!Playable) return;
        var catalogue = GameManager_emoji.Current;
        if (catalogue == null) return;
        StopAllRoutines();
        isWin = true;
        if (!Draw(catalogue)) return;
        Board.Collect();
        foreach (var o in allbuttons)
        {
            o.Transform.KillTweens();
            o.Transform.LocalScale = Vector3.One;
        }
        Mirror();
        StartRoutine(first());
    }

    protected override void Update()
    {
        if (isWin || Board == null) return;
        // The keyboard plays the keys: a letter presses the first key that shows it, Backspace
        // takes the last key of the row back.
        foreach (char ch in Input.inputString)
        {
            if (isWin) break;
            int k = Board.FirstKeyFor(ch);
            if (k >= 0) Press(k);
        }
        if (!isWin && Input.GetKeyDown(Key.Backspace) && Board.LastInRow >= 0) Press(Board.LastInRow);
    }
}
