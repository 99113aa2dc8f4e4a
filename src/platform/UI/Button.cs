namespace Playbox.Platform;

/// <summary>The click action of a button: any number of listeners, run in order.</summary>
public sealed class ClickEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) { if (a != null) listeners.Add(a); }
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        foreach (var a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Error($"button action failed: {e}"); }
        }
    }
}

/// <summary>
/// Clicks when the pointer goes down and comes back up over it while it is interactable.
/// It tints its graphic to show when it is pressed or not interactable.
/// </summary>
public sealed class Button : Component
{
    public ClickEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.white;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    internal bool pressed;

    /// <summary>Clicks it from code (as a player's tap would), when it is interactable and shown.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    protected internal override void LateUpdate()
    {
        var g = SceneObject.GetComponent<Graphic>();
        if (g == null) return;
        g.tint = !Interactable ? DisabledColor : pressed ? PressedColor : NormalColor;
    }

    protected internal override void OnDisable() => pressed = false;
}
