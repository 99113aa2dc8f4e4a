namespace Playbox.Games.Pumpkins;

/// <summary>The silent streak that leaves to the right.</summary>
public class fakeBan1 : FakeBanBase
{
    protected override bool Gone(float x) => x > 12;
}
