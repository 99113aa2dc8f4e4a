using System.Numerics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Playbox.Platform;

/// <summary>
/// A 2D collider. Without a body on its object or an ancestor it is static and follows its transform
/// when code moves it. It joins the physics world when enabled and leaves it when disabled (hiding its
/// object or switching it off ends its contacts; the other side hears the exit at the next step).
/// Sizes are in the object's local units: the object's scale applies.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 offset;

    /// <summary>Triggers report overlaps (enter/stay/exit) and push nothing.</summary>
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get => offset; set { if (offset != value) { offset = value; ShapeChanged(); } } }
    /// <summary>Restitution, 0 (no bounce) to 1 (elastic).</summary>
    public float Bounciness { get; set; }
    public float Friction { get; set; } = 0.4f;
    /// <summary>
    /// Solid colliders that share a negative group never touch one another (a volley of projectiles
    /// that leave from one point); 0, the default, or a positive group changes nothing.
    /// </summary>
    public short CollisionGroup { get; set; }

    /// <summary>The nearest enabled body on this object or an ancestor (null: the collider is static).</summary>
    public Rigidbody2D AttachedRigidbody
    {
        get
        {
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                var comps = o.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody2D rb && !rb.destroyed && rb.Enabled) return rb;
            }
            return null;
        }
    }

    /// <summary>Is a world point inside this collider (its outline counts as inside), as it stands now?</summary>
    public bool OverlapPoint(Vector2 worldPoint) => SceneObject != null && Geometry2D.Contains(WorldShape(), worldPoint);

    /// <summary>The world-space bounds of the collider as it stands now.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get { var s = WorldShape(); return (s.Min, s.Max); } }

    protected internal override void OnEnable() => SceneObject.Engine.Physics.Register(this);
    protected internal override void OnDisable() => SceneObject.Engine.Physics.Unregister(this);

    // ----- shape -----

    internal int shapeVersion;
    internal void ShapeChanged() => shapeVersion++;

    internal abstract bool IsCircle { get; }
    /// <summary>Circle colliders: the radius in local units.</summary>
    internal virtual float LocalRadius => 0f;
    /// <summary>Polygon colliders: convex pieces in local units (offset applied), at most 8 vertices each.</summary>
    internal virtual List<Vector2[]> LocalPieces => null;

    /// <summary>Fills a shape in the frame that m maps local units into.</summary>
    internal void BuildShape(in Matrix3x2 m, ShapeData into)
    {
        if (IsCircle)
        {
            float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
            into.SetCircle(Vector2.Transform(offset, m), LocalRadius * MathF.Max(sx, sy));
        }
        else into.SetPolygons(LocalPieces, m);
    }

    readonly ShapeData world = new();
    Matrix3x2 worldMatrix;
    int worldVersion = -1;

    /// <summary>The world outline, refreshed when the transform chain or the shape changed.</summary>
    internal ShapeData WorldShape()
    {
        var l = Transform.LocalToWorld;
        var m = new Matrix3x2(l.M11, l.M12, l.M21, l.M22, l.M41, l.M42);
        if (worldVersion != shapeVersion || m != worldMatrix)
        {
            BuildShape(m, world);
            worldMatrix = m;
            worldVersion = shapeVersion;
        }
        return world;
    }

    /// <summary>The world outline as last refreshed (the physics step refreshes every collider first).</summary>
    internal ShapeData LastWorldShape => world;

    // ----- the physics world's bookkeeping (PhysicsSystem owns these) -----

    internal bool registered;
    /// <summary>The body the fixtures hang on: the attached body's, or a static body of our own.</summary>
    internal ABody body;
    internal Rigidbody2D boundBody;
    internal readonly List<AFixture> fixtures = new();
    internal Matrix3x2 fixtureMatrix;
    internal int fixtureVersion = -1;
    internal bool fixtureSensor;
    internal float fixtureFriction, fixtureBounciness;
    internal short fixtureGroup;
    internal Vector2 staticPosition;
    internal float staticAngle;
    internal readonly ShapeData bodyShape = new();
}
