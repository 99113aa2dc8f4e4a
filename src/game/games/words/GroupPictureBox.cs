using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// A picture box of the ordering game: dragged onto another box, the two swap places and cells. A tap
/// (a press let go where it started) lifts the box; a tap on another box then swaps the two, and a
/// second tap on the lifted box puts it back.
/// </summary>
public class GroupPictureBox : Behaviour
{
    public Vector3 pressedPosition;
    public int pressedPlace;

    /// <summary>Drawing orders of the card and the picture layer, at rest and while dragged.</summary>
    public const int CardOrder = 0, LayerOrder = 3, DraggedCardOrder = 4, DraggedLayerOrder = 5;

    bool dragging;

    static GroupGame Game => GroupGame.current;

    /// <summary>How far (world units) a press may stray from where it started and still count as a tap.</summary>
    public const float TapSlop = 0.3f;

    // This press only ended a tap's lift (a swap or the box put back): its release does nothing more.
    bool pressTaken;
    TapOrDrag press = new(TapSlop);

    protected override void OnPointerDown(PointerEvent e)
    {
        var m = Game;
        if (m == null) return;
        if (m.tappedBox != null)
        {
            var lifted = m.tappedBox;
            m.tappedBox = null;
            pressTaken = true;
            lifted.DropOn(lifted == this ? null : SceneObject);
            return;
        }
        foreach (var box in m.Boxes()) GroupGame.ColliderOf(box).Size = GroupGame.DragColliderSize;
        pressedPlace = SceneObject.SiblingIndex;
        pressedPosition = Transform.Position;
        GroupGame.ColliderOf(SceneObject).Enabled = false;
        SetOrders(DraggedCardOrder, DraggedLayerOrder);
        dragging = true;
        press.Press(pressedPosition.XY());
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (!dragging) return;
        press.Move(e.WorldPosition.XY());
        Transform.Position = new Vector3(e.WorldPosition.X, e.WorldPosition.Y, 0);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (pressTaken)
        {
            pressTaken = false;
            return;
        }
        if (!dragging) return;
        dragging = false;
        var m = Game;
        if (m != null && press.IsTap(e))
        {
            // A tap: the box stays lifted until the next tap.
            Restore();
            Transform.Position = pressedPosition;
            GroupGame.ColliderOf(SceneObject).Enabled = true;
            PickUp();
            m.tappedBox = this;
            return;
        }
        var hit = Physics2D.OverlapPoint(e.WorldPosition.XY());
        var other = hit?.SceneObject;
        if (other != null && other != SceneObject && other.Parent == SceneObject.Parent) SwapWith(other);
        else Transform.MoveTo(pressedPosition, 0.2f).OnComplete(() => GroupGame.ColliderOf(SceneObject).Enabled = true);
        Restore();
    }

    /// <summary>
    /// This box (lifted from <see cref="pressedPlace"/>) and another swap places and cells: each glides
    /// to the other's cell and answers again when it arrives.
    /// </summary>
    void SwapWith(SceneObject other)
    {
        var hit = GroupGame.ColliderOf(other);
        hit.Enabled = false;
        int back = pressedPlace;
        Transform.MoveTo(other.Transform.Position, 0.2f).OnComplete(() =>
        {
            SceneObject.SiblingIndex = other.SiblingIndex;
            GroupGame.ColliderOf(SceneObject).Enabled = true;
        });
        other.Transform.MoveTo(pressedPosition, 0.3f).OnComplete(() =>
        {
            other.SiblingIndex = back;
            hit.Enabled = true;
        });
    }

    /// <summary>How much bigger, and how far lifted, a box held by the keyboard's cursor shows.</summary>
    public const float HeldScale = 1.12f, HeldLift = 0.15f;

    /// <summary>The cursor picks the box up: it stands out above the others until it is dropped.</summary>
    public void PickUp()
    {
        pressedPlace = SceneObject.SiblingIndex;
        pressedPosition = Transform.Position;
        SetOrders(DraggedCardOrder, DraggedLayerOrder);
        Transform.LocalScale = new Vector3(HeldScale, HeldScale, 1);
        Transform.Position = pressedPosition + new Vector3(0, HeldLift, 0);
    }

    /// <summary>The cursor drops the box it holds on another (a swap) or, with none, back where it stood.</summary>
    public void DropOn(SceneObject other)
    {
        Transform.LocalScale = Vector3.One;
        if (other != null && other != SceneObject && other.Parent == SceneObject.Parent)
        {
            GroupGame.ColliderOf(SceneObject).Enabled = false;
            SwapWith(other);
        }
        else Transform.Position = pressedPosition;
        Restore();
    }

    /// <summary>Ends a drag the board interrupts (a new shuffle): the box draws at rest again.</summary>
    public void Drop()
    {
        dragging = false;
        Transform.LocalScale = Vector3.One;
        Restore();
    }

    void Restore()
    {
        SetOrders(CardOrder, LayerOrder);
        var m = Game;
        if (m == null) return;
        foreach (var box in m.Boxes()) GroupGame.ColliderOf(box).Size = GroupGame.ColliderSize;
    }

    void SetOrders(int card, int layer)
    {
        var sprite = SceneObject.GetComponent<Sprite>();
        if (sprite != null) sprite.SortingOrder = card;
        var canvas = SceneObject.GetChild(0).GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = layer;
    }
}
