using System.Collections;
using System.Globalization;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.HandPicker;


/// <summary>
/// The hand picker's controller: scatters the items, steers the arm's selected segment while a slide
/// or turn is held (the hold buttons or the arrow keys), shows which segment is selected, and takes
/// each item the hand brings home; the round is won when no apple is left on the table.
/// </summary>
public class HandPickerGame : Behaviour
{
    public static HandPickerGame current;

    public SceneObject winPanel;
    /// <summary>A lose panel; the round has no lose rule, so nothing shows it.</summary>
    public SceneObject losePanel;
    /// <summary>The parent of all items.</summary>
    public SceneObject spawner;
    /// <summary>The arm segments in order.</summary>
    public List<SceneObject> segments = new();
    /// <summary>Shows the selected segment.</summary>
    public Text selectedText;
    /// <summary>Shows the apples still on the table (editor, may be empty).</summary>
    public Text applesText;
    public HandPickerSounds sounds;

    readonly HandArm arm = new();
    readonly HandHaul haul = new();
    Sprite[] knuckles = Array.Empty<Sprite>();
    Sprite[] links = Array.Empty<Sprite>();
    bool keysDriving;
    readonly HashSet<SceneObject> landed = new();

    /// <summary>The selected segment.</summary>
    public int selected { get => arm.Selected; set => arm.Select(value); }
    /// <summary>Slide direction: true out.</summary>
    public bool slideOut { get => arm.SlideOut; set => arm.SlideOut = value; }
    /// <summary>A slide button is held.</summary>
    public bool sliding { get => arm.Sliding; set => arm.Sliding = value; }
    /// <summary>A turn button is held.</summary>
    public bool turning { get => arm.Turning; set => arm.Turning = value; }
    /// <summary>Turn direction: true positive (counter-clockwise).</summary>
    public bool turnPositive { get => arm.TurnPositive; set => arm.TurnPositive = value; }

    /// <summary>The rules the scene shows (tests read them).</summary>
    public HandArm Arm => arm;
    public HandHaul Haul => haul;

    public static readonly Color SelectedColor = Color.Hex("#35d46a");
    public static readonly Color PlainColor = Color.white;
    /// <summary>Drawing orders: links under knuckles, the selected knuckle over every other.</summary>
    public const int LinkOrder = 10, KnuckleOrder = 11, SelectedOrder = 13;

    protected override void Awake() => current = this;

    protected override void OnDestroy() { if (current == this) current = null; }

    protected override void Start()
    {
        winPanel?.Hide();
        losePanel?.Hide();
        knuckles = segments.Select(s => s?.GetComponent<Sprite>()).ToArray();
        // Each segment's link is drawn by its parent, from the parent's joint out to this one.
        links = segments.Select(s => s?.Parent?.FindChild(LinkName(s.Name))?.GetComponent<Sprite>()).ToArray();
        for (int k = 0; k < segments.Count && k < HandArm.Segments; k++)
        {
            var seg = segments[k];
            if (seg == null) continue;
            arm.Place(k, seg.Transform.LocalPosition.X, Mathx.ToEuler(seg.Transform.LocalRotation).Z);
        }
        StartRoutine(Scatter());
        Show(selectedText, arm.Selected);
        arm.Select(0);
        arm.SlideOut = arm.Sliding = arm.Turning = arm.TurnPositive = false;
        for (int k = 0; k < segments.Count; k++) Pose(k);
        Paint();
        ShowApples();
    }

    public static string LinkName(string segmentName) => segmentName + "Link";

    IEnumerator Scatter()
    {
        if (spawner == null) yield break;
        for (int k = 0; k < spawner.ChildCount; k++)
        {
            var item = spawner.GetChild(k);
            item.Show();
            var to = new Vector3(Rand.Range(-7.5f, 7.5f), Rand.Range(-2f, 3.3f), 0);
            item.MoveTo(to, 0.15f);
            item.LocalRotateTo(new Vector3(0, 0, Rand.Range(0, 360)), 0.15f);
            item.ScaleTo(Rand.Range(0.65f, 1.25f), 0.15f);
            yield return new WaitForSeconds(0.05f);
        }
    }

    protected override void Update()
    {
        if (haul.Won) return;
        DriveFromKeys();
        int before = arm.Selected;
        bool moving = arm.Sliding || arm.Turning;
        arm.Step();
        if (moving)
        {
            Pose(before);
            if (arm.Selected != before) Pose(arm.Selected);
        }
        if (arm.Selected != before)
        {
            Show(selectedText, arm.Selected);
            Paint();
            sounds?.Click();
        }
        sounds?.Hum(moving);
    }

