using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>A piece of a broken body: flies out to its place when shown, and is back where it started when hidden.</summary>
public class ignore : Behaviour
{
    public Vector3 finalPos;
    public Vector3 iniPos;
    bool recorded;

    protected override void OnEnable()
    {
        if (!recorded) { iniPos = Transform.LocalPosition; recorded = true; }
        Transform.LocalPosition = iniPos;
        Transform.LocalMoveTo(finalPos, Rand.Range(0.1f, 0.9f));
    }

    protected override void OnDisable()
    {
        if (SceneObject.IsDestroyed) return;
        Transform.KillTweens();
        Transform.LocalPosition = iniPos;
    }
}
