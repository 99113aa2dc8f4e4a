using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Puts its object at (0, -6) before the first frame.</summary>
public class LowStartPlace : Behaviour
{
    protected override void Start() => Transform.Position = new Vector3(0, -6, 0);
}
