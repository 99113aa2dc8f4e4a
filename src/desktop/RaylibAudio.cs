using System.Runtime.InteropServices;
using Raylib_cs;
using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes a sound the first time it plays, with a
/// few aliases so the same clip can overlap itself (rapid pops, clicks). Looping voices are
/// started again when they end. Where no device opens, <see cref="Open"/> hands back silence.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Voices per clip: the sound itself and its aliases.</summary>
    public const int VoicesPerClip = 4;
    /// <summary>Clips kept as sounds; the least recently played go first past this.</summary>
    public const int MaxClips = 96;

    sealed class ClipSounds
    {
        public readonly Sound[] Voices = new Sound[VoicesPerClip];
        /// <summary>The handle now owning each voice (0 = free).</summary>
        public readonly int[] Owner = new int[VoicesPerClip];
        public readonly long[] Started = new long[VoicesPerClip];
        public long LastPlayed;
    }

    readonly record struct Voice(ClipSounds Clip, int Slot, bool Loop);

    readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    int nextHandle;
    long tick;
    bool muted, disposed;

    RaylibAudio() { }

    /// <summary>The one line a start without a sound device says.</summary>
    public const string NoDevice = "no sound device: playing silently";

    /// <summary>
    /// Opens the audio device, or returns silence (and says so in one line) when there is none. The
    /// sound library's own complaints on the way (its warning, the device layer's errors on
    /// standard error) stay out of the terminal and the log.
    /// </summary>
    public static IAudioBackend Open(bool muted)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { QuietNativeErrors.Around(Raylib.InitAudioDevice); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info(NoDevice);
            return new SilentAudio { Muted = muted };
        }
        return new RaylibAudio { Muted = muted };
    }

    public bool Muted
    {
        get => muted;
        set { muted = value; Raylib.SetMasterVolume(value ? 0f : volume); }
    }

    float volume = 1f;

    /// <summary>The master volume, 0 to 1, heard while not muted.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); if (!muted) Raylib.SetMasterVolume(volume); }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (disposed || clip == null || clip.Samples == null || clip.Samples.Length == 0) return 0;
        var sounds = SoundsOf(clip);
        if (sounds == null) return 0;
        tick++;
        sounds.LastPlayed = tick;
        // A free voice if there is one, else the one that started longest ago.
        int slot = 0;
        for (int i = 0; i < VoicesPerClip; i++)
        {
            if (sounds.Owner[i] == 0 || !Raylib.IsSoundPlaying(sounds.Voices[i])) { slot = i; break; }
            if (sounds.Started[i] < sounds.Started[slot]) slot = i;
        }
        if (sounds.Owner[slot] != 0) voices.Remove(sounds.Owner[slot]);
        int handle = ++nextHandle;
        sounds.Owner[slot] = handle;
        sounds.Started[slot] = tick;
        var sound = sounds.Voices[slot];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        voices[handle] = new Voice(sounds, slot, loop);
        return handle;
    }

    public void Stop(int voice)
    {
        if (disposed || !voices.Remove(voice, out var v)) return;
        if (v.Clip.Owner[v.Slot] != voice) return;
        Raylib.StopSound(v.Clip.Voices[v.Slot]);
        v.Clip.Owner[v.Slot] = 0;
    }

    /// <summary>Once a frame: starts looping voices again that have reached their end, forgets finished ones.</summary>
    public void Update()
    {
        if (disposed || voices.Count == 0) return;
        List<int> finished = null;
        foreach (var (handle, v) in voices)
        {
            var sound = v.Clip.Voices[v.Slot];
            if (Raylib.IsSoundPlaying(sound)) continue;
            if (v.Loop) Raylib.PlaySound(sound);
            else (finished ??= new()).Add(handle);
        }
        if (finished == null) return;
        foreach (int h in finished)
        {
            var v = voices[h];
            if (v.Clip.Owner[v.Slot] == h) v.Clip.Owner[v.Slot] = 0;
            voices.Remove(h);
        }
    }

    ClipSounds SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var s)) return s;
        if (clips.Count >= MaxClips) Forget(clips.MinBy(kv => kv.Value.LastPlayed).Key);
        s = new ClipSounds();
        s.Voices[0] = LoadSound(clip);
        if (s.Voices[0].FrameCount == 0) { Log.Warning($"sound {clip.Name} could not be loaded"); return null; }
        for (int i = 1; i < VoicesPerClip; i++) s.Voices[i] = Raylib.LoadSoundAlias(s.Voices[0]);
        clips[clip] = s;
        return s;
    }

    /// <summary>Mono float samples to a 16-bit PCM wave in memory, then to a sound on the device.</summary>
    static Sound LoadSound(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++)
            {
                float v = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
                pcm[i] = (short)MathF.Round(v * short.MaxValue);
            }
            var wave = new Raylib_cs.Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)Math.Max(1, clip.SampleRate), SampleSize = 16, Channels = 1, Data = pcm };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        finally { NativeMemory.Free(pcm); }
    }

    void Forget(AudioClip clip)
    {
        var s = clips[clip];
        clips.Remove(clip);
        for (int i = 0; i < VoicesPerClip; i++) if (s.Owner[i] != 0) voices.Remove(s.Owner[i]);
        for (int i = 1; i < VoicesPerClip; i++) { Raylib.StopSound(s.Voices[i]); Raylib.UnloadSoundAlias(s.Voices[i]); }
        Raylib.StopSound(s.Voices[0]);
        Raylib.UnloadSound(s.Voices[0]);
    }

    public void Dispose()
    {
        if (disposed) return;
        foreach (var clip in clips.Keys.ToList()) Forget(clip);
        disposed = true;
        Raylib.CloseAudioDevice();
    }
}
