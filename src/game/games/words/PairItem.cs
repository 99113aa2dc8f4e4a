using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// What the two item twins of the pair board share. An item is a card (sprite) whose colour is its
/// state (white idle, red being joined or wrong, green joined), a line drawer, a box collider, child 0
/// the connector dot and child 1 the content (child 0 the picture with its cover, child 1 the word).
/// The player presses an item and drags its line onto an item of the other column, or taps an item
/// (it stays red, its line follows the pointer) and then taps one of the other column.
/// </summary>
public abstract class PairItem : Behaviour
{
    public int entry;
    public SceneObject joinedTo;
    public bool drawingLine;
    public LineRenderer lineRenderer;
    public Sprite cardSprite;

    public const float PressPunch = 0.4f, PressPunchTime = 0.1f;

    public SceneObject Dot => SceneObject.GetChild(0);
    public SceneObject Content => SceneObject.GetChild(1);
    public Image Picture => Content.GetChild(0).GetComponent<Image>();
    public SceneObject Cover => Content.GetChild(0).GetChild(0);
    public Text Word => Content.GetChild(1).GetComponent<Text>();
    public BoxCollider2D Collider => GetComponent<BoxCollider2D>();
    public Sprite Card => cardSprite ??= GetComponent<Sprite>();
    public LineRenderer Line => lineRenderer ??= GetComponent<LineRenderer>();

    /// <summary>Whether a screen x lies on the half of the screen where this item's partners stand.</summary>
    protected abstract bool OnPartnerSide(float screenX);

    protected override void Start()
    {
        cardSprite = GetComponent<Sprite>();
        lineRenderer = GetComponent<LineRenderer>();
        drawingLine = false;
        SetLineColor(Color.red);
    }

    /// <summary>True while this item was tapped and waits for a tap on an item of the other column (its line follows the pointer).</summary>
    public bool tapLine;
    // This press only ended a tap's line (joined or given up): its release does nothing more.
    bool pressTaken;
    bool joinedAtPress;

    protected override void OnPointerDown(PointerEvent e)
    {
        var board = PairGame.current;
        if (board == null || board.IsDestroyed) return;
        // The pointer takes over from a line the keyboard's cursor was drawing.
        board.DropKeyLine();
        var tapped = board.tapped;
        board.tapped = null;
        if (tapped == this || (tapped != null && tapped.GetType() != GetType()))
        {
            // The second tap: on the same item it gives the line up, on the other column it joins.
            pressTaken = true;
            if (tapped == this) Free();
            else
            {
                tapped.tapLine = false;
                tapped.Join(this);
            }
            return;
        }
        tapped?.Free();
        joinedAtPress = joinedTo != null;
        Begin(board);
        drawingLine = true;
    }

    /// <summary>True while the keyboard's cursor draws this item's line (it ends at the cursor).</summary>
    public bool keyLine;

    /// <summary>The cursor's Space on this item: its line starts here and follows the cursor to the next chosen card.</summary>
    public void BeginKeyLine()
    {
        var board = PairGame.current;
        if (board == null || board.IsDestroyed) return;
        Begin(board);
        keyLine = true;
        Line.Enabled = true;
        Dot.Show();
        SetLine(Dot.Transform.Position, Dot.Transform.Position);
    }

    /// <summary>The cursor's Space on a card of the other column: the line joins it.</summary>
    public void JoinByKey(PairItem partner)
    {
        keyLine = false;
        Join(partner);
    }

    /// <summary>The line the cursor was drawing is given up: the item is idle again, as after a release on nothing.</summary>
    public void CancelKeyLine()
    {
        keyLine = false;
        if (joinedTo == null) Free();
    }

    /// <summary>A press on the item (pointer or cursor): it lets go of its partner and turns red.</summary>
    void Begin(PairGame board)
    {
        if (board.Mode == WordModes.TwoMakeOne) board.ShowCompoundWord(entry);
        Punch(SceneObject, PressPunch, PressPunchTime);
        if (joinedTo != null)
        {
            var partner = Of(joinedTo);
            joinedTo = null;
            partner?.Free();
        }
        Card.Color = Color.red;
        SetLineColor(Color.red);
        SetDotColor(Color.red);
    }

