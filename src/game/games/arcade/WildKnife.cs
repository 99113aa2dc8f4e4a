using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A wilder knife: ranges over the middle of the field at a random speed for 1999 frames.</summary>
public class WildKnife : Knife
{
    public float pace;

    protected override float MaxAge => 1999;
    protected override float Speed => pace;

    protected override void NewPoint(bool first)
    {
        goalX = Rand.Range(-7f, 7f);
        goalY = Rand.Range(-3.5f, 3.5f);
        pace = first ? Rand.Range(5f, 25f) : Rand.Range(5f, 55f);
    }
}
