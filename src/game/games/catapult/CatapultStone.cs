namespace Playbox.Games.Catapult;

/// <summary>A pooled stone of the catapult: it flies with the power of <see cref="CatapultArm.current"/>.</summary>
public class CatapultStone : DuelShot
{
    protected override ShotLauncher Launcher => CatapultArm.current;
}
