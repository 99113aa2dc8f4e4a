using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>The pieces the word-game screens share: backdrop, title, the way out, message cards.</summary>
public static class WordLook
{
    public static readonly Color Sky = Color.Hex("#24406b");
    public static readonly Color SkyLight = Color.Hex("#2f5688");

    /// <summary>Camera, world backdrop and a few soft circles, so every word screen has the same night sky.</summary>
    public static void Backdrop(float orthographicSize = 5f)
    {
        var cam = Camera.Main;
        if (cam != null)
        {
            cam.OrthographicSize = orthographicSize;
            cam.BackgroundColor = Sky;
        }
        UiKit.WorldBackdrop(Sky);
        var glow = new SceneObject("Glow");
        glow.Transform.LocalPosition = new Vector3(0, 0, 4);
        (float x, float y, float d)[] spots = { (-6.2f, 2.6f, 3.2f), (6.4f, -2.2f, 3.8f), (-5.4f, -3.4f, 2.2f), (5.6f, 3.3f, 1.8f) };
        foreach (var (x, y, d) in spots)
        {
            var s = new SceneObject("Spot", glow);
            s.Transform.LocalPosition = new Vector3(x * orthographicSize / 5f, y * orthographicSize / 5f, 0);
            s.Add(Sprite.Circle(d * orthographicSize / 5f, SkyLight.WithAlpha(0.55f), -90));
        }
    }

    public static Text Title(SceneObject canvas, string text, float size = 54)
    {
        var t = UiKit.Label(canvas, "Title", text, size, UiKit.Cream);
        t.SceneObject.At(0.5f, 1, 900, 80, 0, -48);
        return t;
    }

    /// <summary>
    /// The back button of the word games: the shell's back button, which also destroys the catalogue
    /// (the object tagged "deleteme") so that leaving the word games ends the visit.
    /// </summary>
    public static Button LeaveButton(SceneObject canvas)
    {
        var back = ShellPanels.AddBackButton(canvas, "menu");
        if (back == null) return null;
        var leave = back.SceneObject.Add(new WordGameNavigator());
        back.OnClick.AddListener(leave.LeaveWordGames);
        return back;
    }

    /// <summary>A button at the top right that opens a word scene through the catalogue (or the entry scene without one).</summary>
    public static Button TopRightButton(SceneObject canvas, string name, string caption, string scene)
    {
        var b = UiKit.Button(canvas, name, caption, () => OpenWordScene(scene), UiKit.Gold, UiKit.Ink, 28);
        b.SceneObject.At(1, 1, 170, 58, -105, -45);
        return b;
    }

    /// <summary>
    /// Seconds a judged board shows its marked rows before the result panel covers them, so the
    /// player sees which rows were right (the pair board waits as long after a check).
    /// </summary>
    public const float MarkedRowsSeconds = 2f;

    /// <summary>
    /// Where a screen widget (a button of the overlay canvas) stands in the world, as a cell of a
    /// board's keyboard cursor, so a cursor over world boxes can also stand on the board's Check or
    /// Play button. Null while the widget is hidden.
    /// </summary>
    public static CursorCell? CellOf(SceneObject widget)
    {
        var rt = widget?.GetComponent<RectTransform>();
        var cam = Camera.Main;
        if (rt == null || cam == null || !widget.ActiveInHierarchy) return null;
        var a = cam.ScreenToWorld(rt.Transform.TransformPoint(new Vector3(rt.RectMin, 0)).XY());
        var z = cam.ScreenToWorld(rt.Transform.TransformPoint(new Vector3(rt.RectMax, 0)).XY());
        return new CursorCell((a + z) / 2, Vector2.Abs(z - a));
    }

    /// <summary>Opens a word scene through the catalogue, which stays; without one, the entry scene fetches the lists first.</summary>
    public static void OpenWordScene(string scene)
    {
        var catalogue = WordCatalogue.Current;
        if (catalogue != null) catalogue.loadScene(scene);
        else Scenes.Load(WordScenes.Entry);
    }

    /// <summary>A centred cream card with a heading and a wrapped message, on a dim backdrop that keeps taps off the scene.</summary>
    public static (SceneObject panel, SceneObject card, Text message) MessagePanel(SceneObject parent, string name, string heading, string message)
    {
        var panel = UiKit.Backdrop(parent, name, UiKit.Shade);
        var card = UiKit.Panel(panel, "Card", UiKit.Cream, 28).At(0.5f, 0.5f, 720, 380);
        card.GetComponent<Image>().OutlineWidth = 4;
        card.GetComponent<Image>().OutlineColor = new Color(0, 0, 0, 0.2f);
        UiKit.Panel(card, "Ribbon", UiKit.Coral, 14).At(0.5f, 1, 260, 14, 0, -20).GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(card, "Heading", heading, 44, UiKit.Coral).SceneObject.At(0.5f, 1, 680, 70, 0, -78);
        var text = UiKit.Label(card, "Message", message, 30);
        text.SceneObject.At(0.5f, 0.5f, 640, 130, 0, 10);
        var row = UiKit.Node(card, "Buttons").At(0.5f, 0, 680, 90, 0, 70);
        row.Add(new LinearLayoutGroup { Spacing = 24, ChildAlignment = TextAnchor.MiddleCenter });
        return (panel, card, text);
    }

