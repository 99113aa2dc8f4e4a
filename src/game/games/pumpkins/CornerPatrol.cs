using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A patrol spinning round the four corners of the field, at a new random speed after each corner.</summary>
public class CornerPatrol : Behaviour
{
    public static readonly Vector3[] Corners = { new(-7.5f, 4, 0), new(-7.5f, -4, 0), new(7.5f, -4, 0), new(7.5f, 4, 0) };
    public byte corner;
    public float speed = 10.5f;
    public int maxFrames;

    protected override void Update()
    {
        Transform.Rotate(0, 0, -speed);
        var target = Corners[corner % Corners.Length];
        Transform.Position = Mathx.MoveTowards(Transform.Position, target, speed * Time.UnscaledDeltaTime);
        if (Transform.Position != target) return;
        corner = (byte)((corner + 1) % Corners.Length);
        speed = Rand.Range(3f, 30f);
    }
}
