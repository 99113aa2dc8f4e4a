using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The black balloon: popping it with an arrow scores a last point, sends it to the bottom, and
/// ends the game in the 44th frame after; its riseSpeed field counts those frames.
/// </summary>
public class BlackBalloon : BalloonTarget
{
    protected override void Update()
    {
        if (!popped) Transform.Translate(0, riseSpeed, 0);
        if (Transform.Position.Y > 12) { Renew(); return; }
        if (!popped) return;
        riseSpeed += 1;
        if (ArcadeRules.BlackBalloonEnds(riseSpeed)) ArcadeRound.EndCurrentRound("You popped the black balloon");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only an arrow; a second arrow while it lies popped at the bottom changes nothing.
        if (other.SceneObject.Tag == "Player" && !popped) Pop();
    }
}
