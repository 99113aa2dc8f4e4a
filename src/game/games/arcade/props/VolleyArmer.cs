using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Its box-shaped contact area comes on at the first release of the pointer.</summary>
public class VolleyArmer : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || Input.PointerOverUI) return;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = true;
    }
}
