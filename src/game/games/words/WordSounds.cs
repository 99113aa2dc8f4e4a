using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>The word games' two sounds, made in code: a bright chime for a join, a low buzz for a miss.</summary>
public static class WordSounds
{
    const int Rate = 22050;
    static AudioClip join, wrong;

    public static AudioClip Join => join ??= Make("join", new[] { (880f, 0.07f), (1318.5f, 0.12f) }, 0.35f, sine: true);
    public static AudioClip Wrong => wrong ??= Make("wrong", new[] { (196f, 0.14f), (147f, 0.22f) }, 0.25f, sine: false);

    static AudioClip Make(string name, (float hz, float seconds)[] notes, float volume, bool sine)
    {
        int total = 0;
        foreach (var (_, s) in notes) total += (int)(s * Rate);
        var samples = new float[total];
        int at = 0;
        foreach (var (hz, seconds) in notes)
        {
            int n = (int)(seconds * Rate);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                float phase = t * hz;
                float wave = sine ? MathF.Sin(2 * MathF.PI * phase) : (phase - MathF.Floor(phase)) * 2 - 1;
                // A short attack and a linear fade keep the notes from clicking.
                float env = MathF.Min(1f, i / (0.005f * Rate)) * (1f - i / (float)n);
                samples[at + i] = wave * env * volume;
            }
            at += n;
        }
        return new AudioClip(name, samples, Rate);
    }
}
