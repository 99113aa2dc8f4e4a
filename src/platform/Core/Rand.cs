namespace Playbox.Platform;

/// <summary>
/// The run's one random generator, seeded per run so a seed replays a game exactly.
/// Integer ranges exclude the upper bound; float ranges include both ends.
/// </summary>
public static class Rand
{
    static System.Random rng = new(1);

    public static int Seed { get; private set; } = 1;

    public static void Reseed(int seed) { Seed = seed; rng = new System.Random(seed); }

    /// <summary>A whole number from min up to max - 1; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A number from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(Value);
            return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A random colour: hue, saturation and value drawn from their ranges, alpha 1.</summary>
    public static Color ColorHSV(float hueMin = 0, float hueMax = 1, float satMin = 0, float satMax = 1, float valMin = 0, float valMax = 1)
        => Color.HSVToRGB(Range(hueMin, hueMax), Range(satMin, satMax), Range(valMin, valMax), 1f);

    /// <summary>Shuffles a list in place (Fisher-Yates).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
