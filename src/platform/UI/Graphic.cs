using System.Numerics;

namespace Playbox.Platform;

/// <summary>A visible widget: it draws its rectangle and can take pointer events.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.white;
    /// <summary>Whether the pointer can land on this widget (and so not reach the world behind it).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Set by a button to show its state.</summary>
    internal Color tint = Color.white;

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>();

    internal abstract void Emit(DrawList list, in Matrix3x2 toScreen);

    protected DrawCommand Base(in Matrix3x2 toScreen, RectTransform rt)
    {
        var m = DrawMath.To2D(Transform.LocalToWorld) * toScreen;
        return new DrawCommand { LocalToScreen = m, Min = rt.RectMin, Max = rt.RectMax, Color = Color * tint };
    }
}