    protected override void Update()
    {
        if (tapLine)
        {
            var at = Camera.Main?.ScreenToWorld(Input.MousePosition);
            SetLine(Dot.Transform.Position, at is { } p ? new Vector3(p.X, p.Y, 0) : Dot.Transform.Position);
            return;
        }
        if (keyLine)
        {
            var end = PairGame.current?.CursorPoint;
            SetLine(Dot.Transform.Position, end ?? Dot.Transform.Position);
            return;
        }
        if (!drawingLine) return;
        var cam = Camera.Main;
        if (cam == null) return;
        Line.Enabled = true;
        Dot.Show();
        var screen = Input.MousePosition;
        var pointer = cam.ScreenToWorld(screen);
        pointer.Z = 0;
        SetLine(Dot.Transform.Position, pointer);

        var hit = Engine.Current.Physics.OverlapPoint(pointer.XY());
        var partner = hit == null ? null : hit.SceneObject.GetComponent<PairItem>();
        if (partner == null || partner == this || partner.GetType() == GetType() || !OnPartnerSide(screen.X))
        {
            Line.StartColor = Color.red;
            return;
        }
        Join(partner);
    }

    void Join(PairItem partner)
    {
        var board = PairGame.current;
        joinedTo = partner.SceneObject;
        Punch(partner.SceneObject, PressPunch, PressPunchTime);
        if (partner.joinedTo != null)
        {
            // The partner leaves its old item, so that no item is ever joined to two.
            partner.HideLine();
            var other = Of(partner.joinedTo);
            partner.joinedTo = null;
            other?.Free();
        }
        board?.PlayJoin();
        partner.joinedTo = SceneObject;
        partner.Card.Color = Color.green;
        Card.Color = Color.green;
        SetLineColor(Color.green);
        SetDotColor(Color.green);
        partner.SetDotColor(Color.green);
        Line.SetPosition(1, partner.Dot.Transform.Position);
        partner.Dot.Show();
        drawingLine = false;
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        var board = PairGame.current;
        bool live = board != null && !board.IsDestroyed;
        if (live) board.check();
        if (pressTaken)
        {
            pressTaken = false;
            return;
        }
        // A press let go on the item it started on, that freed no partner: a tap. The item waits for
        // a tap on the other column (a tap that only freed a joined pair leaves both idle).
        if (live && !e.Canceled && drawingLine && joinedTo == null && !joinedAtPress && Card.Color == Color.red && Under(e.ScreenPosition))
        {
            drawingLine = false;
            tapLine = true;
            board.tapped = this;
            Line.Enabled = true;
            Dot.Show();
            SetLine(Dot.Transform.Position, Dot.Transform.Position);
            return;
        }
        if (Card.Color == Color.red)
        {
            if (joinedTo == null)
            {
                HideLine();
                Card.Color = Color.white;
                Dot.Hide();
            }
            drawingLine = false;
        }
    }

    /// <summary>Whether a screen point lies on this item.</summary>
    bool Under(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return false;
        var hit = Engine.Current.Physics.OverlapPoint(cam.ScreenToWorld(screen));
        return hit != null && hit.SceneObject == SceneObject;
    }

    /// <summary>Back to idle: no partner, white card, no line, no dot.</summary>
    public void Free()
    {
        joinedTo = null;
        drawingLine = false;
        keyLine = false;
        tapLine = false;
        HideLine();
        Card.Color = Color.white;
        Dot.Hide();
    }

    public void HideLine() => Line.Enabled = false;

    /// <summary>Draws this item's line to the item it should be joined to, both dots shown in the colour.</summary>
    public void ShowAnswer(PairItem answer, Color color)
    {
        Line.Enabled = true;
        SetLine(Dot.Transform.Position, answer.Dot.Transform.Position);
        SetLineColor(color);
        Dot.Show();
        answer.Dot.Show();
        SetDotColor(color);
        answer.SetDotColor(color);
    }

    public void SetLineColor(Color c)
    {
        if (Line == null) return;
        Line.StartColor = c;
        Line.EndColor = c;
    }

    public void SetDotColor(Color c)
    {
        var s = Dot.GetComponent<Sprite>();
        if (s != null) s.Color = c;
    }

    void SetLine(Vector3 from, Vector3 to)
    {
        if (Line.PositionCount < 2) Line.PositionCount = 2;
        Line.SetPosition(0, from);
        Line.SetPosition(1, to);
    }

    public static PairItem Of(SceneObject o) => o == null || o.IsDestroyed ? null : o.GetComponent<PairItem>();

    /// <summary>
    /// Punches an item's scale. A punch swings around the scale it starts from, so one started while
    /// another is still swinging would leave the item stuck larger or smaller: start from 1 instead.
    /// </summary>
    public static void Punch(SceneObject item, float amount, float duration)
    {
        if (item.Transform.LocalScale != Vector3.One) item.Transform.LocalScale = Vector3.One;
        item.PunchScale(new Vector3(amount, amount, amount), duration, 1, 1f);
    }
}
