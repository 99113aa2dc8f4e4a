using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A patrol spinning round the four corners of the field, at a new random speed after each corner.</summary>
public class p1 : Behaviour
{
    public static readonly Vector3[] Corners = { new(-7.5f, 4, 0), new(-7.5f, -4, 0), new(7.5f, -4, 0), new(7.5f, 4, 0) };
    public byte bt;
    public float spd = 10.5f;
    public int maxbt;

    protected override void Update()
    {
        Transform.Rotate(0, 0, -spd);
        var target = Corners[bt % Corners.Length];
        Transform.Position = Mathx.MoveTowards(Transform.Position, target, spd * Time.UnscaledDeltaTime);
        if (Transform.Position != target) return;
        bt = (byte)((bt + 1) % Corners.Length);
        spd = Rand.Range(3f, 30f);
    }
}
