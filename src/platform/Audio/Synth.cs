namespace Playbox.Platform;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// Sounds made in code: tones, sweeps, noise and a small kit of ready-made effects, as 22050 Hz
/// mono clips. Everything is deterministic (noise comes from its own seeded generator, never the
/// game's), so the same call always makes the same samples. Envelopes open over attack seconds
/// and close over the last decay seconds, so clips start and end at silence and never click.
/// The ready-made sounds are made once and shared.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    // ----- building blocks -----

    /// <summary>A steady tone of the given wave.</summary>
    public static AudioClip Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float attack = 0.005f, float decay = 0.05f)
        => new("tone", ToneSamples(frequency, frequency, seconds, wave, volume, attack, decay), SampleRate);

    /// <summary>A tone whose pitch glides from f0 to f1 (evenly in pitch, as the ear hears it).</summary>
    public static AudioClip Sweep(float f0, float f1, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float attack = 0.005f, float decay = 0.05f)
        => new("sweep", ToneSamples(f0, f1, seconds, wave, volume, attack, decay), SampleRate);

    /// <summary>White noise through a low-pass filter with the given cut-off (Hz); lower is duller.</summary>
    public static AudioClip Noise(float seconds, float lowpass = 4000f, float volume = 0.5f, float attack = 0.005f, float decay = 0.05f, int seed = 1)
        => new("noise", NoiseSamples(seconds, lowpass, volume, attack, decay, seed), SampleRate);

    /// <summary>Notes one after another, each noteSeconds long (0 Hz is a rest).</summary>
    public static AudioClip Notes(Waveform wave, float noteSeconds, float volume, params float[] frequencies)
    {
        frequencies ??= Array.Empty<float>();
        var parts = new float[frequencies.Length][];
        for (int i = 0; i < frequencies.Length; i++)
            parts[i] = frequencies[i] > 0f
                ? ToneSamples(frequencies[i], frequencies[i], noteSeconds, wave, volume, 0.005f, noteSeconds * 0.4f)
                : new float[Count(noteSeconds)];
        return new AudioClip("notes", Join(parts), SampleRate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var parts = new float[clips?.Length ?? 0][];
        for (int i = 0; i < parts.Length; i++) parts[i] = clips[i]?.Samples ?? Array.Empty<float>();
        return new AudioClip(name, Join(parts), SampleRate);
    }

    /// <summary>Clips played together (summed and held within -1..1); as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int n = 0;
        foreach (var c in clips ?? Array.Empty<AudioClip>()) if (c != null) n = Math.Max(n, c.Samples.Length);
        var s = new float[n];
        foreach (var c in clips ?? Array.Empty<AudioClip>())
            if (c != null) for (int i = 0; i < c.Samples.Length; i++) s[i] += c.Samples[i];
        Limit(s);
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>Silence of the given length.</summary>
    public static AudioClip Silence(float seconds) => new("silence", new float[Count(seconds)], SampleRate);

    // ----- ready-made sounds -----

    static AudioClip click, pop, whoosh, tick, coin, thud, win, lose, splash;
    static readonly object made = new();

    static AudioClip Once(ref AudioClip slot, Func<AudioClip> make)
    {
        lock (made) return slot ??= make();
    }

    /// <summary>A short, bright button click.</summary>
    public static AudioClip Click() => Once(ref click, () => Named("click", Percussive(ToneSamples(1800f, 1200f, 0.03f, Waveform.Square, 0.3f, 0.001f, 0.01f), 60f)));

    /// <summary>A bubbly pop: a quick upward blip.</summary>
    public static AudioClip Pop() => Once(ref pop, () => Named("pop", Percussive(ToneSamples(320f, 960f, 0.09f, Waveform.Sine, 0.6f, 0.002f, 0.03f), 25f)));

    /// <summary>A soft rush of air that swells and fades.</summary>
    public static AudioClip Whoosh() => Once(ref whoosh, () => Named("whoosh", Swell(NoiseSamples(0.35f, 1200f, 0.6f, 0.001f, 0.001f, 7))));

    /// <summary>One tick of a clock.</summary>
    public static AudioClip Tick() => Once(ref tick, () => Named("tick", Percussive(ToneSamples(2600f, 2600f, 0.025f, Waveform.Triangle, 0.35f, 0.0005f, 0.008f), 120f)));

    /// <summary>A coin: two quick rising notes.</summary>
    public static AudioClip Coin() => Once(ref coin, () => Named("coin", Join(
        ToneSamples(988f, 988f, 0.07f, Waveform.Square, 0.25f, 0.002f, 0.01f),
        ToneSamples(1319f, 1319f, 0.22f, Waveform.Square, 0.25f, 0.002f, 0.15f))));

    /// <summary>A dull, low knock.</summary>
    public static AudioClip Thud() => Once(ref thud, () =>
    {
        var body = Percussive(ToneSamples(140f, 45f, 0.22f, Waveform.Sine, 0.6f, 0.002f, 0.05f), 14f);
        var knock = Percussive(NoiseSamples(0.22f, 400f, 0.4f, 0.001f, 0.05f, 3), 30f);
        return Named("thud", Sum(body, knock));
    });

    /// <summary>A short rising jingle (C E G C).</summary>
    public static AudioClip Win() => Once(ref win, () => Named("win", Join(
        ToneSamples(523.25f, 523.25f, 0.11f, Waveform.Triangle, 0.45f, 0.004f, 0.04f),
        ToneSamples(659.25f, 659.25f, 0.11f, Waveform.Triangle, 0.45f, 0.004f, 0.04f),
        ToneSamples(783.99f, 783.99f, 0.11f, Waveform.Triangle, 0.45f, 0.004f, 0.04f),
        ToneSamples(1046.5f, 1046.5f, 0.40f, Waveform.Triangle, 0.45f, 0.004f, 0.30f))));

    /// <summary>A short falling phrase that ends in a sagging note.</summary>
    public static AudioClip Lose() => Once(ref lose, () => Named("lose", Join(
        ToneSamples(392f, 392f, 0.16f, Waveform.Saw, 0.3f, 0.004f, 0.05f),
        ToneSamples(329.63f, 329.63f, 0.16f, Waveform.Saw, 0.3f, 0.004f, 0.05f),
        ToneSamples(261.63f, 220f, 0.45f, Waveform.Saw, 0.3f, 0.004f, 0.3f))));

    /// <summary>A splash: a burst of bright noise settling into a duller wash.</summary>
    public static AudioClip Splash() => Once(ref splash, () =>
    {
        var burst = Percussive(NoiseSamples(0.5f, 5000f, 0.6f, 0.002f, 0.1f, 11), 9f);
        var wash = Swell(NoiseSamples(0.5f, 900f, 0.35f, 0.001f, 0.001f, 12));
        return Named("splash", Sum(burst, wash));
    });

    // ----- internals -----

    static AudioClip Named(string name, float[] samples) => new(name, samples, SampleRate);

    static int Count(float seconds) => seconds > 0f ? (int)MathF.Round(seconds * SampleRate) : 0;

    static float[] ToneSamples(float f0, float f1, float seconds, Waveform wave, float volume, float attack, float decay)
    {
        int n = Count(seconds);
        var s = new float[n];
        f0 = Math.Max(f0, 1f); f1 = Math.Max(f1, 1f);
        double phase = 0;
        double ratio = f1 / (double)f0;
        for (int i = 0; i < n; i++)
        {
            double f = n > 1 ? f0 * Math.Pow(ratio, i / (double)(n - 1)) : f0;
            s[i] = Shape(wave, phase) * volume;
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        Envelope(s, attack, decay);
        Limit(s);
        return s;
    }

    /// <summary>One cycle of a wave at phase 0..1, in -1..1.</summary>
    static float Shape(Waveform wave, double phase)
    {
        switch (wave)
        {
            case Waveform.Square: return phase < 0.5 ? 1f : -1f;
            case Waveform.Triangle: return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
            case Waveform.Saw: return (float)(2 * phase - 1);
            default: return (float)Math.Sin(2 * Math.PI * phase);
        }
    }

    static float[] NoiseSamples(float seconds, float lowpass, float volume, float attack, float decay, int seed)
    {
        int n = Count(seconds);
        var s = new float[n];
        var rng = new System.Random(seed);
        // One-pole low-pass: y += a (x - y), a from the cut-off.
        float cutoff = Mathx.Clamp(lowpass, 1f, SampleRate / 2f);
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        float y = 0f, peak = 1e-6f;
        for (int i = 0; i < n; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1);
            y += a * (x - y);
            s[i] = y;
            peak = Math.Max(peak, Math.Abs(y));
        }
        // The filter takes loudness away as it dulls; bring the peak back to the asked volume.
        float g = volume / peak;
        for (int i = 0; i < n; i++) s[i] *= g;
        Envelope(s, attack, decay);
        Limit(s);
        return s;
    }

    static void Envelope(float[] s, float attack, float decay)
    {
        int n = s.Length;
        int na = Math.Min(n, Count(attack)), nd = Math.Min(n, Count(decay));
        for (int i = 0; i < na; i++) s[i] *= i / (float)na;
        for (int i = 0; i < nd; i++) s[n - 1 - i] *= i / (float)nd;
    }

    /// <summary>An exponential fade from full: rate per second (higher dies faster).</summary>
    static float[] Percussive(float[] s, float rate)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= MathF.Exp(-rate * i / SampleRate);
        return s;
    }

    /// <summary>A rise-and-fall (half sine) over the whole clip.</summary>
    static float[] Swell(float[] s)
    {
        int n = s.Length;
        for (int i = 0; i < n; i++) s[i] *= MathF.Sin(MathF.PI * i / Math.Max(1, n - 1));
        return s;
    }

    static float[] Join(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts) { Array.Copy(p, 0, s, at, p.Length); at += p.Length; }
        return s;
    }

    static float[] Sum(float[] a, float[] b)
    {
        var s = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < a.Length; i++) s[i] += a[i];
        for (int i = 0; i < b.Length; i++) s[i] += b[i];
        Limit(s);
        return s;
    }

    static void Limit(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
    }
}
