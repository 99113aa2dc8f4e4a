using Playbox.Platform;

namespace Playbox.Games.HandPicker;

/// <summary>
/// The table's sounds, made in code: a click when the selection moves, a soft motor hum while the
/// arm moves, a pop when the hand takes an item, a thud on an enemy, a fanfare for the win.
/// </summary>
public class HandPickerSounds : Behaviour
{
    static AudioClip hum, click;
    static readonly object gate = new();

    AudioSource effects, motor;

    public static SceneObject Build()
    {
        var o = new SceneObject("Sounds");
        var s = o.Add(new HandPickerSounds());
        s.effects = new SceneObject("Effects", o).Add(new AudioSource());
        s.motor = new SceneObject("Motor", o).Add(new AudioSource { Clip = Hum(), Loop = true, Volume = 0.5f });
        return o;
    }

    /// <summary>A low, soft buzz that loops without a seam.</summary>
    static AudioClip Hum()
    {
        lock (gate) return hum ??= Synth.Mix("motor", Synth.Tone(110f, 0.5f, Waveform.Triangle, 0.12f, 0.01f, 0.01f), Synth.Tone(220f, 0.5f, Waveform.Sine, 0.05f, 0.01f, 0.01f));
    }

    static AudioClip ClickClip()
    {
        lock (gate) return click ??= Synth.Tone(1400f, 0.03f, Waveform.Square, 0.12f, 0.001f, 0.02f);
    }

    public void Click() => effects?.PlayOneShot(ClickClip());
    public void Take() => effects?.PlayOneShot(Synth.Pop());
    public void Bump() => effects?.PlayOneShot(Synth.Thud());
    public void Win() => effects?.PlayOneShot(Synth.Win());

    /// <summary>Keeps the motor running while the arm moves.</summary>
    public void Hum(bool on)
    {
        if (motor == null) return;
        if (on && !motor.IsPlaying) motor.Play();
        else if (!on && motor.IsPlaying) motor.Stop();
    }
}
