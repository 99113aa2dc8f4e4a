/*
 * Checks a particle system's emission, its limits, its playing and stopped states, and the flight
 * of its particles. Scene loads a harness with a fixed seed, and Drawn reads the particles' screen
 * positions from the ellipses in the drawing list. Times are counted in steps of a sixtieth of a
 * second, so each lifetime or duration in a setup corresponds to a number of frames in the
 * assertions. The tests compare the system's own count with what is drawn, and the last one runs
 * the same scene twice to show that a seed repeats it exactly.
 */
using System.Numerics;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Drawing;

public class ParticleSystemTests
{
    /// <summary>
    /// The seed defaults to a fixed value, so runs of the same scene can be compared. The caller
    /// disposes the harness.
    /// </summary>
    static Harness Scene(Action build, int seed = 1)
    {
        var h = new Harness(new BuildList().Add("t", build), seed);
        h.Load("t");
        return h;
    }

    /// <summary>The screen pixels of each drawn particle (the centre of its circle).</summary>
    static List<Vector2> Drawn(Harness h)
    {
        var list = new List<Vector2>();
        foreach (var c in h.Engine.BuildDrawList().Items)
            if (c.Shape == DrawShape.Ellipse) list.Add(Vector2.Transform(Vector2.Zero, c.LocalToScreen));
        return list;
    }

    [Fact]
    public void Emits_at_its_rate_up_to_max_particles_and_draws_each_one()
    {
        ParticleSystem ps = null;
        using var h = Scene(() =>
        {
            ps = new SceneObject("fx").AddComponent<ParticleSystem>();
            // At 60 a second one particle appears each frame, and with a 10 s lifetime none dies
            // during the test. Ten steps give 10; sixty would give 60, but the cap holds the count
            // at 25.
            ps.EmissionRate = 60f;
            ps.StartLifetime = 10f;
            ps.MaxParticles = 25;
        });
        Assert.True(ps.IsPlaying); // plays on awake by default
        h.Step(10);
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(10, Drawn(h).Count);
        h.Step(50);
        Assert.Equal(25, ps.ParticleCount);
        // A direct Emit obeys the same cap, and the surplus is dropped.
        ps.Emit(100);
        Assert.Equal(25, ps.ParticleCount);
        Assert.Equal(25, Drawn(h).Count);
    }

    [Fact]
    public void Stop_ends_emission_and_the_system_is_stopped_once_its_particles_die()
    {
        ParticleSystem ps = null;
        using var h = Scene(() =>
        {
            ps = new SceneObject("fx").AddComponent<ParticleSystem>();
            ps.EmissionRate = 30f;
            ps.StartLifetime = 0.5f;
        });
        h.Step(30);
        Assert.True(ps.ParticleCount > 0);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsStopped); // its particles still fly
        int left = ps.ParticleCount;
        h.Step(10);
        Assert.True(ps.ParticleCount < left);
        // With the 10 steps before, this makes 31 frames since Stop, one more than the 30-frame
        // lifetime, so even the youngest particle has died.
        h.Step(21);
        Assert.True(ps.IsStopped);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Empty(Drawn(h));

        ps.Play();
        // Clearing removes the particles at once, so the system counts as stopped without a step.
        ps.Stop(clear: true);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void A_burst_that_does_not_loop_plays_once_then_stops_and_can_be_played_again()
    {
        ParticleSystem ps = null;
        using var h = Scene(() =>
        {
            ps = new SceneObject("hit").AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Loop = false;
            // The duration is 12 frames and the particles live 30. The check after 20 steps falls
            // between the two, and the one after 31 lies past both.
            ps.Duration = 0.2f;
            ps.EmissionRate = 0f;
            ps.BurstCount = 8;
            ps.StartLifetime = 0.5f;
        });
        h.Step();
        Assert.True(ps.IsStopped);
        ps.Play();
        // The burst is emitted inside Play itself; no step has run yet.
        Assert.Equal(8, ps.ParticleCount);
        h.Step(20);
        Assert.True(ps.IsPlaying); // past its duration, but particles still live
        h.Step(11);
        Assert.True(ps.IsStopped);
        ps.Play();
        Assert.Equal(8, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fly_in_world_space_under_gravity_and_a_seed_replays_them()
    {
        // Each call builds a new harness with the same seed and returns the drawn positions of the
        // 20 particles; first receives where the falling one was after a second.
        List<Vector2> Run(out Vector2 first)
        {
            ParticleSystem ps = null, fall = null;
            using var h = Scene(() =>
            {
                var o = new SceneObject("fx");
                o.Transform.Position = new Vector3(1, 1, 0);
                ps = o.AddComponent<ParticleSystem>();
                ps.PlayOnAwake = false;
                ps.StartSpeed = 2f;
                ps.StartLifetime = 2f;
                ps.ShapeRadius = 0.5f;
                fall = new SceneObject("fall").AddComponent<ParticleSystem>();
                fall.PlayOnAwake = false;
                fall.StartSpeed = 0f;
                fall.GravityModifier = 1f;
                fall.StartLifetime = 1.1f; // gone by the time the others are looked at
            });
            fall.Emit(1);
            // One second: the falling particle, with 1.1 s to live, is still there to be measured.
            h.Step(60);
            first = Assert.Single(Drawn(h));
            ps.Emit(20);
            ps.Transform.Position = new Vector3(-3, 0, 0); // already emitted particles stay where they are
            // By now the falling particle is 1.5 s old and gone, so the ellipses that remain are
            // the 20 just emitted.
            h.Step(30);
            var all = Drawn(h);
            Assert.Equal(20, all.Count);
            // After 0.5 s at 2 units/s each is 1 unit (plus its start offset of at most 0.5) from (1, 1).
            foreach (var p in all)
            {
                // Undoes the camera's mapping: the screen centre (640, 360) is the world origin,
                // at 72 pixels a unit with y turned over.
                var world = new Vector2((p.X - 640) / 72f, (360 - p.Y) / 72f);
                Assert.InRange(Vector2.Distance(world, new Vector2(1, 1)), 0.5f - 1e-3f, 1.5f + 1e-3f);
            }
            return all;
        }

        var a = Run(out var fell);
        float fallY = (360 - fell.Y) / 72f;
        // With g near 9.81 the exact fall is about 4.9 units; the range leaves room for the error
        // of moving in steps.
        Assert.InRange(fallY, -5.1f, -4.8f); // about half g t squared after a second
        var b = Run(out _);
        // The positions must match exactly and in the same order, with no tolerance.
        Assert.Equal(a, b);
    }
}
