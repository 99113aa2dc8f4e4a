using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A mover that steers toward a tagged goal every frame and is removed after its life in frames.</summary>
public abstract class HomingMover : Behaviour
{
    public SceneObject drawnTarget, target;
    public float speed = 5, rotateSpeed = 200;
    public Rigidbody2D body;
    public int age;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        age = 0;
    }

    protected override void Update()
    {
        age++;
        if (Expired(age)) { Destroy(SceneObject); return; }
        if (body == null || target == null) return;
        var (angular, velocity) = ArcadeRules.Steer(body.Position, target.Transform.Position.XY(), Transform.Up.XY(), speed, rotateSpeed);
        body.AngularVelocity = angular;
        body.Velocity = velocity;
    }

    protected abstract bool Expired(int frames);
}
