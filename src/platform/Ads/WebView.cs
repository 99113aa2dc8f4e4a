using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// The web-view stand-in: a panel that shows a caption and an address instead of a page. It is
/// shown or hidden through its object's active flag (the internet check does that).
/// </summary>
public sealed class WebView : Component
{
    string caption = "", url = "";
    Text captionText, urlText;

    public string Caption { get => caption; set { caption = value ?? ""; if (captionText != null) captionText.Value = caption; } }
    public string Url { get => url; set { url = value ?? ""; if (urlText != null) urlText.Value = url; } }
    public Color PanelColor { get; set; } = new(1, 1, 1, 0.92f);
    public Color TextColor { get; set; } = new(0.17f, 0.13f, 0.09f, 1);

    /// <summary>Whether the view is on screen.</summary>
    public bool Visible => SceneObject.ActiveInHierarchy;

    protected internal override void Awake()
    {
        if (SceneObject.GetComponent<RectTransform>() == null) return; // not on a canvas: nothing to draw
        if (SceneObject.GetComponent<Graphic>() == null) SceneObject.Add(new Image { Color = PanelColor, CornerRadius = 16 });
        captionText = Line("WebViewCaption", 0.45f, 1f, 26, TextColor);
        captionText.Value = caption;
        urlText = Line("WebViewUrl", 0f, 0.45f, 18, TextColor.WithAlpha(0.6f));
        urlText.Value = url;
    }

    Text Line(string name, float y0, float y1, float size, Color color)
    {
        var o = new SceneObject(name, SceneObject);
        var rt = o.Add(new RectTransform());
        rt.AnchorMin = new Vector2(0, y0); rt.AnchorMax = new Vector2(1, y1);
        rt.SizeDelta = new Vector2(-16, 0); rt.AnchoredPosition = Vector2.Zero;
        return o.Add(new Text { FontSize = size, Color = color });
    }
}
