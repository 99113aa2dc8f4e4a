using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The streak that leaves to the left, with its sound in every flying frame.</summary>
public class LeftwardStreak : SkyStreak
{
    protected override bool Gone(float x) => x < -12;
    protected override void WhileFlying() => GetComponent<AudioSource>()?.Play();
}
