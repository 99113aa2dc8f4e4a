using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The pointer mark: its child 0's sprite shows while pressed, and it follows the pointer. While the
/// turret is drawn by Space it shows on the turret's aim instead, as far out as the pointer would be.
/// </summary>
public class ShooterPointer : Behaviour
{
    public TurretGun turret;
    /// <summary>How far along the aim the mark stands while the keys draw.</summary>
    public float keyDistance = 3.5f;

    protected override void Update()
    {
        var sprite = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<Sprite>() : null;
        if (turret != null && turret.KeyDrawing)
        {
            if (sprite != null) sprite.Enabled = true;
            Transform.Position = turret.Transform.Position + turret.Transform.Up * keyDistance;
            return;
        }
        if (sprite != null)
        {
            if (Input.GetMouseButtonDown(0)) sprite.Enabled = true;
            if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0)) sprite.Enabled = false;
        }
        var cam = Camera.Main;
        if (cam == null) return;
        var w = cam.ScreenToWorld(Input.MousePosition);
        Transform.Position = new Vector3(w.X, w.Y, 0);
    }
}
