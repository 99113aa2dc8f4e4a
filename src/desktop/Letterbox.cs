using System.Numerics;
using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>
/// Where the 1280x720 logical screen sits in a window of any size: scaled uniformly to fit,
/// centred, with bars on the two sides that do not fit. Maps both ways, so drawing and the mouse
/// agree to the pixel.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }
    /// <summary>The window position of the logical screen's top-left corner.</summary>
    public Vector2 Offset { get; }

    public Letterbox(float scale, Vector2 offset) { Scale = scale; Offset = offset; }

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, Vector2.Zero);
        float s = MathF.Min(windowWidth / (float)Screen.Width, windowHeight / (float)Screen.Height);
        var used = new Vector2(Screen.Width * s, Screen.Height * s);
        return new Letterbox(s, (new Vector2(windowWidth, windowHeight) - used) / 2f);
    }

    /// <summary>The logical screen's size in window pixels.</summary>
    public Vector2 Size => new(Screen.Width * Scale, Screen.Height * Scale);

    /// <summary>Logical pixels (origin top-left, y down) to window pixels.</summary>
    public Matrix3x2 Matrix => new(Scale, 0, 0, Scale, Offset.X, Offset.Y);

    public Vector2 ToWindow(Vector2 logical) => Offset + logical * Scale;

    /// <summary>Window pixels to logical pixels (origin top-left, y down).</summary>
    public Vector2 ToLogical(Vector2 window) => (window - Offset) / Scale;

    /// <summary>Window pixels to the screen coordinates game code reads (origin bottom-left, y up).</summary>
    public Vector2 ToScreen(Vector2 window)
    {
        var l = ToLogical(window);
        return new Vector2(l.X, Screen.Height - l.Y);
    }
}
