using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The spelling game of the scene "imgword": one, two or four pictures and a keyboard that holds
/// exactly the letters of their word, shuffled. Keys move into the answer row and turn green where
/// they stand right; the spelled word bounces and the win panel shows. The mode is the catalogue's key.
/// The board itself (orders, letters, the colour rule) is a <see cref="SpellBoard"/>.
/// </summary>
public class SpellGame : Behaviour
{
    public static SpellGame current;

    public SceneObject winPanel;
    /// <summary>Shown when the player gives up: the word is told.</summary>
    public SceneObject losePanel;
    public Color keyColor = Color.white;
    public SceneObject keyboard, answerRow;
    public string word = "";
    public int entry;
    public byte letterCount;
    public SceneObject onePictureHolder, twoPictureHolder, morePictureHolder;
    public Image singlePicture, firstPicture, secondPicture, thirdPicture, fourthPicture;
    public List<string> wordLetters = new();
    public List<SceneObject> allKeys = new();
    public bool inputLocked;
    public string lastPictureUrl;
    /// <summary>The title: what to spell.</summary>
    public Text titleText;
    /// <summary>Empty slots behind the answer row, one for each letter of the word.</summary>
    public SceneObject slots;
    /// <summary>Shown instead of the game when there is no word to play; its text says why.</summary>
    public SceneObject emptyPanel;
    public Text emptyText;

    /// <summary>The board the keys stand for.</summary>
    public SpellBoard Board { get; private set; }
    public string Mode { get; private set; } = "none";
    public bool Playable { get; private set; }

    /// <summary>Where the two-picture frame stands with and without the third and fourth picture.</summary>
    public static readonly Vector2 PairFrameAt = Vector2.Zero, QuadFrameAt = new(-200, 0);

    protected override void Awake() => current = this;

    protected override void OnEnable() => Input.TextWanted = true;
    protected override void OnDisable() => Input.TextWanted = false;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        inputLocked = true;
        Board = new SpellBoard(allKeys.Count);
        for (int k = 0; k < allKeys.Count; k++) allKeys[k].GetComponent<LetterKey>().index = k;

