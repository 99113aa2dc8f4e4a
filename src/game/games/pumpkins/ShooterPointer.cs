using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The pointer mark: its child 0's sprite shows while pressed, and it follows the pointer.</summary>
public class ShooterPointer : Behaviour
{
    protected override void Update()
    {
        var sprite = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<Sprite>() : null;
        if (sprite != null)
        {
            if (Input.GetMouseButtonDown(0)) sprite.Enabled = true;
            if (Input.GetMouseButtonUp(0)) sprite.Enabled = false;
        }
        var cam = Camera.Main;
        if (cam == null) return;
        var w = cam.ScreenToWorld(Input.MousePosition);
        Transform.Position = new Vector3(w.X, w.Y, 0);
    }
}
