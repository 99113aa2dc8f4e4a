using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Turns <see cref="degreesPerFrame"/> degrees a frame.</summary>
public class Spinner : Behaviour
{
    public float degreesPerFrame;

    protected override void Update() => Transform.Rotate(0, 0, degreesPerFrame);
}
