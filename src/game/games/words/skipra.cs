#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// A button that can be pressed only after its first 6 seconds. No scene carries it yet: the word
/// games still to come (spelling from pictures, ordering, choosing one of four) lock their skip button with it.
/// </summary>
public class skipra : Behaviour
{
    public Button b;
    public const float LockSeconds = 6f;

    protected override void Start()
    {
        b = GetComponent<Button>();
        if (b == null) return;
        b.Interactable = false;
        StartRoutine(enablebtn());
    }

    IEnumerator enablebtn()
    {
        yield return new WaitForSeconds(LockSeconds);
        b.Interactable = true;
    }
}
