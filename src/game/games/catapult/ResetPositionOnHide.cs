using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>Goes back to its first local position whenever it is hidden (pieces that fly apart and are reused).</summary>
public class ResetPositionOnHide : Behaviour
{
    Vector3 startPosition;
    bool recorded;

    protected override void Start()
    {
        startPosition = Transform.LocalPosition;
        recorded = true;
    }

    protected override void OnDisable()
    {
        if (recorded) Transform.LocalPosition = startPosition;
    }
}
