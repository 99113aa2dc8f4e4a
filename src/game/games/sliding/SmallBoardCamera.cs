using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>Frames the small board: the tileseasy scene's board sits off the origin.</summary>
public class SmallBoardCamera : Behaviour
{
    public static readonly Vector3 CameraPosition = new(0.8f, 0.12f, -10f);

    public void FrameBoard()
    {
        var cam = Camera.Main;
        if (cam != null) cam.Transform.Position = CameraPosition;
    }
}
