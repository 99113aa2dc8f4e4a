using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A friendly homing dart: chases the "target" goal for 1000 frames and scores on the fish it passes.</summary>
public class FriendlyDart : HomingMover
{
    protected override void Start()
    {
        base.Start();
        target = SceneObject.FindWithTag("target");
        drawnTarget = target;
        speed = ArcadeRules.Between(10, 11);
        rotateSpeed = ArcadeRules.Between(190, 219);
    }

    protected override void Update()
    {
        var area = GetComponent<PolygonCollider2D>();
        if (area != null) area.Enabled = true;
        base.Update();
    }

    protected override bool Expired(int frames) => frames >= 1000;
}
