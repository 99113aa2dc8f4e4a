using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// Reads taps on the board: a tile next to the empty slot trades places with it. The tile then
/// glides into the old empty slot by itself.
/// </summary>
public class GameScript123m : Behaviour
{
    /// <summary>Tiles closer than this to the empty slot may slide: the neighbours, not the diagonals.</summary>
    public const float SlideReach = 2f;

    /// <summary>Marks the empty slot (editor).</summary>
    public SceneObject emptySpace;
    public Camera _camera;

    protected override void Start() => _camera = Camera.Main;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || _camera == null || emptySpace == null) return;
        var world = _camera.ScreenToWorld(Input.MousePosition);
        var hit = SceneObject.Engine.Physics.OverlapPoint(world.XY());
        if (hit == null) return;
        var sprite = hit.GetComponent<Sprite>();
        var tile = hit.GetComponent<TilesScript123m>();
        if (sprite == null || !sprite.Enabled || tile == null) return;

        var empty = emptySpace.Transform.Position;
        var at = hit.Transform.Position;
        if (Vector2.Distance(empty.XY(), at.XY()) >= SlideReach) return;
        emptySpace.Transform.Position = tile.targetPosition;
        tile.targetPosition = new Vector3(empty.X, empty.Y, 0f);
    }
}
