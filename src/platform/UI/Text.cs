using System.Numerics;

namespace Playbox.Platform;

/// <summary>A line or block of text in the bundled font, aligned within its rectangle.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    /// <summary>Letter height in the widget's units.</summary>
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.black;

    public Text() { Color = Color.black; RaycastTarget = false; }

    internal override void Emit(DrawList list, in Matrix3x2 toScreen)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var rt = Rect; if (rt == null) return;
        var c = Base(toScreen, rt);
        c.Shape = DrawShape.Text; c.Text = Value; c.FontSize = FontSize; c.Align = Alignment;
        c.OutlineWidth = OutlineWidth; c.OutlineColor = OutlineColor;
        list.Add(c);
    }
}
