using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Playbox.Platform;

/// <summary>
/// A 2D body, dynamic or kinematic. The colliders of its object and of its descendants (up to the next
/// body) move with it. A dynamic body writes its pose back to the transform after each physics step
/// (x and y; the object keeps its z; rotation about z). Moving the transform by code teleports the body
/// at the next step. Values set by code (velocity, kinematic flag, mass) take effect at the next step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    Vector2 velocity;
    float angularVelocity; // degrees per second
    float mass = 1f;
    float drag, angularDrag = 0.05f;
    bool freezeRotation;

    /// <summary>Units per second.</summary>
    public Vector2 Velocity
    {
        get => body != null ? ToNum(body.LinearVelocity) : velocity;
        set { velocity = value; if (body != null) body.LinearVelocity = ToA(value); }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * Mathx.Rad2Deg : angularVelocity;
        set { angularVelocity = value; if (body != null) body.AngularVelocity = value * Mathx.Deg2Rad; }
    }

    /// <summary>Multiplies the world's gravity for this body (0: it floats).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>The body's mass, whatever the size of its colliders.</summary>
    public float Mass
    {
        get => mass;
        set { float m = MathF.Max(value, 1e-4f); if (m != mass) { mass = m; massDirty = true; } }
    }

    /// <summary>Kinematic bodies move only by their velocity and by code; nothing pushes them.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Linear damping (per second).</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0, value); if (body != null) body.LinearDamping = drag; } }
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0, value); if (body != null) body.AngularDamping = angularDrag; } }

    /// <summary>Keeps the body from turning under contacts and torques.</summary>
    public bool FreezeRotation { get => freezeRotation; set { freezeRotation = value; if (body != null) { body.FixedRotation = value; massDirty = true; } } }

    /// <summary>The body's world position as of the last physics step (the transform's before the first).</summary>
    public Vector2 Position => body != null ? ToNum(body.Position) : Transform.Position.XY();

    /// <summary>The body's angle in degrees as of the last physics step.</summary>
    public float Rotation => body != null ? body.Rotation * Mathx.Rad2Deg : PhysicsSystem.AngleOf(Transform.Rotation) * Mathx.Rad2Deg;

    /// <summary>
    /// Continuous: the trigger contacts of this body's colliders are found along the whole path of
    /// each step, so a body faster than its own size per step still meets what it passes through.
    /// </summary>
    public CollisionDetectionMode2D CollisionDetection { get; set; }

    /// <summary>
    /// With continuous detection: a move made by code between two steps (the transform set every
    /// frame, as a shot that flies by its own code does) is swept as well, from where the last step
    /// left the body to where the code put it, as though the body had travelled there. Showing a
    /// hidden body puts it in place without a sweep. Off by default: a teleport is a jump.
    /// </summary>
    public bool SweepCodeMoves { get; set; }

    public bool IsSleeping => body != null && !body.Awake;

    /// <summary>A force (applied over the next step) or an impulse (an instant change of momentum).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            if (body != null && body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) body.ApplyLinearImpulse(ToA(force));
            else if (body == null && !IsKinematic) velocity += force / mass;
        }
        else pendingForce += force;
    }

    /// <summary>A torque (applied over the next step) or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            if (body != null && body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) body.ApplyAngularImpulse(torque);
            else pendingAngularImpulse += torque;
        }
        else pendingTorque += torque;
    }

    /// <summary>Moves the body to a world position during the next step, sweeping (and pushing) on the way.</summary>
    public void MovePosition(Vector2 position) { moveTarget = position; moveRequested = true; }

    /// <summary>Turns the body to an angle (degrees) during the next step.</summary>
    public void MoveRotation(float degrees) { rotateTarget = degrees * Mathx.Deg2Rad; rotateRequested = true; }

    /// <summary>Stops the body until something touches it or code wakes it.</summary>
    public void Sleep() { if (body != null) body.Awake = false; else sleepRequested = true; }
    public void WakeUp() { sleepRequested = false; if (body != null) body.Awake = true; }

    protected internal override void OnEnable() => SceneObject.Engine.Physics.Register(this);
    protected internal override void OnDisable() => SceneObject.Engine.Physics.Unregister(this);

    // ----- the physics world's bookkeeping (PhysicsSystem owns these) -----

    internal bool registered, warnedBadPose;
    internal ABody body;
    internal bool massDirty = true;
    internal Vector2 pendingForce;
    internal float pendingTorque, pendingAngularImpulse;
    internal bool moveRequested, rotateRequested, sleepRequested;
    internal Vector2 moveTarget;
    internal float rotateTarget;
    /// <summary>The transform's pose as the physics world last left it; a different pose means code moved it.</summary>
    internal Vector2 knownPosition;
    internal float knownAngle;
    /// <summary>The body's pose before the step, so that only real motion is written back.</summary>
    internal Vector2 stepStartPosition;
    /// <summary>Where this step's sweep starts: the step's start, or the pose before a swept code move.</summary>
    internal Vector2 sweepFrom;
    internal Vector2? codeMovedFrom;
    internal float stepStartAngle;
    internal AVec velocityBeforeMove;
    internal float angularBeforeMove;
    internal bool moveActive, rotateActive;

    /// <summary>Keeps velocities when the body leaves the world, so showing it again carries on.</summary>
    internal void StoreState()
    {
        if (body == null) return;
        velocity = ToNum(body.LinearVelocity);
        angularVelocity = body.AngularVelocity * Mathx.Rad2Deg;
    }

    internal Vector2 StoredVelocity => velocity;
    internal float StoredAngularVelocity => angularVelocity;

    static AVec ToA(Vector2 v) => new(v.X, v.Y);
    static Vector2 ToNum(AVec v) => new(v.X, v.Y);
}
