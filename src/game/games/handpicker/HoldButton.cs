using Playbox.Platform;

namespace Playbox.Games.HandPicker;

/// <summary>
/// Makes an on-screen button a hold button: its press starts an action and its release (wherever
/// the pointer is by then) stops it. A button hidden while held lets go too.
/// </summary>
public class HoldButton : Behaviour
{
    public Action press, release;
    bool held;

    protected override void OnPointerDown(PointerEvent e) { held = true; press?.Invoke(); }

    protected override void OnPointerUp(PointerEvent e) => Let();

    protected override void OnDisable() => Let();

    void Let()
    {
        if (!held) return;
        held = false;
        release?.Invoke();
    }
}
