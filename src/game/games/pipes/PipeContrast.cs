using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// Keeps lit pipes telling apart from unlit ones. The colour boards paint both the lit and the unlit
/// channel with one random paint, shaded light and dark; a dark paint leaves two shades the eye can
/// hardly part, so such a paint is brightened (first to full value, keeping its hue, then towards
/// white) until the two shades differ by <see cref="MinRatio"/> in the usual contrast measure.
/// </summary>
public static class PipeContrast
{
    public const float MinRatio = 3f;

    /// <summary>The paint itself when its lit and unlit shades already differ enough, else the nearest brighter paint that does.</summary>
    public static Color Lift(Color paint, Color litShade, Color unlitShade)
    {
        bool Enough(Color p) => ColorContrast.Ratio(litShade * p, unlitShade * p) >= MinRatio;
        if (Enough(paint)) return paint;
        float top = MathF.Max(paint.r, MathF.Max(paint.g, paint.b));
        var p = top > 0 ? new Color(paint.r / top, paint.g / top, paint.b / top, paint.a) : Color.white.WithAlpha(paint.a);
        for (int step = 0; step < 20 && !Enough(p); step++)
            p = Color.Lerp(p, Color.white.WithAlpha(paint.a), 0.1f);
        return p;
    }
}
