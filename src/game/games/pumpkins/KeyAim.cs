using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// Aiming and firing by keys, for a launcher that otherwise faces the pointer and fires on its
/// release: the arrows turn the aim (Left counter-clockwise, Right clockwise, Up toward straight up,
/// Down toward straight down), Space held is the press and its release the shot. The pointer leads
/// again as soon as it moves or presses, so the two ways never fight over the aim.
/// </summary>
public sealed class KeyAim
{
    /// <summary>How fast the arrows turn the aim.</summary>
    public float degreesPerSecond = 60f;

    Vector3 lastPointer = new(float.NaN, float.NaN, 0);

    /// <summary>Space went down this frame: the key press that draws.</summary>
    public bool Pressed { get; private set; }
    /// <summary>Space is held after a press of its own (a press made while a box was open does not count).</summary>
    public bool Drawing { get; private set; }
    /// <summary>Space came up this frame after a press: the shot.</summary>
    public bool Released { get; private set; }

    /// <summary>Reads this frame's keys; call once per frame, before the aim.</summary>
    public void Read()
    {
        Pressed = Input.GetKeyDown(Key.Space);
        if (Pressed) Drawing = true;
        // Space held when a box opened goes up cancelled: the draw ends with no shot.
        Released = Drawing && Input.GetKeyUp(Key.Space) && !Input.KeyCanceled(Key.Space);
        if (Released || (!Input.GetKey(Key.Space) && !Pressed)) Drawing = false;
    }

    /// <summary>True when the pointer aims this frame: it moved, or it is pressed or held on the field.</summary>
    public bool PointerLeads()
    {
        var pointer = Input.MousePosition;
        bool moved = pointer != lastPointer;
        lastPointer = pointer;
        return moved || Input.GetMouseButtonDown(0) || Input.GetMouseButton(0);
    }

    /// <summary>The turn the arrows ask for this frame, in degrees (counter-clockwise positive), for an aim along <paramref name="up"/>.</summary>
    public float Turn(Vector2 up)
    {
        float ccw = (Input.GetKey(Key.Left) ? 1 : 0) - (Input.GetKey(Key.Right) ? 1 : 0);
        // Toward straight up is counter-clockwise for an aim to the right, clockwise for one to the left.
        float side = up.X >= 0 ? 1 : -1;
        float raise = (Input.GetKey(Key.Up) ? 1 : 0) - (Input.GetKey(Key.Down) ? 1 : 0);
        float turn = (ccw + raise * side) * degreesPerSecond * Time.DeltaTime;
        if (raise == 0 || ccw != 0) return turn;
        // Up and Down stop at the vertical instead of swinging past it.
        float toVertical = MathF.Acos(Math.Clamp(Vector2.Normalize(up).Y * raise, -1f, 1f)) * Mathx.Rad2Deg;
        return MathF.Sign(turn) * MathF.Min(MathF.Abs(turn), toVertical);
    }
}
