using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Gives the board's materials a new random colour each time the level starts.</summary>
public class RandomPaint : Behaviour
{
    public Material wall, tile, wet, cap;

    protected override void Start()
    {
        if (wall != null) wall.Color = Rand.ColorHSV(0, 1, 0, 1, 0.3f, 1);
        if (tile != null) tile.Color = Rand.ColorHSV(0, 1, 0, 1, 0, 0.7f);
        if (wet != null) wet.Color = Rand.ColorHSV(0, 1, 0, 1, 0.3f, 1);
        if (cap != null) cap.Color = Rand.ColorHSV(0, 1, 0, 1, 0.3f, 1);
    }
}
