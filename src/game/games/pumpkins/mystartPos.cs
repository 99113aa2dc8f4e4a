using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Moves to its own start point before the first frame.</summary>
public class mystartPos : Behaviour
{
    public Vector3 myPos;

    protected override void Start() => Transform.Position = myPos;
}
