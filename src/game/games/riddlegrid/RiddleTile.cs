using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>
/// A letter tile of the riddle grid. Drag it onto another tile and the two trade places; drop it
/// anywhere else and it goes back. A tap (a press let go where it started) lifts it instead: a tap on
/// another tile then swaps the two, a second tap on it puts it back. The grid's cursor picks it up and
/// drops it the same way. Each finished swap asks the controller to check the grid.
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

    /// <summary>How far (world units) a press may stray from where it started and still count as a tap.</summary>
    public const float TapSlop = 0.25f;

    // This press only ended a tap's lift (a swap or the tile put back): its release does nothing more.
    bool pressTaken;
    TapOrDrag press = new(TapSlop);

    protected override void OnPointerDown(PointerEvent e)
    {
        var grid = LetterGrid.current;
        if (grid != null && grid.tappedTile != null)
        {
            var lifted = grid.tappedTile;
            grid.tappedTile = null;
            pressTaken = true;
            lifted.PutDown(lifted == this ? null : this);
            return;
        }
        PickUp();
        press.Press(pickedUpAt.XY());
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (pressTaken) return;
        press.Move(e.WorldPosition.XY());
        Transform.Position = new Vector3(e.WorldPosition.X, e.WorldPosition.Y, 0f);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (pressTaken)
        {
            pressTaken = false;
            return;
        }
        var grid = LetterGrid.current;
        if (grid != null && press.IsTap(e))
        {
            // A tap: the tile stays lifted (and takes the next tap) until a tap on another tile or on it.
            Transform.Position = pickedUpAt;
            ShowHeld();
            if (box != null) box.Enabled = true;
            grid.tappedTile = this;
            return;
        }
        var hit = SceneObject.Engine.Physics.OverlapPoint(e.WorldPosition.XY());
        DropOn(hit != null && hit.SceneObject != SceneObject ? hit.GetComponent<RiddleTile>() : null);
    }

    /// <summary>Takes the tile up (by the pointer or by the cursor): it takes no drops and shows above the rest.</summary>
    public void PickUp()
    {
        pickedUpAt = Transform.Position;
        if (box != null) box.Enabled = false;
        SetOrders(DragSpriteOrder, DragTextOrder);
    }

    /// <summary>A tile the cursor holds or a tap lifted shows a little bigger than the rest.</summary>
    public void ShowHeld() => Transform.LocalScale = new Vector3(LetterGrid.HeldScale, LetterGrid.HeldScale, 1f);

    /// <summary>Puts a held or lifted tile down at its own size: onto another tile (a swap) or, with none, back.</summary>
    public void PutDown(RiddleTile other)
    {
        Transform.LocalScale = Vector3.One;
        if (box != null) box.Enabled = false;
        DropOn(other);
    }

    /// <summary>Whether the tile can be picked up now: dealt, not locked home, not in a swap.</summary>
    public bool Free => box != null && box.Enabled;

    /// <summary>Puts a picked-up tile down: onto another tile the two trade places; onto nothing it goes back.</summary>
    public void DropOn(RiddleTile other)
    {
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
        LetterGrid.current?.SwapSettled();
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
