using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The pieces every game scene reuses: the Escape confirm-exit panel with its loading panel,
/// the win panel's main-menu and next-scene buttons, and a back-to-menu button.
/// </summary>
public static class ShellPanels
{
    /// <summary>Overlay order of the win panel's canvas (above any game canvas).</summary>
    public const int WinPanelOrder = 800;
    /// <summary>Overlay order of the confirm-exit canvas (above the win panel).</summary>
    public const int ConfirmExitOrder = 900;
    /// <summary>
    /// Where a game scene's Back goes when the scene names no target: set by the build while it
    /// makes a game's scene (per thread, as every engine builds its scenes on its own).
    /// </summary>
    public static string BackTarget { get => backTarget; internal set => backTarget = value; }
    [ThreadStatic] static string backTarget;

    /// <summary>Size of a button in the win panel's "Buttons" row.</summary>
    public static readonly Vector2 PanelButtonSize = new(190, 72);

    /// <summary>
    /// Adds the confirm-exit panel on its own overlay canvas above the scene and returns the object
    /// carrying <see cref="ConfirmExitPanel"/> ("ConfirmExit"). Its children: 0 "ConfirmBox" (hidden; "Leave the game?"
    /// with "Yes" = leave through the loading bar to the main menu, "No" = close; a modal box, so the
    /// round pauses while it shows), 1 "Hint" (a small
    /// "Esc" hint, hidden when leaving), 2 "LoadingPanel" (hidden, <see cref="LoadingPanel"/>). Escape toggles the box.
    /// </summary>
    /// <param name="laidOut">
    /// False (the usual case): the panel lays its box out for the game scenes when it starts, and the
    /// pieces are built so that they come out full-screen after that layout. True: nothing is laid out.
    /// </param>
    public static SceneObject AddConfirmExit(bool laidOut = false)
    {
        var canvas = UiKit.Canvas("ConfirmExitCanvas", ConfirmExitOrder);
        // The panel squeezes the canvas's first child to BoxScaleX and insets it; each piece below is
        // pre-stretched by the inverse so that what the player sees is full-screen and undistorted.
        float sx = laidOut ? 1f : 1f / ConfirmExitPanel.BoxScaleX;

        var holder = UiKit.Fill(canvas, "ConfirmExit");
        var panel = holder.Add(new ConfirmExitPanel { laidOut = laidOut });

        // 0: the confirm box.
        var box = ScreenSized(holder, "ConfirmBox", sx);
        box.Add(new Image { Color = UiKit.Shade });
        // While the box is open the round under it is paused and every press is the box's.
        box.Add(new Modal());
        var card = UiKit.Panel(box, "Card", UiKit.Cream, 28).At(0.5f, 0.5f, 600, 320);
        card.GetComponent<Image>().OutlineWidth = 4;
        card.GetComponent<Image>().OutlineColor = new Color(0, 0, 0, 0.2f);
        UiKit.Label(card, "Question", "Leave the game?", 48).SceneObject.At(0.5f, 1, 560, 70, 0, -70);
        UiKit.Label(card, "Detail", "You will go back to the main menu.", 26, UiKit.Ink.WithAlpha(0.7f)).SceneObject.At(0.5f, 1, 560, 40, 0, -130);
        UiKit.Button(card, "Yes", "Yes", panel.LeaveToMenu, UiKit.Coral).SceneObject.At(0.5f, 0, 170, 76, -190, 70);
        UiKit.Button(card, "No", "No", panel.HideBox, UiKit.Teal).SceneObject.At(0.5f, 0, 170, 76, 0, 70);
        // The options open over the box and come back to it; the round stays paused all the while.
        var options = OptionsPanel.BuildBox(() => { panel.nestedBox?.Hide(); box.Show(); });
        panel.nestedBox = options;
        UiKit.Button(card, "Options", "Options", () => { box.Hide(); options.Show(); }, UiKit.NightLight, fontSize: 30).SceneObject.At(0.5f, 0, 170, 76, 190, 70);
        box.Hide();

        // 1: the hint. Its first child is enlarged by the layout (4.5 x 2.25 inside a 0.475 squeeze),
        // so the pill under it is shrunk back by the same amounts.
        var hint = ScreenSized(holder, "Hint", sx);
        var hintBody = UiKit.Node(hint, "HintBody").At(1, 0, 10, 10, -105, 30);
        var pill = UiKit.Panel(hintBody, "Pill", new Color(0, 0, 0, 0.35f), 16).At(0.5f, 0.5f, 170, 36);
        pill.GetComponent<Image>().RaycastTarget = false;
        if (!laidOut) pill.Transform.LocalScale = new Vector3(1 / 4.5f, 1 / 2.25f, 1);
        UiKit.Label(pill, "HintText", "Esc: menu", 20, UiKit.Cream.WithAlpha(0.8f)).SceneObject.At(0.5f, 0.5f, 170, 36);

        // 2: the loading panel.
        var loading = AddLoadingPanel(holder, "LoadingPanel");
        loading.GetComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(Screen.Width, Screen.Height), Vector2.Zero);
        loading.Transform.LocalScale = new Vector3(sx, 1, 1);
        return holder;
    }

    /// <summary>
    /// Adds a hidden win (or end) panel on its own overlay canvas and returns it (show it to show the
    /// panel). Layout: the panel (a dim full-screen backdrop carrying <see cref="WinPanelButtons"/>) holds
    /// "Card" (cream) with "Title", "Message" (an empty text for a score or a line; set its Text) and
    /// "Buttons" (a row: "Menu" = <c>loadMainMenu</c>, then "Next" = <c>loadNextScene</c> when
    /// <paramref name="nextButton"/>), and, as its LAST child, "LoadingPanel" (<see cref="LoadingPanel"/>).
    /// Extra buttons (replay, ...) go into "Buttons" with <see cref="AddPanelButton"/>; never add
    /// children to the panel itself, since the loading panel must stay last.
    /// </summary>
    public static SceneObject AddWinPanel(string title, bool nextButton = true, string name = "WinPanel")
    {
        var canvas = UiKit.Canvas(name + "Canvas", WinPanelOrder);
        var panel = UiKit.Backdrop(canvas, name, UiKit.Shade);
        var win = panel.Add(new WinPanelButtons());
        panel.Add(new FocusScope());

        var card = UiKit.Panel(panel, "Card", UiKit.Cream, 28).At(0.5f, 0.5f, 720, 400);
        card.GetComponent<Image>().OutlineWidth = 4;
        card.GetComponent<Image>().OutlineColor = new Color(0, 0, 0, 0.2f);
        UiKit.Panel(card, "Ribbon", UiKit.Gold, 14).At(0.5f, 1, 260, 14, 0, -20).GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(card, "Title", title ?? "", 60, UiKit.Coral).SceneObject.At(0.5f, 1, 680, 90, 0, -85);
        UiKit.Label(card, "Message", "", 34).SceneObject.At(0.5f, 0.5f, 680, 110, 0, 20);
        var buttons = UiKit.Node(card, "Buttons").At(0.5f, 0, 680, 90, 0, 70);
        buttons.Add(new LinearLayoutGroup { Spacing = 24, ChildAlignment = TextAnchor.MiddleCenter });
        AddPanelButton(panel, "Menu", "Menu", win.loadMainMenu, UiKit.Teal);
        if (nextButton) AddPanelButton(panel, "Next", "Next", win.loadNextScene, UiKit.Coral);

        AddLoadingPanel(panel, "LoadingPanel");
        panel.Hide();
        return panel;
    }

    /// <summary>
    /// The "Game over" panel of a score-chasing round (named "EndPanel"): the card's "Message" holds
    /// the round's score line, a "Best" line sits under it, and "Again" (<paramref name="again"/>)
    /// comes before "Menu".
    /// </summary>
    public static (SceneObject panel, Text current, Text best) AddScoreEndPanel(Action again)
    {
        var end = AddWinPanel("Game over", nextButton: false, name: "EndPanel");
        var message = end.FindChild("Card/Message");
        message.At(0.5f, 0.5f, 680, 50, 0, 45);
        var best = UiKit.Label(end.FindChild("Card"), "Best", "", 34, UiKit.Coral);
        best.SceneObject.At(0.5f, 0.5f, 680, 50, 0, -10);
        AddPanelButton(end, "Again", "Again", again, UiKit.Coral).SceneObject.SiblingIndex = 0;
        return (end, message.GetComponent<Text>(), best);
    }

    /// <summary>The row of a win panel that holds its buttons.</summary>
    public static SceneObject Buttons(SceneObject winPanel) => winPanel.FindChild("Card/Buttons");

    /// <summary>
    /// Adds a button to the "Buttons" row of a panel made by <see cref="AddWinPanel"/>, after the
    /// ones already there (set its SiblingIndex to move it, e.g. 0 to put a replay button first).
    /// </summary>
    public static Button AddPanelButton(SceneObject winPanel, string name, string caption, Action onClick, Color? color = null)
    {
        var row = Buttons(winPanel) ?? throw new ArgumentException("not a panel made by AddWinPanel", nameof(winPanel));
        var b = UiKit.Button(row, name, caption, onClick, color ?? UiKit.Coral);
        b.GetComponent<RectTransform>().SizeDelta = PanelButtonSize;
        return b;
    }

    /// <summary>
    /// A small rounded "Back" button in the top-left corner of a canvas that loads the target scene
    /// through the shell's <see cref="SceneLoader"/>. Without a target it goes to the menu that the
    /// game being built was opened from (<see cref="BackTarget"/>; the main menu outside a game).
    /// </summary>
    public static Button AddBackButton(SceneObject canvas, string target = null)
    {
        target ??= BackTarget ?? MenuScenes.Menu;
        var b = UiKit.Button(canvas, "Back", "< Back", null, UiKit.Teal, fontSize: 28);
        b.SceneObject.At(0, 1, 150, 58, 95, -45);
        var loader = b.SceneObject.Add(new SceneLoader());
        b.OnClick.AddListener(() => loader.Load(target));
        return b;
    }

    /// <summary>
    /// A full-screen loading panel (hidden) carrying <see cref="LoadingPanel"/>: child 0 the bar's track,
    /// child 1 the filled bar with 0 = percent text, 1 = caption, 2 and 3 = two frames of a bouncing ball.
    /// </summary>
    public static SceneObject AddLoadingPanel(SceneObject parent, string name = "LoadingPanel")
    {
        var panel = UiKit.Fill(parent, name);
        panel.Add(new Image { Color = UiKit.Night });
        panel.Add(new LoadingPanel());
        var track = UiKit.Panel(panel, "Track", new Color(0, 0, 0, 0.4f), 16).At(0.5f, 0.5f, 640, 44, 0, -20);
        var bar = UiKit.Node(panel, "Bar").At(0.5f, 0.5f, 628, 32, 0, -20);
        bar.Add(new Image { Color = UiKit.Teal, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0, CornerRadius = 12 });
        UiKit.Label(bar, "Percent", "0 %", 26, UiKit.Cream).SceneObject.At(0.5f, 0.5f, 200, 32);
        UiKit.Label(bar, "Caption", "Loading...", 40, UiKit.Cream).SceneObject.At(0.5f, 0.5f, 600, 60, 0, 90);
        var up = UiKit.Node(bar, "FrameA").At(1, 0.5f, 30, 30, 30, 40);
        up.Add(new Image { Color = UiKit.Coral, Round = true, RaycastTarget = false });
        var down = UiKit.Node(bar, "FrameB").At(1, 0.5f, 34, 26, 30, 20);
        down.Add(new Image { Color = UiKit.Gold, Round = true, RaycastTarget = false });
        down.Hide();
        _ = track;
        panel.Hide();
        return panel;
    }

    static SceneObject ScreenSized(SceneObject parent, string name, float scaleX)
    {
        var o = UiKit.Node(parent, name).At(0.5f, 0.5f, Screen.Width, Screen.Height);
        o.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        return o;
    }
}
