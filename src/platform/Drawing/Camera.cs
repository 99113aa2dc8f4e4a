using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// The orthographic camera: looks down +z from its position, shows OrthographicSize world units
/// above and below its centre. Screen coordinates are pixels of the 1280x720 view, origin
/// bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    public static Camera Main => Engine.Current?.Scene?.MainCamera;

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);
    public float HalfWidth => OrthographicSize * Screen.Width / Screen.Height;

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - Screen.Width / 2f) / ppu, c.Y + (screen.Y - Screen.Height / 2f) / ppu, screen.Z);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3((world.X - c.X) * ppu + Screen.Width / 2f, (world.Y - c.Y) * ppu + Screen.Height / 2f, world.Z - c.Z);
    }

    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(new Vector3(screen, 0)).XY();

    /// <summary>World units to screen pixels with y down, for drawing.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var c = Transform.Position;
            float ppu = PixelsPerUnit;
            return new Matrix3x2(ppu, 0, 0, -ppu, Screen.Width / 2f - c.X * ppu, Screen.Height / 2f + c.Y * ppu);
        }
    }
}

/// <summary>The logical screen: always 1280x720; the window scales it.</summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;
}
