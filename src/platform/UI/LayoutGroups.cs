/*
 * Positions child widgets in a grid or a line by rewriting their anchors, size and position. Awake
 * registers the group with the UI system; Apply gathers the children that take part into items and
 * hands over to the subclass's Arrange. Arrange measures the whole block, asks BlockOrigin where
 * its upper-left corner goes, and steps from there, placing children through PutCell. Y grows
 * upwards, so later rows have smaller Y.
 */
using System.Numerics;

namespace Playbox.Platform;

/// <summary>Places the active children of its object; the engine runs layouts before input and before drawing.</summary>
public abstract class LayoutGroup : Component
{
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> items = new();

    protected internal override void Awake() => SceneObject.Engine.Ui.RegisterLayout(this);

    internal void Apply()
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        items.Clear();
        var children = SceneObject.children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Hidden children stay out of items, so the others close up instead of leaving a gap.
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            var r = c.GetComponent<RectTransform>();
            if (r != null) items.Add(r);
        }
        // Arrange can count on at least one item; the grid would otherwise divide by zero columns.
        if (items.Count > 0) Arrange(rt);
    }

    protected abstract void Arrange(RectTransform self);

    /// <summary>Where a block of the given size starts (upper-left, in own local units) inside the padded rectangle.</summary>
    protected Vector2 BlockOrigin(RectTransform self, Vector2 block)
    {
        var min = self.RectMin + new Vector2(PaddingLeft, PaddingBottom);
        var max = self.RectMax - new Vector2(PaddingRight, PaddingTop);
        var free = max - min - block;
        // Reads the anchor as a 3 by 3 table, row by row from the upper left: value 4 gives column
        // 1, row 1, so half the free space goes on each side. A block too big for the rectangle
        // makes free negative and spills over in the same shares.
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float x = min.X + free.X * col / 2f;
        float y = max.Y - free.Y * row / 2f;
        return new Vector2(x, y);
    }

    protected static void PutCell(RectTransform child, Vector2 upperLeft, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0.5f);
        child.SizeDelta = size;
        // The anchor reference is the parent's centre; convert from the parent's local units.
        var parent = child.SceneObject.Parent.GetComponent<RectTransform>();
        var centreOfParent = (parent.RectMin + parent.RectMax) / 2f;
        // Pivot.Y counts from the bottom but the cell hangs from its top, hence 1 - Pivot.Y: a 100
        // by 40 cell at (0, 0) with a centred pivot gets (50, -20).
        var pivotPoint = upperLeft + new Vector2(size.X * child.Pivot.X, -size.Y * (1 - child.Pivot.Y));
        child.AnchoredPosition = pivotPoint - centreOfParent;
    }
}

/// <summary>Cells of one size in rows, left to right, top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    protected override void Arrange(RectTransform self)
    {
        int cols = ColumnCount;
        if (cols <= 0)
        {
            float w = self.Size.X - PaddingLeft - PaddingRight;
            // A row of n cells has only n - 1 gaps, so one spacing is added to the width first:
            // 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3.
            cols = Math.Max(1, (int)((w + Spacing.X) / (CellSize.X + Spacing.X)));
        }
        // Unused columns are dropped so that alignment works on the width really taken.
        cols = Math.Min(cols, items.Count);
        // Rounds up: 7 items in 3 columns need 3 rows.
        int rows = (items.Count + cols - 1) / cols;
        var block = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var origin = BlockOrigin(self, block);
        for (int i = 0; i < items.Count; i++)
        {
            int cx = i % cols, cy = i / cols;
            PutCell(items[i], origin + new Vector2(cx * (CellSize.X + Spacing.X), -cy * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}

/// <summary>Children in a row (horizontal) or a column (vertical), each keeping its own size.</summary>
public sealed class LinearLayoutGroup : LayoutGroup
{
    public bool Vertical { get; set; }
    public float Spacing { get; set; }

    protected override void Arrange(RectTransform self)
    {
        var block = Vector2.Zero;
        foreach (var r in items)
        {
            var s = r.SizeDelta;
            if (Vertical) block = new(MathF.Max(block.X, s.X), block.Y + s.Y);
            else block = new(block.X + s.X, MathF.Max(block.Y, s.Y));
        }
        if (Vertical) block.Y += Spacing * (items.Count - 1); else block.X += Spacing * (items.Count - 1);
        var origin = BlockOrigin(self, block);
        var at = origin;
        foreach (var r in items)
        {
            var s = r.SizeDelta;
            if (Vertical)
            {
                // Each child is also aligned within the block's width: 60 wide in a block of 100,
                // centred, it starts 20 in.
                float x = origin.X + (block.X - s.X) * ((int)ChildAlignment % 3) / 2f;
                PutCell(r, new Vector2(x, at.Y), s);
                at.Y -= s.Y + Spacing;
            }
            else
            {
                float y = origin.Y - (block.Y - s.Y) * ((int)ChildAlignment / 3) / 2f;
                PutCell(r, new Vector2(at.X, y), s);
                at.X += s.X + Spacing;
            }
        }
    }
}
