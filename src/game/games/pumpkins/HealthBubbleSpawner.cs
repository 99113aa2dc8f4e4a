using Playbox.Games.Shell;

namespace Playbox.Games.Pumpkins;

/// <summary>Sends up a health bubble now and then: the first after 1006 frames, then every 1101 to 1600.</summary>
public class HealthBubbleSpawner : BubbleSpawner
{
    protected override int FirstCount => 544;
    protected override int MinGap => 1100;
    protected override int MaxGap => 1599;
}
