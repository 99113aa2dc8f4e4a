namespace Playbox.Platform;

/// <summary>
/// One engine's random generator, seeded per run so a seed replays a game exactly. Two engines
/// (tests side by side, the benchmark) each have their own, so neither moves the other's sequence.
/// Integer ranges exclude the upper bound; float ranges include both ends.
/// </summary>
public sealed class RandomSource
{
    System.Random rng;

    public RandomSource(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; rng = new System.Random(Mix(seed)); streams?.Clear(); }

    /// <summary>
    /// Spreads a seed over the whole range (SplitMix64's finaliser) before it seeds a generator.
    /// System.Random's seeded sequence starts out nearly linear in its seed, so consecutive seeds
    /// (a sweep in a test or a soak) would deal nearly the same first draws: the first spelling word
    /// came round every 10 seeds. Mixed, neighbouring seeds give unrelated games.
    /// </summary>
    public static int Mix(int seed)
    {
        ulong z = unchecked((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return unchecked((int)(z ^ (z >> 32)));
    }

    Dictionary<string, RandomSource> streams;

    /// <summary>
    /// A generator of its own for one purpose, seeded from this one's seed and the name: its draws do
    /// not depend on how many draws the rest of the game made before (which, in the window, follows
    /// the frame rate), so a seed fixes them there too.
    /// </summary>
    public RandomSource Stream(string name)
    {
        streams ??= new Dictionary<string, RandomSource>(StringComparer.Ordinal);
        if (!streams.TryGetValue(name, out var s))
        {
            // A hash that is the same in every run (string.GetHashCode is not).
            int h = Seed;
            foreach (char c in name) h = unchecked(h * 31 + c);
            streams[name] = s = new RandomSource(h);
        }
        return s;
    }

    /// <summary>A whole number from min up to max - 1; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value => rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(Value);
            return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A random colour: hue, saturation and value drawn from their ranges, alpha 1.</summary>
    public Color ColorHSV(float hueMin = 0, float hueMax = 1, float satMin = 0, float satMax = 1, float valMin = 0, float valMax = 1)
        => Color.HSVToRGB(Range(hueMin, hueMax), Range(satMin, satMax), Range(valMin, valMax), 1f);

    /// <summary>Shuffles a list in place (Fisher-Yates).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

/// <summary>The current engine's random generator, for game code (see <see cref="RandomSource"/>).</summary>
public static class Rand
{
    static RandomSource Source => Engine.Current?.Random ?? Detached;

    // Code that draws with no engine at all (a rules class tested on its own) gets a fixed sequence of its own.
    static readonly RandomSource Detached = new(1);

    public static int Seed => Source.Seed;
    public static void Reseed(int seed) => Source.Reseed(seed);
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
    public static System.Numerics.Vector2 InsideUnitCircle => Source.InsideUnitCircle;
    public static Color ColorHSV(float hueMin = 0, float hueMax = 1, float satMin = 0, float satMax = 1, float valMin = 0, float valMax = 1)
        => Source.ColorHSV(hueMin, hueMax, satMin, satMax, valMin, valMax);
    public static void Shuffle<T>(IList<T> list) => Source.Shuffle(list);
    /// <inheritdoc cref="RandomSource.Stream"/>
    public static RandomSource Stream(string name) => Source.Stream(name);
}
