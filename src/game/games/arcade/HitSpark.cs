/*
 * Sends a splash spark after one of the two goals, picked at random in Start; HomingMover steers
 * and ages it while Update here changes its scale and trail.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A spark that darts off toward a goal, shrinking and thinning its trail, gone after 66 frames.</summary>
public class HitSpark : HomingMover
{
    public float size;
    TrailRenderer trail;

    protected override void Start()
    {
        // Runs first because it finds the body that steering needs.
        base.Start();
        target = SceneObject.FindWithTag(ArcadeRules.Between(1, 2) == 1 ? "target" : "target1");
        drawnTarget = target;
        speed = ArcadeRules.Between(15, 30);
        rotateSpeed = ArcadeRules.Between(333, 629);
        size = 0.5f;
        trail = GetComponent<TrailRenderer>();
    }

    protected override void Update()
    {
        base.Update();
        size -= 0.01f;
        Transform.LocalScale = new Vector3(size, size, size);
        // Over 66 frames the trail loses about 0.13 of its 0.18 width.
        if (trail != null && trail.StartWidth > 0) trail.StartWidth -= 0.002f;
    }

    protected override bool Expired(int frames) => frames > 66;
}
