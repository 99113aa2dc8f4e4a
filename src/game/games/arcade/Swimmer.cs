using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// What the fish and the black fish share: the blink (child 0 goes while the eye is shut), the
/// retune of speed and turn rate now and then, steering toward the goal, and a trigger area that is
/// on only inside the fish box.
/// </summary>
public abstract class Swimmer : Behaviour
{
    public Template fod;
    public byte dbt, maxdbt;
    public bool eye;
    public SceneObject target, targetch;
    public float speed = 5, rotateSpeed = 200;
    public Rigidbody2D rb;
    public int lifeTime;
    public byte bt, maxbt;
    public bool hit;

    protected Collider2D area;
    protected AudioSource sound;

    protected override void Start()
    {
        eye = false;
        dbt = 0;
        maxdbt = 5;
        bt = 0;
        maxbt = 15;
        Retune();
        target = SceneObject.FindWithTag(ArcadeRules.Between(1, 2) == 1 ? "target" : "target1");
        targetch = target;
        lifeTime = 0;
        rb = GetComponent<Rigidbody2D>();
        area = GetComponent<Collider2D>();
        sound = GetComponent<AudioSource>();
    }

    /// <summary>New speed and turn rate (different ranges for the black fish).</summary>
    protected abstract void Retune();

    protected override void Update()
    {
        hit = Input.GetMouseButton(0);
        Blink();
        bt++;
        if (bt > maxbt)
        {
            if (ArcadeRules.Between(1, 2) == 1) Shut();
            bt = 0;
            maxbt = (byte)ArcadeRules.Between(15, 154);
            Retune();
        }
        Steer();
        if (area != null) area.Enabled = ArcadeRules.InFishBox(Transform.Position.XY());
    }

    void Shut()
    {
        eye = true;
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
    }

    void Blink()
    {
        if (!eye) return;
        dbt++;
        if (dbt <= maxdbt) return;
        dbt = 0;
        maxdbt = (byte)ArcadeRules.Between(2, 8);
        if (SceneObject.ChildCount > 0) ShowEye();
        eye = false;
    }

    /// <summary>The eye opens again (the caught black fish keeps its shut).</summary>
    protected virtual void ShowEye() => SceneObject.GetChild(0).Show();

    protected void Steer()
    {
        if (rb == null || target == null) return;
        var (angular, velocity) = ArcadeRules.Steer(rb.Position, target.Transform.Position.XY(), Transform.Up.XY(), speed, rotateSpeed);
        rb.AngularVelocity = angular;
        rb.Velocity = velocity;
    }

    /// <summary>Arrows are tagged "Player", friendly projectiles "friend".</summary>
    protected static bool IsArrow(Collider2D other) => other.SceneObject.Tag == "Player";
    protected static bool IsFriend(Collider2D other) => other.SceneObject.Tag == "friend";

    protected void Copy(Template t)
    {
        if (t != null) Instantiate(t, Transform.Position, Quaternion.Identity);
    }
}
