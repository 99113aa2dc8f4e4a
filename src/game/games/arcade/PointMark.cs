using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A point mark: takes a random colour, grows and drifts a little each frame, and is gone after 2 s.</summary>
public class PointMark : Behaviour
{
    public float driftX, driftY, growth, size;
    bool leaving;

    protected override void Start()
    {
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Color = ArcadeRules.PropColor();
        driftX = Rand.Range(-0.01f, 0.01f);
        driftY = Rand.Range(-0.01f, 0.01f);
        growth = Rand.Range(0.001f, 0.01f);
        size = 1;
    }

    protected override void Update()
    {
        size += growth;
        Transform.LocalScale = new Vector3(size, size, 1);
        Transform.Translate(driftX, driftY, 0);
        if (leaving) return;
        leaving = true;
        Destroy(SceneObject, 2f);
    }
}
