#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>Goes back to its first local position whenever it is hidden (pieces that fly apart and are reused).</summary>
public class goToIniPos : Behaviour
{
    Vector3 ini;
    bool recorded;

    protected override void Start()
    {
        ini = Transform.LocalPosition;
        recorded = true;
    }

    protected override void OnDisable()
    {
        if (recorded) Transform.LocalPosition = ini;
    }
}
