using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The usual contrast measure between two colours (relative luminance of the sRGB channels, alpha
/// ignored), for the games that keep what they draw readable whatever colours a round picks.
/// </summary>
public static class ColorContrast
{
    /// <summary>The relative luminance of a colour.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>The contrast ratio of two colours, from 1 (the same) to 21 (black on white).</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
