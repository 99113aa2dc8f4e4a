/*
 * Places its object under the mouse in each Update, through the main camera, and toggles child 0
 * with button 0.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Follows the pointer; its child 0 (a ring) shows from the press to the release.</summary>
public class KnockDownPointer : Behaviour
{
    protected override void Start() { if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide(); }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam != null)
        {
            var w = cam.ScreenToWorld(Input.MousePosition);
            Transform.Position = new Vector3(w.X, w.Y, 0);
        }
        if (Input.GetMouseButtonDown(0) && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
    }

    /// <summary>
    /// Hiding runs after Update's showing, so a press and release within one frame still leaves the
    /// ring hidden.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonUp(0) && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
    }
}
