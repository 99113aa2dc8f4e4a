using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A power-up bubble: sways as it rises and wobbles in size; an arrow bursts it and lets a knife out.</summary>
public class PowerBubble : SwayingBubble
{
    protected override float Top => 19;
    protected override float Rise => 0.03f;
    protected override float Depth => 1;
    protected override float Settle => 10;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == "Player") Burst();
    }
}
