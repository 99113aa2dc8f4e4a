using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The collection's one look: a palette and factories for canvases, panels, labels, buttons and bars,
/// so every scene builder reads as a description of its screen.
/// </summary>
public static class UiKit
{
    // Palette: warm cream panels on a deep blue night, with coral and teal accents.
    public static readonly Color Night = Color.Hex("#1f2a44");
    public static readonly Color NightLight = Color.Hex("#2e3d63");
    public static readonly Color Cream = Color.Hex("#fdf3e1");
    public static readonly Color Ink = Color.Hex("#2b2118");
    public static readonly Color Coral = Color.Hex("#f2695c");
    public static readonly Color Teal = Color.Hex("#2bb3a3");
    public static readonly Color Gold = Color.Hex("#f5b83d");
    public static readonly Color Shade = new(0, 0, 0, 0.55f);
    public static readonly Color Muted = Color.Hex("#9aa5bd");

    public const float ButtonFont = 34f;

    /// <summary>A screen-overlay canvas (1280x720 units, origin bottom-left).</summary>
    public static SceneObject Canvas(string name = "Canvas", int order = 0)
    {
        var o = new SceneObject(name);
        var rt = o.Add(new RectTransform());
        o.Add(new Canvas { SortingOrder = order });
        // Size it now, not when the canvas wakes: children anchor to their parent's rectangle at the
        // moment they are placed, so a builder placing them at the edges needs the full size already.
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(Screen.Width, Screen.Height), Vector2.Zero);
        o.Transform.LocalPosition = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        return o;
    }

    /// <summary>A bare UI object under a parent.</summary>
    public static SceneObject Node(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Add(new RectTransform());
        return o;
    }

    /// <summary>An object stretched over its parent, with optional insets.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0)
    {
        var o = Node(parent, name);
        o.GetComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return o;
    }

    /// <summary>Places a UI object: anchor as a fraction of the parent (0.5, 0.5 = centre), size, offset.</summary>
    public static SceneObject At(this SceneObject o, float ax, float ay, float w, float h, float dx = 0, float dy = 0)
    {
        o.GetComponent<RectTransform>().Place(new Vector2(ax, ay), new Vector2(w, h), new Vector2(dx, dy));
        return o;
    }

    /// <summary>A rounded panel.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Color color, float radius = 24)
    {
        var o = Node(parent, name);
        o.Add(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    /// <summary>A full-screen backdrop that also keeps taps from reaching what is behind it.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name, Color color)
    {
        var o = Fill(parent, name);
        o.Add(new Image { Color = color });
        return o;
    }

    public static Text Label(SceneObject parent, string name, string text, float size = 36, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var o = Node(parent, name);
        return o.Add(new Text { Value = text, FontSize = size, Color = color ?? Ink, Alignment = align });
    }

    /// <summary>A rounded button with a centred caption (child 0 carries the caption's Text).</summary>
    public static Button Button(SceneObject parent, string name, string caption, Action onClick = null, Color? color = null, Color? textColor = null, float fontSize = ButtonFont)
    {
        var o = Node(parent, name);
        o.Add(new Image { Color = color ?? Coral, CornerRadius = 18, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.25f) });
        var b = o.Add(new Button());
        if (onClick != null) b.OnClick.AddListener(onClick);
        var cap = Fill(o, "Caption", 4);
        cap.Add(new Text { Value = caption, FontSize = fontSize, Color = textColor ?? Color.white });
        return b;
    }

    /// <summary>A round picture or icon button.</summary>
    public static Button IconButton(SceneObject parent, string name, Picture picture, Action onClick = null, Color? color = null)
    {
        var o = Node(parent, name);
        o.Add(new Image { Color = color ?? Cream, Round = true, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.25f) });
        var b = o.Add(new Button());
        if (onClick != null) b.OnClick.AddListener(onClick);
        if (picture != null)
        {
            var icon = Fill(o, "Icon", 12);
            icon.Add(new Image { Picture = picture, PreserveAspect = true, RaycastTarget = false });
        }
        return b;
    }

    /// <summary>A bar: a dark track (the object) with a filled image child (child 0, horizontal fill).</summary>
    public static Image Bar(SceneObject parent, string name, Color fill, float amount = 0)
    {
        var track = Node(parent, name);
        track.Add(new Image { Color = new Color(0, 0, 0, 0.35f), CornerRadius = 10 });
        var f = Fill(track, "Fill", 4);
        return f.Add(new Image { Color = fill, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = amount, RaycastTarget = false });
    }

    /// <summary>A picture from the bundled content by name (null when it is not bundled).</summary>
    public static Picture Picture(string name) => Engine.Current.BundledPicture?.Invoke(name);

    /// <summary>A world-space backdrop: a big rectangle behind everything, in a colour.</summary>
    public static SceneObject WorldBackdrop(Color color, float width = 40, float height = 24)
    {
        var o = new SceneObject("Backdrop");
        o.Transform.LocalPosition = new Vector3(0, 0, 5);
        o.Add(Sprite.Rect(new Vector2(width, height), color, -100));
        return o;
    }
}
