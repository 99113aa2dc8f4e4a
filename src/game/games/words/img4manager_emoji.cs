/*
 * Runs a board of picture rows from deal to judgement. Start records where the boxes stand and
 * launches stepone, which deals pictures by sibling place and then hands over to changeIndex to
 * shuffle, glide the boxes and bring back the check button. Check compares each row's selected box
 * with its answer box and shows the win or lose panel. Next must undo the shuffles before stepone
 * deals again, because dealing relies on the starting order. Row r is the same number in helpra,
 * kholder, the question texts and the highlight layer.
 */
#pragma warning disable CS8981 // the lower-case names are the game's established vocabulary
using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The four-picture choice of the scene "img4": three rows, each a question over four pictures. The
/// player selects one picture a row and presses Check: each right row lights green; three right
/// rows win. Pictures are dealt by the boxes' starting places (see <see cref="ChoiceRules"/>).
/// </summary>
public class img4manager_emoji : Behaviour
{
    public Button checkbutton;
    public SceneObject winPanl, losePanl;
    public SceneObject layer;
    public SceneObject textHolder;
    public SceneObject first, second, third;
    /// <summary>
    /// Number of right rows found by the latest Check; three of three wins.
    /// </summary>
    public int i;
    /// <summary>
    /// For each row, the dealt index into the catalogue's parallel lists, which picks both its
    /// question and its pictures.
    /// </summary>
    public int[] kholder = new int[3];
    public string imgurl;
    public List<SceneObject> helpra = new();
    public SceneObject emptyPanl;
    public Text emptyText;
    public SceneObject rightaudio, wrongaudio;

    public static readonly Color Idle = Color.grey, Wrong = Color.red, Right = Color.green;

    public bool Playable { get; private set; }

    protected override void Start()
    {
        if (checkbutton != null) checkbutton.Interactable = false;
        // The rows must be listed before anything else here, since both AllBoxes and ShowEmpty
        // walk helpra.
        helpra.Clear();
        helpra.AddRange(new[] { first, second, third });
        foreach (var box in AllBoxes()) Box(box).Record();
        var catalogue = GameManager_emoji.Current;
        if (catalogue == null) { ShowEmpty("The word lists are not loaded yet.\nPress Word games to fetch them."); return; }
        if (catalogue.img42difimg.Count == 0) { ShowEmpty("This picture list is empty.\nTry another word game."); return; }
        Playable = true;
        StartRoutine(stepone());
    }

    void ShowEmpty(string why)
    {
        Playable = false;
        foreach (var row in helpra) row?.Hide();
        layer?.Hide();
        textHolder?.Hide();
        checkbutton?.SceneObject.Hide();
        if (emptyText != null) emptyText.Value = why;
        emptyPanl?.Show();
    }

    /// <summary>
    /// Reads the children lazily, by place, so a caller that changes sibling indices must copy the
    /// result to a list first or it could skip or repeat boxes.
    /// </summary>
    static IEnumerable<SceneObject> BoxesOf(SceneObject row)
    {
        for (int p = 0; p < row.ChildCount; p++) yield return row.GetChild(p);
    }

    IEnumerable<SceneObject> AllBoxes() => helpra.SelectMany(BoxesOf);

    static BoxCollider2D ColliderOf(SceneObject box) => box.GetComponent<BoxCollider2D>();
    static img4box_emoji Box(SceneObject box) => box.GetComponent<img4box_emoji>();
    public static Image Picture(SceneObject box) => box.GetChild(0).GetChild(0).GetComponent<Image>();

    /// <summary>The question text of a row.</summary>
    public Text Question(int row) => textHolder.GetChild(row).GetChild(0).GetChild(0).GetComponent<Text>();

    Sprite Highlight(int row) => layer.GetChild(row).GetComponent<Sprite>();

    IEnumerator stepone()
    {
        var g = GameManager_emoji.Current;
        if (g == null) yield break;
        foreach (var box in AllBoxes()) ColliderOf(box).Enabled = false;
        var dealt = ChoiceRules.Deal(g.img42difimg.Count, Rand.Range);
        for (int r = 0; r < ChoiceRules.Rows; r++)
        {
            kholder[r] = dealt[r];
            // The deal is sized by img42difimg, so a shorter question list can lack this index;
            // the row then gets an empty question instead of an index error.
            Question(r).Value = ChoiceRules.Question(kholder[r] < g.img42q.Count ? g.img42q[kholder[r]] : "");
            var names = ChoiceRules.Pictures(g.img42difimg, g.img42img1, g.img42img2, g.img42img3, kholder[r]);
            var row = helpra[r];
            // Picture p goes to the child now at place p. This must come before the shuffle, while
            // the answer box still stands at its starting place, or the picture to find would land
            // on another box.
            for (int p = 0; p < ChoiceRules.Boxes && p < row.ChildCount; p++)
            {
                imgurl = GameManager_emoji.PictureUrl(names[p]);
                FramePicture.Load(Picture(row.GetChild(p)), names[p]);
            }
        }
        foreach (var row in helpra) ShuffleRow(row);
        changeIndex();
        yield return new WaitForSeconds(1f);
    }

