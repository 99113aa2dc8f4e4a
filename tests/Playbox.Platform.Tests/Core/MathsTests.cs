/*
 * Checks the platform's numeric code against known answers: angle conversion, poses under a
 * parent, seeded random ranges, ping-pong and tolerant comparison. The tests share no state of
 * their own. Most call a helper directly and compare the result, while the pose test must first
 * load a scene in a Harness so that its objects have an engine to live in.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

public class MathsTests
{
    [Fact]
    public void A_turn_about_z_alone_is_the_same_quaternion_to_the_bit_as_the_three_factor_product()
    {
        // A fixed seed, so an angle that fails comes back on the next run.
        var r = new Random(5);
        var angles = new List<float> { 0f, -0f, 90f, 180f, -180f, 270f, 359.999f, 1e-20f, -1e-20f, 720.5f, float.NaN, float.PositiveInfinity };
        for (int i = 0; i < 2000; i++) angles.Add((float)(r.NextDouble() * 2000 - 1000));
        foreach (float z in angles)
            foreach (var (x, y) in new[] { (0f, 0f), (-0f, 0f), (0f, -0f) })
            {
                // The reference fixes the order Y, X, Z that Mathx.Euler must match. With x and y
                // at zero the first two factors turn nothing, but the sign of a zero can still
                // carry into the product, so both signs are tried.
                var full = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathx.Deg2Rad)
                         * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathx.Deg2Rad)
                         * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathx.Deg2Rad);
                var q = Mathx.Euler(x, y, z);
                Assert.True(Bits(full) == Bits(q), $"({x}, {y}, {z}): {q} against {full}");
            }

        // Compared as raw bits because == calls NaN unequal to itself and treats 0 and -0 as
        // equal.
        static (int, int, int, int) Bits(Quaternion q) =>
            (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var e = Mathx.ToEuler(Mathx.Euler(x, y, z));
        Assert.Equal(x, e.X, 3); Assert.Equal(y, e.Y, 3); Assert.Equal(z, e.Z, 3);
    }

    [Fact]
    public void Negative_angles_wrap_and_z_turns_counter_clockwise()
    {
        Assert.Equal(270f, Mathx.ToEuler(Mathx.Euler(0, 0, -90)).Z, 3);
        var v = Vector3.Transform(Vector3.UnitX, Mathx.Euler(0, 0, 90));
        Assert.True(Mathx.VectorEquals(v, Vector3.UnitY) || (v - Vector3.UnitY).Length() < 1e-5f);
    }

    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        using var h = new Harness(new BuildList().Add("t", () => { }));
        h.Load("t");
        var p = new SceneObject("p");
        p.Transform.Position = new Vector3(2, 0, 0);
        p.Transform.LocalRotation = Mathx.Euler(0, 0, 90);
        p.Transform.LocalScale = new Vector3(2, 2, 1);
        var c = new SceneObject("c", p);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The child's (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees to (0, 2, 0), then
        // moved by the parent's (2, 0, 0) to (2, 2, 0).
        Assert.True((c.Transform.Position - new Vector3(2, 2, 0)).Length() < 1e-5f);
        Assert.Equal(90f, c.Transform.EulerAngles.Z, 3);
        // Detaching keeps the world pose by default, so the parent's scale of 2 moves into the
        // child's own local scale.
        c.SetParent(null);
        Assert.True((c.Transform.Position - new Vector3(2, 2, 0)).Length() < 1e-5f);
        Assert.Equal(2f, c.Transform.LocalScale.X, 4);
        c.SetParent(p, keepWorldPose: false);
        Assert.Equal(0, c.SiblingIndex);
    }

    [Fact]
    public void Random_ranges_follow_their_bounds()
    {
        var rand = new RandomSource(3);
        // ToList draws the numbers once; left lazy, each later use would draw afresh and move the
        // source on.
        var ints = Enumerable.Range(0, 2000).Select(_ => rand.Range(0, 10)).ToList();
        // The upper bound is exclusive for whole numbers, and an empty or reversed range gives
        // back its first bound.
        Assert.Equal(0, ints.Min()); Assert.Equal(9, ints.Max());
        Assert.Equal(5, rand.Range(5, 5));
        Assert.Equal(5, rand.Range(5, 2));
        var floats = Enumerable.Range(0, 5000).Select(_ => rand.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        rand.Reseed(3);
        Assert.Equal(ints.Take(20), Enumerable.Range(0, 20).Select(_ => rand.Range(0, 10)));
    }

    /// <summary>
    /// With a length of 1 the value repeats every 2: 1.5 is halfway back down, and 2.25 is 0.25
    /// into the next rise.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(2.25f, 0.25f)]
    public void Pingpong_rises_and_falls(float t, float expected) => Assert.Equal(expected, Mathx.PingPong(t, 1f), 5);

    [Fact]
    public void Colours_and_vectors_compare_within_a_hundred_thousandth()
    {
        // Gaps of 0.000005 pass and 0.00002 fail, which brackets the tolerance without resting on
        // its exact edge.
        Assert.True(new Color(1, 0.5f, 0, 1) == new Color(1, 0.500005f, 0, 1));
        Assert.False(new Color(1, 0.5f, 0, 1) == new Color(1, 0.50002f, 0, 1));
        Assert.True(Mathx.VectorEquals(new Vector3(1, 1, 1), new Vector3(1.000005f, 1, 1)));
        Assert.False(Mathx.VectorEquals(new Vector3(1, 1, 1), new Vector3(1.00002f, 1, 1)));
    }
}
