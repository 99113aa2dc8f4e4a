using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A small bob: its local position eases toward a tiny random offset that changes every 6 to 155 frames.</summary>
public class Bobber : Behaviour
{
    public byte frames, moveAfter;
    public Vector3 goal;

    protected override void Start()
    {
        frames = 0;
        moveAfter = 5;
        goal = Offset();
    }

    static Vector3 Offset() => new(Rand.Range(-0.07f, 0.07f), Rand.Range(-0.07f, 0.07f), -0.01f);

    protected override void Update()
    {
        frames++;
        if (frames > moveAfter)
        {
            moveAfter = (byte)ArcadeRules.Between(55, 154);
            frames = 0;
            goal = Offset();
        }
        Transform.LocalPosition = Mathx.Lerp(Transform.LocalPosition, goal, 0.2f);
    }
}
