/*
 * Runs rounds of the four-picture choice on a scene built elsewhere. Start records where each box
 * stands, then either shows the empty message or deals. A deal fills the boxes in their starting
 * order, shuffles that order and lets the boxes glide to their new columns; only then do the
 * colliders and the Check button come on. Check judges the rows by card colour and shows a panel
 * after a delay, and Next restores the starting order before dealing again. A box's sibling index
 * is its place in the row throughout.
 */
using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The four-picture choice of the scene "img4": three rows, each a question over four pictures. The
/// player selects one picture a row and presses Check: each right row lights green; three right
/// rows win. Pictures are dealt by the boxes' starting places (see <see cref="ChoiceRules"/>).
/// </summary>
public class ChoiceGame : Behaviour
{
    public Button checkButton;
    public SceneObject winPanel, losePanel;
    public SceneObject highlights;
    public SceneObject questionHolder;
    public SceneObject firstRow, secondRow, thirdRow;
    public int rightRows;
    public int[] dealtEntries = new int[3];
    public string lastPictureUrl;
    public List<SceneObject> rows = new();
    public SceneObject emptyPanel;
    public Text emptyText;
    public SceneObject rightSound, wrongSound;

    /// <summary>
    /// Colours of the row highlights. The boxes use their own pair in ChoicePictureBox, whose Idle
    /// is white where this one is grey.
    /// </summary>
    public static readonly Color Idle = Color.grey, Wrong = Color.red, Right = Color.green;

    /// <summary>
    /// True once Start has found a list to play. It stays true while a judged board waits for Next,
    /// so the button's Interactable is what tells whether a round is open.
    /// </summary>
    public bool Playable { get; private set; }

    protected override void Start()
    {
        if (checkButton != null) checkButton.Interactable = false;
        rows.Clear();
        rows.AddRange(new[] { firstRow, secondRow, thirdRow });
        // Must run before the deal, because Next puts the boxes back by these recorded places.
        foreach (var box in AllBoxes()) Box(box).Record();
        var catalogue = WordCatalogue.Current;
        if (catalogue == null) { ShowEmpty("The word lists are not loaded yet.\nPress Word games to fetch them."); return; }
        if (catalogue.oddOneOutAnswerNames.Count == 0) { ShowEmpty("This picture list is empty.\nTry another word game."); return; }
        Playable = true;
        cursor = GridCursor.Attach(SceneObject, ChoiceRules.Boxes + 1, ChoiceRules.Rows, CursorCellAt, ActAt, TakesKeys);
        StartRoutine(DealQuestions());
    }

    /// <summary>The keyboard's cursor: four places in each row, and the Check button to the right of the middle row.</summary>
    public GridCursor cursor;

    CursorCell? CursorCellAt(int column, int row)
    {
        if (column < ChoiceRules.Boxes) return new CursorCell(new Vector2(ChoiceRules.Columns[column], ChoiceScene.RowY[row]), new Vector2(ChoiceScene.CardSize));
        return row == 1 ? WordLook.CellOf(checkButton?.SceneObject) : null;
    }

    // Keys act once the boxes have settled and until the board is judged.
    bool TakesKeys() => Playable && checkButton != null && checkButton.Interactable && AllBoxes().All(b => ColliderOf(b).Enabled);

    void ActAt(int column, int row)
    {
        if (column == ChoiceRules.Boxes) { Check(); return; }
        // The shuffle rewrites sibling indexes, so child number column is the box now seen at that
        // place, not the one built there.
        if (row < rows.Count && column < rows[row].ChildCount) Box(rows[row].GetChild(column))?.Select();
    }

    /// <summary>
    /// With Playable false, Check, Next and the keyboard cursor do nothing.
    /// </summary>
    void ShowEmpty(string why)
    {
        Playable = false;
        foreach (var row in rows) row?.Hide();
        highlights?.Hide();
        questionHolder?.Hide();
        checkButton?.SceneObject.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanel?.Show();
    }

    /// <summary>
    /// Reads the children lazily, so a caller that changes sibling indexes while looping must take
    /// a ToList copy first.
    /// </summary>
    static IEnumerable<SceneObject> BoxesOf(SceneObject row)
    {
        for (int p = 0; p < row.ChildCount; p++) yield return row.GetChild(p);
    }

    IEnumerable<SceneObject> AllBoxes() => rows.SelectMany(BoxesOf);

    static BoxCollider2D ColliderOf(SceneObject box) => box.GetComponent<BoxCollider2D>();
    static ChoicePictureBox Box(SceneObject box) => box.GetComponent<ChoicePictureBox>();
    public static Image Picture(SceneObject box) => box.GetChild(0).GetChild(0).GetComponent<Image>();

    /// <summary>The question text of a row.</summary>
    public Text Question(int row) => questionHolder.GetChild(row).GetChild(0).GetChild(0).GetComponent<Text>();

    Sprite Highlight(int row) => highlights.GetChild(row).GetComponent<Sprite>();

