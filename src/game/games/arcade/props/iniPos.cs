using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Puts its object at its set place before the first frame.</summary>
public class iniPos : Behaviour
{
    public float xx, yy, zz;

    protected override void Start() => Transform.Position = new Vector3(xx, yy, zz);
}
