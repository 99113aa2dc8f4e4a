using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A steering goal in the lower half, jumping every 26 frames.</summary>
public class LowerGoal : GoalJumper
{
    protected override int Every => 26;
    protected override Vector3 NextPoint() => new(Rand.Range(-9f, 8f), Rand.Range(-10.04f, 0f), 0);
}
