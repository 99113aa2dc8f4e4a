using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A steering goal that jumps to a random point of its area every few frames.</summary>
public abstract class GoalJumper : Behaviour
{
    public int frames;

    protected abstract int Every { get; }
    protected abstract Vector3 NextPoint();

    protected override void Start()
    {
        frames = 0;
        Transform.Position = NextPoint();
    }

    protected override void Update()
    {
        frames++;
        if (frames < Every) return;
        Transform.Position = NextPoint();
        frames = 0;
    }
}
