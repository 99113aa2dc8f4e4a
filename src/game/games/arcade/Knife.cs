using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// A knife let out of a bubble: it spins, flies to a random point, picks a new point and spin every
/// 101 frames, and is gone when its life runs out.
/// </summary>
public abstract class Knife : Behaviour
{
    public byte bt;
    public float maxSpd = 11, minSpd = -11;
    public float xx, yy, rndmSpd;
    public float life;

    protected abstract float Life { get; }
    protected abstract float Speed { get; }
    protected abstract void NewPoint(bool first);

    protected override void Start()
    {
        rndmSpd = Rand.Range(-11f, 11f);
        NewPoint(true);
    }

    protected override void Update()
    {
        Transform.Rotate(0, 0, rndmSpd);
        bt++;
        life++;
        if (life > Life) { Destroy(SceneObject); return; }
        if (bt > 100)
        {
            bt = 0;
            NewPoint(false);
            rndmSpd = Rand.Range(maxSpd, minSpd);
        }
        var goal = new Vector3(xx, yy, 0);
        if (Transform.Position != goal) Transform.Position = Mathx.MoveTowards(Transform.Position, goal, Speed * Time.UnscaledDeltaTime);
    }
}
