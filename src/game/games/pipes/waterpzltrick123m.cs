using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Shows (or, flipped off, hides) an object while something tagged "Respawn" is in its trigger.</summary>
public class waterpzltrick123m : Behaviour
{
    public bool flip;
    public SceneObject g;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTagSafe("Respawn")) g?.SetActive(flip);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTagSafe("Respawn")) g?.SetActive(!flip);
    }
}
