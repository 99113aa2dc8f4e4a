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

    /// <summary>The contrast ratio of two colours, from 1 (the same) to 21 (black on white); alpha ignored.</summary>
    public static float Ratio(Color a, Color b)
    {
        static float Channel(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float Lum(Color c) => 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
        float x = Lum(a), y = Lum(b);
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    /// <summary>The tile colour itself when the letters read on it, else the nearest one towards white or black that they do.</summary>
    public static Color For(Color tile, Color letters)
    {
        if (Ratio(tile, letters) >= MinRatio) return tile;
        // Dark letters want a light tile, light letters a dark one: whichever end gives more contrast.
        var end = (Ratio(Color.white, letters) >= Ratio(Color.black, letters) ? Color.white : Color.black).WithAlpha(tile.a);
        for (int step = 1; step <= 20; step++)
        {
            var c = Color.Lerp(tile, end, step / 20f);
            if (Ratio(c, letters) >= MinRatio) return c;
        }
        return end;
    }
}
