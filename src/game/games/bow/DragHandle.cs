using System.Globalization;
using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>
/// A handle that follows the pointer while it is held, wherever the press was (the grab point stays
/// under the pointer), and springs back to its resting place on release. While <see cref="keyDraw"/>
/// draws by keys, the handle follows that draw's pointer the same way.
/// </summary>
public class DragHandle : Behaviour
{
    public Vector3 restPosition;
    public SceneObject centerPoint;
    public float distance, unusedValue;
    public Vector2 unusedPressPoint, grabOffset;
    public bool dragging;
    /// <summary>The launcher whose keyboard draw the handle follows (none: the pointer only).</summary>
    public ShotLauncher keyDraw;
    bool followingKeys;

    /// <summary>How far from the centre the handle counts, for the log.</summary>
    public const float MaxDistance = 1.8f;

    protected override void Start() => restPosition = Transform.Position;

    protected override void Update()
    {
        if (keyDraw != null && (keyDraw.drawnByKeys || followingKeys))
        {
            followingKeys = keyDraw.drawnByKeys;
            Transform.Position = restPosition + new Vector3(keyDraw.KeyPullOffset, 0);
            if (followingKeys) return;
        }
        var cam = Camera.Main;
        if (cam == null) return;
        var pointer = cam.ScreenToWorld(Input.MousePosition).XY();
        if (Input.GetMouseButtonDown(0))
        {
            unusedPressPoint = Input.MousePosition.XY();
            grabOffset = Transform.Position.XY() - pointer;
            dragging = true;
        }
        if (dragging)
        {
            Transform.Position = new Vector3(pointer + grabOffset, 0);
            if (centerPoint != null) distance = MathF.Min(Vector2.Distance(Transform.Position.XY(), centerPoint.Transform.Position.XY()), MaxDistance);
        }
        if (Input.GetMouseButtonUp(0) && dragging)
        {
            dragging = false;
            Transform.Position = restPosition;
            // Once per drag: a line every frame would flood the log.
            Log.Info("draganddrop distance " + distance.ToString("0.###", CultureInfo.InvariantCulture));
        }
    }
}
