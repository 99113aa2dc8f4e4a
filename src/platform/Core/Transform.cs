using System.Numerics;

namespace Playbox.Platform;

public enum Space { Self, World }

/// <summary>
/// The pose of a scene object: local position, rotation and scale relative to its parent.
/// World values are derived through the parent chain; the local and local-to-world matrices are
/// kept until the pose, a parent's pose or the parent itself changes (a change marks the object's
/// whole subtree), so objects that stand still cost nothing per frame and no read is ever stale.
/// </summary>
public sealed class Transform
{
    public SceneObject SceneObject { get; }
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // The 2D part as a root's pose gives it (beside the pose, which it is made from): read only
    // while the object is a root, and made from its own pose alone, so only a pose change drops it.
    Matrix3x2 world2D;
    bool world2DValid;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    /// <summary>Bumped whenever this transform's local pose changes.</summary>
    public int Version { get; private set; }

    public Transform Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PoseChanged(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); PoseChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; PoseChanged(); } }

    Matrix4x4 localMatrix, localToWorld;
    bool localMatrixValid, localToWorldValid;

    void PoseChanged()
    {
        Version++;
        localMatrixValid = false;
        world2DValid = false;
        WorldChanged();
    }

    /// <summary>
    /// This object's world pose may have moved (its own pose or an ancestor's changed, or it has
    /// another parent): forget the local-to-world matrices of its subtree. A kept matrix implies
    /// kept ones all the way up (see <see cref="LocalToWorld"/>), so a subtree already forgotten is
    /// not walked again.
    /// </summary>
    internal void WorldChanged()
    {
        if (!localToWorldValid) return;
        localToWorldValid = false;
        var children = SceneObject.children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.WorldChanged();
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (!localMatrixValid)
            {
                localMatrix = Compose(localScale, localRotation, localPosition);
                localMatrixValid = true;
            }
            return localMatrix;
        }
    }

    /// <summary>
    /// Scale, then rotation, then translation: the same figures, bit for bit, as the product
    /// CreateScale(s) * CreateFromQuaternion(q) * CreateTranslation(p), without its two full
    /// 4x4 products. In that product every entry sums exactly one nonzero term with exact zeros
    /// (the rotation's rows scaled, the position as the last row), and a sum with a +0 in it turns
    /// a -0 into +0, which adding 0f does here. A pose with an infinity or a NaN in it takes the
    /// product itself, where a 0 times it spreads a NaN further.
    /// </summary>
    internal static Matrix4x4 Compose(Vector3 s, Quaternion q, Vector3 p)
    {
        if (!FinitePose(s, q, p))
            return Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p);
        var r = Matrix4x4.CreateFromQuaternion(q);
        return new Matrix4x4(
            s.X * r.M11 + 0f, s.X * r.M12 + 0f, s.X * r.M13 + 0f, 0f,
            s.Y * r.M21 + 0f, s.Y * r.M22 + 0f, s.Y * r.M23 + 0f, 0f,
            s.Z * r.M31 + 0f, s.Z * r.M32 + 0f, s.Z * r.M33 + 0f, 0f,
            p.X + 0f, p.Y + 0f, p.Z + 0f, 1f);
    }

    static bool FinitePose(Vector3 s, Quaternion q, Vector3 p) =>
        Finite(s) && Finite(p) && float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Local to world (row vectors: p_world = p_local * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!localToWorldValid)
            {
                // The same products in the same order as ever (own matrix, then each parent's up
                // the chain), so a kept matrix is the very one a fresh walk would give.
                var m = LocalMatrix;
                for (var p = SceneObject.Parent; p != null; p = p.Parent) m *= p.Transform.LocalMatrix;
                // Kept only with the parent's kept too, so that forgetting can stop at a forgotten object.
                if (SceneObject.Parent != null) _ = SceneObject.Parent.Transform.LocalToWorld;
                localToWorld = m;
                localToWorldValid = true;
            }
            return localToWorld;
        }
    }


    /// <summary>
    /// The x and y rows and the translation of <see cref="LocalToWorld"/> (what drawing needs), the
    /// same figures to the bit. A root object whose 4x4 matrix is not kept takes them straight from
    /// its pose, without the rest of the matrix; any other reads them off the kept matrix.
    /// </summary>
    public Matrix3x2 LocalToWorld2D
    {
        get
        {
            if (!localToWorldValid && SceneObject.Parent == null)
            {
                if (world2DValid) return world2D;
                if (FinitePose(localScale, localRotation, localPosition))
                {
                    // The entries of Compose that the 2D part keeps, the four rotation entries worked
                    // out as CreateFromQuaternion works them out (the tests hold them equal to the bit).
                    var q = localRotation;
                    float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z, xy = q.X * q.Y, wz = q.Z * q.W;
                    float r11 = 1f - 2f * (yy + zz), r12 = 2f * (xy + wz), r21 = 2f * (xy - wz), r22 = 1f - 2f * (zz + xx);
                    world2D = new Matrix3x2(localScale.X * r11 + 0f, localScale.X * r12 + 0f, localScale.Y * r21 + 0f, localScale.Y * r22 + 0f,
                        localPosition.X + 0f, localPosition.Y + 0f);
                    world2DValid = true;
                    return world2D;
                }
            }
            var m = LocalToWorld;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    /// <summary>
    /// A zero scale in the chain leaves no inverse, and identity is used: world values then pass
    /// through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get
        {
            var p = SceneObject.Parent;
            // The local position is a point in the parent's space, so this object's own rotation
            // and scale play no part.
            return p == null ? localPosition : Vector3.Transform(localPosition, p.Transform.LocalToWorld);
        }
        set
        {
            var p = SceneObject.Parent;
            LocalPosition = p == null ? value : Vector3.Transform(value, p.Transform.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var q = localRotation;
            // The right-hand factor of a quaternion product applies first, so each ancestor goes
            // on the left.
            for (var p = SceneObject.Parent; p != null; p = p.Parent) q = p.Transform.localRotation * q;
            return q;
        }
        set
        {
            var p = SceneObject.Parent;
            // Solves parent * local = value for local.
            LocalRotation = p == null ? value : Quaternion.Inverse(p.Transform.Rotation) * value;
        }
    }

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles { get => Mathx.ToEuler(Rotation); set => Rotation = Mathx.Euler(value); }
    public Vector3 LocalEulerAngles { get => Mathx.ToEuler(localRotation); set => LocalRotation = Mathx.Euler(value); }

    /// <summary>The product of the scales up the chain (rotation shear ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // Multiplies axis by axis, so the result is exact only where rotations between scaled
            // parents do not mix the axes.
            for (var p = SceneObject.Parent; p != null; p = p.Parent) s *= p.Transform.localScale;
            return s;
        }
    }

    /// <summary>
    /// Setting replaces the whole rotation with the shortest turn from world Y, so any earlier
    /// twist about the up axis is lost.
    /// </summary>
    public Vector3 Up { get => Vector3.Transform(Vector3.UnitY, Rotation); set => Rotation = FromToRotation(Vector3.UnitY, value); }
    public Vector3 Right { get => Vector3.Transform(Vector3.UnitX, Rotation); set => Rotation = FromToRotation(Vector3.UnitX, value); }
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // Both branches move in world units. In Self space the delta is rotated but not scaled, so
        // a step of 1 under a parent of scale 3 still covers 1 world unit.
        if (space == Space.World) Position += delta;
        else Position += Vector3.Transform(delta, Rotation);
    }

    public void Translate(float x, float y, float z = 0f, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Mathx.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>Turns the object about the z axis so that its up (or right) points at a world point.</summary>
    public void LookAt2D(Vector3 target, bool upAxis = true)
    {
        var d = target - Position;
        // The angle is measured from the x axis, and up lies 90 degrees ahead of it. A target
        // straight above gives 90 - 90 = 0, one to the right gives -90. Any tilt about x or y is
        // overwritten.
        float ang = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg - (upAxis ? 90f : 0f);
        Rotation = Mathx.Euler(0, 0, ang);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Rotates only: position and scale are ignored and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from); to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        // For opposite directions the cross product and 1 + d both vanish, so the general formula
        // has nothing to normalise. A half turn about any perpendicular axis will do.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            // When from lies along X, the first cross product is near zero, so Y supplies the
            // axis.
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        // The cross product has length sin(angle) and 1 + d is 1 + cos(angle), which normalise to
        // the sine and cosine of the half angle. X to Y gives (0, 0, 1, 1), about (0, 0, 0.707,
        // 0.707): 90 degrees about z.
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }

    // Pass-throughs so code can walk the hierarchy from a transform.
    public int ChildCount => SceneObject.ChildCount;
    public Transform GetChild(int i) => SceneObject.GetChild(i).Transform;
    /// <summary>
    /// A null transform detaches the object and makes it a root.
    /// </summary>
    public void SetParent(Transform parent, bool keepWorldPose = true) => SceneObject.SetParent(parent?.SceneObject, keepWorldPose);
}
