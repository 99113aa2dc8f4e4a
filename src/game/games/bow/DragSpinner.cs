using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>Turned by dragging over it: sideways movement turns it about the world's up axis, upward movement about the world's right axis.</summary>
public class DragSpinner : Behaviour
{
    /// <summary>Degrees of turn per unit of pointer movement.</summary>
    public float degreesPerUnit = 20f;

    protected override void OnPointerDrag(PointerEvent e)
    {
        Transform.Rotate(0, -(Input.GetAxis("Mouse X") * degreesPerUnit), 0, Space.World);
        Transform.Rotate(Input.GetAxis("Mouse Y") * degreesPerUnit, 0, 0, Space.World);
    }
}
