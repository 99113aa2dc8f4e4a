/*
 * Moves an object by steering: each frame picks a force, bends the velocity a little toward it,
 * then moves and turns the object along the result. Within MaxRadius of the origin the last force
 * is kept, with a small chance of a new random one; the target counts only beyond that radius.
 * From rest it stays put until the first random force comes.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A wanderer: steers toward a target that changes now and then, turning at random, and is pulled back when it strays too far from the middle.</summary>
public class Wanderer : Behaviour
{
    public float CircleRadius = 1f, TurnChance = 0.05f, MaxRadius = 5f, Mass = 15f, MaxSpeed = 3f, MaxForce = 15f;
    public Vector3 velocity, wanderForce, target;
    public byte frames, retargetAfter;

    protected override void Start()
    {
        frames = 0;
        retargetAfter = (byte)Rand.Range(5, 100);
        target = NewTarget();
    }

    static Vector3 NewTarget() => new(Rand.Range(-7.5f, 7.5f), Rand.Range(-3.5f, 3.5f), 0);

    protected override void Update()
    {
        frames++;
        if (frames > retargetAfter)
        {
            frames = 0;
            retargetAfter = (byte)Rand.Range(5, 30);
            target = NewTarget();
        }
        wanderForce = GetWanderForce();
        var desired = Unit(wanderForce) * MaxSpeed;
        var steer = Shorten(desired - velocity, MaxForce);
        // Mass damps the turn: from rest, a desired speed of 3 adds 3 / 15 = 0.2 in the first
        // frame.
        velocity = Shorten(velocity + steer / Mass, MaxSpeed);
        Transform.Position += velocity * Time.UnscaledDeltaTime;
        if (velocity.LengthSquared() > 1e-12f) Transform.Right = Unit(velocity);
    }

    Vector3 GetWanderForce()
    {
        var p = Transform.Position;
        if (p.Length() > MaxRadius) return Unit(target - p) + Unit(velocity);
        if (Rand.Range(0f, 1f) < TurnChance) return GetRandomWanderForce();
        return wanderForce;
    }

    Vector3 GetRandomWanderForce()
    {
        var c = Rand.InsideUnitCircle;
        var offset = new Vector3(c.X * CircleRadius, c.Y * CircleRadius, 0);
        if (velocity.LengthSquared() > 1e-12f)
        {
            // The rotation that looks along the velocity (forward +z turned onto it, up kept as y).
            var look = Matrix4x4.CreateWorld(Vector3.Zero, Unit(velocity), Vector3.UnitY);
            var q = Quaternion.CreateFromRotationMatrix(look);
            // When the velocity runs straight up or down it is parallel to the y axis, the matrix
            // comes out as NaN, and the offset is left unrotated.
            if (float.IsFinite(q.X)) offset = Vector3.Transform(offset, q);
        }
        return Unit(velocity) + offset;
    }

    static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    static Vector3 Shorten(Vector3 v, float max) => v.Length() > max ? Unit(v) * max : v;
}
