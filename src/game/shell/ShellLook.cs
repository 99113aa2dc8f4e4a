using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The shell screens' shared pieces: the night backdrop, headers, game cards and back buttons.</summary>
public static class ShellLook
{
    public static readonly Vector2 CardSize = new(330, 120);
    /// <summary>What a card's title leaves free at its right end for the corner's "?" badge.</summary>
    public const float CornerRoom = 30;

    /// <summary>The deep blue backdrop with a few soft shapes floating in it.</summary>
    public static void Background()
    {
        Camera.Main.BackgroundColor = UiKit.Night;
        UiKit.WorldBackdrop(UiKit.Night);
        var decor = new SceneObject("Decor");
        Blob(decor, -7.2f, 3.6f, 3.2f, UiKit.NightLight.WithAlpha(0.7f));
        Blob(decor, 7.6f, -3.4f, 4.4f, UiKit.NightLight.WithAlpha(0.6f));
        Blob(decor, 6.3f, 3.9f, 1.1f, UiKit.Coral.WithAlpha(0.25f));
        Blob(decor, -6.1f, -3.9f, 1.5f, UiKit.Teal.WithAlpha(0.25f));
        Blob(decor, -4.2f, 4.4f, 0.6f, UiKit.Gold.WithAlpha(0.3f));
    }

    static void Blob(SceneObject parent, float x, float y, float d, Color c)
    {
        var o = new SceneObject("Blob", parent);
        o.Transform.LocalPosition = new Vector3(x, y, 1);
        o.Add(Sprite.Circle(d, c, -50));
    }

    /// <summary>A screen title with an optional line under it.</summary>
    public static void Header(SceneObject canvas, string title, string subtitle = null)
    {
        UiKit.Label(canvas, "Title", title, 72, UiKit.Cream).SceneObject.At(0.5f, 1, 900, 96, 0, -78);
        if (subtitle != null) UiKit.Label(canvas, "Subtitle", subtitle, 28, UiKit.Muted).SceneObject.At(0.5f, 1, 900, 40, 0, -138);
    }

    /// <summary>
    /// A game card: a rounded button with a coloured badge (a letter, or a picture), a name and a line,
    /// that opens <paramref name="target"/>. While that scene is not in the build the card is dimmed
    /// with a "soon" ribbon, and pressing it says "Coming soon".
    /// </summary>
    public static Button GameCard(SceneObject parent, string name, string caption, string line, string target, Color color, Vector2? size = null, string badgeText = null, string picture = null)
    {
        var cell = size ?? CardSize;
        bool soon = !Scenes.Exists(target);
        var o = UiKit.Node(parent, name);
        // The grid sizes the card each frame; give it that size now so its contents anchor to the right edges.
        o.GetComponent<RectTransform>().SizeDelta = cell;
        o.Add(new Image { Color = soon ? Dimmed(UiKit.Cream) : UiKit.Cream, CornerRadius = 22, OutlineWidth = 4, OutlineColor = soon ? Dimmed(color) : color });
        var b = o.Add(new Button());
        o.Add(new SceneLoader());
        o.Add(new MenuEntry { target = target });
        var badge = UiKit.Node(o, "Badge").At(0, 0.5f, 60, 60, 48, 0);
        badge.Add(new Image { Color = soon ? Dimmed(color) : color, Round = true, RaycastTarget = false });
        var art = picture != null ? UiKit.Picture(picture) : null;
        if (art != null) UiKit.Node(badge, "Picture").At(0.5f, 0.5f, 42, 42).Add(new Image { Picture = art, PreserveAspect = true, RaycastTarget = false, Color = soon ? Color.white.WithAlpha(0.5f) : Color.white });
        else UiKit.Label(badge, "Letter", string.IsNullOrEmpty(badgeText) ? caption.Substring(0, 1) : badgeText, 32, Color.white);
        float textWidth = cell.X - 105;
        float captionSize = caption.Length > 11 ? 25 : caption.Length > 9 ? 27 : 31;
        var ink = soon ? UiKit.Ink.WithAlpha(0.45f) : UiKit.Ink;
        // The title's line ends short of the top-right corner, where the "?" badge (or the soon
        // ribbon) stands over it; the line under it runs the whole width.
        float captionWidth = textWidth - CornerRoom;
        UiKit.Label(o, "Caption", caption, captionSize, ink, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, captionWidth, 40, 90 + captionWidth / 2, 16);
        UiKit.Label(o, "Line", line, 20, ink.WithAlpha(ink.a * 0.6f), TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, textWidth, 30, 90 + textWidth / 2, -20);
        if (soon) SoonRibbon(o);
        return b;
    }

