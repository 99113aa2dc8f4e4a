using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>Plays one of two impact sounds, at random, on every collision contact.</summary>
public abstract class DuelBoom : Behaviour
{
    public AudioClip boom1, boom2;
    AudioSource aud;

    protected override void Start() => aud = GetComponent<AudioSource>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var clip = Rand.Range(0, 2) == 0 ? boom1 : boom2;
        if (aud != null && clip != null) aud.PlayOneShot(clip);
    }
}
