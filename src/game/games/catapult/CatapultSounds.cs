using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The duel's sounds, made in code once and shared by every visit to the scene.</summary>
public static class CatapultSounds
{

    /// <summary>The arm's swish.</summary>
    public static AudioClip Throw() => Synth.Whoosh();

    /// <summary>A projectile striking the enemy.</summary>
    public static AudioClip EnemyHit() => Synth.Thud();

    /// <summary>A bubble's pop as its power is taken.</summary>
    public static AudioClip PowerUp() => Synth.Coin();

    /// <summary>Two impacts on the ground, so repeated hits do not all sound alike.</summary>
    public static AudioClip Boom1() => boomA.Value;
    public static AudioClip Boom2() => boomB.Value;

    static readonly Lazy<AudioClip> boomA = new(() => Synth.Mix("boom1",
        Synth.Noise(0.3f, 500f, 0.5f, 0.002f, 0.2f, 21),
        Synth.Sweep(120f, 50f, 0.3f, Waveform.Sine, 0.4f, 0.002f, 0.2f)));

    static readonly Lazy<AudioClip> boomB = new(() => Synth.Mix("boom2",
        Synth.Noise(0.25f, 900f, 0.45f, 0.002f, 0.15f, 22),
        Synth.Sweep(160f, 70f, 0.25f, Waveform.Sine, 0.35f, 0.002f, 0.15f)));

    /// <summary>The enemy's shot: a low pop.</summary>
    public static AudioClip EnemyShot() => shot.Value;
    static readonly Lazy<AudioClip> shot = new(() => Synth.Sweep(260f, 90f, 0.14f, Waveform.Square, 0.18f, 0.002f, 0.08f));

    /// <summary>The player's castle coming down.</summary>
    public static AudioClip Crash() => crash.Value;
    static readonly Lazy<AudioClip> crash = new(() => Synth.Concat("crash",
        Synth.Noise(0.6f, 700f, 0.6f, 0.002f, 0.45f, 23), Synth.Lose()));
}
