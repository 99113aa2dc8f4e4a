/*
 * Counts frames up to a random limit, then resets the count, draws a clip and a new limit, and
 * plays.
 */
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Night sounds: every 11 to 22 frames one of five clips (the sixth is never picked).</summary>
public class CricketSounds : Behaviour
{
    public AudioClip clip1, clip2, clip3, clip4, clip5, clip6;
    public int frames, chirpAfter;
    AudioSource aud;

    protected override void Start()
    {
        aud = GetComponent<AudioSource>();
        frames = 0;
        chirpAfter = Rand.Range(10, 20);
    }

    protected override void Update()
    {
        frames++;
        if (frames <= chirpAfter) return;
        frames = 0;
        // The upper bound is exclusive, so the draw is 10 to 14 and the default arm stands for 14.
        var clip = Rand.Range(10, 15) switch { 10 => clip1, 11 => clip2, 12 => clip3, 13 => clip4, _ => clip5 };
        chirpAfter = Rand.Range(10, 22);
        if (aud == null) return;
        aud.Clip = clip;
        aud.Play();
    }
}
