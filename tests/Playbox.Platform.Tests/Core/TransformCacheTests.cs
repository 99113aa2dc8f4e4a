using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

/// <summary>
/// World poses are kept between reads; every change that moves an object in the world (its own
/// pose, any ancestor's, a new parent, a detach) must show at the next read, down the whole subtree,
/// with exactly the figures a fresh walk up the chain gives.
/// </summary>
public class TransformCacheTests
{
    static Matrix4x4 Fresh(Transform t)
    {
        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        for (var p = t.SceneObject.Parent; p != null; p = p.Parent)
            m *= Matrix4x4.CreateScale(p.Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(p.Transform.LocalRotation) * Matrix4x4.CreateTranslation(p.Transform.LocalPosition);
        return m;
    }

    public static IEnumerable<object[]> Changes() => new[]
    {
        new object[] { "own position", (Action<SceneObject[]>)(o => o[2].Transform.LocalPosition = new Vector3(1, 2, 0)) },
        new object[] { "grandparent position", (Action<SceneObject[]>)(o => o[0].Transform.LocalPosition = new Vector3(-3, 1, 0)) },
        new object[] { "parent rotation", (Action<SceneObject[]>)(o => o[1].Transform.LocalEulerAngles = new Vector3(0, 0, 33)) },
        new object[] { "grandparent scale", (Action<SceneObject[]>)(o => o[0].Transform.LocalScale = new Vector3(2, 0.5f, 1)) },
        new object[] { "parent moved under another", (Action<SceneObject[]>)(o => o[1].SetParent(o[3], keepWorldPose: false)) },
        new object[] { "parent detached", (Action<SceneObject[]>)(o => o[1].SetParent(null, keepWorldPose: false)) },
        new object[] { "grandparent put under another", (Action<SceneObject[]>)(o => o[0].SetParent(o[3], keepWorldPose: false)) },
        new object[] { "world position set", (Action<SceneObject[]>)(o => o[1].Transform.Position = new Vector3(4, 4, 0)) },
        new object[] { "rotated in world space", (Action<SceneObject[]>)(o => o[0].Transform.Rotate(0, 0, 20, Space.World)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_up_the_chain_shows_at_the_next_read_of_every_descendant(string change, Action<SceneObject[]> apply)
    {
        // Drawing reads the 2D part alone, which a root keeps apart from its 4x4 matrix when that is
        // not kept: once with every matrix kept, once with only the roots' 2D parts kept.
        foreach (bool keepAll in new[] { true, false })
        {
            SceneObject[] o = null;
            using var h = new Harness(new BuildList().Add("t", () =>
            {
                var root = new SceneObject("root");
                var mid = new SceneObject("mid", root);
                var leaf = new SceneObject("leaf", mid);
                var other = new SceneObject("other");
                other.Transform.LocalPosition = new Vector3(5, -2, 0);
                other.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                root.Transform.LocalPosition = new Vector3(1, 1, 0);
                mid.Transform.LocalPosition = new Vector3(0, 2, 0);
                mid.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
                o = new[] { root, mid, leaf, other };
            }));
            h.Load("t");
            // Read first, so the matrices are kept, then change one thing.
            if (keepAll) foreach (var x in o) _ = x.Transform.LocalToWorld;
            else { _ = o[0].Transform.LocalToWorld2D; _ = o[3].Transform.LocalToWorld2D; }
            var before = keepAll ? o[2].Transform.Position : default;
            apply(o);
            // Roots first: a child's read keeps its parents' 4x4 matrices.
            foreach (var x in o.OrderBy(x => x.Parent == null ? 0 : 1))
                Assert.True(Bits(DrawMath.To2D(Fresh(x.Transform))).SequenceEqual(Bits(x.Transform.LocalToWorld2D)), $"{change}: {x.Name}'s 2D part is stale");
            foreach (var x in o)
                Assert.True(Fresh(x.Transform) == x.Transform.LocalToWorld, $"{change}: {x.Name} is stale");
            if (keepAll) Assert.True(before != o[2].Transform.Position, $"{change}: the leaf did not move");
        }
    }

    [Fact]
    public void The_local_matrix_is_the_scale_rotation_translation_product_to_the_bit()
    {
        var r = new Random(11);
        float F(float range) => (float)(r.NextDouble() * 2 - 1) * range;
        var poses = new List<(Vector3 s, Quaternion q, Vector3 p)>
        {
            // Signed zeros, a mirror, a flattened axis, quarter and half turns, a -0 degree turn.
            (Vector3.One, Quaternion.Identity, new Vector3(-0f, 0f, -0f)),
            (new Vector3(-1, 1, 1), Mathx.Euler(0, 0, 90), new Vector3(-2, -0f, 0)),
            (new Vector3(0, -0f, 1), Mathx.Euler(0, 0, 180), new Vector3(3, 4, -10)),
            (new Vector3(2, -3, 1), Mathx.Euler(0, 0, -0f), Vector3.Zero),
            (new Vector3(1, 1, -1), Mathx.Euler(40, 0, 0), new Vector3(0.1f, -0.2f, 0.3f)),
            // Infinities and NaNs spread as the product spreads them.
            (new Vector3(float.PositiveInfinity, 1, 1), Mathx.Euler(0, 0, 30), Vector3.Zero),
            (Vector3.One, Mathx.Euler(0, 0, 30), new Vector3(float.NaN, 1, 0)),
            (Vector3.One, new Quaternion(float.NaN, 0, 0, 1), Vector3.One),
        };
        for (int i = 0; i < 500; i++)
        {
            var q = i % 2 == 0 ? Mathx.Euler(0, 0, F(720)) : Quaternion.Normalize(new Quaternion(F(1), F(1), F(1), F(1)));
            poses.Add((new Vector3(F(5), F(5), i % 3 == 0 ? 1 : F(5)), q, new Vector3(F(100), F(100), F(20))));
        }

        using var h = new Harness(new BuildList().Add("t", () => new SceneObject("o")));
        h.Load("t");
        var t = h.Engine.FindAnyByName("o").Transform;
        foreach (var (s, q, p) in poses)
        {
            t.LocalScale = s;
            // Set the rotation raw: the setter normalises, which a NaN case must not go through twice.
            t.LocalRotation = q;
            t.LocalPosition = p;
            var want = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(p);
            // The 2D part first, while the 4x4 matrix is not kept: a root takes it from its pose.
            Assert.True(Bits(DrawMath.To2D(want)).SequenceEqual(Bits(t.LocalToWorld2D)), $"scale {s}, rotation {t.LocalRotation}, position {p}: 2D part {t.LocalToWorld2D}");
            Assert.True(Bits(want).SequenceEqual(Bits(t.LocalMatrix)), $"scale {s}, rotation {t.LocalRotation}, position {p}: {t.LocalMatrix} is not {want}");
        }
    }

    static int[] Bits(Matrix3x2 m) => new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }.Select(BitConverter.SingleToInt32Bits).ToArray();

    static int[] Bits(Matrix4x4 m) => new[]
    {
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44,
    }.Select(BitConverter.SingleToInt32Bits).ToArray();
}
