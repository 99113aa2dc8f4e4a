using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// The board's sounds: a soft slide for a move, a pop for a move that merged. They play through the
/// engine's audio, so the M key and the mute setting silence them with every other sound.
/// </summary>
public class Sounds2048 : Behaviour
{
    public AudioSource moveSound, mergeSound;

    static AudioClip slide;
    static readonly object gate = new();

    /// <summary>A short, low swish: many moves a minute, so it must not tire the ear.</summary>
    public static AudioClip Slide()
    {
        lock (gate) return slide ??= Synth.Sweep(420f, 260f, 0.07f, Waveform.Triangle, 0.25f, 0.004f, 0.04f);
    }

    public static AudioClip Merge() => Synth.Pop();

    /// <summary>A move changed the board: the merge pop when it joined numbers, else the slide.</summary>
    public void Moved(bool merged)
    {
        var source = merged ? mergeSound : moveSound;
        source?.Play();
    }
}
