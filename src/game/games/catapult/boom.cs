#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>Plays one of two impact sounds, at random, on every collision contact.</summary>
public class boom : Behaviour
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
