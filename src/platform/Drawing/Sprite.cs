/*
 * Turns an object's transform and look settings into at most one draw command per Emit call. Emit
 * first drops a polygon with too few points, then appends a command and fills it in place: matrix,
 * bounds, tint and outline in every case, then either texture coordinates or shape data. A texture
 * wins over Shape, so Shape, CornerRadius and Points matter only without one. Nothing is cached
 * here, so a changed property shows at the next Emit.
 */
using System.Numerics;

namespace Playbox.Platform;

public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Polygon }

/// <summary>
/// Draws a picture, or a shape when there is no picture, in the world. Size is in world units;
/// the pivot is where the object's position sits within it.
/// </summary>
public class Sprite : Component, IDrawable, IPictureTarget
{
    public Picture Picture { get; set; }
    public SpriteShape Shape { get; set; } = SpriteShape.Rectangle;
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = Color.white;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Corner radius in world units, for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 0.15f;
    /// <summary>Polygon points in local units.</summary>
    public Vector2[] Points { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.black;
    /// <summary>Optional material: its colour tints, its texture replaces the picture, its offset scrolls it.</summary>
    public Material Material { get; set; }

    public Sprite() { }
    public Sprite(Picture picture, Vector2 size) { Picture = picture; Size = size; }

    public static Sprite Rect(Vector2 size, Color color, int order = 0) => new() { Size = size, Color = color, SortingOrder = order };
    public static Sprite Rounded(Vector2 size, Color color, float radius = 0.15f, int order = 0) => new() { Shape = SpriteShape.RoundedRectangle, Size = size, Color = color, CornerRadius = radius, SortingOrder = order };
    public static Sprite Circle(float diameter, Color color, int order = 0) => new() { Shape = SpriteShape.Circle, Size = new(diameter, diameter), Color = color, SortingOrder = order };

    /// <summary>
    /// Bounds relative to the pivot: Size (2, 1) with Pivot (0.5, 0) gives (-1, 0) here and (1, 1)
    /// for LocalMax.
    /// </summary>
    public Vector2 LocalMin => -Pivot * Size;
    public Vector2 LocalMax => (Vector2.One - Pivot) * Size;

    public virtual void Emit(DrawList list, in Matrix3x2 worldToScreen)
    {
        // Must come before Append, which already puts a command in the list; it also keeps Points
        // non-null for the polygon case below.
        if (Picture == null && Material?.MainTexture == null && Shape == SpriteShape.Polygon && (Points == null || Points.Length < 3)) return;
        var m = DrawMath.LocalToScreen(Transform, worldToScreen);
        var mat = Material;
        var tint = mat != null ? Color * mat.Color : Color;
        var pic = mat?.MainTexture ?? Picture;
        ref var cmd = ref list.Append();
        cmd.LocalToScreen = m; cmd.Min = LocalMin; cmd.Max = LocalMax; cmd.Color = tint; cmd.OutlineWidth = OutlineWidth; cmd.OutlineColor = OutlineColor;
        if (pic != null)
        {
            cmd.Shape = DrawShape.Picture;
            cmd.Picture = pic;
            // Offset and scale also apply to the sprite's own Picture when the material has no
            // texture.
            Vector2 off = mat?.MainTextureOffset ?? Vector2.Zero, sc = mat?.MainTextureScale ?? Vector2.One;
            // V takes the offset negated: offset (0.25, 0.25) at scale 1 gives u 0.25 to 1.25 and
            // v -0.25 to 0.75.
            float u0 = off.X, u1 = off.X + sc.X, v0 = -off.Y, v1 = -off.Y + sc.Y;
            // Swapping the ends mirrors the image while the bounds stay put, so an off-centre
            // pivot does not shift the sprite.
            if (FlipX) (u0, u1) = (u1, u0);
            if (FlipY) (v0, v1) = (v1, v0);
            cmd.Uv = new Vector4(u0, v0, u1, v1);
        }
        else
        {
            switch (Shape)
            {
                case SpriteShape.Circle: cmd.Shape = DrawShape.Ellipse; break;
                case SpriteShape.RoundedRectangle: cmd.Shape = DrawShape.RoundedRect; cmd.Radius = CornerRadius; break;
                case SpriteShape.Polygon: cmd.Shape = DrawShape.Polygon; cmd.Points = Points; cmd.PointCount = Points.Length; break;
                default: cmd.Shape = DrawShape.Rect; break;
            }
        }
    }
}