    static void ShuffleRow(SceneObject row)
    {
        var order = BoxesOf(row).ToList();
        ChoiceRules.ShuffleRow(order, Rand.Range);
        for (int p = 0; p < order.Count; p++) order[p].SiblingIndex = p;
    }

    /// <summary>Shuffles the rows again and lays them out; the check button follows once the boxes move.</summary>
    public void changeIndex()
    {
        foreach (var box in AllBoxes())
        {
            ColliderOf(box).Enabled = false;
            var b = Box(box);
            // Selection is stored only as the card's colour, so painting it Idle also deselects
            // the box.
            if (b?.sp != null) b.sp.Color = img4box_emoji.Idle;
        }
        foreach (var row in helpra) ShuffleRow(row);
        foreach (var row in helpra)
            foreach (var box in BoxesOf(row).ToList()) arrange(box);
        for (int r = 0; r < layer.ChildCount; r++) Highlight(r).Color = Idle;
    }

    void arrange(SceneObject box)
    {
        int place = box.SiblingIndex;
        // A box placed beyond the last column is not moved, and its collider stays off. The others
        // keep their own height, so they stay in their row, and can be pressed only after the
        // glide ends.
        if (place < ChoiceRules.Columns.Length)
        {
            var to = new Vector3(ChoiceRules.Columns[place], box.Transform.Position.Y, 0);
            box.MoveTo(to, 0.25f).OnComplete(() => ColliderOf(box).Enabled = true);
        }
        // Each box restarts the same named routine, so one countdown survives, begun by the last
        // box arranged. Its 0.3 s outlasts the 0.25 s glide, so the button returns after the boxes
        // have settled.
        StopRoutine(nameof(enableCheckButton));
        StartRoutine(enableCheckButton(), nameof(enableCheckButton));
    }

    IEnumerator enableCheckButton()
    {
        yield return new WaitForSeconds(0.3f);
        if (checkbutton != null) checkbutton.Interactable = true;
    }

    public void Check()
    {
        // The button's state doubles as the guard against judging twice: a second call returns
        // here until enableCheckButton turns it on again.
        if (!Playable || checkbutton == null || !checkbutton.Interactable) return;
        checkbutton.Interactable = false;
        i = 0;
        // All rows start red and only the right ones are repainted, so with two right rows i ends
        // at 2, one row stays red and the lose panel reads "2 of 3 rows are right."
        for (int r = 0; r < layer.ChildCount; r++) Highlight(r).Color = Wrong;
        for (int r = 0; r < helpra.Count; r++)
        {
            if (!ChoiceRules.RowRight(BoxesOf(helpra[r]).Select(b => (Box(b).IsSelected, Box(b).answer)))) continue;
            i++;
            Highlight(r).Color = Right;
        }
        if (i == ChoiceRules.Rows)
        {
            rightaudio?.GetComponent<AudioSource>()?.Play();
            winPanl?.Show();
        }
        else
        {
            wrongaudio?.GetComponent<AudioSource>()?.Play();
            WordLook.SetMessage(losePanl, i == 1 ? "1 of 3 rows is right." : $"{i} of 3 rows are right.");
            losePanl?.Show();
        }
    }

    /// <summary>Three new questions: the boxes go back to their starting places first, so the answer box gets the picture to find.</summary>
    public void Next()
    {
        if (!Playable) return;
        StopAllRoutines();
        if (checkbutton != null) checkbutton.Interactable = false;
        foreach (var box in AllBoxes().ToList())
        {
            // A glide or punch still running would keep moving or scaling the box after the reset,
            // and a punch stopped midway can leave it off its normal size.
            box.Transform.KillTweens();
            box.Transform.LocalScale = Vector3.One;
        }
        foreach (var row in helpra)
        {
            var boxes = BoxesOf(row).ToList();
            // Indices are set in ascending order so that each placement leaves the earlier ones
            // alone. From C, A, B with starting places 2, 0, 1: A to 0 gives A, C, B, then B to 1
            // gives A, B, C, and C already stands at 2.
            foreach (var box in boxes.OrderBy(b => Box(b).myIndex)) box.SiblingIndex = Box(box).myIndex;
            foreach (var box in boxes) box.Transform.Position = Box(box).myPos;
        }
        StartRoutine(stepone());
    }
}
