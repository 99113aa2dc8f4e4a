using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The knife of the apple game: flies about the branches at 5 units a second for 999 frames.</summary>
public class chaku : Knife
{
    protected override float Life => 999;
    protected override float Speed => 5;

    protected override void NewPoint(bool first)
    {
        xx = Rand.Range(-10f, 5f);
        yy = Rand.Range(0f, 5.5f);
    }
}
