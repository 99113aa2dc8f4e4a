using System.Numerics;

namespace Playbox.Platform;

/// <summary>2D physics of one engine (being filled in: simulation on Aether.Physics2D).</summary>
public sealed class PhysicsSystem
{
    readonly Engine engine;
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal PhysicsSystem(Engine engine) { this.engine = engine; }

    /// <summary>One fixed step: move bodies, write poses back, then send contact events.</summary>
    public void Step(float dt) { }

    /// <summary>The topmost enabled collider under a world point, or null.</summary>
    public Collider2D OverlapPoint(Vector2 worldPoint)
    {
        foreach (var c in engine.FindObjectsOfType<Collider2D>().Reverse())
            if (c.IsActiveAndEnabled && c.OverlapPoint(worldPoint)) return c;
        return null;
    }

    internal void Clear() { }
}
