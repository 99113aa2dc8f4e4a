using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>An enemy's aim point: after every random wait it jumps to a new height on the far left.</summary>
public abstract class DuelAimPoint : Behaviour
{
    public bool go;
    public const float X = -9f;

    /// <summary>Draws the next wait in seconds.</summary>
    protected abstract float DrawWait();
    /// <summary>Draws the next height.</summary>
    protected abstract float DrawHeight();

    protected override void Start() => go = true;

    protected override void Update()
    {
        if (!go) return;
        go = false;
        StartRoutine(changeMyPos(), nameof(changeMyPos));
    }

    IEnumerator changeMyPos()
    {
        yield return new WaitForSeconds(DrawWait());
        Transform.Position = new Vector3(X, DrawHeight(), 0);
        go = true;
    }
}