    public static Button CardButton(SceneObject card, string name, string caption, Action onClick, Color color)
    {
        var b = UiKit.Button(card.FindChild("Buttons"), name, caption, onClick, color);
        b.GetComponent<RectTransform>().SizeDelta = ShellPanels.PanelButtonSize + new Vector2(40, 0);
        return b;
    }

    /// <summary>Sets the message line of a panel made by <see cref="ShellPanels.AddWinPanel"/>.</summary>
    public static void SetMessage(SceneObject panel, string text)
    {
        var message = panel?.FindChild("Card/Message")?.GetComponent<Text>();
        if (message != null) message.Value = text;
    }

    /// <summary>
    /// An end panel (hidden) with its title and message, and no Next button: the word games add their
    /// own. Its "Menu" is the word-game menu: a round's end leaves the player among the word games,
    /// with the lists already loaded, not on the main menu.
    /// </summary>
    public static SceneObject EndPanel(string name, string title, string message)
    {
        var panel = ShellPanels.AddWinPanel(title, nextButton: false, name: name);
        SetMessage(panel, message);
        var menu = ShellPanels.Buttons(panel)?.FindChild("Menu")?.GetComponent<Button>();
        if (menu != null)
        {
            menu.OnClick.RemoveAllListeners();
            menu.OnClick.AddListener(() => OpenWordScene(WordScenes.Menu));
        }
        return panel;
    }

    /// <summary>
    /// The message a word game shows instead of its board when there is nothing to play (no word
    /// lists, an empty list), drawn over the board but leaving the top bar reachable, with a way
    /// back to the word-game menu. Hidden; returns the panel and its message text.
    /// </summary>
    public static (SceneObject panel, Text why) EmptyBoard(SceneObject canvas, string heading)
    {
        var (empty, card, why) = MessagePanel(canvas, "EmptyBoard", heading, "");
        empty.GetComponent<Image>().Color = new Color(0, 0, 0, 0);
        empty.GetComponent<RectTransform>().Stretch(0, 0, 0, 100);
        CardButton(card, "ToWordGames", "Word games", () => OpenWordScene(WordScenes.Menu), UiKit.Teal);
        empty.Hide();
        return (empty, why);
    }

    /// <summary>A line of help under the title.</summary>
    public static Text Hint(SceneObject canvas, string text)
    {
        var t = UiKit.Label(canvas, "Hint", text, 24, UiKit.Cream.WithAlpha(0.8f));
        t.SceneObject.At(0.5f, 1, 1000, 34, 0, -100);
        return t;
    }

    /// <summary>
    /// The side column of a board game: a dim card of help on the left (<paramref name="helpHeight"/>
    /// tall) and a big "Check" button on the right that calls <paramref name="check"/>.
    /// </summary>
    public static Button HelpAndCheck(SceneObject canvas, string help, float helpHeight, Action check)
    {
        var card = UiKit.Panel(canvas, "Help", new Color(0, 0, 0, 0.25f), 20).At(0, 0.5f, 300, helpHeight, 190, 0);
        card.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(card, "HelpText", help, 26, UiKit.Cream).SceneObject.GetComponent<RectTransform>().Stretch(18, 18, 18, 18);
        var button = UiKit.Button(canvas, "CheckButton", "Check", check, UiKit.Coral, fontSize: 40);
        button.SceneObject.At(1, 0.5f, 230, 96, -190, 0);
        return button;
    }

    /// <summary>An object with an audio source that plays a clip (a game's join or miss sound).</summary>
    public static SceneObject Sound(string name, AudioClip clip)
    {
        var o = new SceneObject(name);
        o.Add(new AudioSource { Clip = clip });
        return o;
    }

    /// <summary>
    /// The picture layer of a world box (child 0 of the box): a world canvas with its own drawing
    /// order whose child 0 is the picture, managed by a <see cref="FramePicture"/> that names a
    /// picture it cannot get. Returns the picture widget.
    /// </summary>
    public static Image PictureLayer(SceneObject box, float size, int order)
    {
        const float scale = 0.01f;
        var layer = new SceneObject("Layer", box);
        layer.Transform.LocalScale = new Vector3(scale, scale, 1);
        layer.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(size / scale, size / scale), Vector2.Zero);
        layer.Add(new Canvas { Mode = CanvasMode.WorldSpace, SortingOrder = order });
        var pic = UiKit.Fill(layer, "Picture", size / scale * 0.12f);
        var image = pic.Add(new Image { Color = new Color(1, 1, 1, 0), PreserveAspect = true, RaycastTarget = false });
        var missing = UiKit.Label(layer, "Missing", "?", FramePicture.NameFont, UiKit.Ink).SceneObject;
        missing.GetComponent<RectTransform>().Stretch(8, 8, 8, 8);
        missing.Hide();
        pic.Add(new FramePicture { image = image, missing = missing, tellName = true });
        return image;
    }
}
