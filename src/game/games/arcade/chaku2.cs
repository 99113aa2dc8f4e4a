using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A wilder knife: ranges over the middle of the field at a random speed for 1999 frames.</summary>
public class chaku2 : Knife
{
    public float spdl;

    protected override float Life => 1999;
    protected override float Speed => spdl;

    protected override void NewPoint(bool first)
    {
        xx = Rand.Range(-7f, 7f);
        yy = Rand.Range(-3.5f, 3.5f);
        spdl = first ? Rand.Range(5f, 25f) : Rand.Range(5f, 55f);
    }
}
