#pragma warning disable CS8981 // the lower-case names are the game's established vocabulary
using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The three-picture ordering game of the scene "img3": nine boxes on a three-by-three grid, three
/// groups of three pictures dealt in shuffled places. Boxes are dragged onto each other to swap;
/// the check lights each row that holds a group, and three green rows win. The rules are
/// <see cref="GroupRules"/>; this only deals, moves and shows.
/// </summary>
public class img3manager_emoji : Behaviour
{
    public static img3manager_emoji img3instance;

    public List<SceneObject> layer = new();
    public SceneObject boxHolder;
    public SceneObject winPanl, losePanl;
    public string imgurl;
    public List<int> spriteIndex = new();
    public int k;
    public string[] matchit = { "", "", "" };
    /// <summary>The check button: usable once the boxes have settled, until the board is judged.</summary>
    public Button checkButton;
    public SceneObject emptyPanl;
    public Text emptyText;
    public SceneObject rightaudio, wrongaudio;

    public static readonly Color Idle = Color.grey, Wrong = Color.red, Right = Color.green;
    /// <summary>Box collider sizes: normal, and while a box is dragged (so a drop finds the box under the pointer's centre).</summary>
    public static readonly Vector2 ColliderSize = new(1, 1), DragColliderSize = new(0.5f, 0.5f);

    public bool Playable { get; private set; }
    /// <summary>The last judgement.</summary>
    public GroupRules.Verdict? LastVerdict { get; private set; }

    /// <summary>The world position of a grid cell by place (rows of three, top first).</summary>
    public static Vector3 Cell(int place) => new((place % 3 - 1) * 1.5f, 2 - place / 3 * 2f, 0);

    protected override void Awake() => img3instance = this;

    protected override void OnDestroy()
    {
        if (img3instance == this) img3instance = null;
    }

    protected override void Start()
    {
        SetCheckable(false);
        var catalogue = GameManager_emoji.Current;
        if (catalogue == null) { ShowEmpty("The word lists are not loaded yet.\nPress Word games to fetch them."); return; }
        if (Math.Min(catalogue.img3img1.Count, Math.Min(catalogue.img3img2.Count, catalogue.img3img3.Count)) == 0)
        {
            ShowEmpty("This picture list is empty.\nTry another word game.");
            return;
        }
        Playable = true;
        changeSprites();
    }

    void ShowEmpty(string why)
    {
        Playable = false;
        boxHolder?.Hide();
        foreach (var l in layer) l.Hide();
        checkButton?.SceneObject.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanl?.Show();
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
        foreach (var l in layer) l.GetComponent<Sprite>().Color = c;
    }

    void SetCheckable(bool on)
    {
        if (checkButton != null) checkButton.Interactable = on;
    }

    /// <summary>Deals three groups onto the nine boxes and starts the shuffle.</summary>
    void changeSprites()
    {
        var g = GameManager_emoji.Current;
        if (g == null) return;
        SetColliders(false);
        SetHighlights(Idle);
        spriteIndex.Clear();
        for (int n = 0; n < matchit.Length; n++) matchit[n] = "";
        var dealt = GroupRules.Deal(g.img3img1, g.img3img2, g.img3img3, Rand.Range);
        for (int group = 0; group < GroupRules.Groups; group++)
        {
            k = dealt[group];
            spriteIndex.Add(k);
            string[] members = { g.img3img1[k], g.img3img2[k], g.img3img3[k] };
            for (int m = 0; m < 3; m++)
            {
                matchit[group] += members[m];
                var box = boxHolder.GetChild(3 * group + m);
                box.Name = members[m];
                imgurl = GameManager_emoji.PictureUrl(members[m]);
                FramePicture.Load(Picture(box), members[m]);
            }
        }
        StartRoutine(changePosition());
    }

    public static Image Picture(SceneObject box) => box.GetChild(0).GetChild(0).GetComponent<Image>();

    void ShuffleChildren()
    {
        var order = Boxes().ToList();
        GroupRules.Shuffle(order, Rand.Range);
        for (int p = 0; p < order.Count; p++) order[p].SiblingIndex = p;
    }

    IEnumerator changePosition()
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
        SetCheckable(false);
        SetColliders(false);
        SetHighlights(Wrong);
        var verdict = GroupRules.Check(Boxes().Select(b => b.Name).ToList(), matchit);
        LastVerdict = verdict;
        k = verdict.Found;
        for (int r = 0; r < layer.Count && r < verdict.Green.Length; r++)
            if (verdict.Green[r]) layer[r].GetComponent<Sprite>().Color = Right;
        if (verdict.Won)
        {
            rightaudio?.GetComponent<AudioSource>()?.Play();
            StartRoutine(showPanl(winPanl));
        }
        else
        {
            wrongaudio?.GetComponent<AudioSource>()?.Play();
            WordLook.SetMessage(losePanl, k == 1 ? "1 of 3 rows is a group." : $"{k} of 3 rows are groups.");
            StartRoutine(showPanl(losePanl));
        }
    }

    IEnumerator showPanl(SceneObject panl)
    {
        yield return new WaitForSeconds(1f);
        panl?.Show();
    }

    /// <summary>The same pictures in a new order.</summary>
    public void reload()
    {
        if (!Playable) return;
        Settle();
        StartRoutine(changePosition());
    }

    /// <summary>Three new groups.</summary>
    public void nextLevel()
    {
        if (!Playable) return;
        Settle();
        changeSprites();
    }

    // A panel button may be pressed while a box is still gliding: stop what is under way first.
    void Settle()
    {
        StopAllRoutines();
        foreach (var box in Boxes())
        {
            box.Transform.KillTweens();
            box.GetComponent<img3box_emoji>()?.Drop();
        }
        SetColliders(false);
    }
}
