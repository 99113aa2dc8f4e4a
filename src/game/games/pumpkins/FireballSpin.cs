using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Spins at its own random pace.</summary>
public class FireballSpin : Behaviour
{
    public float speed;

    protected override void Start() => speed = Rand.Range(-22f, 22f);

    protected override void Update() => Transform.Rotate(0, 0, speed);
}
