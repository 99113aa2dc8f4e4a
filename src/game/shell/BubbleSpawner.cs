using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Sends up one of seven bubble templates now and then, counting frames: the first after
/// <see cref="gap"/> - <see cref="frames"/> frames, then one every <see cref="MinGap"/> to
/// <see cref="MaxGap"/> frames. The arcade and the pumpkin games differ only in those numbers.
/// </summary>
public abstract class BubbleSpawner : Behaviour
{
    public int frames, gap;
    public bool spawnDue;
    public float bubbleNumber;
    public Template bubble1, bubble2, bubble3, bubble4, bubble5, bubble6, bubble7;

    /// <summary>The frame counter's value before the first frame.</summary>
    protected abstract int FirstCount { get; }
    /// <summary>The shortest gap between two bubbles, in frames.</summary>
    protected abstract int MinGap { get; }
    /// <summary>The longest gap between two bubbles, in frames (inclusive).</summary>
    protected abstract int MaxGap { get; }

    protected override void Start()
    {
        frames = FirstCount;
        gap = 1549;
        spawnDue = false;
    }

    protected override void Update()
    {
        frames++;
        if (frames > gap)
        {
            frames = 0;
            gap = Rand.Range(MinGap, MaxGap + 1);
            spawnDue = true;
            bubbleNumber = Rand.Range(1, 8);
        }
        if (!spawnDue) return;
        var template = (int)bubbleNumber switch { 1 => bubble1, 2 => bubble2, 3 => bubble3, 4 => bubble4, 5 => bubble5, 6 => bubble6, _ => bubble7 };
        if (template != null) Instantiate(template, new Vector3(-19, -8, 0), Quaternion.Identity);
        spawnDue = false;
        bubbleNumber = 0;
    }
}
