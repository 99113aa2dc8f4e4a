using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>The arcade games' sounds, made in code once and shared by every visit.</summary>
public static class ArcadeSounds
{
    static AudioClip draw, release, point, splash, gulp, pop, bang, chop, thunk, clink, burst, swish, creak;
    static readonly object gate = new();

    /// <summary>The string creaking as it is drawn.</summary>
    public static AudioClip Draw() => Once(ref draw, () => Synth.Sweep(180f, 260f, 0.18f, Waveform.Saw, 0.08f, 0.02f, 0.08f));
    /// <summary>The twang of a loosed arrow.</summary>
    public static AudioClip Release() => Once(ref release, () => Synth.Mix("twang", Synth.Sweep(520f, 140f, 0.16f, Waveform.Triangle, 0.3f, 0.001f, 0.1f), Synth.Whoosh()));
    /// <summary>A short bright blip for each point.</summary>
    public static AudioClip Point() => Once(ref point, () => Synth.Tone(1320f, 0.05f, Waveform.Sine, 0.18f, 0.001f, 0.04f));
    public static AudioClip Splash() => Once(ref splash, Synth.Splash);
    /// <summary>The black fish caught: a low gulp.</summary>
    public static AudioClip Gulp() => Once(ref gulp, () => Synth.Sweep(300f, 70f, 0.35f, Waveform.Square, 0.25f, 0.005f, 0.2f));
    public static AudioClip Pop() => Once(ref pop, Synth.Pop);
    /// <summary>The black balloon: a bang.</summary>
    public static AudioClip Bang() => Once(ref bang, () => Synth.Mix("bang", Synth.Noise(0.3f, 1500f, 0.6f, 0.001f, 0.25f, 31), Synth.Thud()));
    /// <summary>An apple cut.</summary>
    public static AudioClip Chop() => Once(ref chop, () => Synth.Mix("chop", Synth.Noise(0.08f, 5000f, 0.4f, 0.001f, 0.06f, 37), Synth.Tone(900f, 0.05f, Waveform.Triangle, 0.2f)));
    /// <summary>The black apple hit: a dull thunk.</summary>
    public static AudioClip Thunk() => Once(ref thunk, () => Synth.Mix("thunk", Synth.Thud(), Synth.Sweep(200f, 60f, 0.3f, Waveform.Square, 0.2f)));
    /// <summary>A knife touching an apple.</summary>
    public static AudioClip Clink() => Once(ref clink, () => Synth.Tone(2100f, 0.07f, Waveform.Triangle, 0.2f, 0.001f, 0.06f));
    /// <summary>A power-up bubble bursting.</summary>
    public static AudioClip Burst() => Once(ref burst, () => Synth.Sweep(500f, 1600f, 0.12f, Waveform.Sine, 0.4f));
    /// <summary>A bunch of arrows swishing across, and a wave of the swinging props.</summary>
    public static AudioClip Swish() => Once(ref swish, Synth.Whoosh);
    public static AudioClip Creak() => Once(ref creak, () => Synth.Sweep(140f, 110f, 0.25f, Waveform.Saw, 0.06f, 0.03f, 0.1f));

    static T Once<T>(ref T slot, System.Func<T> make) where T : class
    {
        lock (gate) return slot ??= make();
    }
}
