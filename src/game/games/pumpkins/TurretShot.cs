using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The turret's shot: flies along the aim marker's up at a random speed and is gone after three frames, freeing the turret to fire again.</summary>
public class TurretShot : Behaviour
{
    public Vector2 direction;
    public SceneObject target;
    public byte age;
    public float speed;

    protected override void Start()
    {
        age = 0;
        // 56 up to 555 (the solver moves nothing faster than 2 units a step, so the fastest all fly alike).
        speed = Rand.Range(56, 556);
        var aim = SceneObject.FindWithTag("Respawn");
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null && aim != null) rb.Velocity = aim.Transform.Up.XY() * speed;
    }

    protected override void Update()
    {
        age++;
        if (age <= 2) return;
        TurretGun.canFire = true;
        Destroy(SceneObject);
    }
}
