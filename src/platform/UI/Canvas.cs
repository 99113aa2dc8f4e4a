using System.Numerics;

namespace Playbox.Platform;

public enum CanvasMode { ScreenOverlay, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen-overlay canvas covers the 1280x720 view; its units are the
/// view's pixels (origin bottom-left). A world-space canvas lives among the sprites: its units are
/// its object's local units.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;
    /// <summary>Overlay canvases draw in this order; world canvases sort with sprites by it.</summary>
    public int SortingOrder { get; set; }

    protected internal override void Awake()
    {
        var rt = SceneObject.GetComponent<RectTransform>() ?? SceneObject.Add(new RectTransform());
        if (Mode == CanvasMode.ScreenOverlay)
        {
            rt.Place(new(0.5f, 0.5f), new(Screen.Width, Screen.Height), Vector2.Zero);
            Transform.LocalPosition = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        }
    }

    protected internal override void OnEnable() => SceneObject.Engine.Ui.Register(this);
    protected internal override void OnDisable() => SceneObject.Engine.Ui.Unregister(this);

    /// <summary>A world-space canvas draws its widgets among the sprites.</summary>
    public void Emit(DrawList list, in Matrix3x2 worldToScreen) => SceneObject.Engine.Ui.EmitTree(SceneObject, list, worldToScreen);
}
