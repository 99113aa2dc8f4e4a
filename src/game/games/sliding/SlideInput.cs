using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// Reads taps on the board: a tile next to the empty slot trades places with it. The tile then
/// glides into the old empty slot by itself. The arrow keys slide the tile beside the gap in the
/// arrow's direction (Left moves the tile right of the gap into it).
/// </summary>
public class SlideInput : Behaviour
{
    /// <summary>Tiles closer than this to the empty slot may slide: the neighbours, not the diagonals.</summary>
    public const float SlideReach = 2f;

    /// <summary>Marks the empty slot (editor).</summary>
    public SceneObject emptySpace;
    public Camera camera;
    SlidingPuzzle puzzle;

    protected override void Start()
    {
        camera = Camera.Main;
        puzzle = SceneObject.GetComponentInChildren<SlidingPuzzle>(true);
    }

    protected override void Update()
    {
        if (camera == null || emptySpace == null) return;
        if (Input.GetMouseButtonDown(0))
        {
            var world = camera.ScreenToWorld(Input.MousePosition);
            var hit = SceneObject.Engine.Physics.OverlapPoint(world.XY());
            if (hit != null) Slide(hit.GetComponent<SlidingTile>());
            return;
        }
        var arrow = Arrow();
        if (arrow != Vector2.Zero && Slide(TileBeside(-arrow))) puzzle?.SlidByKey();
    }

    static Vector2 Arrow() =>
        Input.GetKeyDown(Key.Left) ? -Vector2.UnitX
        : Input.GetKeyDown(Key.Right) ? Vector2.UnitX
        : Input.GetKeyDown(Key.Up) ? Vector2.UnitY
        : Input.GetKeyDown(Key.Down) ? -Vector2.UnitY
        : Vector2.Zero;

    /// <summary>The tile that stands next to the gap on the given side, if any takes taps there.</summary>
    SlidingTile TileBeside(Vector2 side)
    {
        if (puzzle == null) return null;
        var gap = emptySpace.Transform.Position.XY();
        SlidingTile best = null;
        float bestDistance = SlideReach;
        foreach (var tile in puzzle.Tiles())
        {
            var d = tile.targetPosition.XY() - gap;
            float along = Vector2.Dot(d, side);
            // In that direction, in line with the gap (not diagonal), and the nearest.
            if (along <= 0 || MathF.Abs(d.X * side.Y - d.Y * side.X) > 0.25f || d.Length() >= bestDistance) continue;
            best = tile;
            bestDistance = d.Length();
        }
        return best;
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
