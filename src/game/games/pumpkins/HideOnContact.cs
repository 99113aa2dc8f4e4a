using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Hides itself at its first trigger contact.</summary>
public class HideOnContact : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other) => SceneObject.Hide();
}
