using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Plays its sound when it touches an apple.</summary>
public class AppleTouchSound : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == "apple") GetComponent<AudioSource>()?.Play();
    }
}
