using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Plays one of four clips, picked at random, as soon as it exists.</summary>
public class aaSnd : Behaviour
{
    public AudioClip aa1, aa2, aa3, aa4;
    public int i;

    protected override void Awake()
    {
        i = Rand.Range(1, 5);
        var aud = GetComponent<AudioSource>();
        if (aud == null) return;
        aud.Clip = i switch { 1 => aa1, 2 => aa2, 3 => aa3, _ => aa4 };
        aud.Play();
    }
}
