using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Flies across from the left at its own pace and height, and comes round again (a cloud, a bird).</summary>
public class SkyCrosser : Behaviour
{
    public float speed, height;

    protected override void Start() => Restart();

    void Restart()
    {
        height = Rand.Range(0f, 6f);
        speed = Rand.Range(0.05f, 0.2f);
        Transform.Position = new Vector3(-20, height, 0);
    }

    protected override void Update()
    {
        Transform.Translate(speed, 0, 0);
        if (Transform.Position.X > 18) Restart();
    }
}
