using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>Puts its object level with the middle of the screen, in front of the scene (y 0, z -10), keeping x.</summary>
public class ScreenLeveller : Behaviour
{
    protected override void Start()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 0f, -10f);
    }
}
