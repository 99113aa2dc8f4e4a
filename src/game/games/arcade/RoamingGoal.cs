using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A steering goal that jumps across most of the field after a random 6 to 35 frames.</summary>
public class RoamingGoal : Behaviour
{
    public byte frames, jumpAfter;

    protected override void Start()
    {
        Jump();
    }

    protected override void Update()
    {
        frames++;
        if (frames <= jumpAfter) return;
        frames = 0;
        Jump();
    }

    void Jump()
    {
        Transform.Position = new Vector3(Rand.Range(-15f, 15f), Rand.Range(-6f, 8f), 0);
        jumpAfter = (byte)ArcadeRules.Between(5, 34);
    }
}
