using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Both games' sounds, made in code once and shared by every visit.</summary>
public static class PumpkinSounds
{
    static AudioClip[] cries, taps, hits, chirps;
    static AudioClip clink, shot, fireballHit, bubble, burst, spit;
    static readonly object gate = new();

    /// <summary>The knock-down's thirteen: 0-3 gloating laughs, 4-5 first-hit yelps, 6-9 knock-out groans, 10-12 bursts.</summary>
    public static AudioClip[] KnockDownClips() => Once(ref cries, () => new[]
    {
        Synth.Notes(Waveform.Square, 0.08f, 0.18f, 520f, 0f, 480f, 0f, 440f),
        Synth.Notes(Waveform.Square, 0.07f, 0.18f, 600f, 0f, 560f, 0f, 600f),
        Synth.Notes(Waveform.Triangle, 0.09f, 0.22f, 440f, 0f, 494f, 0f, 440f),
        Synth.Notes(Waveform.Triangle, 0.08f, 0.22f, 660f, 0f, 587f, 0f, 523f),
        Synth.Sweep(900f, 500f, 0.18f, Waveform.Square, 0.22f),
        Synth.Sweep(1100f, 650f, 0.16f, Waveform.Square, 0.22f),
        Synth.Sweep(420f, 160f, 0.35f, Waveform.Triangle, 0.3f),
        Synth.Sweep(380f, 140f, 0.4f, Waveform.Triangle, 0.3f),
        Synth.Sweep(460f, 180f, 0.3f, Waveform.Saw, 0.18f),
        Synth.Sweep(350f, 120f, 0.45f, Waveform.Saw, 0.18f),
        Synth.Mix("burst1", Synth.Noise(0.25f, 2500f, 0.5f, 0.002f, 0.2f, 3), Synth.Pop()),
        Synth.Mix("burst2", Synth.Noise(0.3f, 1800f, 0.5f, 0.002f, 0.25f, 5), Synth.Pop()),
        Synth.Mix("burst3", Synth.Noise(0.22f, 3200f, 0.5f, 0.002f, 0.18f, 9), Synth.Pop()),
    });

    /// <summary>A ball's clink on a wall.</summary>
    public static AudioClip Clink() => Once(ref clink, () => Synth.Tone(1500f, 0.06f, Waveform.Triangle, 0.25f, 0.001f, 0.05f));

    /// <summary>Eight pops of rising pitch for a tapped pumpkin.</summary>
    public static AudioClip[] Taps() => Once(ref taps, () =>
    {
        var list = new AudioClip[8];
        for (int i = 0; i < list.Length; i++) list[i] = Synth.Sweep(300f + 40f * i, 900f + 90f * i, 0.09f, Waveform.Sine, 0.5f, 0.002f, 0.04f);
        return list;
    });

    /// <summary>Three splats for a pumpkin hit by a shot.</summary>
    public static AudioClip[] ShotHits() => Once(ref hits, () => new[]
    {
        Synth.Mix("splat1", Synth.Noise(0.15f, 1500f, 0.45f, 0.002f, 0.12f, 11), Synth.Sweep(500f, 200f, 0.12f, Waveform.Sine, 0.3f)),
        Synth.Mix("splat2", Synth.Noise(0.17f, 1200f, 0.45f, 0.002f, 0.14f, 13), Synth.Sweep(560f, 220f, 0.12f, Waveform.Sine, 0.3f)),
        Synth.Mix("splat3", Synth.Noise(0.13f, 2000f, 0.45f, 0.002f, 0.1f, 17), Synth.Sweep(620f, 240f, 0.12f, Waveform.Sine, 0.3f)),
    });

    public static AudioClip Shot() => Once(ref shot, () => Synth.Sweep(1400f, 300f, 0.12f, Waveform.Square, 0.15f, 0.001f, 0.05f));

    /// <summary>A fireball reaching the turret: a low thump.</summary>
    public static AudioClip FireballHit() => Once(ref fireballHit, () => Synth.Mix("scorch", Synth.Thud(), Synth.Noise(0.2f, 900f, 0.3f, 0.002f, 0.15f, 21)));

    /// <summary>A pumpkin spitting a fireball.</summary>
    public static AudioClip Spit() => Once(ref spit, () => Synth.Noise(0.12f, 2400f, 0.12f, 0.01f, 0.08f, 23));

    /// <summary>Six cricket chirps for the night (the last one is never picked).</summary>
    public static AudioClip[] Chirps() => Once(ref chirps, () =>
    {
        var list = new AudioClip[6];
        for (int i = 0; i < list.Length; i++) list[i] = Synth.Notes(Waveform.Sine, 0.03f, 0.15f, 4200f + 150f * i, 0f, 4200f + 150f * i);
        return list;
    });

    public static AudioClip Bubble() => Once(ref bubble, () => Synth.Sweep(600f, 1500f, 0.12f, Waveform.Sine, 0.45f));

    public static AudioClip Burst() => Once(ref burst, () => Synth.Mix("firework", Synth.Noise(0.4f, 3000f, 0.35f, 0.002f, 0.3f, 29), Synth.Pop()));

    static T Once<T>(ref T slot, System.Func<T> make) where T : class
    {
        lock (gate) return slot ??= make();
    }
}
