namespace Playbox.Platform;

/// <summary>
/// Marks a UI subtree (a menu screen, an end panel) whose buttons the keyboard can reach: while it
/// is shown, the arrows and Tab move a visible focus among its buttons and Enter presses the focused
/// one. A shown <see cref="Modal"/> box is such a subtree too, and while one shows it is the only one.
/// Scenes without a shown scope keep their arrow keys to themselves (a board moved by the arrows).
/// </summary>
public sealed class FocusScope : Component
{
    internal long shownAt;

    /// <summary>
    /// Enter presses the scope's first button at once while no focus shows (a round's end panel:
    /// Enter plays again or goes on). Otherwise the first key only shows the focus.
    /// </summary>
    public bool EnterPressesFirst { get; set; }

    protected internal override void OnEnable() { SceneObject.Engine.Ui.ScopeShown(this); }
    protected internal override void OnDisable() { SceneObject.Engine.Ui.ScopeHidden(this); }
}
