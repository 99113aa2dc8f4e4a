using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The pair board of the scene "words": four items in each column, joined by lines. The mode (the
/// catalogue's <c>selectedMode</c>) picks the two word lists, the title and whether items show words,
/// pictures or half-covered pictures. Four lines drawn: four right pairs win, anything else loses.
/// </summary>
public class PairGame : Behaviour
{
    public static PairGame current;

    public Text titleText;
    public SceneObject rightSound, wrongSound;
    public SceneObject compoundNotice;
    public SceneObject winPanel, losePanel;
    public SceneObject rightColumn, leftColumn;
    /// <summary>Shown instead of the board when there is nothing to play; its text says why.</summary>
    public SceneObject emptyPanel;
    public Text emptyText;

    public List<SceneObject> allItems = new();
    public List<string> leftWords = new(), rightWords = new();
    public List<int> dealtEntries = new();
    public bool retrying;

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

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        retrying = false;
        allItems.Clear();
        for (int k = 0; k < rightColumn.ChildCount; k++) allItems.Add(rightColumn.GetChild(k));
        for (int k = 0; k < leftColumn.ChildCount; k++) allItems.Add(leftColumn.GetChild(k));

        var catalogue = WordCatalogue.Current;
        if (catalogue == null)
        {
            ShowEmpty("Word Games", "The word lists are not loaded yet.\nPress Word games to fetch them.");
            return;
        }
        Mode = catalogue.selectedMode ?? WordModes.None;
        if (!Titles.TryGetValue(Mode, out var title))
        {
            ShowEmpty("Word Games", "Pick a game in the word-game menu.");
            return;
        }
        if (titleText != null) titleText.Value = title;
        CopyLists(catalogue);
        if (leftWords.Count == 0 || rightWords.Count == 0)
        {
            ShowEmpty(title, "This word list is empty.\nTry another word game.");
            return;
        }
        Playable = true;

        switch (Mode)
        {
            case WordModes.Spelling:
                foreach (var o in Column(rightColumn)) Item(o).Word.SceneObject.Hide();
                break;
            case WordModes.EmojiPairs:
            case WordModes.TwoMakeOne:
                foreach (var o in allItems) Item(o).Word.SceneObject.Hide();
                if (Mode == WordModes.TwoMakeOne) compoundNotice?.Show();
                break;
            case WordModes.HalfPictures:
                foreach (var o in allItems)
                {
                    Item(o).Cover.Show();
                    Item(o).Word.SceneObject.Hide();
                }
                break;
        }
        cursor = GridCursor.Attach(SceneObject, 2, Rows, CursorCellAt, ActAt, TakesKeys);
        // An item shows either its word or its picture: the picture of a word item is never loaded.
        foreach (var o in allItems)
            if (Item(o).Word.SceneObject.ActiveSelf) Item(o).Picture.SceneObject.Hide();
        StartRoutine(DealWords());
    }

    /// <summary>The keyboard's cursor: column 0 the left items, column 1 the right ones, by row.</summary>
    public GridCursor cursor;
    /// <summary>The item whose line the cursor is drawing (null: none).</summary>
    public PairItem keyLineFrom;
    /// <summary>The item the pointer tapped, whose line waits for a tap on the other column (null: none).</summary>
    public PairItem tapped;

    SceneObject ItemAt(int column, int row)
    {
        var side = column == 0 ? leftColumn : rightColumn;
        return row < side.ChildCount ? side.GetChild(row) : null;
    }

    CursorCell? CursorCellAt(int column, int row)
    {
        var item = ItemAt(column, row);
        return item == null ? null : new CursorCell(item.Transform.Position.XY(), new Vector2(PairScene.CardWidth, PairScene.CardHeight));
    }

    /// <summary>Where a line the cursor draws ends: the cursor's card, while the cursor shows.</summary>
    public Vector3? CursorPoint => cursor != null && cursor.Showing && CursorCellAt(cursor.Column, cursor.Row) is { } cell ? new Vector3(cell.Centre, 0) : null;

    // Keys join only while the board is being joined (not while it is dealt, judged or gliding back).
    bool TakesKeys() => Playable && allItems.All(o => Item(o).Collider?.Enabled == true);

    /// <summary>Space or Enter on a card: the first starts a line there, the next on the other column joins it (on the same column it starts over; on the same card it is given up).</summary>
    void ActAt(int column, int row)
    {
        var item = ItemAt(column, row) is { } o ? Item(o) : null;
        if (item == null) return;
        // The cursor takes over from a line the pointer's tap left waiting.
        tapped?.Free();
        tapped = null;
        var from = keyLineFrom;
        keyLineFrom = null;
        if (from == item) { from.CancelKeyLine(); return; }
        if (from == null || from.GetType() == item.GetType())
        {
            from?.CancelKeyLine();
            keyLineFrom = item;
            item.BeginKeyLine();
            return;
        }
        from.JoinByKey(item);
        check();
    }

    /// <summary>Gives up a line the cursor was drawing (the pointer took over).</summary>
    public void DropKeyLine()
    {
        keyLineFrom?.CancelKeyLine();
        keyLineFrom = null;
    }

    protected override void Update()
    {
        if (keyLineFrom != null && (cursor == null || !cursor.Showing)) DropKeyLine();
    }

    void CopyLists(WordCatalogue c)
    {
        (List<string> left, List<string> right) = Mode switch
        {
            WordModes.Antonyms => (c.antonymLeftWords, c.antonymRightWords),
            WordModes.Synonyms => (c.synonymLeftWords, c.synonymRightWords),
            WordModes.Rhymes => (c.rhymeLeftWords, c.rhymeRightWords),
            WordModes.Spelling or WordModes.HalfPictures => (c.emojiWords, c.emojiWords),
            WordModes.EmojiPairs => (c.emojiPairLeftNames, c.emojiPairRightNames),
            WordModes.TwoMakeOne => (c.compoundFirstNames, c.compoundSecondNames),
            _ => (null, null),
        };
        leftWords.Clear();
        rightWords.Clear();
        if (left != null) leftWords.AddRange(left);
        if (right != null) rightWords.AddRange(right);
    }

    void ShowEmpty(string title, string why)
    {
        Playable = false;
        if (titleText != null) titleText.Value = title;
        rightColumn?.Hide();
        leftColumn?.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanel?.Show();
    }

    static IEnumerable<SceneObject> Column(SceneObject column)
    {
        for (int k = 0; k < column.ChildCount; k++) yield return column.GetChild(k);
    }

    static PairItem Item(SceneObject o) => o.GetComponent<PairItem>();

    IEnumerator DealWords()
    {
        yield return WaitForEndOfFrame.Instance;
        int rows = Math.Min(Rows, Math.Min(rightColumn.ChildCount, leftColumn.ChildCount));
        // Distinct entries that the player can tell apart (the sheets' lists are parallel, but a
        // hand-made document may not be: the deal draws within both).
        var deck = WordDeck.For(Mode, leftWords, rightWords);
        var dealt = PairRules.Deal(leftWords, rightWords, rows, Rand.Range, deck);
        deck.Keep();
        for (int k = 0; k < dealt.Count; k++)
        {
            int n = dealt[k];
            dealtEntries.Add(n);
            var right = Item(rightColumn.GetChild(k));
            var left = Item(leftColumn.GetChild(k));
            right.entry = n;
            left.entry = n;
            SetWord(right, rightWords[n]);
            SetWord(left, leftWords[n]);
        }
        switch (Mode)
        {
            case WordModes.Spelling: StartRoutine(LoadRightPictures()); break;
            case WordModes.EmojiPairs:
            case WordModes.TwoMakeOne:
            case WordModes.HalfPictures: StartRoutine(LoadBothPictures()); break;
            default: shuffle(); break;
        }
    }

    static void SetWord(PairItem item, string word)
    {
        var text = item.Word;
        text.Value = word;
        // A word too long for its card gets a smaller font (a phrase also breaks at a space), so it stays on the card.
        var box = text.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        if (box.X <= 0 || box.Y <= 0) box = PairScene.WordBox;
        text.FontSize = PairRules.FitFont(word, box.X, box.Y, WordFont);
    }

    public const float WordFont = 44f;

    IEnumerator LoadRightPictures()
    {
        for (int k = 0; k < Rows && k < rightColumn.ChildCount; k++)
        {
            var right = Item(rightColumn.GetChild(k));
            CardPicture.Load(right, right.Word.Value);
        }
        yield return WaitForEndOfFrame.Instance;
        shuffle();
    }

    IEnumerator LoadBothPictures()
    {
        for (int k = 0; k < Rows && k < rightColumn.ChildCount && k < leftColumn.ChildCount; k++)
        {
            var right = Item(rightColumn.GetChild(k));
            var left = Item(leftColumn.GetChild(k));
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
            if (rightColumn.ChildCount > 0) rightColumn.GetChild(0).SiblingIndex = Rand.Range(0, Rows);
            if (leftColumn.ChildCount > 0) leftColumn.GetChild(0).SiblingIndex = Rand.Range(0, Rows);
        }
        for (int k = 0; k < rightColumn.ChildCount && k < Rows; k++)
            gotoCorrectPosition(rightColumn.GetChild(k), new Vector3(RightX, RowY[k], 0));
        for (int k = 0; k < leftColumn.ChildCount && k < Rows; k++)
            gotoCorrectPosition(leftColumn.GetChild(k), new Vector3(LeftX, RowY[k], 0));
    }

    public void gotoCorrectPosition(SceneObject item, Vector3 position)
    {
        var collider = item.GetComponent<BoxCollider2D>();
        if (!retrying)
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
        foreach (var o in allItems) if (Item(o).Card.Color == Color.green) green++;
        if (green != allItems.Count || allItems.Count == 0)
        {
            SetColliders(true);
            return;
        }

        int right = 0;
        for (int k = 0; k < rightColumn.ChildCount; k++)
        {
            var item = Item(rightColumn.GetChild(k));
            var partner = PairItem.Of(item.joinedTo);
            if (partner != null && PairRules.IsRightPair(partner.Word.Value, item.entry, leftWords))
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
            wrongSound?.GetComponent<AudioSource>()?.Play();
            reveal = StartRoutine(showRightPairs());
            StartRoutine(ShowPanelLater(losePanel));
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
        var rights = Column(rightColumn).Select(Item).ToList();
        var lefts = Column(leftColumn).Select(Item).ToList();
        foreach (var item in rights.Concat(lefts)) item.HideLine();
        var taken = new HashSet<PairItem>();
        foreach (var r in rights)
        {
            var own = PairItem.Of(r.joinedTo);
            var answer = own != null && !taken.Contains(own) && PairRules.IsRightPair(own.Word.Value, r.entry, leftWords)
                ? own
                : lefts.FirstOrDefault(l => !taken.Contains(l) && PairRules.IsRightPair(l.Word.Value, r.entry, leftWords));
            if (answer == null) continue;
            taken.Add(answer);
            r.ShowAnswer(answer, answer == own ? Color.green : AnswerColor);
        }
    }

    static void MarkWrong(PairItem item)
    {
        item.Card.Color = Color.red;
        item.SetDotColor(Color.red);
        item.SetLineColor(Color.red);
        item.SceneObject.PunchRotation(new Vector3(0, 0, Rand.Range(-155, 155)), Rand.Range(0.25f, 0.95f), 1, 1f);
    }

    void SetColliders(bool on)
    {
        foreach (var o in allItems)
        {
            var c = o.GetComponent<BoxCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    IEnumerator showWinAnimation()
    {
        foreach (var o in allItems)
        {
            yield return new WaitForSeconds(0.025f);
            PairItem.Punch(o, 0.9f, 0.3f);
        }
        StartRoutine(ShowPanelLater(winPanel));
    }

    IEnumerator ShowPanelLater(SceneObject panel)
    {
        yield return new WaitForSeconds(2f);
        if (panel == null) yield break;
        panel.Show();
        panel.Transform.LocalScale = Vector3.Zero;
        panel.ScaleTo(Vector3.One, 0.5f);
    }

    /// <summary>The lose panel's button: the same words in new places.</summary>
    public void tryAgain()
    {
        if (!Playable) return;
        retrying = true;
        ResetItems();
        shuffle();
    }

    /// <summary>The win panel's button: new words (and pictures).</summary>
    public void newGame()
    {
        if (!Playable) return;
        retrying = false;
        ResetItems();
        dealtEntries.Clear();
        StartRoutine(DealWords());
    }

    void ResetItems()
    {
        keyLineFrom = null;
        tapped = null;
        StopRoutine(reveal);
        reveal = null;
        foreach (var o in allItems)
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
        var words = WordCatalogue.Current?.compoundWords;
        if (compoundNotice == null || words == null || entry < 0 || entry >= words.Count) return;
        var text = NoticeText;
        if (text != null) text.Value = words[entry];
    }

    public Text NoticeText =>
        compoundNotice != null && compoundNotice.ChildCount > 0 && compoundNotice.GetChild(0).ChildCount > 0 && compoundNotice.GetChild(0).GetChild(0).ChildCount > 0
            ? compoundNotice.GetChild(0).GetChild(0).GetChild(0).GetComponent<Text>()
            : null;

    public void PlayJoin() => rightSound?.GetComponent<AudioSource>()?.Play();
}
