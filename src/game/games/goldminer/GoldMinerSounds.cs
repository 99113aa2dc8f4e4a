using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The mine's sounds, made in code once and shared by every visit to the scene.</summary>
public static class GoldMinerSounds
{
    static AudioClip laugh, pull, stretch, hurry;
    static readonly object gate = new();

    public static AudioClip GoldGrab() => Synth.Coin();

    public static AudioClip StoneGrab() => Synth.Thud();

    public static AudioClip GameEnd() => Synth.Win();

    /// <summary>A short "ha-ha-ha".</summary>
    public static AudioClip Laugh() => Once(ref laugh, () => Synth.Notes(Waveform.Square, 0.09f, 0.2f, 660f, 0f, 620f, 0f, 580f));

    /// <summary>
    /// The reel's ratchet, clicking for seven seconds: longer than the slowest haul, and not looping,
    /// so a haul that is never delivered (the time ran out) still falls silent.
    /// </summary>
    public static AudioClip Pull() => Once(ref pull, () =>
    {
        var click = Synth.Tone(850f, 0.025f, Waveform.Square, 0.18f, 0.001f, 0.015f);
        var gap = Synth.Silence(0.095f);
        var parts = new AudioClip[2 * 58];
        for (int i = 0; i < parts.Length; i += 2) { parts[i] = click; parts[i + 1] = gap; }
        return Synth.Concat("reel", parts);
    });

    /// <summary>The rope running out: a soft whirr, looped while the hook is away.</summary>
    public static AudioClip RopeStretch() => Once(ref stretch, () => Synth.Mix("rope",
        Synth.Noise(0.5f, 600f, 0.14f, 0.03f, 0.03f, 5),
        Synth.Tone(110f, 0.5f, Waveform.Triangle, 0.06f, 0.03f, 0.03f)));

    /// <summary>A clock's tick-tock, one second long, looped through the last ten seconds.</summary>
    public static AudioClip TimeRunningOut() => Once(ref hurry, () => Synth.Concat("hurry",
        Synth.Tick(), Synth.Silence(0.475f),
        Synth.Tone(1900f, 0.025f, Waveform.Triangle, 0.3f, 0.0005f, 0.01f), Synth.Silence(0.475f)));

    static AudioClip Once(ref AudioClip slot, System.Func<AudioClip> make)
    {
        lock (gate) return slot ??= make();
    }
}
