using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A fireball: waits six frames at the pumpkin's mouth, then closes in on the turret at the origin and is gone a second later.</summary>
public class PumpkinFireball : Behaviour
{
    public byte waited;
    public bool moving;
    public float speed;

    bool removalAsked;

    protected override void Start()
    {
        waited = 0;
        moving = false;
        speed = Rand.Range(2f, 22f);
    }

    protected override void Update()
    {
        if (!moving)
        {
            waited++;
            if (waited >= 6)
            {
                moving = true;
                var area = GetComponent<CircleCollider2D>();
                if (area != null) area.Enabled = true;
            }
        }
        if (!moving) return;
        Transform.Position = Mathx.Lerp(Transform.Position, Vector3.Zero, Mathx.Clamp01(speed * Time.UnscaledDeltaTime));
        if (removalAsked) return;
        removalAsked = true;
        Destroy(SceneObject, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The earlier removal wins, so this only ever brings it forward.
        if (other.SceneObject.Tag == "Player") Destroy(SceneObject, 1f);
    }
}