    /// <summary>
    /// The arrow keys drive the arm while held (up out, down back, left and right turn), as the hold
    /// buttons do; Space or Backspace select the next or previous segment, the number keys jump along
    /// the arm. Tab is left to the focus ring, which it brings up in every round.
    /// </summary>
    void DriveFromKeys()
    {
        if (Input.GetKeyDown(Key.Space)) SelectNext();
        if (Input.GetKeyDown(Key.Backspace)) SelectPrevious();
        for (int n = 0; n < 10; n++)
            if (Input.GetKeyDown(Key.Num0 + n)) Jump(n == 0 ? 9 : n - 1);

        bool up = Input.GetKey(Key.Up), down = Input.GetKey(Key.Down);
        bool left = Input.GetKey(Key.Left), right = Input.GetKey(Key.Right);
        if (up || down || left || right)
        {
            arm.Sliding = up != down;
            arm.SlideOut = up;
            arm.Turning = left != right;
            arm.TurnPositive = left;
            keysDriving = true;
        }
        else if (keysDriving)
        {
            // Keys let go (or a box took them while it paused the round): the arm stops, as when a button is released.
            keysDriving = false;
            StopMoving();
        }
    }

    /// <summary>Number key n (1 to 0) selects every fourth segment from the base.</summary>
    void Jump(int n) => Select(n * HandArm.Segments / 10);

    // ----- button operations -----

    public void StartSlideOut() { slideOut = true; sliding = true; }
    public void StartSlideBack() { slideOut = false; sliding = true; }
    public void StartTurnLeft() { turning = true; turnPositive = true; }
    public void StartTurnRight() { turning = true; turnPositive = false; }
    public void StopMoving() { sliding = false; turning = false; }

    /// <summary>Selects segment g (the first segment when g is not one of them).</summary>
    public void SelectSegment(SceneObject segment)
    {
        int k = segments.IndexOf(segment);
        Select(k < 0 ? 0 : k);
    }

    public void SelectNext() => Select(arm.Selected + 1);
    public void SelectPrevious() => Select(arm.Selected - 1);

    void Select(int k)
    {
        int before = arm.Selected;
        arm.Select(k);
        Show(selectedText, arm.Selected);
        Paint();
        if (arm.Selected != before) sounds?.Click();
    }

    /// <summary>Takes item g off the table; the round is won when it was the last apple.</summary>
    public void TakeItem(SceneObject item)
    {
        if (item == null) return;
        item.Hide();
        landed.Add(item);
        int left = ApplesLeft();
        ShowApples();
        if (!haul.Landed(left)) return;
        StoreKeys.Counter(StoreKeys.HandPickerWins);
        StopMoving();
        sounds?.Hum(false);
        sounds?.Win();
        if (winPanel == null) return;
        winPanel.Show();
        var message = winPanel.FindChild("Card/Message")?.GetComponent<Text>();
        if (message != null) message.Value = "Rounds won: " + Number(StoreKeys.Get(StoreKeys.HandPickerWins));
    }

    /// <summary>Items on the table (shown) that carry the apple tag.</summary>
    public int ApplesLeft()
    {
        if (spawner == null) return 0;
        int n = 0;
        for (int k = 0; k < spawner.ChildCount; k++)
        {
            var item = spawner.GetChild(k);
            if (item.ActiveSelf && item.Tag == HandHaul.Apple) n++;
        }
        return n;
    }

    // ----- showing -----

    void Pose(int k)
    {
        if (k < 0 || k >= segments.Count || segments[k] == null) return;
        var tr = segments[k].Transform;
        float x = arm.X(k);
        tr.LocalPosition = new Vector3(x, 0, 0);
        tr.LocalRotation = Mathx.Euler(0, 0, arm.Angle(k));
        var link = k < links.Length ? links[k] : null;
        if (link != null)
        {
            link.Transform.LocalPosition = new Vector3(x / 2, 0, 0);
            link.Size = new Vector2(x, link.Size.Y);
        }
    }

    /// <summary>Every segment white, the selected one green and drawn over the others.</summary>
    void Paint()
    {
        for (int k = 0; k < knuckles.Length; k++)
        {
            bool on = k == arm.Selected;
            if (knuckles[k] != null) { knuckles[k].Color = on ? SelectedColor : PlainColor; knuckles[k].SortingOrder = on ? SelectedOrder : KnuckleOrder; }
            if (k < links.Length && links[k] != null) links[k].Color = on ? SelectedColor : PlainColor;
        }
    }

    /// <summary>Apples not yet brought home: on the table, in flight, or still in the basket during the scatter.</summary>
    public int ApplesToGo()
    {
        if (spawner == null) return 0;
        int n = 0;
        for (int k = 0; k < spawner.ChildCount; k++)
        {
            var item = spawner.GetChild(k);
            if (item.Tag == HandHaul.Apple && !landed.Contains(item)) n++;
        }
        return n;
    }

    void ShowApples()
    {
        if (applesText != null) applesText.Value = "Apples left: " + Number(ApplesToGo());
    }

    static void Show(Text text, int value) { if (text != null) text.Value = Number(value); }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
