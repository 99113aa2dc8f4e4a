using System.Numerics;

namespace Playbox.Platform;

public enum Key
{
    None, Escape, Left, Right, Up, Down, Space, Enter, Backspace, Tab,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Num0, Num1, Num2, Num3, Num4, Num5, Num6, Num7, Num8, Num9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Either Shift key (held with Tab, the focus goes back).</summary>
    Shift,
    /// <summary>Either Ctrl key (held with a letter for the puzzles' undo and redo).</summary>
    Control,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>
/// The input of one frame. Front ends (the window, an input script, a test) queue raw events;
/// the engine folds them into this frame's state when the frame begins.
/// </summary>
public sealed class InputState
{
    enum Kind { Down, Move, Up, Cancel, KeyDown, KeyUp, Char }
    readonly record struct RawEvent(Kind Kind, Vector2 Position, Key Key, char Char = '\0');

    readonly List<RawEvent> queue = new();
    readonly object gate = new();
    readonly HashSet<Key> held = new(), downNow = new(), upNow = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }
    public bool PointerCanceled { get; private set; }
    readonly Touch[] touchBuf = new Touch[1];
    public int TouchCount { get; private set; }

    // ----- feeding (any thread) -----
    public void QueuePointerDown(Vector2 screen) { lock (gate) queue.Add(new(Kind.Down, screen, Key.None)); }
    public void QueuePointerMove(Vector2 screen) { lock (gate) queue.Add(new(Kind.Move, screen, Key.None)); }
    public void QueuePointerUp(Vector2 screen) { lock (gate) queue.Add(new(Kind.Up, screen, Key.None)); }
    /// <summary>The pointer was taken away (the window lost focus): the touch ends as cancelled.</summary>
    public void QueuePointerCancel() { lock (gate) queue.Add(new(Kind.Cancel, default, Key.None)); }
    public void QueueKeyDown(Key key) { lock (gate) queue.Add(new(Kind.KeyDown, default, key)); }
    public void QueueKeyUp(Key key) { lock (gate) queue.Add(new(Kind.KeyUp, default, key)); }
    /// <summary>A key pressed and released within one frame: it reads as down this frame.</summary>
    public void QueueKeyPress(Key key) { QueueKeyDown(key); QueueKeyUp(key); }

