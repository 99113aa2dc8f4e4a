using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A spark flickering round a fireball (whichever is found first).</summary>
public class FireballSpark : Behaviour
{
    protected override void Update()
    {
        var f = SceneObject.FindWithTag("fireball");
        if (f == null) return;
        var p = f.Transform.Position;
        Transform.Position = new Vector3(p.X + Rand.Range(-0.5f, 0.5f), p.Y + Rand.Range(-0.5f, 0.5f), 0);
    }
}
