using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>The second enemy's aim point: every 0.5 to <see cref="maxWaitTime"/> s it jumps to a height from 0 to <see cref="maxY"/>.</summary>
public class PumpAimPoint : DuelAimPoint
{
    public float maxY = 6f;
    public float maxWaitTime = 1f;

    protected override float DrawWait() => Rand.Range(0.5f, maxWaitTime);
    protected override float DrawHeight() => Rand.Range(0f, maxY);
}
