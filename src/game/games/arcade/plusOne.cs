using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A point mark: takes a random colour, grows and drifts a little each frame, and is gone after 2 s.</summary>
public class plusOne : Behaviour
{
    public float x, y, z, zz;
    bool leaving;

    protected override void Start()
    {
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Color = Rand.ColorHSV();
        x = Rand.Range(-0.01f, 0.01f);
        y = Rand.Range(-0.01f, 0.01f);
        z = Rand.Range(0.001f, 0.01f);
        zz = 1;
    }

    protected override void Update()
    {
        zz += z;
        Transform.LocalScale = new Vector3(zz, zz, 1);
        Transform.Translate(x, y, 0);
        if (leaving) return;
        leaving = true;
        Destroy(SceneObject, 2f);
    }
}
