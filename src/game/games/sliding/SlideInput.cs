using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// Reads taps on the board: a tile next to the empty slot trades places with it. The tile then
/// glides into the old empty slot by itself. By keys, the board's cursor picks a tile (the arrows)
/// and Space or Enter slides it, by the same rule as a tap.
/// </summary>
public class SlideInput : Behaviour
{
    /// <summary>Tiles closer than this to the empty slot may slide: the neighbours, not the diagonals.</summary>
    public const float SlideReach = 2f;

    /// <summary>Marks the empty slot (editor).</summary>
    public SceneObject emptySpace;
    public Camera camera;
    /// <summary>The board's grid (editor): tiles a side, the distance between slots and the centre.</summary>
    public int columns;
    public float spacing;
    public Vector3 centre;
    public GridCursor cursor;
    SlidingPuzzle puzzle;

    protected override void Start()
    {
        camera = Camera.Main;
        puzzle = SceneObject.GetComponentInChildren<SlidingPuzzle>(true);
        cursor = GridCursor.Attach(SceneObject, columns, columns, (c, r) => new CursorCell(SlotCentre(c, r).XY(), new Vector2(spacing * 0.92f)),
            (c, r) => { if (Slide(TileAt(SlotCentre(c, r)))) puzzle?.SlidByKey(); },
            () => puzzle != null && puzzle.Landed && !puzzle.Solved);
    }

    /// <summary>Where slot (column, row) stands, row 0 at the top.</summary>
    public Vector3 SlotCentre(int column, int row) =>
        centre + new Vector3((column - (columns - 1) / 2f) * spacing, ((columns - 1) / 2f - row) * spacing, 0f);

    /// <summary>The tile that is on, or gliding to, a slot.</summary>
    SlidingTile TileAt(Vector3 slot)
    {
        if (puzzle == null) return null;
        foreach (var tile in puzzle.Tiles())
            if (Vector2.Distance(tile.targetPosition.XY(), slot.XY()) < spacing / 4) return tile;
        return null;
    }

    protected override void Update()
    {
        if (camera == null || emptySpace == null) return;
        if (Input.GetMouseButtonDown(0))
        {
            var world = camera.ScreenToWorld(Input.MousePosition);
            var hit = SceneObject.Engine.Physics.OverlapPoint(world.XY());
            if (hit != null) Slide(hit.GetComponent<SlidingTile>());
        }
    }

    /// <summary>Trades a tile next to the empty slot with it; false when the tile cannot slide.</summary>
    bool Slide(SlidingTile tile)
    {
        if (tile == null || !tile.Arrived) return false;
        var sprite = tile.GetComponent<Sprite>();
        var box = tile.GetComponent<BoxCollider2D>();
        if (sprite == null || !sprite.Enabled || box == null || !box.Enabled) return false;

        var empty = emptySpace.Transform.Position;
        var at = tile.Transform.Position;
        if (Vector2.Distance(empty.XY(), at.XY()) >= SlideReach) return false;
        emptySpace.Transform.Position = tile.targetPosition;
        tile.targetPosition = new Vector3(empty.X, empty.Y, 0f);
        puzzle?.Moved();
        return true;
    }
}