        var catalogue = WordCatalogue.Current;
        if (catalogue == null)
        {
            ShowEmpty("The word lists are not loaded yet.\nPress Word games to fetch them.");
            return;
        }
        Mode = catalogue.selectedMode ?? "none";
        if (!Draw(catalogue)) return;
        Playable = true;
        switch (Mode)
        {
            case "img1game": onePictureHolder?.Show(); break;
            case "img2game": Place(twoPictureHolder, PairFrameAt); twoPictureHolder?.Show(); break;
            default: Place(twoPictureHolder, QuadFrameAt); twoPictureHolder?.Show(); morePictureHolder?.Show(); break;
        }
        StartRoutine(LayOutWord());
    }

    static void Place(SceneObject frame, Vector2 at)
    {
        var rt = frame?.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = at;
    }

    /// <summary>The game whose deck the words come from (any other key plays the four pictures, as the words do).</summary>
    string DeckGame => Mode is WordModes.OnePicture or WordModes.TwoPictures ? Mode : WordModes.FourPictures;

    List<string> Words(WordCatalogue g) => Mode switch
    {
        "img1game" => g.onePictureWords,
        "img2game" => g.compoundWords,
        _ => g.fourPictureWords,
    };

    IEnumerable<(List<string> list, Image widget)> Pictures(WordCatalogue g) => Mode switch
    {
        "img1game" => new[] { (g.onePictureNames, singlePicture) },
        "img2game" => new[] { (g.compoundFirstNames, firstPicture), (g.compoundSecondNames, secondPicture) },
        _ => new[] { (g.fourPictureFirstNames, firstPicture), (g.fourPictureSecondNames, secondPicture), (g.fourPictureThirdNames, thirdPicture), (g.fourPictureFourthNames, fourthPicture) },
    };

    /// <summary>Draws the word (one the keys can spell, another than the last) and asks for its pictures.</summary>
    bool Draw(WordCatalogue catalogue)
    {
        var words = Words(catalogue);
        var deck = WordDeck.For(DeckGame, words);
        int pick = SpellBoard.PickEntry(words, allKeys.Count, Playable ? word : null, Rand.Range, deck);
        if (pick < 0)
        {
            // A list of blank words has nothing to spell: it is as good as empty, whatever its length.
            bool blank = !words.Any(SpellBoard.HasLetters);
            if (!blank) Log.Warning($"spelling: no word of {Mode} fits {allKeys.Count} keys");
            ShowEmpty(blank ? "This word list is empty.\nTry another word game." : "These words are too long for the keyboard.\nTry another word game.");
            return false;
        }
        deck.Keep();
        entry = pick;
        word = words[entry].ToUpperInvariant();
        foreach (var (list, widget) in Pictures(catalogue))
        {
            string name = entry < list.Count ? list[entry] : "";
            lastPictureUrl = WordCatalogue.PictureUrl(name);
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
        answerRow?.Hide();
        slots?.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanel?.Show();
    }

    SceneObject KeyObject(int k) => allKeys[k];
    LetterKey KeyOf(int k) => allKeys[k].GetComponent<LetterKey>();

    /// <summary>Puts the key objects where the board says: parents, order, letters, shown or hidden.</summary>
    void Mirror()
    {
        for (int p = 0; p < Board.Keyboard.Count; p++) Put(Board.Keyboard[p], keyboard, p);
        for (int p = 0; p < Board.Row.Count; p++) Put(Board.Row[p], answerRow, p);
    }

    void Put(int k, SceneObject parent, int place)
    {
        var o = KeyObject(k);
        if (o.Parent != parent) o.SetParent(parent, false);
        if (o.SiblingIndex != place) o.SiblingIndex = place;
        var letter = KeyOf(k).Letter;
        if (letter != null && letter.Value != Board.Letter[k]) letter.Value = Board.Letter[k];
        if (o.ActiveSelf != Board.Shown[k]) o.SetActive(Board.Shown[k]);
        // The answer row lays its keys out in order; on the keyboard each key stands on its own place.
        if (parent == keyboard) PlaceOnKeyboard(o, Board.PlaceOnKeyboard(k), Board.InPlay);
    }

    static void PlaceOnKeyboard(SceneObject key, int place, int inPlay)
    {
        var rt = key.GetComponent<RectTransform>();
        if (rt == null || place < 0) return;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(SpellScene.KeySize, SpellScene.KeySize);
        rt.AnchoredPosition = new Vector2((place - (inPlay - 1) / 2f) * (SpellScene.KeySize + SpellScene.KeyGap), 0);
    }

    void ShowSlots()
    {
        // The row and its slots are as wide as the word, so the row fills from the first slot.
        float width = SpellScene.Width(wordLetters.Count);
        foreach (var row in new[] { answerRow, slots })
        {
            var rt = row?.GetComponent<RectTransform>();
            if (rt != null) rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
        }
        if (slots == null) return;
        for (int s = 0; s < slots.ChildCount; s++) slots.GetChild(s).SetActive(s < wordLetters.Count);
    }

    IEnumerator LayOutWord()
    {
        keyboard.Show();
        wordLetters.Clear();
        letterCount = 0;
        yield return WaitForEndOfFrame.Instance;
        Board.SetUp(word, Rand.Range);
        letterCount = (byte)Board.WordLetters.Count;
        wordLetters.AddRange(Board.WordLetters);
        if (titleText != null) titleText.Value = wordLetters.Count == 1 ? "Spell the 1-letter word" : $"Spell the {wordLetters.Count}-letter word";
        ShowSlots();
        Mirror();
        StartRoutine(ShuffleKeys());
    }

    IEnumerator ShuffleKeys()
    {
        for (int pass = 0; pass < 6; pass++)
        {
            for (int step = 0; step < Board.KeyCount; step++)
            {
                int k = Board.ShuffleStep(Rand.Range);
                Mirror();
                if (k >= 0) KeyOf(k).image.Color = LegibleTile.For(Rand.ColorHSV(), LetterColor(k));
                yield return new WaitForSeconds(0.01f);
            }
        }
        // The keys now stay where they stand; a keyboard that already reads as the word is dealt again first.
        Board.FinishDeal(Rand.Range);
        Mirror();
        foreach (int k in Board.Keyboard.ToArray())
        {
            KeyOf(k).image.Color = keyColor;
            yield return new WaitForSeconds(0.01f);
        }
        inputLocked = false;
    }

    Color LetterColor(int k) => KeyOf(k).Letter?.Color ?? UiKit.Ink;

    /// <summary>A key's button: into the row from the keyboard, back to the keyboard from the row.</summary>
    public void Press(int k)
    {
        Camera.Main?.SceneObject.GetComponent<AudioSource>()?.Play();
        if (inputLocked || Board == null) return;
        if (!Board.Press(k)) KeyOf(k).image.Color = keyColor;
        Mirror();
        StartRoutine(JudgeRow());
    }

    public void Check() => StartRoutine(JudgeRow());

    IEnumerator JudgeRow()
    {
        yield return WaitForEndOfFrame.Instance;
        if (Board.IsSpelled && !inputLocked)
        {
            inputLocked = true;
            keyboard.Hide();
            StartRoutine(ShowWin());
        }
        var right = Board.Right();
        for (int p = 0; p < right.Length; p++) KeyOf(Board.Row[p]).image.Color = right[p] ? Color.green : keyColor;
    }

    IEnumerator ShowWin()
    {
        foreach (int k in Board.Row.ToArray())
        {
            yield return new WaitForSeconds(0.1f);
            var o = KeyObject(k);
            o.Transform.LocalScale = Vector3.One;
            o.PunchScale(new Vector3(0.9f, 0.9f, 0.9f), 0.3f, 1, 1f);
        }
        yield return new WaitForSeconds(2f);
        if (winPanel == null) yield break;
        SetMessage(winPanel, $"You spelled {word}.");
        winPanel.Show();
        winPanel.Transform.LocalScale = Vector3.One;
        winPanel.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.9f, 1, 1f);
    }

    /// <summary>The give-up button: the round is lost and the word is told.</summary>
    public void giveUp()
    {
        if (inputLocked || !Playable) return;
        inputLocked = true;
        if (losePanel == null) return;
        SetMessage(losePanel, $"The word was {word}.");
        losePanel.Show();
    }

    static void SetMessage(SceneObject panel, string text) => WordLook.SetMessage(panel, text);

    /// <summary>The win panel's button: a new word of the same mode.</summary>
    public void newGame()
    {
        if (!Playable) return;
        var catalogue = WordCatalogue.Current;
        if (catalogue == null) return;
        StopAllRoutines();
        inputLocked = true;
        if (!Draw(catalogue)) return;
        Board.Collect();
        foreach (var o in allKeys)
        {
            o.Transform.KillTweens();
            o.Transform.LocalScale = Vector3.One;
        }
        Mirror();
        StartRoutine(LayOutWord());
    }

    protected override void Update()
    {
        if (inputLocked || Board == null) return;
        // The keyboard plays the keys: a letter presses the first key that shows it, Backspace
        // takes the last key of the row back.
        foreach (string letter in SpellBoard.Letters(Input.inputString))
        {
            if (inputLocked) break;
            int k = Board.FirstKeyFor(letter);
            if (k >= 0) Press(k);
        }
        if (!inputLocked && Input.GetKeyDown(Key.Backspace) && Board.LastInRow >= 0) Press(Board.LastInRow);
    }
}
