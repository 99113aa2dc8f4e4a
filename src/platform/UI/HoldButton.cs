namespace Playbox.Platform;

/// <summary>
/// A button that is held rather than clicked: it reports when it goes down and when it comes up.
/// The pointer holds it from a press on it until the release (wherever the pointer has gone by
/// then), and any of its <see cref="Keys"/> holds it while the key is down (a key tapped within
/// one frame is a press and a release in that frame). Several sources at once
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

    bool byPointer, byKey, held;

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
        Refresh();
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        byPointer = false;
        Refresh();
    }

    protected internal override void Update()
    {
        bool key = false, tapped = false;
        if (Interactable)
            for (int i = 0; i < Keys.Count; i++)
            {
                if (Input.GetKey(Keys[i])) key = true;
                else if (Input.GetKeyDown(Keys[i])) tapped = true;
            }
        if (tapped && !key)
        {
            // Down and up within one frame (a quick tap): still a press and then a release.
            byKey = true;
            Refresh();
        }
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
        byPointer = byKey = false;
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
