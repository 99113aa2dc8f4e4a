#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The enemy's aim point: it jumps to a new height on the far left every 0.3 to 1 s.</summary>
public class eTarget : Behaviour
{
    public bool go;
    public const float X = -9f;

    protected override void Start() => go = true;

    protected override void Update()
    {
        if (!go) return;
        go = false;
        StartRoutine(changeMyPos(), nameof(changeMyPos));
    }

    IEnumerator changeMyPos()
    {
        float r = Rand.Range(0.4f, 1f);
        yield return new WaitForSeconds(Rand.Range(0.3f, r));
        Transform.Position = new Vector3(X, Rand.Range(-3f, 5f), 0);
        go = true;
    }
}