    /// <summary>
    /// Characters the keyboard produced (after the layout and Shift), in the order typed. Control
    /// characters are dropped: Backspace, Enter and Tab are keys, not text.
    /// </summary>
    public void QueueText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (gate)
            foreach (char c in text)
                if (!char.IsControl(c)) queue.Add(new(Kind.Char, default, Key.None, c));
    }

    /// <summary>The text typed in this frame, in order ("" when none).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>
    /// Set by a scene that reads typed letters while it is shown. A front end then keeps its own
    /// letter shortcuts (the window's M for mute) from acting on what the player types.
    /// </summary>
    public bool TextWanted { get; set; }

    readonly List<RawEvent> frameEvents = new();
    readonly System.Text.StringBuilder typed = new();

    /// <summary>
    /// Folds the queued events into this frame. A press and release in the same frame both count.
    /// A frame holds at most one release: a press that follows a release (a finger sliding quickly
    /// from one button to the next) waits for the next frame with every event after it, so the
    /// release reaches whatever took the press it ends and the new press starts clean.
    /// <paramref name="paused"/> tells whether a modal box covers this frame's round.
    /// </summary>
    internal void BeginFrame(bool paused = false)
    {
        frameEvents.Clear();
        lock (gate) { frameEvents.AddRange(queue); queue.Clear(); }
        downNow.Clear(); upNow.Clear();
        var before = PointerPosition;
        bool wasHeld = PointerHeld;
        PointerDownThisFrame = PointerUpThisFrame = PointerCanceled = false;
        // A field press that a modal box ended is told to the game in the first frame it runs again.
        cancelNow = cancelPending && !paused;
        if (cancelNow) cancelPending = false;
        // So are the keys held when the box opened: the field sees them go up, cancelled, and then
        // no more of them until they are pressed again.
        keysCanceledNow.Clear();
        if (!paused && keysCancelPending.Count > 0) { keysCanceledNow.UnionWith(keysCancelPending); keysCancelPending.Clear(); }
        if (paused && !pausedBefore)
            foreach (var k in held) if (takenKeys.Add(k)) keysCancelPending.Add(k);
        pausedBefore = paused;
        takenUpNow.Clear();
        takenNow.Clear();
        bool released = cancelNow;
        typed.Clear();
        for (int i = 0; i < frameEvents.Count; i++)
        {
            var e = frameEvents[i];
            if (e.Kind == Kind.Down && released && !PointerHeld)
            {
                lock (gate) queue.InsertRange(0, frameEvents.Skip(i));
                break;
            }
            switch (e.Kind)
            {
                case Kind.Down: PointerPosition = e.Position; if (!PointerHeld) { PointerHeld = true; PointerDownThisFrame = true; } break;
                case Kind.Move: PointerPosition = e.Position; break;
                case Kind.Up: PointerPosition = e.Position; if (PointerHeld || PointerDownThisFrame) { PointerHeld = false; PointerUpThisFrame = true; released = true; } break;
                case Kind.Cancel: if (PointerHeld) { PointerHeld = false; PointerUpThisFrame = true; PointerCanceled = true; released = true; } break;
                case Kind.KeyDown: if (held.Add(e.Key)) downNow.Add(e.Key); break;
                case Kind.KeyUp:
                    if (held.Remove(e.Key)) upNow.Add(e.Key); else if (downNow.Contains(e.Key)) upNow.Add(e.Key);
                    if (takenKeys.Remove(e.Key)) takenUpNow.Add(e.Key);
                    break;
                case Kind.Char: typed.Append(e.Char); break;
            }
        }
        PressHeldBefore = wasHeld;
        TypedText = typed.Length == 0 ? "" : typed.ToString();
        PointerDelta = PointerPosition - before;
        // The single touch that the pointer stands for.
        bool touching = PointerHeld || PointerDownThisFrame || PointerUpThisFrame;
        TouchCount = touching ? 1 : 0;
        if (touching)
        {
            var phase = PointerDownThisFrame ? TouchPhase.Began
                : PointerCanceled ? TouchPhase.Canceled
                : PointerUpThisFrame ? TouchPhase.Ended
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            touchBuf[0] = new Touch { fingerId = 0, position = PointerPosition, deltaPosition = wasHeld ? PointerDelta : Vector2.Zero, phase = phase };
        }
    }

    /// <summary>A press was held when this frame began (it may have ended in it).</summary>
    internal bool PressHeldBefore { get; private set; }

    bool cancelPending, cancelNow, pausedBefore;
    // Keys held when a modal box opened (the field no longer sees them), those whose cancel the
    // field is still to see, those it sees this frame, and taken keys let go this frame.
    readonly HashSet<Key> takenKeys = new(), keysCancelPending = new(), keysCanceledNow = new(), takenUpNow = new();
    // Keys the UI took this frame that are no longer held (pressed and let go within the frame).
    readonly HashSet<Key> takenNow = new();

    /// <summary>
    /// The UI takes a key (the focus ring moves on it): the game does not see it until it is pressed
    /// again. One the game saw go down in an earlier frame goes up for it now, cancelled.
    /// </summary>
    internal void TakeKey(Key k)
    {
        if (held.Contains(k)) { if (takenKeys.Add(k) && !downNow.Contains(k)) keysCanceledNow.Add(k); }
        else if (downNow.Contains(k)) takenNow.Add(k);
    }

    /// <summary>The keys that went down this frame.</summary>
    internal IReadOnlySet<Key> KeysDownNow => downNow;

    /// <summary>
    /// Ends the field's press in progress without a release: a modal box opened over it. The rest of
    /// the press is the UI's, and the game sees it end as cancelled (<see cref="FieldPointerCanceled"/>)
    /// in the first frame the round runs again.
    /// </summary>
    internal void CancelFieldPress()
    {
        if (!PointerTakenByUi) cancelPending = true;
        PointerTakenByUi = true;
    }

    // ----- whose input it is -----

    /// <summary>
    /// The current press (from its down to its up) landed on a UI widget: a button, a panel that
    /// blocks the pointer, or anything while a modal box is open. Set by the engine's pointer routing.
    /// </summary>
    public bool PointerTakenByUi { get; internal set; }

    /// <summary>A modal box covers the round this frame: the game's own polling sees no input at all.</summary>
    public bool GamePaused { get; internal set; }

    bool FieldHasPointer => !PointerTakenByUi && !GamePaused;

    /// <summary>Pointer down this frame, as the game's own polling sees it: only presses on the playing field.</summary>
    public bool FieldPointerDown => PointerDownThisFrame && FieldHasPointer;
    /// <summary>Pointer up this frame, for a press that was the field's.</summary>
    public bool FieldPointerUp => PointerUpThisFrame && FieldHasPointer || FieldPointerCanceled;
    /// <summary>
    /// The field's press ended this frame without a release: the window lost the pointer, or a modal
    /// box opened over the press. <see cref="FieldPointerUp"/> is true with it, so nothing stays
    /// held; a game whose release acts (a throw) drops the draw instead.
    /// </summary>
    public bool FieldPointerCanceled => cancelNow && !GamePaused || PointerCanceled && PointerUpThisFrame && FieldHasPointer;
    /// <summary>Pointer held, for a press that was the field's.</summary>
    public bool FieldPointerHeld => PointerHeld && FieldHasPointer;
    /// <summary>The touches the game sees: none while the press is the UI's or the round is paused.</summary>
    public int FieldTouchCount => FieldHasPointer ? TouchCount : 0;
    /// <summary>A key down this frame as the game sees it: nothing while the round is paused.</summary>
    public bool FieldKeyDown(Key k) => !GamePaused && KeyDown(k) && !takenKeys.Contains(k) && !takenNow.Contains(k);
    public bool FieldKeyHeld(Key k) => !GamePaused && KeyHeld(k) && !takenKeys.Contains(k);
    /// <summary>A key up as the game sees it; a key held when a modal box opened goes up (cancelled) in the first frame after it.</summary>
    public bool FieldKeyUp(Key k) => !GamePaused && (KeyUp(k) && !takenUpNow.Contains(k) && !takenKeys.Contains(k) && !takenNow.Contains(k) || keysCanceledNow.Contains(k));
    /// <summary>The key was held when a modal box opened: its up this frame ends the hold, it does not act.</summary>
    public bool FieldKeyCanceled(Key k) => !GamePaused && keysCanceledNow.Contains(k);

    public bool KeyDown(Key k) => downNow.Contains(k);
    public bool KeyHeld(Key k) => held.Contains(k);
    public bool KeyUp(Key k) => upNow.Contains(k);
    public Touch GetTouch(int i) => i == 0 && TouchCount > 0 ? touchBuf[0] : throw new ArgumentOutOfRangeException(nameof(i));

    internal void Reset() { lock (gate) queue.Clear(); cancelPending = cancelNow = pausedBefore = false; takenKeys.Clear(); keysCancelPending.Clear(); keysCanceledNow.Clear(); takenUpNow.Clear(); takenNow.Clear(); held.Clear(); downNow.Clear(); upNow.Clear(); PointerHeld = false; TouchCount = 0; PointerTakenByUi = false; TypedText = ""; }
}
