using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>The cart defence's sounds, made in code once and shared by every visit.</summary>
public static class CartSounds
{
    static AudioClip[] throws;
    static AudioClip hit, burst, buy, refuse;
    static readonly object gate = new();

    /// <summary>Six throwing whooshes of slightly different pitch, played in turn.</summary>
    public static AudioClip[] Throws() => Once(ref throws, () =>
    {
        var list = new AudioClip[CartRules.ThrowSounds];
        for (int i = 0; i < list.Length; i++)
            list[i] = Synth.Mix("throw" + i, Synth.Noise(0.12f, 1800f + 200f * i, 0.25f, 0.002f, 0.1f, 31 + i), Synth.Sweep(520f + 40f * i, 260f, 0.1f, Waveform.Triangle, 0.18f));
        return list;
    });

    /// <summary>A projectile striking an enemy: a short knock.</summary>
    public static AudioClip Hit() => Once(ref hit, () => Synth.Mix("knock", Synth.Tone(180f, 0.08f, Waveform.Square, 0.2f, 0.001f, 0.06f), Synth.Noise(0.06f, 3000f, 0.25f, 0.001f, 0.05f, 41)));

    /// <summary>An enemy bursting into pieces.</summary>
    public static AudioClip Burst() => Once(ref burst, () => Synth.Mix("burst", Synth.Noise(0.35f, 2200f, 0.45f, 0.002f, 0.3f, 43), Synth.Sweep(400f, 90f, 0.3f, Waveform.Saw, 0.2f)));

    /// <summary>A purchase that went through.</summary>
    public static AudioClip Buy() => Once(ref buy, Synth.Coin);

    /// <summary>A shop button the balance cannot pay.</summary>
    public static AudioClip Refuse() => Once(ref refuse, () => Synth.Notes(Waveform.Square, 0.08f, 0.15f, 220f, 0f, 180f));

    static T Once<T>(ref T slot, System.Func<T> make) where T : class
    {
        lock (gate) return slot ??= make();
    }
}
