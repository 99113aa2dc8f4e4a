using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Falls from the top left along its own up axis (which points down) and starts over, faster, when it is below the field.</summary>
public class FallingLeaf : Behaviour
{
    public float speed;

    protected override void Start()
    {
        speed = Rand.Range(0.1f, 0.5f);
        Place();
    }

    void Place() => Transform.Position = new Vector3(Rand.Range(-25f, -6f), Rand.Range(9.5f, 17.5f), 0);

    protected override void Update()
    {
        Transform.Translate(0, speed, 0);
        if (Transform.Position.Y >= -14) return;
        Place();
        speed = Rand.Range(0.25f, 1.9f);
    }
}
