/*
 * Turns a widget's settings into at most one draw command. Emit starts from the command Base
 * makes, shrinks the rectangle to the picture's proportions if asked, trims it for a partial fill,
 * and only then picks the shape. The order matters: the fill fraction is taken of the fitted
 * rectangle, not of the whole widget. A filled image at zero adds no command.
 */
using System.Numerics;

namespace Playbox.Platform;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture or a (rounded) panel filling its rectangle, optionally filled only in part.</summary>
public sealed class Image : Graphic, IPictureTarget
{
    float fillAmount = 1f;

    public Picture Picture { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 fills from the left (or bottom, or top for radial), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }
    /// <summary>The filled fraction, always held in 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value); }
    /// <summary>Corner radius in the widget's units; 0 draws a plain rectangle.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Draw as an ellipse (no picture).</summary>
    public bool Round { get; set; }
    public bool PreserveAspect { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.black;

    internal override void Emit(DrawList list, in Matrix3x2 toScreen)
    {
        var rt = Rect; if (rt == null) return;
        var c = Base(toScreen, rt);
        c.OutlineWidth = OutlineWidth; c.OutlineColor = OutlineColor;
        var min = c.Min; var max = c.Max;
        // The fitted rectangle stays centred: a square picture in a 200 by 100 widget has 2 > 1,
        // so the height limits it and it draws 100 by 100.
        if (Picture != null && PreserveAspect)
        {
            var size = max - min; float ar = Picture.Width / (float)Picture.Height;
            var fit = size.X / size.Y > ar ? new Vector2(size.Y * ar, size.Y) : new Vector2(size.X, size.X / ar);
            var mid = (min + max) / 2; min = mid - fit / 2; max = mid + fit / 2;
        }
        Vector4 uv = new(0, 0, 1, 1);
        if (Type == ImageType.Filled && FillMethod != FillMethod.Radial360)
        {
            if (fillAmount <= 0f) return;
            if (FillMethod == FillMethod.Horizontal)
            {
                float w = (max.X - min.X) * fillAmount;
                if (FillOrigin == 0) { max.X = min.X + w; uv.Z = fillAmount; }
                else { min.X = max.X - w; uv.X = 1 - fillAmount; }
            }
            else
            {
                float h = (max.Y - min.Y) * fillAmount;
                // V grows downwards while Y grows upwards, so the bottom of the rectangle takes
                // the end of the V range: at 0.25 it shows V from 0.75 to 1.
                if (FillOrigin == 0) { max.Y = min.Y + h; uv.Y = 1 - fillAmount; }
                else { min.Y = max.Y - h; uv.W = fillAmount; }
            }
        }
        c.Min = min; c.Max = max;
        // A full radial fill skips this and draws as its usual shape below; a partial one is a
        // plain coloured pie, without the picture or rounded corners.
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360 && fillAmount < 1f)
        {
            if (fillAmount <= 0f) return;
            // A pie from the top, clockwise, drawn as a polygon.
            int n = Math.Max(3, (int)(48 * fillAmount) + 2);
            var pts = new Vector2[n + 1];
            var mid = (min + max) / 2; var half = (max - min) / 2;
            pts[0] = mid;
            for (int i = 0; i < n; i++)
            {
                // Dividing by n - 1 puts the last point on the end angle: at 0.25, 14 rim points
                // run from 90 degrees down to 0.
                float a = MathF.PI / 2 - fillAmount * MathF.PI * 2 * i / (n - 1);
                pts[i + 1] = mid + new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
            }
            c.Shape = DrawShape.Polygon; c.Points = pts; c.PointCount = pts.Length;
            list.Add(c);
            return;
        }
        // A picture wins over Round, and Round over CornerRadius.
        if (Picture != null) { c.Shape = DrawShape.Picture; c.Picture = Picture; c.Uv = uv; }
        else if (Round) c.Shape = DrawShape.Ellipse;
        else if (CornerRadius > 0) { c.Shape = DrawShape.RoundedRect; c.Radius = CornerRadius; }
        else c.Shape = DrawShape.Rect;
        list.Add(c);
    }
}
