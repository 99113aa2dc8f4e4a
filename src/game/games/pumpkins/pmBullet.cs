using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A fireball: waits six frames at the pumpkin's mouth, then closes in on the turret at the origin and is gone a second later.</summary>
public class pmBullet : Behaviour
{
    public byte bt;
    public bool gogo;
    public float spd;

    bool removalAsked;

    protected override void Start()
    {
        bt = 0;
        gogo = false;
        spd = Rand.Range(2f, 22f);
    }

    protected override void Update()
    {
        if (!gogo)
        {
            bt++;
            if (bt >= 6)
            {
                gogo = true;
                var area = GetComponent<CircleCollider2D>();
                if (area != null) area.Enabled = true;
            }
        }
        if (!gogo) return;
        Transform.Position = Mathx.Lerp(Transform.Position, Vector3.Zero, Mathx.Clamp01(spd * Time.UnscaledDeltaTime));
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
