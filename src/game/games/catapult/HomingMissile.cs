using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// A homing missile: it flies forward along its up axis and steers towards a point that jumps about
/// the field at random intervals of up to 5 s, for 25 to 54 s. It sparks when it passes the enemy.
/// </summary>
public abstract class HomingMissile : Behaviour
{
    public bool retargetPending;
    public Vector3 target;
    public float speed = 5f;
    public float rotateSpeed = 200f;
    public Rigidbody2D rb;

    public const string Enemy = "enemy";

    protected override void OnEnable()
    {
        StartRoutine(HideLater(), nameof(HideLater));
        StartRoutine(Retarget(), nameof(Retarget));
        target = RandomPoint();
        rb = GetComponent<Rigidbody2D>();
    }

    static Vector3 RandomPoint() => new(Rand.Range(0f, 11f), Rand.Range(-4f, 4f), 0);

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(Rand.Range(25, 55));
        SceneObject.Hide();
    }

    IEnumerator Retarget()
    {
        yield return new WaitForSeconds(Rand.Range(0f, 5f));
        target = RandomPoint();
        speed = Rand.Range(2, 6);
        rotateSpeed = Rand.Range(150, 250);
        retargetPending = false;
    }

    protected override void LateUpdate()
    {
        if (retargetPending) return;
        retargetPending = true;
        StartRoutine(Retarget(), nameof(Retarget));
    }

    protected override void Update()
    {
        if (rb == null) return;
        var toTarget = target - Transform.Position;
        var d = toTarget.LengthSquared() > 1e-12f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        var c = Vector3.Cross(d, Transform.Up);
        rb.AngularVelocity = -(c.Z * rotateSpeed);
        rb.Velocity = Transform.Up.XY() * speed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name != Enemy || SceneObject.ChildCount == 0) return;
        SceneObject.GetChild(0).GetComponent<ParticleSystem>()?.Play();
    }
}
