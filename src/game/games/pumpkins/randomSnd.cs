using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Night sounds: every 11 to 22 frames one of five clips (the sixth is never picked).</summary>
public class randomSnd : Behaviour
{
    public AudioClip c1, c2, c3, c4, c5, c6;
    public int bt, maxBt;
    AudioSource aud;

    protected override void Start()
    {
        aud = GetComponent<AudioSource>();
        bt = 0;
        maxBt = Rand.Range(10, 20);
    }

    protected override void Update()
    {
        bt++;
        if (bt <= maxBt) return;
        bt = 0;
        var clip = Rand.Range(10, 15) switch { 10 => c1, 11 => c2, 12 => c3, 13 => c4, _ => c5 };
        maxBt = Rand.Range(10, 22);
        if (aud == null) return;
        aud.Clip = clip;
        aud.Play();
    }
}
