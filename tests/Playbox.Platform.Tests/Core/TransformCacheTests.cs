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
        new object[] { "world position set", (Action<SceneObject[]>)(o => o[1].Transform.Position = new Vector3(4, 4, 0)) },
        new object[] { "rotated in world space", (Action<SceneObject[]>)(o => o[0].Transform.Rotate(0, 0, 20, Space.World)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_up_the_chain_shows_at_the_next_read_of_every_descendant(string change, Action<SceneObject[]> apply)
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
        // Read everything first, so every matrix is kept, then change one thing.
        foreach (var x in o) _ = x.Transform.LocalToWorld;
        var before = o[2].Transform.Position;
        apply(o);
        foreach (var x in o)
            Assert.True(Fresh(x.Transform) == x.Transform.LocalToWorld, $"{change}: {x.Name} is stale");
        Assert.True(before != o[2].Transform.Position, $"{change}: the leaf did not move");
    }
}
