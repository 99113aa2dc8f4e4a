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
    public Template splash;
    public byte shutFrames, shutLength;
    public bool eyeShut;
    public SceneObject target, drawnTarget;
    public float speed = 5, rotateSpeed = 200;
    public Rigidbody2D body;
    public int unusedAge;
    public byte retuneFrames, retuneAfter;
    public bool pointerHeld;

    protected Collider2D area;
    protected AudioSource sound;

    protected override void Start()
    {
        eyeShut = false;
        shutFrames = 0;
        shutLength = 5;
        retuneFrames = 0;
        retuneAfter = 15;
        Retune();
        target = SceneObject.FindWithTag(ArcadeRules.Between(1, 2) == 1 ? "target" : "target1");
        drawnTarget = target;
        unusedAge = 0;
        body = GetComponent<Rigidbody2D>();
        area = GetComponent<Collider2D>();
        sound = GetComponent<AudioSource>();
    }

    /// <summary>New speed and turn rate (different ranges for the black fish).</summary>
    protected abstract void Retune();

    protected override void Update()
    {
        pointerHeld = Input.GetMouseButton(0);
        Blink();
        retuneFrames++;
        if (retuneFrames > retuneAfter)
        {
            if (ArcadeRules.Between(1, 2) == 1) ShutEye();
            retuneFrames = 0;
            retuneAfter = (byte)ArcadeRules.Between(15, 154);
            Retune();
        }
        Steer();
        if (area != null) area.Enabled = ArcadeRules.InFishBox(Transform.Position.XY());
    }

    void ShutEye()
    {
        eyeShut = true;
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
    }

    void Blink()
    {
        if (!eyeShut) return;
        shutFrames++;
        if (shutFrames <= shutLength) return;
        shutFrames = 0;
        shutLength = (byte)ArcadeRules.Between(2, 8);
        if (SceneObject.ChildCount > 0) ShowEye();
        eyeShut = false;
    }

    /// <summary>The eye opens again (the caught black fish keeps its shut).</summary>
    protected virtual void ShowEye() => SceneObject.GetChild(0).Show();

    protected void Steer()
    {
        if (body == null || target == null) return;
        var (angular, velocity) = ArcadeRules.Steer(body.Position, target.Transform.Position.XY(), Transform.Up.XY(), speed, rotateSpeed);
        body.AngularVelocity = angular;
        body.Velocity = velocity;
    }

    /// <summary>Arrows are tagged "Player", friendly projectiles "friend".</summary>
    protected static bool IsArrow(Collider2D other) => other.SceneObject.Tag == "Player";
    protected static bool IsFriend(Collider2D other) => other.SceneObject.Tag == "friend";

    protected void Copy(Template t)
    {
        if (t != null) Instantiate(t, Transform.Position, Quaternion.Identity);
    }
}
