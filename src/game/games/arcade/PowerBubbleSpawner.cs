using Playbox.Games.Shell;

namespace Playbox.Games.Arcade;

/// <summary>Sends up a power-up bubble now and then: the first after 6 frames, then every 1101 to 1400.</summary>
public class PowerBubbleSpawner : BubbleSpawner
{
    protected override int FirstCount => 1544;
    protected override int MinGap => 1100;
    protected override int MaxGap => 1399;
}
