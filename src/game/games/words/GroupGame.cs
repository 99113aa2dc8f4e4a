using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The three-picture ordering game of the scene "img3": nine boxes on a three-by-three grid, three
/// groups of three pictures dealt in shuffled places. Boxes are dragged onto each other to swap;
/// the check lights each row that holds a group, and three green rows win. The rules are
/// <see cref="GroupRules"/>; this only deals, moves and shows.
/// </summary>
public class GroupGame : Behaviour
{
    public static GroupGame current;

    public List<SceneObject> rowHighlights = new();
    public SceneObject boxHolder;
    public SceneObject winPanel, losePanel;
    public string lastPictureUrl;
    public List<int> dealtEntries = new();
    public int scratch;
    public string[] joinedGroups = { "", "", "" };
    /// <summary>The check button: usable once the boxes have settled, until the board is judged.</summary>
    public Button checkButton;
    public SceneObject emptyPanel;
    public Text emptyText;
    public SceneObject rightSound, wrongSound;

    public static readonly Color Idle = Color.grey, Wrong = Color.red, Right = Color.green;
    /// <summary>Box collider sizes: normal, and while a box is dragged (so a drop finds the box under the pointer's centre).</summary>
    public static readonly Vector2 ColliderSize = new(1, 1), DragColliderSize = new(0.5f, 0.5f);

    public bool Playable { get; private set; }
    /// <summary>The last judgement.</summary>
    public GroupRules.Verdict? LastVerdict { get; private set; }

