using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// The game's warm palette: a sand board on a cream table, tiles that warm up from cream through
/// orange and coral to honey and amber as they grow, and a deep plum for the rare 4096.
/// Dark ink stays on the light tiles, white on the strong ones, so every number reads at a glance.
/// </summary>
public static class Look2048
{
    public static readonly Color Table = Color.Hex("#faf6ee");
    public static readonly Color Board = Color.Hex("#b8a692");
    public static readonly Color EmptyCell = Color.Hex("#cdbfae");
    public static readonly Color Ink = Color.Hex("#5b4a3d");
    public static readonly Color Light = Color.Hex("#fffaf2");
    public static readonly Color Button = Color.Hex("#8c7461");
    public static readonly Color Amber = Color.Hex("#e0861a");
    public static readonly Color Veil = Color.Hex("#f6efe4").WithAlpha(0.86f);

    public const float BoardRadius = 18f;
    public const float CellRadius = 10f;

    /// <summary>The twelve styles, index 0 for 2 up to index 11 for 4096.</summary>
    public static TileStyle[] Styles() => new[]
    {
        Style(2, "#f4ece1", Ink),
        Style(4, "#efdfc2", Ink),
        Style(8, "#f4ae6a", Light),
        Style(16, "#f28e4f", Light),
        Style(32, "#ee6e4b", Light),
        Style(64, "#e24f38", Light),
        Style(128, "#f3d677", Ink),
        Style(256, "#f0ca58", Ink),
        Style(512, "#ecbd3c", Ink),
        Style(1024, "#e8ab24", Light),
        Style(2048, "#e0861a", Light),
        Style(4096, "#7e3a5c", Light),
    };

    static TileStyle Style(int number, string tile, Color text) => new(number, Color.Hex(tile), text);
}
