using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The power-up spawner: 1 to 19 s after its bubble (child 0) is gone, it sends up a new one.</summary>
public abstract class DuelBubbleSpawner : Behaviour
{
    public SceneObject unusedBubble;
    public bool readyToSend;

    protected override void Start() => readyToSend = true;

    protected override void Update()
    {
        if (SceneObject.ChildCount == 0) return;
        if (SceneObject.GetChild(0).ActiveInHierarchy || !readyToSend) return;
        readyToSend = false;
        StartRoutine(SendAfterWait(), nameof(SendAfterWait));
    }

    IEnumerator SendAfterWait()
    {
        yield return new WaitForSeconds(Rand.Range(1, 20));
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
        readyToSend = true;
    }
}
