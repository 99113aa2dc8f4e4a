using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>
/// A letter tile of the riddle grid. Drag it onto another tile and the two trade places; drop it
/// anywhere else and it goes back. Each finished swap asks the controller to check the grid.
/// </summary>
public class RiddleTile : Behaviour
{
    public const float DropSeconds = 0.2f;
    public const float SwapBackSeconds = 0.3f;
    public const float SettleSeconds = 0.01f;
    /// <summary>Drawing orders while dragged: the tile above every other, its text above it.</summary>
    public const int DragSpriteOrder = 1, DragTextOrder = 2;

    /// <summary>Where the tile stood when it was picked up.</summary>
    public Vector3 pickedUpAt;
    /// <summary>The tile's resting colour.</summary>
    public Color restingColor;

    Sprite sprite;
    BoxCollider2D box;

    protected override void Awake()
    {
        sprite = GetComponent<Sprite>();
        box = GetComponent<BoxCollider2D>();
    }

    protected override void Start()
    {
        if (sprite != null) restingColor = sprite.Color;
    }

    Canvas TextLayer => LetterGrid.LayerOf(SceneObject)?.GetComponent<Canvas>();

    protected override void OnPointerDown(PointerEvent e)
    {
        pickedUpAt = Transform.Position;
        if (box != null) box.Enabled = false;
        SetOrders(DragSpriteOrder, DragTextOrder);
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        Transform.Position = new Vector3(e.WorldPosition.X, e.WorldPosition.Y, 0f);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        var hit = SceneObject.Engine.Physics.OverlapPoint(e.WorldPosition.XY());
        var other = hit != null && hit.SceneObject != SceneObject ? hit.GetComponent<RiddleTile>() : null;
        if (other != null)
        {
            if (other.box != null) other.box.Enabled = false;
            Transform.MoveTo(other.Transform.Position, DropSeconds);
            other.Paint(restingColor);
            other.Transform.MoveTo(pickedUpAt, SwapBackSeconds).OnComplete(() =>
            {
                if (SceneObject.ActiveInHierarchy) StartRoutine(SettleSwap(other));
            });
            Paint(restingColor);
        }
        else
        {
            Transform.MoveTo(pickedUpAt, DropSeconds).OnComplete(() =>
            {
                if (SceneObject.ActiveInHierarchy) StartRoutine(SettleReturn());
            });
        }
        SetOrders(0, 0);
    }

    /// <summary>After a swap: both tiles take drops again and the controller checks the grid.</summary>
    public IEnumerator SettleSwap(RiddleTile other)
    {
        yield return new WaitForSeconds(SettleSeconds);
        if (box != null) box.Enabled = true;
        if (other != null && other.box != null) other.box.Enabled = true;
        LetterGrid.current?.CheckTiles();
    }

    /// <summary>After a return: the tile takes drops again.</summary>
    public IEnumerator SettleReturn()
    {
        yield return new WaitForSeconds(SettleSeconds);
        if (box != null) box.Enabled = true;
    }

    void Paint(Color color)
    {
        if (sprite != null) sprite.Color = color;
        var label = LetterGrid.LabelOf(SceneObject);
        if (label != null) label.Color = Color.white;
    }

    void SetOrders(int spriteOrder, int textOrder)
    {
        if (sprite != null) sprite.SortingOrder = spriteOrder;
        var layer = TextLayer;
        if (layer != null) layer.SortingOrder = textOrder;
    }
}
