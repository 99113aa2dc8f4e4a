#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Globalization;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>
/// A handle that follows the pointer while it is held, wherever the press was (the grab point stays
/// under the pointer), and springs back to its resting place on release.
/// </summary>
public class draganddrop : Behaviour
{
    public Vector3 iniPos;
    public SceneObject centerPoint;
    public float distance, ugich;
    public Vector2 screenSpace, offset;
    public bool go;

    /// <summary>How far from the centre the handle counts, for the log.</summary>
    public const float MaxDistance = 1.8f;

    protected override void Start() => iniPos = Transform.Position;

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var pointer = cam.ScreenToWorld(Input.MousePosition).XY();
        if (Input.GetMouseButtonDown(0))
        {
            screenSpace = Input.MousePosition.XY();
            offset = Transform.Position.XY() - pointer;
            go = true;
        }
        if (go)
        {
            Transform.Position = new Vector3(pointer + offset, 0);
            if (centerPoint != null) distance = MathF.Min(Vector2.Distance(Transform.Position.XY(), centerPoint.Transform.Position.XY()), MaxDistance);
        }
        if (Input.GetMouseButtonUp(0) && go)
        {
            go = false;
            Transform.Position = iniPos;
            // Once per drag: a line every frame would flood the log.
            Log.Info("draganddrop distance " + distance.ToString("0.###", CultureInfo.InvariantCulture));
        }
    }
}
