/*
 * Drags one box with the pointer and, on release over a sibling box, swaps the two by gliding each
 * to the other's position. Pointer down stores the home position and sibling index that the
 * release needs, and the dragging flag makes drag and release do nothing without an accepted
 * press. The board's check reads boxes in sibling order, so a swap must exchange indices as well
 * as positions.
 */
#pragma warning disable CS8981 // the lower-case name is the box's established name
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>A picture box of the ordering game: dragged onto another box, the two swap places and cells.</summary>
public class img3box_emoji : Behaviour
{
    public Vector3 myposition;
    public int mysiblingIndex;

    /// <summary>Drawing orders of the card and the picture layer, at rest and while dragged.</summary>
    public const int CardOrder = 0, LayerOrder = 3, DraggedCardOrder = 4, DraggedLayerOrder = 5;

    bool dragging;

    static img3manager_emoji Manager => img3manager_emoji.img3instance;

    protected override void OnPointerDown(PointerEvent e)
    {
        var m = Manager;
        if (m == null) return;
        foreach (var box in m.Boxes()) img3manager_emoji.ColliderOf(box).Size = img3manager_emoji.DragColliderSize;
        mysiblingIndex = SceneObject.SiblingIndex;
        myposition = Transform.Position;
        // Off so that the overlap test on release finds the box beneath the pointer, not the one
        // being dragged.
        img3manager_emoji.ColliderOf(SceneObject).Enabled = false;
        SetOrders(DraggedCardOrder, DraggedLayerOrder);
        dragging = true;
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (!dragging) return;
        Transform.Position = new Vector3(e.WorldPosition.X, e.WorldPosition.Y, 0);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (!dragging) return;
        dragging = false;
        var hit = Physics2D.OverlapPoint(e.WorldPosition.XY());
        var other = hit?.SceneObject;
        if (other != null && other != SceneObject && other.Parent == SceneObject.Parent)
        {
            hit.Enabled = false;
            int back = mysiblingIndex;
            // The shorter glide ends first, so the indices are exchanged in two steps. With this
            // box at 1 and the other at 4, this one moves to 4, which shifts the other to 3; then
            // the other moves to 1, and the boxes between end where they began.
            Transform.MoveTo(other.Transform.Position, 0.2f).OnComplete(() =>
            {
                SceneObject.SiblingIndex = other.SiblingIndex;
                img3manager_emoji.ColliderOf(SceneObject).Enabled = true;
            });
            other.Transform.MoveTo(myposition, 0.3f).OnComplete(() =>
            {
                other.SiblingIndex = back;
                hit.Enabled = true;
            });
        }
        else
        {
            Transform.MoveTo(myposition, 0.2f).OnComplete(() => img3manager_emoji.ColliderOf(SceneObject).Enabled = true);
        }
        Restore();
    }

    /// <summary>Ends a drag the board interrupts (a new shuffle): the box draws at rest again.</summary>
    public void Drop()
    {
        // With the flag cleared, a late release does nothing and cannot start a swap across the
        // new shuffle.
        dragging = false;
        Restore();
    }

    void Restore()
    {
        SetOrders(CardOrder, LayerOrder);
        var m = Manager;
        if (m == null) return;
        foreach (var box in m.Boxes()) img3manager_emoji.ColliderOf(box).Size = img3manager_emoji.ColliderSize;
    }

    void SetOrders(int card, int layer)
    {
        var sprite = SceneObject.GetComponent<Sprite>();
        if (sprite != null) sprite.SortingOrder = card;
        var canvas = SceneObject.GetChild(0).GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = layer;
    }
}
