#pragma warning disable CS8981 // the lower-case names are the board's established vocabulary
using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The pair board of the scene "words": four items in each column, joined by lines. The mode (the
/// catalogue's <c>myGame</c>) picks the two word lists, the title and whether items show words,
/// pictures or half-covered pictures. Four lines drawn: four right pairs win, anything else loses.
/// </summary>
public class tiny1GameManager_emoji : Behaviour
{
    public static tiny1GameManager_emoji tiny1instance;

    public Text note;
    public SceneObject rightaudio, wrongaudio;
    public SceneObject onewordNotice;
    public SceneObject winPanl, losePanl;
    public SceneObject rightwala, leftwala;
    /// <summary>Shown instead of the board when there is nothing to play; its text says why.</summary>
    public SceneObject emptyPanl;
    public Text emptyText;

    public List<SceneObject> rightleft = new();
    public List<string> leftwords = new(), rightwords = new();
    public List<int> number = new();
    public bool isReload;

    public static readonly float[] RowY = { 2.4f, 0.8f, -0.8f, -2.4f };
    public const float RightX = 1.75f, LeftX = -1.75f;
    public const int Rows = 4;

    /// <summary>The mode this board plays (the catalogue's key when the board was set up).</summary>
    public string Mode { get; private set; } = WordModes.None;
    /// <summary>False when the board shows the empty message instead of items.</summary>
    public bool Playable { get; private set; }

    public static readonly IReadOnlyDictionary<string, string> Titles = new Dictionary<string, string>
    {
        [WordModes.Antonyms] = "Match Antonyms",
        [WordModes.Synonyms] = "Match Synonyms",
        [WordModes.Rhymes] = "Match Rhyming",
        [WordModes.Spelling] = "Match Spelling",
        [WordModes.EmojiPairs] = "Match Emoji",
        [WordModes.TwoMakeOne] = "Match 2 image and make one word",
        [WordModes.HalfPictures] = "Match Emoji",
    };

    protected override void Awake() => tiny1instance = this;

    protected override void OnDestroy()
    {
        if (tiny1instance == this) tiny1instance = null;
    }

    protected override void Start()
    {
        isReload = false;
        rightleft.Clear();
        for (int k = 0; k < rightwala.ChildCount; k++) rightleft.Add(rightwala.GetChild(k));
        for (int k = 0; k < leftwala.ChildCount; k++) rightleft.Add(leftwala.GetChild(k));

        var catalogue = GameManager_emoji.Current;
        if (catalogue == null)
        {
            ShowEmpty("Word Games", "The word lists are not loaded yet.\nPress Word games to fetch them.");
            return;
        }
        Mode = catalogue.myGame ?? WordModes.None;
        if (!Titles.TryGetValue(Mode, out var title))
        {
            ShowEmpty("Word Games", "Pick a game in the word-game menu.");
            return;
        }
        if (note != null) note.Value = title;
        CopyLists(catalogue);
        if (leftwords.Count == 0 || rightwords.Count == 0)
        {
            ShowEmpty(title, "This word list is empty.\nTry another word game.");
            return;
        }
        Playable = true;

        switch (Mode)
        {
            case WordModes.Spelling:
                foreach (var o in Column(rightwala)) Item(o).Word.SceneObject.Hide();
                break;
            case WordModes.EmojiPairs:
            case WordModes.TwoMakeOne:
                foreach (var o in rightleft) Item(o).Word.SceneObject.Hide();
                if (Mode == WordModes.TwoMakeOne) onewordNotice?.Show();
                break;
            case WordModes.HalfPictures:
                foreach (var o in rightleft)
                {
                    Item(o).Cover.Show();
                    Item(o).Word.SceneObject.Hide();
                }
                break;
        }
        // An item shows either its word or its picture: the picture of a word item is never loaded.
        foreach (var o in rightleft)
            if (Item(o).Word.SceneObject.ActiveSelf) Item(o).Picture.SceneObject.Hide();
        StartRoutine(showwords());
    }

    void CopyLists(GameManager_emoji c)
    {
        (List<string> left, List<string> right) = Mode switch
        {
            WordModes.Antonyms => (c.aleftwords, c.arightwords),
            WordModes.Synonyms => (c.sleftwords, c.srightwords),
            WordModes.Rhymes => (c.rleftwords, c.rrightwords),
            WordModes.Spelling or WordModes.HalfPictures => (c.eleftwords, c.eleftwords),
            WordModes.EmojiPairs => (c.epzlimg1, c.epzlimg2),
            WordModes.TwoMakeOne => (c.img2img1, c.img2img2),
            _ => (null, null),
        };
        leftwords.Clear();
        rightwords.Clear();
        if (left != null) leftwords.AddRange(left);
        if (right != null) rightwords.AddRange(right);
    }

    void ShowEmpty(string title, string why)
    {
        Playable = false;
        if (note != null) note.Value = title;
        rightwala?.Hide();
        leftwala?.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanl?.Show();
    }

    static IEnumerable<SceneObject> Column(SceneObject column)
    {
        for (int k = 0; k < column.ChildCount; k++) yield return column.GetChild(k);
    }

    static wala_emoji Item(SceneObject o) => o.GetComponent<wala_emoji>();

    IEnumerator showwords()
    {
        yield return WaitForEndOfFrame.Instance;
        int rows = Math.Min(Rows, Math.Min(rightwala.ChildCount, leftwala.ChildCount));
        // Distinct entries that the player can tell apart (the sheets' lists are parallel, but a
        // hand-made document may not be: the deal draws within both).
        var dealt = PairRules.Deal(leftwords, rightwords, rows, Rand.Range);
        for (int k = 0; k < dealt.Count; k++)
        {
            int n = dealt[k];
            number.Add(n);
            var right = Item(rightwala.GetChild(k));
            var left = Item(leftwala.GetChild(k));
            right.myNumber = n;
            left.myNumber = n;
            SetWord(right, rightwords[n]);
            SetWord(left, leftwords[n]);
        }
        switch (Mode)
        {
            case WordModes.Spelling: StartRoutine(loadimages()); break;
            case WordModes.EmojiPairs:
            case WordModes.TwoMakeOne:
            case WordModes.HalfPictures: StartRoutine(load2images()); break;
            default: shuffle(); break;
        }
    }

    static void SetWord(wala_emoji item, string word)
    {
        var text = item.Word;
        text.Value = word;
        // A word too long for its card gets a smaller font (a phrase also breaks at a space), so it stays on the card.
        var box = text.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        if (box.X <= 0 || box.Y <= 0) box = PairScene.WordBox;
        text.FontSize = PairRules.FitFont(word, box.X, box.Y, WordFont);
    }

    public const float WordFont = 44f;

    IEnumerator loadimages()
    {
        for (int k = 0; k < Rows && k < rightwala.ChildCount; k++)
        {
            var right = Item(rightwala.GetChild(k));
            CardPicture.Load(right, right.Word.Value);
        }
        yield return WaitForEndOfFrame.Instance;
        shuffle();
    }

    IEnumerator load2images()
    {
        for (int k = 0; k < Rows && k < rightwala.ChildCount && k < leftwala.ChildCount; k++)
        {
            var right = Item(rightwala.GetChild(k));
            var left = Item(leftwala.GetChild(k));
            CardPicture.Load(right, right.Word.Value);
            CardPicture.Load(left, left.Word.Value);
        }
        yield return WaitForEndOfFrame.Instance;
        shuffle();
    }

    public void shuffle()
    {
        for (int t = 0; t < 4; t++)
        {
            if (rightwala.ChildCount > 0) rightwala.GetChild(0).SiblingIndex = Rand.Range(0, Rows);
            if (leftwala.ChildCount > 0) leftwala.GetChild(0).SiblingIndex = Rand.Range(0, Rows);
        }
        for (int k = 0; k < rightwala.ChildCount && k < Rows; k++)
            gotoCorrectPosition(rightwala.GetChild(k), new Vector3(RightX, RowY[k], 0));
        for (int k = 0; k < leftwala.ChildCount && k < Rows; k++)
            gotoCorrectPosition(leftwala.GetChild(k), new Vector3(LeftX, RowY[k], 0));
    }

    public void gotoCorrectPosition(SceneObject item, Vector3 position)
    {
        var collider = item.GetComponent<BoxCollider2D>();
        if (!isReload)
        {
            item.Transform.Position = position;
            if (collider != null) collider.Enabled = true;
            return;
        }
        item.MoveTo(position, Rand.Range(0.1f, 0.5f)).OnComplete(() =>
        {
            if (collider != null && !collider.IsDestroyed) collider.Enabled = true;
        });
    }

    /// <summary>Called when the pointer is released on an item: judges the board once all four lines are drawn.</summary>
    public void check()
    {
        SetColliders(false);
        int green = 0;
        foreach (var o in rightleft) if (Item(o).Card.Color == Color.green) green++;
        if (green != rightleft.Count || rightleft.Count == 0)
        {
            SetColliders(true);
            return;
        }

        int right = 0;
        for (int k = 0; k < rightwala.ChildCount; k++)
        {
            var item = Item(rightwala.GetChild(k));
            var partner = wala_emoji.Of(item.myPair);
            if (partner != null && PairRules.IsRightPair(partner.Word.Value, item.myNumber, leftwords))
            {
                right++;
                continue;
            }
            MarkWrong(item);
            if (partner != null) MarkWrong(partner);
        }

        if (right == Rows) StartRoutine(showWinAnimation());
        else
        {
            wrongaudio?.GetComponent<AudioSource>()?.Play();
            reveal = StartRoutine(showRightPairs());
            StartRoutine(showWinLosePanlHallese(losePanl));
        }
    }

    /// <summary>Seconds after a lost check when the right pairs are drawn: the wrong pairs have stopped shaking, the panel comes a second later.</summary>
    public const float RevealDelay = 1f;
    public static readonly Color AnswerColor = new(1f, 0.72f, 0.15f, 1f);
    Routine reveal;

    /// <summary>
    /// After a loss, shows how the board should have been joined: every right item gets a line to a
    /// left item that shows its entry's left word (its own partner where that was right).
    /// </summary>
    IEnumerator showRightPairs()
    {
        yield return new WaitForSeconds(RevealDelay);
        var rights = Column(rightwala).Select(Item).ToList();
        var lefts = Column(leftwala).Select(Item).ToList();
        foreach (var item in rights.Concat(lefts)) item.HideLine();
        var taken = new HashSet<wala_emoji>();
        foreach (var r in rights)
        {
            var own = wala_emoji.Of(r.myPair);
            var answer = own != null && !taken.Contains(own) && PairRules.IsRightPair(own.Word.Value, r.myNumber, leftwords)
                ? own
                : lefts.FirstOrDefault(l => !taken.Contains(l) && PairRules.IsRightPair(l.Word.Value, r.myNumber, leftwords));
            if (answer == null) continue;
            taken.Add(answer);
            r.ShowAnswer(answer, answer == own ? Color.green : AnswerColor);
        }
    }

    static void MarkWrong(wala_emoji item)
    {
        item.Card.Color = Color.red;
        item.SetDotColor(Color.red);
        item.SetLineColor(Color.red);
        item.SceneObject.PunchRotation(new Vector3(0, 0, Rand.Range(-155, 155)), Rand.Range(0.25f, 0.95f), 1, 1f);
    }

    void SetColliders(bool on)
    {
        foreach (var o in rightleft)
        {
            var c = o.GetComponent<BoxCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    IEnumerator showWinAnimation()
    {
        foreach (var o in rightleft)
        {
            yield return new WaitForSeconds(0.025f);
            wala_emoji.Punch(o, 0.9f, 0.3f);
        }
        StartRoutine(showWinLosePanlHallese(winPanl));
    }

    IEnumerator showWinLosePanlHallese(SceneObject panl)
    {
        yield return new WaitForSeconds(2f);
        if (panl == null) yield break;
        panl.Show();
        panl.Transform.LocalScale = Vector3.Zero;
        panl.ScaleTo(Vector3.One, 0.5f);
    }

    /// <summary>The lose panel's button: the same words in new places.</summary>
    public void tryAgain()
    {
        if (!Playable) return;
        isReload = true;
        ResetItems();
        shuffle();
    }

    /// <summary>The win panel's button: new words (and pictures).</summary>
    public void newGame()
    {
        if (!Playable) return;
        isReload = false;
        ResetItems();
        number.Clear();
        StartRoutine(showwords());
    }

    void ResetItems()
    {
        StopRoutine(reveal);
        reveal = null;
        foreach (var o in rightleft)
        {
            var item = Item(o);
            item.Free();
            o.Transform.KillTweens();
            o.Transform.LocalScale = Vector3.One;
            o.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>In the compound-word mode the notice shows the word of the pressed item's entry.</summary>
    public void ShowCompoundWord(int entry)
    {
        var words = GameManager_emoji.Current?.img2words;
        if (onewordNotice == null || words == null || entry < 0 || entry >= words.Count) return;
        var text = NoticeText;
        if (text != null) text.Value = words[entry];
    }

    public Text NoticeText =>
        onewordNotice != null && onewordNotice.ChildCount > 0 && onewordNotice.GetChild(0).ChildCount > 0 && onewordNotice.GetChild(0).GetChild(0).ChildCount > 0
            ? onewordNotice.GetChild(0).GetChild(0).GetChild(0).GetComponent<Text>()
            : null;

    public void PlayJoin() => rightaudio?.GetComponent<AudioSource>()?.Play();
}
