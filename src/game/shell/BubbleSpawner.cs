using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Sends up one of seven bubble templates now and then, counting frames: the first after
/// <see cref="maxbt"/> - <see cref="bt"/> frames, then one every <see cref="MinGap"/> to
/// <see cref="MaxGap"/> frames. The arcade and the pumpkin games differ only in those numbers.
/// </summary>
public abstract class BubbleSpawner : Behaviour
{
    public int bt, maxbt;
    public bool isPawr;
    public float rndmPawrNo;
    public Template p1, p2, p3, p4, p5, p6, p7;

    /// <summary>The frame counter's value before the first frame.</summary>
    protected abstract int FirstCount { get; }
    /// <summary>The shortest gap between two bubbles, in frames.</summary>
    protected abstract int MinGap { get; }
    /// <summary>The longest gap between two bubbles, in frames (inclusive).</summary>
    protected abstract int MaxGap { get; }

    protected override void Start()
    {
        bt = FirstCount;
        maxbt = 1549;
        isPawr = false;
    }

    protected override void Update()
    {
        bt++;
        if (bt > maxbt)
        {
            bt = 0;
            maxbt = Rand.Range(MinGap, MaxGap + 1);
            isPawr = true;
            rndmPawrNo = Rand.Range(1, 8);
        }
        if (!isPawr) return;
        var template = (int)rndmPawrNo switch { 1 => p1, 2 => p2, 3 => p3, 4 => p4, 5 => p5, 6 => p6, _ => p7 };
        if (template != null) Instantiate(template, new Vector3(-19, -8, 0), Quaternion.Identity);
        isPawr = false;
        rndmPawrNo = 0;
    }
}
