using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// Keeps a letter readable on its tile while the tile flashes random colours (the spelling keys'
/// shuffle, the find-and-tap deal) or shows a mark: a tile colour too close to its letters' colour
/// is moved towards white (under dark letters) or black (under light ones) until the two differ by
/// <see cref="MinRatio"/> in the usual contrast measure. The hue stays, so the flash still reads as a flash.
/// </summary>
public static class LegibleTile
{
    public const float MinRatio = 3f;

    /// <summary>The tile colour itself when the letters read on it, else the nearest one towards white or black that they do.</summary>
    public static Color For(Color tile, Color letters)
    {
        if (ColorContrast.Ratio(tile, letters) >= MinRatio) return tile;
        // Dark letters want a light tile, light letters a dark one: whichever end gives more contrast.
        var end = (ColorContrast.Ratio(Color.white, letters) >= ColorContrast.Ratio(Color.black, letters) ? Color.white : Color.black).WithAlpha(tile.a);
        for (int step = 1; step <= 20; step++)
        {
            var c = Color.Lerp(tile, end, step / 20f);
            if (ColorContrast.Ratio(c, letters) >= MinRatio) return c;
        }
        return end;
    }
}
