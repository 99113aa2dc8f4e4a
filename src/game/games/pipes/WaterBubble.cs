using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// A bubble (tagged "Respawn") that rises up one column of the board, wobbling a little, through
/// the bulb above it, and starts again from the inlet below the board in a random column.
/// </summary>
public sealed class WaterBubble : Behaviour
{
    public float riseSpeed = 1.2f;
    public float wobble = 0.06f;
    /// <summary>Where bubbles start and where they leave (world y), and how many columns there are.</summary>
    public float bottom, top;
    public int columns = 1;
    public float column;

    float phase;

    protected override void Start() => phase = Rand.Range(0f, MathF.Tau);

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Y += riseSpeed * Time.DeltaTime;
        if (p.Y > top)
        {
            p.Y = bottom;
            column = Rand.Range(0, Math.Max(1, columns));
        }
        p.X = column + MathF.Sin(Time.TimeSinceStart * 3f + phase) * wobble;
        Transform.LocalPosition = p;
    }
}
