using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// Sheds copies of <c>kida</c> at its place: one chance in <c>maxBt</c> each frame, and <c>maxBt</c>
/// grows every 31 frames, so copies come every frame at first and ever more rarely (until the 8-bit
/// count wraps to 0 and they come every frame again).
/// </summary>
public class kide : Behaviour
{
    public Template kida;
    public byte bt, maxBt;

    protected override void Start()
    {
        bt = 0;
        maxBt = 1;
    }

    protected override void Update()
    {
        bt++;
        if (Rand.Range(0, maxBt) == 0 && kida != null) Instantiate(kida, Transform.Position, Quaternion.Identity);
        if (bt <= 30) return;
        bt = 0;
        maxBt++;
    }
}
