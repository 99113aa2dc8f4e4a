using System.Numerics;

namespace Playbox.Platform;

/// <summary>The physics of the running engine, for game code.</summary>
public static class Physics2D
{
    static PhysicsSystem System => Engine.Current.Physics;

    public static Vector2 Gravity { get => System.Gravity; set => System.Gravity = value; }

    /// <summary>The topmost enabled collider under a world point, or null.</summary>
    public static Collider2D OverlapPoint(Vector2 worldPoint) => System.OverlapPoint(worldPoint);
    public static Collider2D[] OverlapPointAll(Vector2 worldPoint) => System.OverlapPointAll(worldPoint);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) => System.Raycast(origin, direction, distance);
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) => System.RaycastAll(origin, direction, distance);

    /// <summary>The first collider along the main camera's ray through a screen point.</summary>
    public static RaycastHit2D RaycastFromScreen(Vector2 screen) => System.RaycastFromScreen(screen);
}
