using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Sinks slowly from the top, weaving toward a new x every 16 frames, and is removed below y = -6.</summary>
public class WeavingSinker : Behaviour
{
    public byte frames;
    public Vector2 goal;

    protected override void Start()
    {
        Transform.Position = new Vector3(0, 8, 0);
        frames = 0;
        goal = new Vector2(Rand.Range(-5.5f, 2f), Transform.Position.Y);
    }

    protected override void Update()
    {
        if (Transform.Position.Y < -6) Destroy(SceneObject);
        Transform.Translate(0, -0.02f, 0);
        frames++;
        if (frames > 15)
        {
            goal = new Vector2(Rand.Range(-5.5f, 2f), Transform.Position.Y);
            frames = 0;
        }
        var p = Transform.Position;
        Transform.Position = Mathx.Lerp(new Vector3(p.X, p.Y, 0), new Vector3(goal, 0), 0.2f);
    }
}
