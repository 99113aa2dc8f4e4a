using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// Sheds copies of <c>spark</c> at its place: one chance in <c>odds</c> each frame, and <c>odds</c>
/// grows every 31 frames, so copies come every frame at first and ever more rarely (until the 8-bit
/// count wraps to 0 and they come every frame again).
/// </summary>
public class SparkShedder : Behaviour
{
    public Template spark;
    public byte frames, odds;

    protected override void Start()
    {
        frames = 0;
        odds = 1;
    }

    protected override void Update()
    {
        frames++;
        if (Rand.Range(0, odds) == 0 && spark != null) Instantiate(spark, Transform.Position, Quaternion.Identity);
        if (frames <= 30) return;
        frames = 0;
        odds++;
    }
}
