using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The vine the apple hangs from: it follows the apple wherever it goes.</summary>
public class Veli : Behaviour
{
    public SceneObject apl;

    protected override void Update()
    {
        if (apl == null) return;
        var p = apl.Transform.Position;
        Transform.Position = new Vector3(p.X + 0.1f, p.Y + 2, 1);
    }
}
