using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>How one value looks: the caption it shows, the square's colour and the caption's colour.</summary>
public class TileStyle
{
    public int Number;
    public Color TileColor;
    public Color TextColor;

    public TileStyle() { }

    public TileStyle(int number, Color tileColor, Color textColor)
    {
        Number = number;
        TileColor = tileColor;
        TextColor = textColor;
    }
}
