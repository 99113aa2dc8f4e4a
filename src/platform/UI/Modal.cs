namespace Playbox.Platform;

/// <summary>
/// Marks a UI object as a modal box (a confirm box over a round). While one is shown, every press
/// is the UI's, wherever it lands, and the round is paused: game time stands still (timed waits,
/// tweens, physics and animations hold), the game's own input polling sees nothing, and only the
/// behaviours of the UI (objects under a canvas) get their Update and LateUpdate.
/// </summary>
public sealed class Modal : Component
{
    protected internal override void OnEnable() => SceneObject.Engine.Ui.ModalShown(this);
    protected internal override void OnDisable() => SceneObject.Engine.Ui.ModalHidden(this);
}
