namespace Playbox.Games.Pumpkins;

/// <summary>The silent streak that leaves to the right.</summary>
public class RightwardStreak : SkyStreak
{
    protected override bool Gone(float x) => x > 12;
}
