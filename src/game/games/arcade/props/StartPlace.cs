using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Puts its object at its set place before the first frame.</summary>
public class StartPlace : Behaviour
{
    public float x, y, z;

    protected override void Start() => Transform.Position = new Vector3(x, y, z);
}
