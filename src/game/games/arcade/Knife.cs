using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// A knife let out of a bubble: it spins, flies to a random point, picks a new point and spin every
/// 101 frames, and is gone when its life runs out.
/// </summary>
public abstract class Knife : Behaviour
{
    public byte pointFrames;
    public float maxSpin = 11, minSpin = -11;
    public float goalX, goalY, spin;
    public float age;

    protected abstract float MaxAge { get; }
    protected abstract float Speed { get; }
    protected abstract void NewPoint(bool first);

    protected override void Start()
    {
        spin = Rand.Range(-11f, 11f);
        NewPoint(true);
    }

    protected override void Update()
    {
        Transform.Rotate(0, 0, spin);
        pointFrames++;
        age++;
        if (age > MaxAge) { Destroy(SceneObject); return; }
        if (pointFrames > 100)
        {
            pointFrames = 0;
            NewPoint(false);
            spin = Rand.Range(maxSpin, minSpin);
        }
        var goal = new Vector3(goalX, goalY, 0);
        if (Transform.Position != goal) Transform.Position = Mathx.MoveTowards(Transform.Position, goal, Speed * Time.UnscaledDeltaTime);
    }
}
