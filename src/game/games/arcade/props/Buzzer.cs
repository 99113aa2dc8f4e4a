/*
 * Each frame closes part of the gap to goal, and a frame count decides when a new goal and size
 * are drawn, so all its motion follows the frame rate.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Buzzes about: darts toward a new point and changes size every 11 to 99 frames (a bee, a fly).</summary>
public class Buzzer : Behaviour
{
    public byte frames;
    public int moveAfter;
    public Vector2 goal;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(Rand.Range(0.75f, 1f), Rand.Range(0.75f, 1f), 1);
        frames = 0;
        moveAfter = ArcadeRules.Between(5, 21);
        Transform.Position = new Vector3(Rand.Range(-10f, 5f), Rand.Range(-1.5f, 4.5f), 0);
        goal = new Vector2(Rand.Range(-10f, 5f), Rand.Range(-1.5f, 4.5f));
    }

    protected override void Update()
    {
        frames++;
        // A byte cannot exceed 255, so moveAfter must stay below that or the goal would never
        // change.
        if (frames > moveAfter)
        {
            frames = 0;
            moveAfter = ArcadeRules.Between(10, 98);
            goal = new Vector2(Rand.Range(-20f, 20f), Rand.Range(-1.5f, 4.5f));
            float r = Rand.Range(0.25f, 1f);
            Transform.LocalScale = new Vector3(r, r, 1);
        }
        // One fifth of the remaining gap closes each frame, leaving about 11% after 10 frames.
        Transform.Position = Mathx.Lerp(Transform.Position, new Vector3(goal, 0), 0.2f).WithZ(0);
    }
}
