namespace Playbox.Games.Pumpkins;

/// <summary>The shooter's moon.</summary>
public class chandra : Drifter
{
    protected override float Depth => 6f;
}