    /// <summary>The world position of a grid cell by place (rows of three, top first).</summary>
    public static Vector3 Cell(int place) => new((place % 3 - 1) * 1.5f, 2 - place / 3 * 2f, 0);

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        SetCheckable(false);
        var catalogue = WordCatalogue.Current;
        if (catalogue == null) { ShowEmpty("The word lists are not loaded yet.\nPress Word games to fetch them."); return; }
        if (Math.Min(catalogue.groupFirstNames.Count, Math.Min(catalogue.groupSecondNames.Count, catalogue.groupThirdNames.Count)) == 0)
        {
            ShowEmpty("This picture list is empty.\nTry another word game.");
            return;
        }
        Playable = true;
        cursor = GridCursor.Attach(SceneObject, 4, GroupRules.Groups, CursorCellAt, ActAt, TakesKeys);
        DealGroups();
    }

    /// <summary>The keyboard's cursor: the nine cells, and the Check button to the right of the middle row.</summary>
    public GridCursor cursor;
    /// <summary>The box the cursor has picked up (null: none).</summary>
    public GroupPictureBox heldBox;
    /// <summary>The box a tap lifted, waiting for the next tap (null: none).</summary>
    public GroupPictureBox tappedBox;

    CursorCell? CursorCellAt(int column, int row)
    {
        if (column < 3) return new CursorCell(Cell(3 * row + column).XY(), new Vector2(GroupScene.CardSize));
        return row == 1 ? WordLook.CellOf(checkButton?.SceneObject) : null;
    }

    // Keys act only while every box rests in its cell (not while dealing, swapping or judged).
    bool TakesKeys() => Playable && Boxes().All(b => ColliderOf(b).Enabled);

    /// <summary>Space or Enter: picks a box up, drops the held one on another (a swap) or back; on Check, checks.</summary>
    void ActAt(int column, int row)
    {
        // The cursor takes over from a box a tap lifted.
        tappedBox?.DropOn(null);
        tappedBox = null;
        if (column == 3)
        {
            DropHeld();
            if (checkButton == null || checkButton.Interactable) check();
            return;
        }
        var box = boxHolder.GetChild(3 * row + column).GetComponent<GroupPictureBox>();
        if (heldBox == null) { heldBox = box; box.PickUp(); return; }
        var held = heldBox;
        heldBox = null;
        held.DropOn(box == held ? null : box.SceneObject);
    }

    void DropHeld()
    {
        heldBox?.DropOn(null);
        heldBox = null;
        tappedBox?.DropOn(null);
        tappedBox = null;
    }

    protected override void Update()
    {
        // The pointer took over (the cursor hid): a box the cursor held goes back down.
        if (heldBox != null && (cursor == null || !cursor.Showing)) DropHeld();
    }

    void ShowEmpty(string why)
    {
        Playable = false;
        boxHolder?.Hide();
        foreach (var l in rowHighlights) l.Hide();
        checkButton?.SceneObject.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanel?.Show();
    }

    public IEnumerable<SceneObject> Boxes()
    {
        for (int p = 0; p < boxHolder.ChildCount; p++) yield return boxHolder.GetChild(p);
    }

    public static BoxCollider2D ColliderOf(SceneObject box) => box.GetComponent<BoxCollider2D>();

    public void SetColliders(bool on)
    {
        foreach (var box in Boxes()) ColliderOf(box).Enabled = on;
    }

    void SetHighlights(Color c)
    {
        foreach (var l in rowHighlights) l.GetComponent<Sprite>().Color = c;
    }

    void SetCheckable(bool on)
    {
        if (checkButton != null) checkButton.Interactable = on;
    }

    /// <summary>Deals three groups onto the nine boxes and starts the shuffle.</summary>
    void DealGroups()
    {
        var g = WordCatalogue.Current;
        if (g == null) return;
        SetColliders(false);
        SetHighlights(Idle);
        dealtEntries.Clear();
        for (int n = 0; n < joinedGroups.Length; n++) joinedGroups[n] = "";
        var deck = WordDeck.For(WordModes.GroupsOfThree, g.groupFirstNames, g.groupSecondNames, g.groupThirdNames);
        var dealt = GroupRules.Deal(g.groupFirstNames, g.groupSecondNames, g.groupThirdNames, Rand.Range, deck);
        deck.Keep();
        for (int group = 0; group < GroupRules.Groups; group++)
        {
            scratch = dealt[group];
            dealtEntries.Add(scratch);
            string[] members = { g.groupFirstNames[scratch], g.groupSecondNames[scratch], g.groupThirdNames[scratch] };
            for (int m = 0; m < 3; m++)
            {
                joinedGroups[group] += members[m];
                var box = boxHolder.GetChild(3 * group + m);
                box.Name = members[m];
                lastPictureUrl = WordCatalogue.PictureUrl(members[m]);
                FramePicture.Load(Picture(box), members[m]);
            }
        }
        StartRoutine(ShuffleBoxes());
    }

    public static Image Picture(SceneObject box) => box.GetChild(0).GetChild(0).GetComponent<Image>();

    void ShuffleChildren()
    {
        var order = Boxes().ToList();
        GroupRules.Shuffle(order, Rand.Range);
        for (int p = 0; p < order.Count; p++) order[p].SiblingIndex = p;
    }

    IEnumerator ShuffleBoxes()
    {
        SetCheckable(false);
        SetHighlights(Idle);
        ShuffleChildren();
        foreach (var box in Boxes()) box.Transform.Position = Cell(box.SiblingIndex);
        ShuffleChildren();
        for (int p = 0; p < boxHolder.ChildCount; p++)
        {
            yield return new WaitForSeconds(0.1f);
            boxHolder.GetChild(p).MoveTo(Cell(p), 0.25f);
        }
        yield return new WaitForSeconds(0.26f);
        SetColliders(true);
        SetCheckable(true);
        yield return WaitForEndOfFrame.Instance;
    }

    /// <summary>The check button: judges the rows.</summary>
    public void check()
    {
        if (!Playable) return;
        DropHeld();
        SetCheckable(false);
        SetColliders(false);
        SetHighlights(Wrong);
        var verdict = GroupRules.Check(Boxes().Select(b => b.Name).ToList(), joinedGroups);
        LastVerdict = verdict;
        scratch = verdict.Found;
        for (int r = 0; r < rowHighlights.Count && r < verdict.Green.Length; r++)
            if (verdict.Green[r]) rowHighlights[r].GetComponent<Sprite>().Color = Right;
        if (verdict.Won)
        {
            rightSound?.GetComponent<AudioSource>()?.Play();
            StartRoutine(ShowPanelLater(winPanel));
        }
        else
        {
            wrongSound?.GetComponent<AudioSource>()?.Play();
            WordLook.SetMessage(losePanel, scratch == 1 ? "1 of 3 rows is a group." : $"{scratch} of 3 rows are groups.");
            StartRoutine(ShowPanelLater(losePanel));
        }
    }

    IEnumerator ShowPanelLater(SceneObject panel)
    {
        yield return new WaitForSeconds(WordLook.MarkedRowsSeconds);
        panel?.Show();
    }

    /// <summary>The same pictures in a new order.</summary>
    public void reload()
    {
        if (!Playable) return;
        Settle();
        StartRoutine(ShuffleBoxes());
    }

    /// <summary>Three new groups.</summary>
    public void nextLevel()
    {
        if (!Playable) return;
        Settle();
        DealGroups();
    }

    // A panel button may be pressed while a box is still gliding: stop what is under way first.
    void Settle()
    {
        heldBox = null;
        tappedBox = null;
        StopAllRoutines();
        foreach (var box in Boxes())
        {
            box.Transform.KillTweens();
            box.GetComponent<GroupPictureBox>()?.Drop();
        }
        SetColliders(false);
    }
}
