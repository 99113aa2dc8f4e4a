using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>A jittering decoration: a random turn and size to start with, then a small random turn every frame.</summary>
public abstract class DuelJitter : Behaviour
{
    protected override void Start()
    {
        Transform.Rotate(0, 0, Rand.Range(0, 360));
        if (SceneObject.ChildCount > 0)
        {
            float s = Rand.Range(0.4f, 1.1f);
            SceneObject.GetChild(0).Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    protected override void Update() => Transform.Rotate(0, 0, Rand.Range(-1.5f, 1.5f));
}