    /// <summary>A colour faded towards the night backdrop: cards of games still to come.</summary>
    public static Color Dimmed(Color c) => Color.Lerp(c, UiKit.Muted, 0.55f);

    /// <summary>The "soon" ribbon across a card's top-right corner, for a game not in the build yet.</summary>
    public static SceneObject SoonRibbon(SceneObject card)
    {
        var ribbon = UiKit.Node(card, "SoonRibbon").At(1, 1, 92, 28, -40, -12);
        ribbon.Transform.LocalRotation = Mathx.Euler(0, 0, -12);
        ribbon.Add(new Image { Color = UiKit.Coral, CornerRadius = 10, RaycastTarget = false });
        UiKit.Label(ribbon, "SoonText", "soon", 18, Color.white);
        return ribbon;
    }

    /// <summary>A grid that lays out game cards of one size in rows under the header.</summary>
    public static SceneObject CardGrid(SceneObject canvas, int columns, Vector2? cell = null, float top = -190)
    {
        var grid = UiKit.Node(canvas, "Games").At(0.5f, 1, 1240, 480, 0, top - 240);
        grid.Add(new GridLayoutGroup { CellSize = cell ?? CardSize, Spacing = new Vector2(22, 22), ColumnCount = columns, ChildAlignment = TextAnchor.UpperCenter });
        return grid;
    }

    /// <summary>
    /// The back button of a menu screen: pressing it (or Escape) shows a hidden object carrying
    /// <see cref="ParentMenuLoader"/>, which goes up one menu level.
    /// </summary>
    public static Button BackToParentMenu(SceneObject canvas)
    {
        var goBack = new SceneObject("GoBack");
        goBack.Add(new ParentMenuLoader());
        goBack.Hide();
        var b = UiKit.Button(canvas, "Back", "< Back", goBack.Show, UiKit.Teal, fontSize: 28);
        b.SceneObject.At(0, 1, 150, 58, 95, -45);
        canvas.Add(new EscapeBack { back = goBack });
        // Every menu screen has this button: its canvas is where the keyboard moves.
        if (canvas.GetComponent<FocusScope>() == null) canvas.Add(new FocusScope());
        return b;
    }

    /// <summary>
    /// The "Leave Playbox?" panel that Escape opens on the start screen and the main menu
    /// (a <see cref="EscapeConfirm"/>: a second press leaves it open).
    /// </summary>
    public static SceneObject QuitConfirm()
    {
        // Its own canvas, above the start scene's splash panel.
        var canvas = UiKit.Canvas("QuitConfirmCanvas", ShellPanels.ConfirmExitOrder);
        var panel = UiKit.Backdrop(canvas, "QuitConfirm", UiKit.Shade);
        panel.Add(new FocusScope());
        var card = UiKit.Panel(panel, "Card", UiKit.Cream, 28).At(0.5f, 0.5f, 560, 300);
        UiKit.Label(card, "Question", "Leave Playbox?", 48).SceneObject.At(0.5f, 1, 520, 70, 0, -75);
        UiKit.Label(card, "Detail", "Your scores stay saved.", 26, UiKit.Ink.WithAlpha(0.7f)).SceneObject.At(0.5f, 1, 520, 40, 0, -130);
        var leave = UiKit.Button(card, "QuitYes", "Quit", null, UiKit.Coral);
        leave.SceneObject.At(0.5f, 0, 200, 76, -115, 65);
        leave.SceneObject.Add(new QuitButton());
        UiKit.Button(card, "QuitNo", "Stay", panel.Hide, UiKit.Teal).SceneObject.At(0.5f, 0, 200, 76, 115, 65);
        panel.Hide();
        canvas.Add(new EscapeConfirm { confirmPanel = panel });
        return panel;
    }
}
