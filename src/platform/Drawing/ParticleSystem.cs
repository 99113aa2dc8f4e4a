using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// Emits particles in world space from its object's position: each one leaves in a random
/// direction within the spread (from a random point of a disc of ShapeRadius), flies at its
/// start speed under GravityModifier times the world's gravity, and dies after its lifetime.
/// Drawn as circles, or as Picture when set, at StartSize (world units) and StartColor.
///
/// States: playing (emitting for Duration seconds, again and again with Loop; a system that is
/// not looping stays playing until its last particle has died), stopping (after Stop(): no new
/// particles, the live ones fly on), stopped (nothing alive). Simulated in Update on game time,
/// using the run's random generator, in fixed arrays: nothing is allocated while it runs.
/// No scene plays one yet: the catapult's hit effects and the pumpkin games to come use them.
/// </summary>
public sealed class ParticleSystem : Component, IDrawable
{
    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    enum State { Stopped, Playing, Stopping }

    public float StartSize { get; set; } = 0.3f;
    /// <summary>Each particle's size is StartSize less up to this fraction of it (0: all the same).</summary>
    public float StartSizeRandomness { get; set; }
    public Color StartColor { get; set; } = Color.white;
    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public float StartSpeed { get; set; } = 3f;
    /// <summary>Each particle's speed is StartSpeed less up to this fraction of it.</summary>
    public float StartSpeedRandomness { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Multiplies the world's gravity (0, -9.81).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>The middle of the directions particles leave in, degrees about z (90: up).</summary>
    public float Angle { get; set; } = 90f;
    /// <summary>How wide the directions spread around Angle, in degrees (360: every way).</summary>
    public float SpreadAngle { get; set; } = 360f;
    /// <summary>Size at the end of a particle's life, as a fraction of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;
    /// <summary>Alpha at the end of a particle's life, as a fraction of its start alpha.</summary>
    public float EndAlpha { get; set; } = 1f;
    public int SortingOrder { get; set; }
    public Picture Picture { get; set; }

    int maxParticles = 1000;
    /// <summary>At most this many particles live at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (particles != null && count > maxParticles) count = maxParticles;
        }
    }

    Particle[] particles;
    int count;
    State state = State.Stopped;
    float cycleTime, emitCarry;

    public int ParticleCount => count;
    public bool IsPlaying => state == State.Playing;
    public bool IsStopped => state == State.Stopped;
    /// <summary>Playing and within an emission cycle.</summary>
    public bool IsEmitting => state == State.Playing && (Loop || cycleTime < Duration);
    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => cycleTime;

    /// <summary>Starts a fresh cycle (with its burst); does nothing while already playing.</summary>
    public void Play()
    {
        if (state == State.Playing) return;
        state = State.Playing;
        cycleTime = 0f;
        emitCarry = 0f;
        if (BurstCount > 0) Emit(BurstCount);
    }

    /// <summary>Stops emitting; with clear, the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        if (clear) count = 0;
        if (state == State.Playing) state = count > 0 ? State.Stopping : State.Stopped;
        else if (state == State.Stopping && count == 0) state = State.Stopped;
    }

    /// <summary>Removes every live particle (emission, if playing, goes on).</summary>
    public void Clear()
    {
        count = 0;
        if (state == State.Stopping) state = State.Stopped;
    }

    /// <summary>Emits particles now, whatever the state (up to MaxParticles alive).</summary>
    public void Emit(int howMany)
    {
        if (howMany <= 0 || maxParticles == 0) return;
        EnsureStorage();
        var origin = Transform.Position;
        for (int i = 0; i < howMany && count < maxParticles; i++)
        {
            float spread = Mathx.Clamp(SpreadAngle, 0f, 360f);
            float deg = spread >= 360f ? Rand.Range(0f, 360f) : Angle + Rand.Range(-spread / 2f, spread / 2f);
            float rad = deg * Mathx.Deg2Rad;
            var dir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f);
            float r = ShapeRadius > 0f ? ShapeRadius * MathF.Sqrt(Rand.Value) : 0f;
            float speed = StartSpeed * (1f - Mathx.Clamp01(StartSpeedRandomness) * (StartSpeedRandomness > 0f ? Rand.Value : 0f));
            float size = StartSize * (1f - Mathx.Clamp01(StartSizeRandomness) * (StartSizeRandomness > 0f ? Rand.Value : 0f));
            particles[count++] = new Particle
            {
                Position = origin + dir * r,
                Velocity = dir * speed,
                Age = 0f,
                Lifetime = StartLifetime > 0f ? StartLifetime : 0f,
                Size = size,
                Color = StartColor,
            };
        }
    }

    void EnsureStorage()
    {
        if (particles == null || particles.Length < maxParticles)
        {
            var grown = new Particle[maxParticles];
            if (particles != null) Array.Copy(particles, grown, count);
            particles = grown;
        }
    }

    protected internal override void OnEnable() { if (PlayOnAwake) Play(); }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void Update() => Simulate(SceneObject.Engine.Time.DeltaTime);

    void Simulate(float dt)
    {
        if (dt <= 0f) return;
        // Age and move what is alive; the dead are replaced by the last particle (order is not drawn upon).
        var g = new Vector3(0f, -9.81f * GravityModifier, 0f);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--count]; continue; }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (state == State.Playing)
        {
            float before = cycleTime;
            cycleTime += dt;
            float emitUntil = Loop ? cycleTime : Math.Min(cycleTime, Duration);
            float span = emitUntil - before;
            if (span > 0f && EmissionRate > 0f)
            {
                emitCarry += EmissionRate * span;
                int n = (int)(emitCarry + 1e-4f); // 60 a second at 1/60 s must give one a frame despite rounding
                emitCarry -= n;
                if (n > 0) Emit(n);
            }
            if (Duration > 0f && cycleTime >= Duration)
            {
                if (Loop)
                {
                    cycleTime -= Duration * MathF.Floor(cycleTime / Duration);
                    if (BurstCount > 0) Emit(BurstCount);
                }
                else if (count == 0) state = State.Stopped;
            }
            else if (Duration <= 0f && !Loop && count == 0) state = State.Stopped;
        }
        else if (state == State.Stopping && count == 0) state = State.Stopped;
    }

    public void Emit(DrawList list, in Matrix3x2 worldToScreen)
    {
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float f = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            float size = p.Size * (1f + (EndSizeScale - 1f) * f);
            if (size <= 0f) continue;
            var c = p.Color;
            c.a *= 1f + (EndAlpha - 1f) * f;
            float h = size / 2f;
            var cmd = new DrawCommand
            {
                LocalToScreen = Matrix3x2.CreateTranslation(p.Position.X, p.Position.Y) * worldToScreen,
                Min = new Vector2(-h, -h), Max = new Vector2(h, h),
                Color = c,
            };
            if (Picture != null) { cmd.Shape = DrawShape.Picture; cmd.Picture = Picture; cmd.Uv = new Vector4(0, 0, 1, 1); }
            else cmd.Shape = DrawShape.Ellipse;
            list.Add(cmd);
        }
    }
}
