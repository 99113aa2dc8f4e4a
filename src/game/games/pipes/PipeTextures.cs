using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Small tiling pictures made in code for the scrolling backgrounds (made once per run).</summary>
public static class PipeTextures
{
    const int Size = 64;
    static Picture stripes, waves;

    /// <summary>Soft diagonal bands in two night blues.</summary>
    public static Picture Stripes => stripes ??= Make("pipes-stripes", (x, y) =>
    {
        float t = ((x + y) % 32) / 32f;
        float band = t < 0.5f ? 0f : 1f;
        return Color.Lerp(Color.Hex("#1f2a44"), Color.Hex("#243152"), band);
    });

    /// <summary>Rolling water: bands of blue that wave across the tile (both wrap seamlessly).</summary>
    public static Picture Waves => waves ??= Make("pipes-waves", (x, y) =>
    {
        float phase = MathF.Sin(x / (float)Size * MathF.Tau) * 6f;
        float v = 0.5f + 0.5f * MathF.Sin((y + phase) / Size * MathF.Tau * 2f);
        return Color.Lerp(Color.Hex("#0b3552"), Color.Hex("#135a80"), v * v);
    });

    static Picture Make(string name, Func<int, int, Color> at)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var c = at(x, y);
                int i = (y * Size + x) * 4;
                px[i] = (byte)(c.r * 255); px[i + 1] = (byte)(c.g * 255); px[i + 2] = (byte)(c.b * 255); px[i + 3] = 255;
            }
        }
        return new Picture(name, Size, Size, px);
    }
}
