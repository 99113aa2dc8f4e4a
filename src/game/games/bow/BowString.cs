using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>Draws the string from the bow's two tips through the grip, after everything has moved.</summary>
public class BowString : Behaviour
{
    public SceneObject topTip, bottomTip, grip;
    LineRenderer line;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        line?.SetPositions(new[] { Vector3.Zero, Vector3.Zero, Vector3.Zero });
    }

    protected override void LateUpdate()
    {
        if (line == null || topTip == null || bottomTip == null || grip == null) return;
        line.SetPosition(0, topTip.Transform.Position);
        line.SetPosition(1, grip.Transform.Position);
        line.SetPosition(2, bottomTip.Transform.Position);
    }
}
