namespace Playbox.Platform;

/// <summary>
/// A button that is held rather than clicked: it reports when it goes down and when it comes up.
/// The pointer holds it from a press on it until the release (wherever the pointer has gone by
/// then), and any of its <see cref="Keys"/> holds it while the key is down (a press and release
/// within one frame, by key or pointer, holds it through that frame and lets go in the next). Several sources at once
/// are still one hold: <see cref="OnPress"/> runs when the first source takes it and
/// <see cref="OnRelease"/> when the last one lets go, so a key and a finger together never press
/// twice. Hiding or disabling it lets go of everything (a release, so nothing stays stuck on).
/// </summary>
public sealed class HoldButton : Component
{
    public ClickEvent OnPress { get; } = new();
    public ClickEvent OnRelease { get; } = new();
    /// <summary>Keys that hold the button as well as the pointer (none by default).</summary>
    public List<Key> Keys { get; } = new();
    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.white;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    bool byPointer, byKey, held, releasePointerLater;
    int pointerDownFrame = -1;

    /// <summary>True from the press until the release.</summary>
    public bool Held => held;
    /// <summary>Held by the pointer (a press on the button that has not been released yet).</summary>
    public bool HeldByPointer => byPointer;
    /// <summary>Held by one of its keys.</summary>
    public bool HeldByKey => byKey;

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        byPointer = true;
        releasePointerLater = false;
        pointerDownFrame = Time.FrameCount;
        Refresh();
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        // A press and release in one frame (a quick tap) still holds the button through that frame,
        // so whatever reads the hold in its frame sees it once; it lets go in the next.
        if (byPointer && Time.FrameCount == pointerDownFrame) { releasePointerLater = true; return; }
        byPointer = false;
        Refresh();
    }

    protected internal override void Update()
    {
        if (releasePointerLater && Time.FrameCount > pointerDownFrame)
        {
            releasePointerLater = false;
            byPointer = false;
        }
        bool key = false;
        if (Interactable)
            for (int i = 0; i < Keys.Count; i++)
                // A key that went down and up within this frame holds the button until the next one.
                if (Input.GetKey(Keys[i]) || Input.GetKeyDown(Keys[i])) key = true;
        byKey = key;
        Refresh();
    }

    protected internal override void LateUpdate()
    {
        var g = SceneObject.GetComponent<Graphic>();
        if (g != null) g.tint = held ? PressedColor : NormalColor;
    }

    protected internal override void OnDisable()
    {
        byPointer = byKey = releasePointerLater = false;
        Refresh();
    }

    void Refresh()
    {
        bool now = byPointer || byKey;
        if (now == held) return;
        held = now;
        (now ? OnPress : OnRelease).Invoke();
    }
}
