using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>A panel whose close button (<see cref="closeButton"/>) appears 3 s after the panel is shown and hides with it.</summary>
public class DelayedCloseButton : Behaviour
{
    public const float Delay = 3f;
    public SceneObject closeButton;

    protected override void OnEnable() => StartRoutine(ShowLater());

    protected override void OnDisable() => closeButton?.Hide();

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(Delay);
        closeButton?.Show();
    }
}
