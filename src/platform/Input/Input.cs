using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// The current frame's input, for game code. Button 0 is the primary pointer. This is the playing
/// field's view: a press that a UI widget took (a button, a panel that blocks the pointer, a modal
/// box) is not seen here from its down to its up, nor are the keys the focus ring moves on while it
/// shows (the arrows, Tab, Enter), and while a modal box covers the round nothing is seen at all. Code that works the UI itself (a modal box closing on its key) reads the engine's
/// <see cref="InputState"/>, which holds everything.
/// </summary>
public static class Input
{
    static InputState S => Engine.Current.Input;

    /// <summary>The primary pointer in screen pixels (origin bottom-left, y up).</summary>
    public static Vector3 MousePosition => new(S.PointerPosition, 0);
    public static bool GetMouseButtonDown(int button) => button == 0 && S.FieldPointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.FieldPointerUp;
    public static bool GetMouseButton(int button) => button == 0 && S.FieldPointerHeld;
    /// <summary>
    /// The press that <see cref="GetMouseButtonUp"/> reports this frame was cancelled, not released
    /// (a modal box opened over it, or the window lost the pointer): drop what it began, do not act.
    /// </summary>
    public static bool PointerCanceled => S.FieldPointerCanceled;
    public static int TouchCount => S.FieldTouchCount;
    public static Touch GetTouch(int index) => index < S.FieldTouchCount ? S.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index));
    public static bool GetKeyDown(Key key) => S.FieldKeyDown(key);
    public static bool GetKey(Key key) => S.FieldKeyHeld(key);
    public static bool GetKeyUp(Key key) => S.FieldKeyUp(key);
    /// <summary>The key's up this frame is a cancel: it was held when a modal box opened. Drop what its hold began.</summary>
    public static bool KeyCanceled(Key key) => S.FieldKeyCanceled(key);
    /// <summary>The characters typed this frame, in order ("" when none, or while a modal box covers the round).</summary>
    public static string inputString => S.GamePaused ? "" : S.TypedText;
    /// <summary>Whether the current scene reads typed letters (see <see cref="InputState.TextWanted"/>).</summary>
    public static bool TextWanted { get => S.TextWanted; set => S.TextWanted = value; }

    /// <summary>Raw pointer axes: "Mouse X" and "Mouse Y", the pointer's movement since the previous frame in screen pixels / 20.</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => S.PointerDelta.X / 20f,
        "Mouse Y" => S.PointerDelta.Y / 20f,
        _ => 0f,
    };

    /// <summary>True while the pointer is over a UI widget that takes pointer events.</summary>
    public static bool PointerOverUI => Engine.Current.PointerOverUI;
}

/// <summary>A pointer event delivered to the object under the pointer.</summary>
public readonly struct PointerEvent
{
    public Vector2 ScreenPosition { get; init; }
    public Vector3 WorldPosition { get; init; }
    public Vector2 Delta { get; init; }
    /// <summary>On an up: the press was cancelled (a modal box opened over it, the window lost the pointer), not released.</summary>
    public bool Canceled { get; init; }
}
