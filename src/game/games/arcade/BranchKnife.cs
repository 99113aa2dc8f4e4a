using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The knife of the apple game: flies about the branches at 5 units a second for 999 frames.</summary>
public class BranchKnife : Knife
{
    protected override float MaxAge => 999;
    protected override float Speed => 5;

    protected override void NewPoint(bool first)
    {
        goalX = Rand.Range(-10f, 5f);
        goalY = Rand.Range(0f, 5.5f);
    }
}
