using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The streak that leaves to the left, with its sound in every flying frame.</summary>
public class fakeBan : FakeBanBase
{
    protected override bool Gone(float x) => x < -12;
    protected override void WhileFlying() => GetComponent<AudioSource>()?.Play();
}
