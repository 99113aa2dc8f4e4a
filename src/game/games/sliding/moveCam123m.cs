using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>Frames the small board: the easy scene's board sits off the origin.</summary>
public class moveCam123m : Behaviour
{
    public static readonly Vector3 EasyCameraPosition = new(0.8f, 0.12f, -10f);

    public void easyMoveCamera()
    {
        var cam = Camera.Main;
        if (cam != null) cam.Transform.Position = EasyCameraPosition;
    }
}
