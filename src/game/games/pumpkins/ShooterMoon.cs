namespace Playbox.Games.Pumpkins;

/// <summary>The shooter's moon.</summary>
public class ShooterMoon : Drifter
{
    protected override float Depth => 6f;
}
