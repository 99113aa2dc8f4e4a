using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Turns 10 degrees a frame.</summary>
public class FastSpinner : Behaviour
{
    protected override void Update() => Transform.Rotate(0, 0, 10);
}
