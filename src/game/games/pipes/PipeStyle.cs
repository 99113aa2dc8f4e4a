using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// The look of one ladder's pieces: tile, pipe wall, coupling, dry and wet channel, end cap.
/// When materials are given, the sprite colours act as shades over them (so the colours can be
/// changed for the whole board at once).
/// </summary>
public sealed class PipeStyle
{
    public Color Tile, TileEdge, Wall, Flange, Dry, Wet, Cap, Bolt;
    public Material TileMaterial, WallMaterial, WetMaterial, CapMaterial;

    /// <summary>Steel pipes on slate tiles that glow gold where they meet.</summary>
    public static PipeStyle Steel() => new()
    {
        Tile = Color.Hex("#2e3d63"), TileEdge = Color.Hex("#18213a"),
        Wall = Color.Hex("#9aa7c2"), Flange = Color.Hex("#626e8c"),
        Dry = Color.Hex("#28324e"), Wet = Color.Hex("#f5b83d"),
        Cap = Color.Hex("#f2695c"), Bolt = Color.Hex("#fdf3e1"),
    };

    /// <summary>Pipes whose colours come from the board's materials (a new set each board).</summary>
    public static PipeStyle Painted(Material tile, Material wall, Material wet, Material cap) => new()
    {
        Tile = Color.white, TileEdge = new Color(0, 0, 0, 0.45f),
        Wall = new Color(0.85f, 0.85f, 0.85f, 1), Flange = new Color(0.55f, 0.55f, 0.55f, 1),
        Dry = new Color(0.22f, 0.22f, 0.22f, 1), Wet = Color.white,
        Cap = Color.white, Bolt = Color.Hex("#fdf3e1"),
        TileMaterial = tile, WallMaterial = wall, WetMaterial = wet, CapMaterial = cap,
    };

    /// <summary>Copper pipes on see-through tiles that fill with water where they meet.</summary>
    public static PipeStyle Copper() => new()
    {
        Tile = new Color(0.09f, 0.33f, 0.5f, 0.55f), TileEdge = new Color(0.02f, 0.12f, 0.22f, 0.8f),
        Wall = Color.Hex("#d08a52"), Flange = Color.Hex("#8c5530"),
        Dry = Color.Hex("#3b2a20"), Wet = Color.Hex("#4fc3f7"),
        Cap = Color.Hex("#b8c4cc"), Bolt = Color.Hex("#fdf3e1"),
    };
}