    IEnumerator DealQuestions()
    {
        var g = WordCatalogue.Current;
        if (g == null) yield break;
        foreach (var box in AllBoxes()) ColliderOf(box).Enabled = false;
        var deck = WordDeck.For(WordModes.OddOneOut, g.oddOneOutAnswerNames, g.oddOneOutFirstNames, g.oddOneOutSecondNames, g.oddOneOutThirdNames, g.oddOneOutQuestions);
        var dealt = ChoiceRules.Deal(deck.Size, Rand.Range, deck);
        deck.Keep();
        for (int r = 0; r < ChoiceRules.Rows; r++)
        {
            dealtEntries[r] = dealt[r];
            // A question list shorter than the answer list gives a blank question instead of an
            // index error.
            Question(r).Value = ChoiceRules.Question(dealtEntries[r] < g.oddOneOutQuestions.Count ? g.oddOneOutQuestions[dealtEntries[r]] : "");
            var names = ChoiceRules.Pictures(g.oddOneOutAnswerNames, g.oddOneOutFirstNames, g.oddOneOutSecondNames, g.oddOneOutThirdNames, dealtEntries[r]);
            var row = rows[r];
            // The row is in starting order here, so names[0], the picture to find, lands on the
            // answer box. Shuffling before this loop would give that picture to another box.
            for (int p = 0; p < ChoiceRules.Boxes && p < row.ChildCount; p++)
            {
                lastPictureUrl = WordCatalogue.PictureUrl(names[p]);
                FramePicture.Load(Picture(row.GetChild(p)), names[p]);
            }
        }
        foreach (var row in rows) ShuffleRow(row);
        ReshuffleRows();
        yield return new WaitForSeconds(1f);
    }

    static void ShuffleRow(SceneObject row)
    {
        var order = BoxesOf(row).ToList();
        ChoiceRules.ShuffleRow(order, Rand.Range);
        // Places are written in ascending order so that boxes already placed stay put. Moving A of
        // A, B, C, D to the end gives B, C, D, A: B goes to 0, C to 1, D to 2, and A is left last.
        for (int p = 0; p < order.Count; p++) order[p].SiblingIndex = p;
    }

    /// <summary>Shuffles the rows again and lays them out; the check button follows once the boxes move.</summary>
    public void ReshuffleRows()
    {
        foreach (var box in AllBoxes())
        {
            ColliderOf(box).Enabled = false;
            var b = Box(box);
            // The card colour is the selection itself, so painting it idle keeps the last round's
            // choice from being judged again.
            if (b?.card != null) b.card.Color = ChoicePictureBox.Idle;
        }
        foreach (var row in rows) ShuffleRow(row);
        foreach (var row in rows)
            foreach (var box in BoxesOf(row).ToList()) arrange(box);
        for (int r = 0; r < highlights.ChildCount; r++) Highlight(r).Color = Idle;
    }

    void arrange(SceneObject box)
    {
        int place = box.SiblingIndex;
        // Place 2, for example, glides to x 0.6 at the box's own height. The collider comes on at
        // the end of the glide, so a moving box can't be pressed.
        if (place < ChoiceRules.Columns.Length)
        {
            var to = new Vector3(ChoiceRules.Columns[place], box.Transform.Position.Y, 0);
            box.MoveTo(to, 0.25f).OnComplete(() => ColliderOf(box).Enabled = true);
        }
        // Every box restarts the same named countdown, so a single one remains, counted from the
        // last box laid out.
        StopRoutine(nameof(enableCheckButton));
        StartRoutine(enableCheckButton(), nameof(enableCheckButton));
    }

    IEnumerator enableCheckButton()
    {
        // Slightly longer than the 0.25 second glide, so the button opens after the boxes have
        // landed.
        yield return new WaitForSeconds(0.3f);
        if (checkButton != null) checkButton.Interactable = true;
    }

    public void Check()
    {
        if (!Playable || checkButton == null || !checkButton.Interactable) return;
        // Closed at once, so a second press during the panel's delay can't judge the board again;
        // the keys stop with it through TakesKeys.
        checkButton.Interactable = false;
        rightRows = 0;
        // All rows start red and the right ones are repainted below, so a row with nothing
        // selected stays red.
        for (int r = 0; r < highlights.ChildCount; r++) Highlight(r).Color = Wrong;
        for (int r = 0; r < rows.Count; r++)
        {
            if (!ChoiceRules.RowRight(BoxesOf(rows[r]).Select(b => (Box(b).IsSelected, Box(b).answer)))) continue;
            rightRows++;
            Highlight(r).Color = Right;
        }
        if (rightRows == ChoiceRules.Rows)
        {
            rightSound?.GetComponent<AudioSource>()?.Play();
            StartRoutine(ShowPanelLater(winPanel));
        }
        else
        {
            wrongSound?.GetComponent<AudioSource>()?.Play();
            // Right answers in two rows give "2 of 3 rows are right."; only a count of one takes
            // the singular.
            WordLook.SetMessage(losePanel, rightRows == 1 ? "1 of 3 rows is right." : $"{rightRows} of 3 rows are right.");
            StartRoutine(ShowPanelLater(losePanel));
        }
    }

    // The panel covers the rows: the player first sees which rows lit green and which red.
    IEnumerator ShowPanelLater(SceneObject panel)
    {
        yield return new WaitForSeconds(WordLook.MarkedRowsSeconds);
        panel?.Show();
    }

    /// <summary>Three new questions: the boxes go back to their starting places first, so the answer box gets the picture to find.</summary>
    public void Next()
    {
        if (!Playable) return;
        // Drops a pending panel or button countdown, which would otherwise fire into the new
        // round.
        StopAllRoutines();
        if (checkButton != null) checkButton.Interactable = false;
        foreach (var box in AllBoxes().ToList())
        {
            // Ends a glide or press punch still running, which would go on moving the box after
            // the reset; the scale is restored because a punch may be cut off midway.
            box.Transform.KillTweens();
            box.Transform.LocalScale = Vector3.One;
        }
        foreach (var row in rows)
        {
            var boxes = BoxesOf(row).ToList();
            // Lowest starting place first, for the same reason as in ShuffleRow: each box put back
            // stays where it is while the later ones move.
            foreach (var box in boxes.OrderBy(b => Box(b).startPlace)) box.SiblingIndex = Box(box).startPlace;
            foreach (var box in boxes) box.Transform.Position = Box(box).startPosition;
        }
        StartRoutine(DealQuestions());
    }
}
