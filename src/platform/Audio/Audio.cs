namespace Playbox.Platform;

/// <summary>A sound: mono float samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
    public AudioClip(string name, float[] samples, int sampleRate = 22050) { Name = name; Samples = samples; SampleRate = sampleRate; }
}

/// <summary>What actually makes sound: the window's audio device, or nothing.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its handle (0 when nothing plays).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    bool Muted { get; set; }
}

/// <summary>No device: silence, but the model (playing or not) still runs.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public bool Muted { get; set; }
}

/// <summary>
/// Plays clips. Whether it is playing is kept here on game time, so the game behaves the same
/// with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    int voice;
    double endsAt = double.NegativeInfinity;
    bool playing;

    public bool IsPlaying
    {
        get
        {
            if (!playing) return false;
            if (!Loop && SceneObject.Engine.Time.TotalReal >= endsAt) playing = false;
            return playing;
        }
    }

    public void Play()
    {
        if (Clip == null) return;
        Stop();
        playing = true;
        endsAt = SceneObject.Engine.Time.TotalReal + Clip.Length;
        if (!Mute) voice = SceneObject.Engine.Audio.Play(Clip, Volume, Loop);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || Mute) return;
        SceneObject.Engine.Audio.Play(clip, Volume * volumeScale, false);
    }

    public void Stop()
    {
        if (voice != 0) SceneObject.Engine.Audio.Stop(voice);
        voice = 0;
        playing = false;
    }

    protected internal override void OnEnable() { if (PlayOnAwake) Play(); }
    protected internal override void OnDisable() => Stop();
}
