using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Plays one of four clips, picked at random, as soon as it exists.</summary>
public class RandomClipPlayer : Behaviour
{
    public AudioClip clip1, clip2, clip3, clip4;
    public int pick;

    protected override void Awake()
    {
        pick = Rand.Range(1, 5);
        var aud = GetComponent<AudioSource>();
        if (aud == null) return;
        aud.Clip = pick switch { 1 => clip1, 2 => clip2, 3 => clip3, _ => clip4 };
        aud.Play();
    }
}
