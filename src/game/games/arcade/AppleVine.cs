using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The vine the apple hangs from: it follows the apple wherever it goes.</summary>
public class AppleVine : Behaviour
{
    public SceneObject apple;

    protected override void Update()
    {
        if (apple == null) return;
        var p = apple.Transform.Position;
        Transform.Position = new Vector3(p.X + 0.1f, p.Y + 2, 1);
    }
}
