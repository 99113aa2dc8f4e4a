using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The turret's shot: flies along the aim marker's up at a random speed and is gone after three frames, freeing the turret to fire again.</summary>
public class bullet : Behaviour
{
    public Vector2 dir;
    public SceneObject tt;
    public byte bt;
    public float spd;

    protected override void Start()
    {
        bt = 0;
        // 56 up to 555 (the solver moves nothing faster than 2 units a step, so the fastest all fly alike).
        spd = Rand.Range(56, 556);
        var aim = SceneObject.FindWithTag("Respawn");
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null && aim != null) rb.Velocity = aim.Transform.Up.XY() * spd;
    }

    protected override void Update()
    {
        bt++;
        if (bt <= 2) return;
        gun.gogo = true;
        Destroy(SceneObject);
    }
}
