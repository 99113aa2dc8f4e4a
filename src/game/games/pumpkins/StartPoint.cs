using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Moves to its own start point before the first frame.</summary>
public class StartPoint : Behaviour
{
    public Vector3 point;

    protected override void Start() => Transform.Position = point;
}
