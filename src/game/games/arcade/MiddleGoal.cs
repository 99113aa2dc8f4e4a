using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A steering goal near the middle, jumping every 10 frames.</summary>
public class MiddleGoal : GoalJumper
{
    protected override int Every => 10;
    protected override Vector3 NextPoint() => new(Rand.Range(-6.5f, 6.5f), Rand.Range(-5f, 5f), 0);
}
