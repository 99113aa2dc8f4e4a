using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// The twelve looks of the tiles, one per value from 2 (index 0) to 4096 (index 11). It registers
/// itself on creation so the tiles can find it before the board deals its first two tiles.
/// </summary>
public class TileStyleHolder2048 : Behaviour
{
    public static TileStyleHolder2048 Current;

    public TileStyle[] TileStyles;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
