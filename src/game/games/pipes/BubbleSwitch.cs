using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Shows (or, flipped off, hides) an object while something tagged "Respawn" is in its trigger.</summary>
public class BubbleSwitch : Behaviour
{
    public bool showWhileInside;
    public SceneObject target;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTagSafe("Respawn")) target?.SetActive(showWhileInside);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTagSafe("Respawn")) target?.SetActive(!showWhileInside);
    }
}
