using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>A piece of a broken body: flies out to its place when shown, and is back where it started when hidden.</summary>
public class BodyPiece : Behaviour
{
    public Vector3 flightEnd;
    public Vector3 flightStart;
    bool recorded;

    protected override void OnEnable()
    {
        if (!recorded) { flightStart = Transform.LocalPosition; recorded = true; }
        Transform.LocalPosition = flightStart;
        Transform.LocalMoveTo(flightEnd, Rand.Range(0.1f, 0.9f));
    }

    protected override void OnDisable()
    {
        if (SceneObject.IsDestroyed) return;
        Transform.KillTweens();
        Transform.LocalPosition = flightStart;
    }
}
