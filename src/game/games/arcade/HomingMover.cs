using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A mover that steers toward a tagged goal every frame and is removed after its life in frames.</summary>
public abstract class HomingMover : Behaviour
{
    public SceneObject targetch, target;
    public float speed = 5, rotateSpeed = 200;
    public Rigidbody2D rb;
    public int lifeTime;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        lifeTime = 0;
    }

    protected override void Update()
    {
        lifeTime++;
        if (Expired(lifeTime)) { Destroy(SceneObject); return; }
        if (rb == null || target == null) return;
        var (angular, velocity) = ArcadeRules.Steer(rb.Position, target.Transform.Position.XY(), Transform.Up.XY(), speed, rotateSpeed);
        rb.AngularVelocity = angular;
        rb.Velocity = velocity;
    }

    protected abstract bool Expired(int frames);
}
