using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>A panel whose close button (<see cref="btn"/>) appears 3 s after the panel is shown and hides with it.</summary>
public class EnaBnaClose : Behaviour
{
    public const float Delay = 3f;
    public SceneObject btn;

    protected override void OnEnable() => StartRoutine(ShowLater());

    protected override void OnDisable() => btn?.Hide();

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(Delay);
        btn?.Show();
    }
}
