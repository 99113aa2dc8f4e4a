using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The "How to play" card: the game's goal and controls from its entry. On the menus the "?" on a
/// game's card opens it; in a game scene a "?" button, F1 and the "?" key open it, and the round
/// stands still while it is open (the card is a modal box). "Got it", a second "?" or F1 close it.
/// </summary>
public class HelpCard : Behaviour
{
    public SceneObject panel;
    public Text title, body;
    /// <summary>The game of the scene this card is in; null on the menus (F1 opens nothing there).</summary>
    public GameEntry game;

    /// <summary>Overlay order of the help card in a game scene: above the win panel, under the confirm box.</summary>
    public const int Order = ShellPanels.WinPanelOrder + 50;

    /// <summary>Builds the hidden card on its own canvas above the menu.</summary>
    public static HelpCard Build()
    {
        var canvas = UiKit.Canvas("HelpCanvas", Order);
        var panel = UiKit.Backdrop(canvas, "HelpPanel", UiKit.Shade);
        // A modal box: a round under it pauses, and every press is the card's.
        panel.Add(new Modal());
        var card = UiKit.Panel(panel, "Card", UiKit.Cream, 28).At(0.5f, 0.5f, 860, 460);
        card.GetComponent<Image>().OutlineWidth = 4;
        card.GetComponent<Image>().OutlineColor = new Color(0, 0, 0, 0.2f);
        var help = canvas.Add(new HelpCard { panel = panel });
        help.title = UiKit.Label(card, "HelpTitle", "", 46, UiKit.Coral);
        help.title.SceneObject.At(0.5f, 1, 800, 70, 0, -60);
        help.body = UiKit.Label(card, "HelpText", "", 27, UiKit.Ink);
        help.body.SceneObject.At(0.5f, 0.5f, 780, 250, 0, 10);
        UiKit.Button(card, "HelpClose", "Got it", help.Close, UiKit.Teal).SceneObject.At(0.5f, 0, 220, 72, 0, 60);
        panel.Hide();
        return help;
    }

    /// <summary>The help card of a game scene, with its "?" button (called after the scene is built).</summary>
    public static HelpCard AttachToGame(GameEntry game)
    {
        var help = Build();
        help.game = game;
        var b = UiKit.Button(help.SceneObject, "HelpButton", "?", help.Toggle, UiKit.Teal, fontSize: 30);
        var (ax, ay, dx, dy) = Spots[0];
        b.SceneObject.At(ax, ay, 52, 52, dx, dy);
        help.button = b.SceneObject;
        b.GetComponent<Image>().CornerRadius = 26;
        // The button stands before the card so that the open card covers it.
        b.SceneObject.SiblingIndex = 0;
        return help;
    }

    public bool IsOpen => panel != null && panel.ActiveSelf;

    SceneObject button;

    /// <summary>
    /// Where the "?" of a game scene may stand, best first: the bottom-left corner (the top corners
    /// hold the Back button and most games' score boxes, the bottom right the Esc hint), then the
    /// middle of the left edge, the top-right corner, under the Back button, the bottom middle.
    /// </summary>
    static readonly (float ax, float ay, float dx, float dy)[] Spots =
        { (0, 0, 38, 34), (0, 0.5f, 38, 0), (1, 1, -36, -34), (0, 1, 38, -110), (0.5f, 0, 0, 34) };

    // The game's own buttons are laid out by the first frame: the "?" takes the first spot where it
    // covers none of them (a game's arrow pad in the bottom-left corner keeps that corner).
    protected override void Start()
    {
        if (button == null) return;
        foreach (var (ax, ay, dx, dy) in Spots)
        {
            button.At(ax, ay, 52, 52, dx, dy);
            if (!CoversAButton(button)) return;
        }
        button.At(Spots[0].ax, Spots[0].ay, 52, 52, Spots[0].dx, Spots[0].dy);
    }

    bool CoversAButton(SceneObject mine)
    {
        // Press buttons and hold buttons (a game's arrow pad) alike.
        var pressables = Engine.FindObjectsOfType<Button>().Select(b => b.SceneObject).Concat(Engine.FindObjectsOfType<HoldButton>().Select(b => b.SceneObject));
        foreach (var o in pressables)
        {
            var canvas = o.GetComponentInParent<Canvas>();
            if (o == mine || !o.ActiveInHierarchy || canvas == null || canvas.SceneObject == SceneObject || canvas.Mode != CanvasMode.ScreenOverlay) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (Overlap(mine.GetComponent<RectTransform>(), rt)) return true;
        }
        return false;
    }

    /// <summary>Whether two overlay widgets overlap on the screen.</summary>
    public static bool Overlap(RectTransform a, RectTransform b)
    {
        var (lo, hi) = ScreenBox(a);
        var (olo, ohi) = ScreenBox(b);
        return lo.X < ohi.X && olo.X < hi.X && lo.Y < ohi.Y && olo.Y < hi.Y;
    }

    static (System.Numerics.Vector2 lo, System.Numerics.Vector2 hi) ScreenBox(RectTransform rt)
    {
        var a = rt.Transform.TransformPoint(new System.Numerics.Vector3(rt.RectMin, 0)).XY();
        var z = rt.Transform.TransformPoint(new System.Numerics.Vector3(rt.RectMax, 0)).XY();
        return (System.Numerics.Vector2.Min(a, z), System.Numerics.Vector2.Max(a, z));
    }

    public void Open(GameEntry entry)
    {
        title.Value = "How to play " + entry.Title;
        body.Value = entry.Help;
        panel.Show();
    }

    public void Close() => panel.Hide();

    void Toggle()
    {
        if (IsOpen) Close();
        else if (game != null) Open(game);
    }

    // The open card pauses the round, and a paused round's input sees no keys: F1 and "?" are read
    // from the engine's full input so that they also close the card. "?" is the typed character,
    // whatever keys the keyboard's layout makes it with (no word of the word games holds one).
    protected override void Update()
    {
        if (game != null && (Engine.Input.KeyDown(Key.F1) || Engine.Input.TypedText.Contains('?'))) Toggle();
    }

    // Escape closes the open card, and does nothing else: the menu under it is paused, and the
    // confirm box leaves Escape to a box on top of it. Closed after every Update has seen the
    // card still open, so the confirm box does not take the same press.
    protected override void LateUpdate()
    {
        if (IsOpen && Engine.Input.KeyDown(Key.Escape)) Close();
    }

    /// <summary>The "?" button in a game card's corner.</summary>
    public void AddButton(SceneObject card, GameEntry entry)
    {
        var b = UiKit.Button(card, "Help", "?", () => { if (IsOpen) Close(); else Open(entry); }, UiKit.Teal, fontSize: 24);
        b.SceneObject.At(1, 1, 34, 34, -22, -20);
        b.GetComponent<Image>().CornerRadius = 17;
    }
}
