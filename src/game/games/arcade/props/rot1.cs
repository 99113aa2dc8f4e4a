using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Turns <see cref="z"/> degrees a frame.</summary>
public class rot1 : Behaviour
{
    public float z;

    protected override void Update() => Transform.Rotate(0, 0, z);
}
