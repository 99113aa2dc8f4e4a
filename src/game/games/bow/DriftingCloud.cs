using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>A cloud that drifts right a little every frame and comes back from the left with a new height, speed and size.</summary>
public class DriftingCloud : Behaviour
{
    public float unusedX, unusedY;
    /// <summary>World units per frame.</summary>
    public float speed;

    public const float Exit = 20f;
    public const float Reentry = -22f;
    public const float Depth = 4f;

    protected override void Start()
    {
        Transform.Position = new Vector3(Rand.Range(-21f, 15f), Rand.Range(0f, 8f), Depth);
        speed = Rand.Range(0.009f, 0.04f);
        Transform.LocalScale = new Vector3(Rand.Range(0.5f, 1.25f), Rand.Range(0.5f, 1.25f), 1);
    }

    protected override void Update()
    {
        Transform.Translate(speed, 0, 0);
        if (Transform.Position.X <= Exit) return;
        Transform.Position = new Vector3(Reentry, Rand.Range(0f, 8f), Depth);
        speed = Rand.Range(0.001f, 0.04f);
        float r = Rand.Range(0.5f, 1.5f);
        Transform.LocalScale = new Vector3(r, Rand.Range(r / 2.5f, r / 1.25f), 1);
    }
}
