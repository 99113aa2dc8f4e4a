using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A shimmer that jitters about the turret (the object tagged "Player").</summary>
public class TurretShimmer : Behaviour
{
    protected override void Update()
    {
        var p = SceneObject.FindWithTag("Player");
        if (p == null) return;
        var at = p.Transform.Position;
        Transform.Position = new Vector3(at.X + Rand.Range(-0.09f, 0.09f), at.Y + Rand.Range(-0.09f, 0.09f), 0);
    }
}
