using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Where one platform stands (whole units) and its two side posts (left at -0.6, right at +0.6).</summary>
public readonly record struct PlatformPlan(int X, int Y, PostPlan Left, PostPlan Right)
{
    public Vector2 Position => new(X, Y);
    /// <summary>Where its pumpkin stands: 0.6 above the platform's centre.</summary>
    public Vector2 Pumpkin => new(X, Y + PlatformLayout.PumpkinLift);
    public PostPlan Post(int side) => side == 0 ? Left : Right;
}
