using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// A button that can be pressed only after its first 6 seconds. No scene carries it yet: the word
/// games still to come (spelling from pictures, ordering, choosing one of four) lock their skip button with it.
/// </summary>
public class DelayedButton : Behaviour
{
    public Button button;
    public const float LockSeconds = 6f;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button == null) return;
        button.Interactable = false;
        StartRoutine(EnableButtonLater());
    }

    IEnumerator EnableButtonLater()
    {
        yield return new WaitForSeconds(LockSeconds);
        button.Interactable = true;
    }
}
