using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Spins at its own random pace.</summary>
public class rotFireBall : Behaviour
{
    public float spd;

    protected override void Start() => spd = Rand.Range(-22f, 22f);

    protected override void Update() => Transform.Rotate(0, 0, spd);
}
