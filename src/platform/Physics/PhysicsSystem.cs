/*
 * Keeps an Aether world in line with the scene's colliders and rigidbodies, and turns what the
 * solver and the shape tests find into script callbacks. Joining just adds to a list; solver
 * bodies and fixtures are made by ReadScene at the next Step, so a registered item can have no
 * body yet. Inside Step the phases share state left on each Rigidbody2D and Collider2D: the known
 * pose tells code moves from solver moves, and version and matrix stamps tell when fixtures are
 * stale. Pair sets from the previous step are compared with the current ones to choose enter, stay
 * or exit. Events are queued while stepping and sent afterwards, so handlers run when the lists
 * are no longer being walked. The queries read the collider list directly and don't touch the
 * solver.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Playbox.Platform;

/// <summary>
/// 2D physics of one engine, on Aether.Physics2D. Each fixed step:
/// 1. reads the scene into the solver: bodies and colliders that joined, shapes whose size or scale
///    changed, and the pose of every object that code moved (static colliders and kinematic bodies take
///    their transform as the truth; a dynamic body that code moved is teleported);
/// 2. steps the solver (gravity scaled per body);
/// 3. writes the pose of every body that moved back to its transform;
/// 4. finds the contacts: collisions from the solver (solid pairs with a dynamic body), trigger overlaps
///    by testing the shapes ourselves, for any pair with a trigger whatever their bodies (the solver
///    never pairs two static or kinematic colliders);
/// 5. sends trigger exit, enter and stay, then collision enter, to both sides.
/// Point and ray queries test the colliders as they stand now, so they see moves made since the step.
/// </summary>
public sealed partial class PhysicsSystem
{
    readonly Engine engine;
    /// <summary>
    /// Created with zero gravity; ReadScene applies Gravity as a force on each awake dynamic body.
    /// </summary>
    readonly AWorld world;

    /// <summary>World gravity in units/s² (each body scales it by its GravityScale).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    readonly List<Collider2D> colliders = new();
    readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// A second list of the colliders, left sorted by left edge from one step to the next so that
    /// re-sorting is cheap. It is refilled from colliders when sweepDirty is set, so joining and
    /// leaving must set that flag.
    /// </summary>
    readonly List<Collider2D> sweep = new();
    bool sweepDirty;

    /// <summary>
    /// Two colliders in order of their order numbers. Whichever is found first, colliders 7 and 12
    /// give the key (7, 12), so one pair can't be recorded twice under swapped keys.
    /// </summary>
    struct Pair
    {
        public Collider2D A, B; // A was created first
        public (long, long) Key => (A.order, B.order);
    }

    /// <summary>
    /// Results of the last step and work space for the current one, swapped at the end of
    /// FindOverlaps to reuse their storage. List and key set must hold the same pairs: the list
    /// gives the colliders, the set the quick lookup.
    /// </summary>
    List<Pair> overlaps = new(), nextOverlaps = new();
    HashSet<(long, long)> overlapKeys = new(), nextOverlapKeys = new();
    /// <summary>Overlaps ended because a side left the world; their exits go out at the next step.</summary>
    readonly List<Pair> endedOverlaps = new();
    /// <summary>
    /// Keys of solid pairs in contact at the last step; a pair found here again gets no second
    /// CollisionEnter.
    /// </summary>
    HashSet<(long, long)> touching = new(), nextTouching = new();
    /// <summary>
    /// Velocity of the pair's second collider relative to its first, taken when contact begins.
    /// FindCollisions runs after the solver has already changed the velocities, so it can't measure
    /// the impact itself.
    /// </summary>
    readonly Dictionary<(long, long), Vector2> impactVelocity = new();

    enum EventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    /// <summary>
    /// One message for one side of a contact, so each contact makes two. OwnBody is stored when the
    /// event is queued, because an earlier handler may unbind the collider before this one is sent.
    /// Collision is filled in for CollisionEnter alone.
    /// </summary>
    struct ContactEvent
    {
        public EventKind Kind;
        public Collider2D Own, Other;
        public Rigidbody2D OwnBody;
        public Collision2D Collision;
    }

    readonly List<ContactEvent> events = new();
    /// <summary>
    /// True while the solver phases run; it makes a nested Step return at once. It is cleared
    /// before delivery.
    /// </summary>
    bool stepping;

    internal PhysicsSystem(Engine engine)
    {
        this.engine = engine;
        world = new AWorld(AVec.Zero); // gravity is applied per body, scaled
        world.ContactManager.BeginContact = OnBeginContact;
    }

    /// <summary>Colliders in the world now (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    // ----- joining and leaving -----

    internal void Register(Collider2D c)
    {
        // The registered flag makes repeated calls harmless and spares a search of the list.
        if (c.registered) return;
        c.registered = true;
        colliders.Add(c);
        sweepDirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
        sweepDirty = true;
        // Fixtures go at once rather than at the next step, so the solver can't collide with a
        // collider that has left.
        DetachFixtures(c);
        bool any = false;
        // The pair moves to endedOverlaps and its key is dropped. A collider switched off and on
        // between two steps therefore gets an exit and then a fresh enter, not a stay.
        foreach (var p in overlaps)
            if (p.A == c || p.B == c) { endedOverlaps.Add(p); overlapKeys.Remove(p.Key); any = true; }
        if (any) overlaps.RemoveAll(p => p.A == c || p.B == c);
        // Forgetting the contact lets a collider that rejoins report CollisionEnter again. No
        // event is queued here, since there is no collision exit kind.
        if (touching.Count > 0) touching.RemoveWhere(k => k.Item1 == c.order || k.Item2 == c.order);
    }

    internal void Register(Rigidbody2D rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        bodies.Add(rb);
    }

    /// <summary>
    /// Takes the body out of the solver and leaves its colliders unbound but still registered. The
    /// next ReadScene binds them to another body up the hierarchy, or gives each a static body of
    /// its own.
    /// </summary>
    internal void Unregister(Rigidbody2D rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        bodies.Remove(rb);
        if (rb.body == null) return;
        // Must come before the solver body is removed and the reference cleared, while there is
        // still state to read.
        rb.StoreState();
        world.Remove(rb.body); // takes the fixtures with it
        rb.body = null;
        foreach (var c in colliders)
        {
            if (c.boundBody != rb) continue;
            // The fixtures went with the body, so the references are just dropped; removing them
            // one by one would act on a body no longer in the world.
            c.fixtures.Clear();
            c.body = null;
            c.boundBody = null;
            c.fixtureVersion = -1;
        }
    }

    /// <summary>Scene load: whatever is left of the old scene leaves the world.</summary>
    internal void Clear()
    {
        // Walked backwards because Unregister removes the entry from this list. Objects still
        // active in the hierarchy stay registered.
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (c.destroyed || c.SceneObject == null || !c.SceneObject.ActiveInHierarchy) Unregister(c);
        }
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            var rb = bodies[i];
            if (rb.destroyed || rb.SceneObject == null || !rb.SceneObject.ActiveInHierarchy) Unregister(rb);
        }
        // A pending exit is kept while at least one side still exists to hear it.
        endedOverlaps.RemoveAll(p => Gone(p.A) && Gone(p.B));
    }

    static bool Gone(Collider2D c) => c.destroyed || c.SceneObject == null || c.SceneObject.IsDestroyed;

    // ----- the step -----

    /// <summary>One fixed step: read the scene in, move bodies, write poses back, then send contact events.</summary>
    public void Step(float dt)
    {
        // A zero or negative dt is refused; the move requests below divide by it.
        if (stepping || dt <= 0) return;
        // Old or ended overlaps keep the step going even with nothing registered, so that their
        // exits are still sent.
        if (colliders.Count == 0 && bodies.Count == 0 && endedOverlaps.Count == 0 && overlaps.Count == 0) return;
        stepping = true;
        try
        {
            // The order matters: FinishMoves puts kinematic bodies on their exact targets before
            // WriteBack copies poses out, and the overlap tests come after the transforms are up
            // to date. Overlaps are queued ahead of collisions, which fixes the sending order.
            ReadScene(dt);
            world.Step(dt);
            FinishMoves();
            WriteBack();
            FindOverlaps();
            FindCollisions();
        }
        finally { stepping = false; }
        // Runs once stepping is false, so a handler may register, unregister or even step again.
        // If a phase above throws, this is not reached and queued events wait for a later step.
        Deliver();
    }

    /// <summary>
    /// Three passes that depend on each other: bodies first, so BodyFor can find them; then
    /// colliders, whose fixtures determine mass; then mass, forces and requested moves, which need
    /// both.
    /// </summary>
    void ReadScene(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            var pos = t.Position.XY();
            float angle = AngleOf(t.Rotation);
            // With a bad pose an existing body keeps its last known one, and a body not yet
            // created waits for a later step. The flag stops the warning from repeating.
            if (!Finite(pos, angle))
            {
                if (!rb.warnedBadPose) Log.Warning($"{rb}: its transform is not a number; the body stays where it was");
                rb.warnedBadPose = true;
                if (rb.body == null) continue;
                pos = rb.knownPosition; angle = rb.knownAngle;
            }
            // Keeps where a code move began, so the sweep also covers the jump. With a known
            // position of (0, 0) and a transform now at (3, 0), the path tested starts at (0, 0),
            // not at (3, 0).
            rb.codeMovedFrom = rb.body != null && rb.SweepCodeMoves && pos != rb.knownPosition ? rb.knownPosition : null;
            if (rb.body == null) CreateBody(rb, pos, angle);
            else if (pos != rb.knownPosition || angle != rb.knownAngle) rb.body.SetTransform(ToA(pos), angle);
            rb.knownPosition = pos; rb.knownAngle = angle;
            var type = rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
            // Mass is marked dirty because ApplyMass sets it for dynamic bodies alone; one that
            // was kinematic until now may not have received it.
            if (rb.body.BodyType != type) { rb.body.BodyType = type; rb.massDirty = true; }
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var rb = BodyFor(c);
            // True for a new collider, and when the nearest body changed, for instance because a
            // parent gained or lost its Rigidbody2D.
            if (c.body == null || c.boundBody != rb)
            {
                DetachFixtures(c);
                AttachFixtures(c, rb);
            }
            else if (c.fixtureVersion != c.shapeVersion || RelativeMatrix(c.SceneObject, rb?.SceneObject ?? c.SceneObject) != c.fixtureMatrix)
            {
                // Reached when the shape's version changed, or its scale or placement relative to
                // the body did. Moving the body itself leaves the relative matrix equal, so
                // ordinary motion rebuilds nothing.
                RemoveFixtures(c);
                BuildFixtures(c);
            }
            if (c.fixtureSensor != c.IsTrigger || c.fixtureFriction != c.Friction || c.fixtureBounciness != c.Bounciness || c.fixtureGroup != c.CollisionGroup) ApplyMaterial(c);
            // Without a rigidbody the collider has its own static body, which must follow the
            // transform here. A pose that is not finite is ignored, leaving the body in place.
            if (rb == null)
            {
                var t = c.Transform;
                var pos = t.Position.XY();
                float angle = AngleOf(t.Rotation);
                if ((pos != c.staticPosition || angle != c.staticAngle) && Finite(pos, angle))
                {
                    c.body.SetTransform(ToA(pos), angle);
                    c.staticPosition = pos; c.staticAngle = angle;
                }
            }
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null) continue;
            if (rb.massDirty) ApplyMass(rb);
            if (b.BodyType == BodyType.Dynamic)
            {
                if (rb.pendingForce != Vector2.Zero) b.ApplyForce(ToA(rb.pendingForce));
                if (rb.pendingTorque != 0) b.ApplyTorque(rb.pendingTorque);
                if (rb.pendingAngularImpulse != 0) b.ApplyAngularImpulse(rb.pendingAngularImpulse);
                // A force of gravity times mass gives an acceleration that doesn't depend on mass:
                // scale 0.5 and mass 2 give a force of -9.81 and an acceleration of -4.905.
                // Sleeping bodies are passed over because ApplyForce would wake them; a pending
                // force above has already done so.
                if (rb.GravityScale != 0 && b.Awake)
                {
                    var g = Gravity * (rb.GravityScale * b.Mass);
                    b.ApplyForce(ToA(g));
                }
            }
            // Cleared for kinematic bodies too, so forces asked for meanwhile don't build up and
            // burst out if the body turns dynamic.
            rb.pendingForce = Vector2.Zero; rb.pendingTorque = 0; rb.pendingAngularImpulse = 0;
            if (rb.moveRequested)
            {
                rb.moveRequested = false;
                rb.moveActive = true;
                rb.velocityBeforeMove = b.LinearVelocity;
                // The velocity that covers the whole distance in one step: 1 unit with dt 0.02
                // gives 50 units/s. FinishMoves puts the former velocity back.
                b.LinearVelocity = ToA((rb.moveTarget - ToNum(b.Position)) / dt);
            }
            if (rb.rotateRequested)
            {
                rb.rotateRequested = false;
                rb.rotateActive = true;
                rb.angularBeforeMove = b.AngularVelocity;
                // Body angles are radians and DeltaAngle is given degrees, so the difference is
                // converted back before it becomes a velocity.
                float delta = Mathx.DeltaAngle(b.Rotation * Mathx.Rad2Deg, rb.rotateTarget * Mathx.Rad2Deg) * Mathx.Deg2Rad;
                b.AngularVelocity = delta / dt;
            }
            // Taken just before the solver runs; WriteBack compares with these to see whether the
            // solver moved the body. The sweep may start further back, at the place code moved it
            // from.
            rb.stepStartPosition = ToNum(b.Position);
            rb.sweepFrom = rb.codeMovedFrom ?? rb.stepStartPosition;
            rb.stepStartAngle = b.Rotation;
        }
    }

    void CreateBody(Rigidbody2D rb, Vector2 pos, float angle)
    {
        var b = world.CreateBody(ToA(pos), angle, rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        b.Tag = rb;
        b.SleepingAllowed = false; // a body sleeps only when told to, so teleported neighbours always wake it
        b.IgnoreGravity = true;
        b.LinearDamping = rb.Drag;
        b.AngularDamping = rb.AngularDrag;
        b.FixedRotation = rb.FreezeRotation;
        b.LinearVelocity = ToA(rb.StoredVelocity);
        b.AngularVelocity = rb.StoredAngularVelocity * Mathx.Deg2Rad;
        rb.body = b;
        rb.massDirty = true;
        // Done last, because setting a velocity other than zero wakes the body.
        if (rb.sleepRequested) { b.Awake = false; rb.sleepRequested = false; }
    }

    static void ApplyMass(Rigidbody2D rb)
    {
        rb.massDirty = false;
        var b = rb.body;
        b.FixedRotation = rb.FreezeRotation;
        if (b.BodyType != BodyType.Dynamic) return;
        // The shapes give the distribution (density 1); the body's Mass scales it to the mass asked for.
        b.ResetMassData();
        // Both are read before Mass is overwritten, since their ratio is what carries over.
        float autoMass = b.Mass, autoInertia = b.Inertia;
        b.Mass = rb.Mass;
        // Setting the mass alone would leave the inertia of the density 1 shape. With an automatic
        // mass of 4 and inertia of 2, a Mass of 8 gives an inertia of 4.
        if (autoMass > 0 && autoInertia > 0 && !rb.FreezeRotation) b.Inertia = autoInertia * rb.Mass / autoMass;
    }

    /// <summary>The nearest body in the world on the collider's object or its ancestors.</summary>
    static Rigidbody2D BodyFor(Collider2D c)
    {
        // A rigidbody without a solver body is passed over, so the search goes on to the next
        // ancestor. Null means the collider needs a static body.
        for (var o = c.SceneObject; o != null; o = o.Parent)
        {
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.registered && rb.body != null) return rb;
        }
        return null;
    }

    /// <summary>Collider-local units to the body frame (the frame object's position and z-angle, unscaled).</summary>
    static Matrix3x2 RelativeMatrix(SceneObject obj, SceneObject frame)
    {
        // Multiplies local matrices from the object up to, but not including, the frame. The
        // solver body carries no scale, so the frame's own scale is applied last: a child at local
        // x 2 under a frame of scale 3 lands at x 6. When object and frame are the same, just the
        // scale remains.
        var m = Matrix4x4.Identity;
        for (var o = obj; o != null && o != frame; o = o.Parent) m *= o.Transform.LocalMatrix;
        var s = frame.Transform.LossyScale;
        m *= Matrix4x4.CreateScale(s.X, s.Y, 1f);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    void AttachFixtures(Collider2D c, Rigidbody2D rb)
    {
        c.boundBody = rb;
        if (rb == null)
        {
            var t = c.Transform;
            c.staticPosition = t.Position.XY();
            c.staticAngle = AngleOf(t.Rotation);
            // A collider must have a body once attached, so a bad pose falls back to the origin;
            // ReadScene moves it when the pose becomes finite.
            if (!Finite(c.staticPosition, c.staticAngle)) { c.staticPosition = Vector2.Zero; c.staticAngle = 0; }
            c.body = world.CreateBody(ToA(c.staticPosition), c.staticAngle, BodyType.Static);
            c.body.Tag = c;
        }
        else c.body = rb.body;
        BuildFixtures(c);
    }

    void DetachFixtures(Collider2D c)
    {
        if (c.body == null) return;
        // A static body belongs to this collider alone and is removed whole, fixtures included. A
        // rigidbody's body is shared, so just this collider's fixtures come off it.
        if (c.boundBody == null) world.Remove(c.body);
        else RemoveFixtures(c);
        c.fixtures.Clear();
        c.body = null;
        c.boundBody = null;
        c.fixtureVersion = -1;
    }

    static void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.fixtures) c.body.Remove(f);
        c.fixtures.Clear();
        // Mass and inertia come from the fixtures, so ReadScene must work them out again before
        // the step.
        if (c.boundBody != null) c.boundBody.massDirty = true;
    }

    static void BuildFixtures(Collider2D c)
    {
        var m = RelativeMatrix(c.SceneObject, c.boundBody?.SceneObject ?? c.SceneObject);
        // Stamped before building, so a shape that fails is not tried again each step but waits
        // until it changes.
        c.fixtureMatrix = m;
        c.fixtureVersion = c.shapeVersion;
        var s = c.bodyShape;
        c.BuildShape(m, s);
        try
        {
            if (s.IsCircle)
            {
                // Density 1 lets ApplyMass read the shape's mass distribution; a circle too small
                // to simulate gets no fixture.
                if (s.Radius > 1e-4f) c.fixtures.Add(c.body.CreateFixture(new CircleShape(s.Radius, 1f) { Position = ToA(s.Center) }));
            }
            else
            {
                for (int i = 0; i < s.PieceCount; i++)
                {
                    var piece = s.Piece(i);
                    // A piece of 0.01 by 0.0005 has area 0.000005 and is skipped. The absolute
                    // value is used because Area is negative for clockwise points.
                    if (MathF.Abs(Area(piece)) < 1e-5f) continue; // too thin to simulate; queries and triggers still see it
                    var verts = new AVertices(piece.Length);
                    foreach (var p in piece) verts.Add(ToA(p));
                    c.fixtures.Add(c.body.CreateFixture(new PolygonShape(verts, 1f)));
                }
            }
        }
        catch (Exception e)
        {
            Log.Warning($"{c}: its shape cannot be simulated ({e.Message}); it still takes part in triggers and queries");
        }
        // The contact code finds the collider through this tag. It runs after the catch as well,
        // so pieces made before a failure are tagged too.
        foreach (var f in c.fixtures) f.Tag = c;
        ApplyMaterial(c);
        if (c.boundBody != null) c.boundBody.massDirty = true;
    }

    static void ApplyMaterial(Collider2D c)
    {
        // The raw values are stored, not the clamped ones given to the fixtures. ReadScene
        // compares them with the collider's properties, and a negative friction stored as 0 would
        // look changed at every step.
        c.fixtureSensor = c.IsTrigger;
        c.fixtureFriction = c.Friction;
        c.fixtureBounciness = c.Bounciness;
        c.fixtureGroup = c.CollisionGroup;
        foreach (var f in c.fixtures)
        {
            f.CollisionGroup = c.CollisionGroup;
            f.IsSensor = c.IsTrigger;
            f.Friction = MathF.Max(0, c.Friction);
            f.Restitution = MathF.Max(0, c.Bounciness);
        }
    }

    static float Area(Vector2[] p)
    {
        // Shoelace sum, signed: a unit square gives 1 counter-clockwise and -1 clockwise. The
        // remainder wraps the last point to the first.
        float a = 0;
        for (int i = 0; i < p.Length; i++) { var u = p[i]; var v = p[(i + 1) % p.Length]; a += u.X * v.Y - u.Y * v.X; }
        return a / 2;
    }

    /// <summary>
    /// Ends the one-step velocities set in ReadScene, so a requested move doesn't carry on as
    /// motion. Dynamic bodies stay where the solver brought them, which may be short of the target
    /// if something blocked the way.
    /// </summary>
    void FinishMoves()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null) continue;
            if (rb.moveActive)
            {
                rb.moveActive = false;
                b.LinearVelocity = rb.velocityBeforeMove;
                // Kinematic moves arrive exactly (the solver caps the distance of one step).
                if (b.BodyType == BodyType.Kinematic) b.SetTransform(ToA(rb.moveTarget), b.Rotation);
            }
            if (rb.rotateActive)
            {
                rb.rotateActive = false;
                b.AngularVelocity = rb.angularBeforeMove;
                if (b.BodyType == BodyType.Kinematic) b.SetTransform(b.Position, rb.rotateTarget);
            }
        }
    }

    void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null) continue;
            var pos = ToNum(b.Position);
            float angle = b.Rotation;
            var t = rb.Transform;
            // Written just when the solver changed the value, so resting objects keep their exact
            // transform. The solver knows nothing of z, so the transform's own is kept.
            if (pos != rb.stepStartPosition) t.Position = new Vector3(pos, t.Position.Z);
            if (angle != rb.stepStartAngle) t.Rotation = WithAngle(t.Rotation, angle);
        }
        // Read back after every write: a parent body's write moves its children's bodies too.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body == null) continue;
            var t = rb.Transform;
            rb.knownPosition = t.Position.XY();
            // Read through AngleOf rather than taken from the solver, whose angle can run past a
            // half turn: 3.5 rad reads back as about -2.78. Storing the solver's value would look
            // like a code move at the next step.
            rb.knownAngle = AngleOf(t.Rotation);
        }
    }

    // ----- contacts -----

    static (long, long) Key(Collider2D a, Collider2D b) => a.order < b.order ? (a.order, b.order) : (b.order, a.order);

    /// <summary>
    /// Called by the solver during world.Step. Returning true keeps the contact enabled. Pairs with
    /// a sensor are left to FindOverlaps.
    /// </summary>
    bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA; var fb = contact.FixtureB;
        if (fa.IsSensor || fb.IsSensor) return true;
        if (fa.Tag is Collider2D ca && fb.Tag is Collider2D cb)
        {
            var va = ToNum(fa.Body.LinearVelocity); var vb = ToNum(fb.Body.LinearVelocity);
            // Second minus first by order number, whichever fixture the solver calls A. If the
            // first moves at (3, 0) and the second rests, (-3, 0) is stored. A pair with several
            // fixtures keeps the last value.
            impactVelocity[Key(ca, cb)] = ca.order < cb.order ? vb - va : va - vb;
        }
        return true;
    }

    void FindCollisions()
    {
        nextTouching.Clear();
        foreach (Contact contact in world.ContactList)
        {
            if (!contact.IsTouching) continue;
            var fa = contact.FixtureA; var fb = contact.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            // Contacts are per fixture, so both tags are needed to get back to colliders.
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || ca == cb) continue;
            var key = Key(ca, cb);
            // Add fails when another fixture of the same pair was already seen, and touching holds
            // pairs reported earlier. The key is added first in either case, so a lasting contact
            // stays known for the next step.
            if (!nextTouching.Add(key) || touching.Contains(key)) continue;

            contact.GetWorldManifold(out AVec n, out var points);
            int count = contact.Manifold.PointCount;
            // One point is used as it is and two are averaged; with none, the middle between the
            // two bodies is taken.
            Vector2 point = count switch
            {
                0 => (ToNum(fa.Body.Position) + ToNum(fb.Body.Position)) / 2,
                1 => ToNum(points[0]),
                _ => (ToNum(points[0]) + ToNum(points[1])) / 2,
            };
            var aToB = ToNum(n);
            var first = ca.order < cb.order ? ca : cb;
            var second = first == ca ? cb : ca;
            // The solver's normal points from fixture A to fixture B, so it is flipped when A
            // belongs to the second collider.
            var firstToSecond = first == ca ? aToB : -aToB;
            // Without a velocity recorded in this step, the present velocities after the solver's
            // work are used.
            if (!impactVelocity.TryGetValue(key, out var rel)) rel = VelocityOf(second) - VelocityOf(first);
            // Each side gets the other's velocity relative to its own, and a normal pointing from
            // the other toward itself. A ball resting on a floor receives (0, 1) and the floor (0,
            // -1).
            AddCollision(first, second, rel, point, -firstToSecond);
            AddCollision(second, first, -rel, point, firstToSecond);
        }
        (touching, nextTouching) = (nextTouching, touching);
        // Also drops entries for contacts that began and ended within the step, which raise no
        // event.
        impactVelocity.Clear();
    }

    static Vector2 VelocityOf(Collider2D c) => c.body != null ? ToNum(c.body.LinearVelocity) : Vector2.Zero;

    void AddCollision(Collider2D own, Collider2D other, Vector2 relative, Vector2 point, Vector2 normal)
    {
        events.Add(new ContactEvent
        {
            Kind = EventKind.CollisionEnter, Own = own, Other = other, OwnBody = own.boundBody,
            Collision = new Collision2D { Collider = other, OtherCollider = own, RelativeVelocity = relative, ContactPoint = point, Normal = normal },
        });
    }

    void FindOverlaps()
    {
        nextOverlaps.Clear();
        nextOverlapKeys.Clear();
        bool anyTrigger = false;
        // Stops at the first trigger. With none, the tests are skipped and the empty result turns
        // every old overlap into an exit below.
        for (int i = 0; i < colliders.Count && !anyTrigger; i++) anyTrigger = colliders[i].IsTrigger;
        if (anyTrigger)
        {
            if (sweepDirty) { sweep.Clear(); sweep.AddRange(colliders); sweepDirty = false; }
            // Called to refresh LastWorldShape, which the sorting, the tests and the sweep then
            // read without working it out again.
            foreach (var c in sweep) c.WorldShape();
            // Sort by left edge; the order barely changes between steps, so insertion sort is near linear.
            for (int i = 1; i < sweep.Count; i++)
            {
                var c = sweep[i];
                float x = c.LastWorldShape.Min.X;
                int j = i - 1;
                while (j >= 0 && sweep[j].LastWorldShape.Min.X > x) { sweep[j + 1] = sweep[j]; j--; }
                sweep[j + 1] = c;
            }
            for (int i = 0; i < sweep.Count; i++)
            {
                var a = sweep[i];
                var sa = a.LastWorldShape;
                if (sa.IsEmpty) continue;
                for (int j = i + 1; j < sweep.Count; j++)
                {
                    var b = sweep[j];
                    var sb = b.LastWorldShape;
                    // The list is sorted by left edge, so no later shape can reach this one
                    // either. If a spans x 0 to 2 and b starts at 2.5, the search for a ends.
                    if (sb.Min.X > sa.Max.X) break;
                    if (!a.IsTrigger && !b.IsTrigger) continue;
                    if (sb.Min.Y > sa.Max.Y || sa.Min.Y > sb.Max.Y) continue;
                    // Parts of one object or of one body do not trigger each other.
                    if (a.SceneObject == b.SceneObject || (a.boundBody != null && a.boundBody == b.boundBody)) continue;
                    if (!Geometry2D.Overlaps(sa, sb)) continue;
                    var p = a.order < b.order ? new Pair { A = a, B = b } : new Pair { A = b, B = a };
                    if (nextOverlapKeys.Add(p.Key)) nextOverlaps.Add(p);
                }
            }
            // Comes after the plain tests, because it skips pairs whose keys are already present.
            AddSweptOverlaps();
        }

        // Exits are queued before enters, and enters before stays. The old key set splits the new
        // pairs, so a pair gets an enter or a stay in one step, not both.
        foreach (var p in endedOverlaps) AddTriggerPair(EventKind.TriggerExit, p);
        endedOverlaps.Clear();
        foreach (var p in overlaps) if (!nextOverlapKeys.Contains(p.Key)) AddTriggerPair(EventKind.TriggerExit, p);
        foreach (var p in nextOverlaps) if (!overlapKeys.Contains(p.Key)) AddTriggerPair(EventKind.TriggerEnter, p);
        foreach (var p in nextOverlaps) if (overlapKeys.Contains(p.Key)) AddTriggerPair(EventKind.TriggerStay, p);
        (overlaps, nextOverlaps) = (nextOverlaps, overlaps);
        (overlapKeys, nextOverlapKeys) = (nextOverlapKeys, overlapKeys);
    }

    /// <summary>
    /// A collider that left and wasn't bound again has no boundBody, so its exit goes to its own
    /// object alone.
    /// </summary>
    void AddTriggerPair(EventKind kind, Pair p)
    {
        events.Add(new ContactEvent { Kind = kind, Own = p.A, Other = p.B, OwnBody = p.A.boundBody });
        events.Add(new ContactEvent { Kind = kind, Own = p.B, Other = p.A, OwnBody = p.B.boundBody });
    }

    // ----- sending -----

    // Overlapping triggers report every step, so the batch being sent goes into a reused list;
    // a delivery started from inside a handler (not expected) gets a list of its own.
    readonly List<ContactEvent> delivering = new();
    int deliverDepth;

    void Deliver()
    {
        if (events.Count == 0) return;
        var batch = deliverDepth == 0 ? delivering : new List<ContactEvent>();
        batch.Clear();
        // The queue is copied and emptied before any handler runs, so events raised by a nested
        // step don't mix with the batch being walked.
        batch.AddRange(events);
        events.Clear();
        deliverDepth++;
        try { DeliverBatch(batch); }
        finally { deliverDepth--; batch.Clear(); }
    }

    void DeliverBatch(List<ContactEvent> batch)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            var ev = batch[i];
            var obj = ev.Own.SceneObject;
            SendTo(obj, ev);
            // Scripts beside the rigidbody also hear about colliders on child objects. The
            // comparison avoids sending twice when both are on one object.
            var bodyObj = ev.OwnBody?.SceneObject;
            if (bodyObj != null && bodyObj != obj) SendTo(bodyObj, ev);
        }
    }

    static void SendTo(SceneObject obj, in ContactEvent ev)
    {
        if (obj == null || obj.destroyed || !obj.activeInHierarchy) return;
        // The hook flags let components without a handler of this kind be passed over cheaply.
        var need = ev.Kind == EventKind.CollisionEnter ? Component.Hooks.Collision : Component.Hooks.Trigger;
        var comps = obj.components;
        Component single = null;
        int count = 0;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i].hooks & need) != 0) { single ??= comps[i]; count++; }
        if (count == 0) return;
        // The usual case of one listener needs no copy of the component list.
        if (count == 1) { Call(obj, single, ev); return; }
        // A handler may add or remove components, so a copy is walked, and the object is checked
        // again before each call because an earlier one may have switched it off.
        foreach (var c in comps.ToArray())
        {
            if (!obj.activeInHierarchy || obj.destroyed) return;
            if ((c.hooks & need) != 0) Call(obj, c, ev);
        }
    }

    static void Call(SceneObject obj, Component c, in ContactEvent ev)
    {
        // Checked at the moment of the call, since handlers run earlier in the batch may have
        // destroyed or disabled this component.
        if (c.destroyed || !c.Enabled || !c.awoken || !obj.activeInHierarchy) return;
        string what = ev.Kind switch
        {
            EventKind.TriggerEnter => nameof(Component.OnTriggerEnter2D),
            EventKind.TriggerStay => nameof(Component.OnTriggerStay2D),
            EventKind.TriggerExit => nameof(Component.OnTriggerExit2D),
            _ => nameof(Component.OnCollisionEnter2D),
        };
        try
        {
            switch (ev.Kind)
            {
                case EventKind.TriggerEnter: c.OnTriggerEnter2D(ev.Other); break;
                case EventKind.TriggerStay: c.OnTriggerStay2D(ev.Other); break;
                case EventKind.TriggerExit: c.OnTriggerExit2D(ev.Other); break;
                case EventKind.CollisionEnter: c.OnCollisionEnter2D(ev.Collision); break;
            }
        }
        catch (Exception e)
        {
            // A failing handler is logged and the rest of the batch still goes out.
            Log.Error($"{c.GetType().Name}.{what} on {obj.Name} failed: {e}");
        }
    }

    // ----- queries -----

    /// <summary>The topmost enabled collider under a world point, or null. Topmost by drawing order:
    /// the sorting order of the nearest drawing on the collider's object or its ancestors, then the
    /// nearer z, then the later in the hierarchy.</summary>
    public Collider2D OverlapPoint(Vector2 worldPoint)
    {
        Collider2D best = null;
        int bestOrder = 0;
        float bestZ = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // WorldShape is called here, not LastWorldShape, so a move made since the step counts.
            if (!c.Enabled || !Geometry2D.Contains(c.WorldShape(), worldPoint)) continue;
            int order = DrawingOrderOf(c.SceneObject);
            float z = c.Transform.Position.Z;
            if (best == null || IsAbove(c, order, z, best, bestOrder, bestZ)) { best = c; bestOrder = order; bestZ = z; }
        }
        return best;
    }

    /// <summary>Every enabled collider under a world point, topmost first.</summary>
    public Collider2D[] OverlapPointAll(Vector2 worldPoint)
    {
        var found = new List<(Collider2D c, int order, float z)>();
        foreach (var c in colliders)
            if (c.Enabled && Geometry2D.Contains(c.WorldShape(), worldPoint))
                found.Add((c, DrawingOrderOf(c.SceneObject), c.Transform.Position.Z));
        // Sort may compare an entry with itself, and that must give 0; IsAbove would answer false
        // and be read as 1.
        found.Sort((x, y) => x.c == y.c ? 0 : IsAbove(x.c, x.order, x.z, y.c, y.order, y.z) ? -1 : 1);
        var result = new Collider2D[found.Count];
        for (int i = 0; i < result.Length; i++) result[i] = found[i].c;
        return result;
    }

    /// <summary>The first collider along a ray (triggers included); empty when nothing is within distance.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (!PrepareRay(ref direction, distance)) return default;
        RaycastHit2D best = default;
        int bestOrder = 0;
        float bestZ = 0;
        foreach (var c in colliders)
        {
            if (!c.Enabled || !Geometry2D.Raycast(c.WorldShape(), origin, direction, distance, out float d, out var n)) continue;
            int order = 0; float z = 0;
            if (best.Collider != null)
            {
                // Distances within 0.000001 count as equal and are settled by drawing order. With
                // a best hit at 2, one at 3 is dropped, one at 1.5 wins, and another at 2 wins if
                // it is drawn above.
                if (d > best.Distance + 1e-6f) continue;
                order = DrawingOrderOf(c.SceneObject); z = c.Transform.Position.Z;
                if (d >= best.Distance - 1e-6f && !IsAbove(c, order, z, best.Collider, bestOrder, bestZ)) continue;
            }
            else { order = DrawingOrderOf(c.SceneObject); z = c.Transform.Position.Z; }
            best = new RaycastHit2D { Collider = c, Point = origin + direction * d, Normal = n, Distance = d };
            bestOrder = order; bestZ = z;
        }
        return best;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (!PrepareRay(ref direction, distance)) return Array.Empty<RaycastHit2D>();
        var hits = new List<RaycastHit2D>();
        foreach (var c in colliders)
            if (c.Enabled && Geometry2D.Raycast(c.WorldShape(), origin, direction, distance, out float d, out var n))
                hits.Add(new RaycastHit2D { Collider = c, Point = origin + direction * d, Normal = n, Distance = d });
        // Distance alone decides here; hits at equal distance come in no promised order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    static bool PrepareRay(ref Vector2 direction, float distance)
    {
        float len = direction.Length();
        // Written as negated comparisons so that NaN is refused as well as a zero direction or
        // negative distance. A distance of 0 is allowed.
        if (!(len > 1e-9f) || !(distance >= 0)) return false;
        // With unit length, hit distances are in world units whatever the caller passed: (0, 5)
        // becomes (0, 1).
        direction /= len;
        return true;
    }

    /// <summary>
    /// The first collider along the main camera's ray through a screen point. The camera is
    /// orthographic and looks down +z, so that is the topmost collider under the world point.
    /// </summary>
    public RaycastHit2D RaycastFromScreen(Vector2 screen)
    {
        var cam = engine.Scene?.MainCamera;
        // Without a main camera the screen point is used as a world point and the camera's z is
        // taken as 0.
        var p = cam != null ? cam.ScreenToWorld(screen) : screen;
        var c = OverlapPoint(p);
        if (c == null) return default;
        float camZ = cam != null ? cam.Transform.Position.Z : 0f;
        return new RaycastHit2D { Collider = c, Point = p, Normal = Vector2.Zero, Distance = c.Transform.Position.Z - camZ };
    }

    // ----- drawing order -----

    static bool IsAbove(Collider2D a, int orderA, float zA, Collider2D b, int orderB, float zB)
    {
        if (orderA != orderB) return orderA > orderB;
        if (zA != zB) return zA < zB; // the camera looks down +z: smaller z is nearer
        int h = HierarchyCompare(a.SceneObject, b.SceneObject);
        if (h != 0) return h > 0;
        // Reached for two colliders on one object; the higher order number wins, which keeps the
        // result independent of list order.
        return a.order > b.order;
    }

    /// <summary>The sorting order of the nearest drawing on the object or its ancestors (0 when none).</summary>
    static int DrawingOrderOf(SceneObject obj)
    {
        // The first object going up that has an enabled drawing decides, using its highest order.
        // A bare child under a parent with drawings at 3 and 5 gets 5. Screen overlay canvases
        // don't count.
        for (var o = obj; o != null; o = o.Parent)
        {
            bool found = false;
            int best = int.MinValue;
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not IDrawable d || c.destroyed || !c.Enabled) continue;
                if (c is Canvas cv && cv.Mode == CanvasMode.ScreenOverlay) continue;
                found = true;
                if (d.SortingOrder > best) best = d.SortingOrder;
            }
            if (found) return best;
        }
        return 0;
    }

    /// <summary>Drawing (depth-first) order of two objects: negative when a is drawn before b.</summary>
    static int HierarchyCompare(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a; var y = b;
        // Brings both to the same depth. If they then meet, one was an ancestor of the other.
        while (da > db) { x = x.Parent; da--; }
        while (db > da) { y = y.Parent; db--; }
        if (x == y) return Depth(a) > Depth(b) ? 1 : -1; // a descendant is drawn after its ancestor
        // Climbs until the parents match, leaving two siblings to compare. Objects in separate
        // trees stop at their roots, where both parents are null.
        while (x.Parent != y.Parent) { x = x.Parent; y = y.Parent; }
        if (x.Parent != null) return x.SiblingIndex.CompareTo(y.SiblingIndex);
        if (x.persistent != y.persistent) return x.persistent ? 1 : -1; // survivors are drawn after the scene
        return x.Engine.RootIndexOf(x).CompareTo(y.Engine.RootIndexOf(y));
    }

    static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    // ----- conversions -----

    /// <summary>The angle about z in radians of a rotation (for a pure z rotation, exactly its angle).</summary>
    internal static float AngleOf(Quaternion q)
    {
        float a;
        if (MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f) a = 2f * MathF.Atan2(q.Z, q.W);
        else a = Mathx.ToEuler(q).Z * Mathx.Deg2Rad;
        // Doubling the arc tangent gives up to a full turn either way, so one correction brings it
        // into the range above -π up to π. A quaternion and its negation, which are the same
        // rotation, thus give the same angle: -3π/2 becomes π/2.
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    /// <summary>
    /// Replaces the angle about z and keeps any tilt about x and y. An untilted rotation is built
    /// directly, without the round trip through Euler angles.
    /// </summary>
    static Quaternion WithAngle(Quaternion current, float angle)
    {
        if (MathF.Abs(current.X) < 1e-6f && MathF.Abs(current.Y) < 1e-6f) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var e = Mathx.ToEuler(current);
        return Mathx.Euler(e.X, e.Y, angle * Mathx.Rad2Deg);
    }

    static bool Finite(Vector2 p, float angle) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(angle);

    static AVec ToA(Vector2 v) => new(v.X, v.Y);
    static Vector2 ToNum(AVec v) => new(v.X, v.Y);
}
