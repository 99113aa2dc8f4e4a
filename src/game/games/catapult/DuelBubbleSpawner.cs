using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The power-up spawner: 1 to 19 s after its bubble (child 0) is gone, it sends up a new one.</summary>
public abstract class DuelBubbleSpawner : Behaviour
{
    public SceneObject bbl;
    public bool go;

    protected override void Start() => go = true;

    protected override void Update()
    {
        if (SceneObject.ChildCount == 0) return;
        if (SceneObject.GetChild(0).ActiveInHierarchy || !go) return;
        go = false;
        StartRoutine(enableBbl(), nameof(enableBbl));
    }

    IEnumerator enableBbl()
    {
        yield return new WaitForSeconds(Rand.Range(1, 20));
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
        go = true;
    }
}
