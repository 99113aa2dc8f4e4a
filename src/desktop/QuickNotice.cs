using System.Numerics;
using Playbox.Platform;
using Color = Playbox.Platform.Color;

namespace Playbox.Desktop;

/// <summary>
/// A short line the window shows over any scene when one of its own keys changed something
/// ("Sound off" after M): a dark pill at the bottom of the screen that fades out by itself, on
/// the window's clock, so it goes away while a game is paused too.
/// </summary>
public sealed class QuickNotice
{
    public const double Seconds = 1.5, FadeSeconds = 0.35;
    static readonly Color Back = Color.Hex("#2b2118"), Letters = Color.Hex("#fdf3e1");
    static readonly Vector2 Half = new(150, 25);
    // Local units (y up) to the 1280x720 screen (y down), centred just above the bottom edge: under
    // the cards' bottom buttons (the options card's Done), which end 60 pixels above it.
    static readonly Vector2 Centre = new(640, 686);
    static readonly Matrix3x2 Place = new(1, 0, 0, -1, Centre.X, Centre.Y);

    /// <summary>Where the pill stands on the 1280x720 screen (y down): its top-left and bottom-right corners.</summary>
    public static (Vector2 min, Vector2 max) Area => (Centre - Half, Centre + Half);

    string text;
    double until = double.NegativeInfinity;

    public void Show(string line, double now)
    {
        text = line;
        until = now + Seconds;
    }

    /// <summary>The line while it shows, else null.</summary>
    public string Showing(double now) => now < until ? text : null;

    /// <summary>Adds the pill and its line to the end of a frame's drawing, while it shows.</summary>
    public void AddTo(DrawList list, double now)
    {
        if (Showing(now) == null) return;
        float a = (float)Math.Clamp((until - now) / FadeSeconds, 0, 1);
        list.Add(new DrawCommand { Shape = DrawShape.RoundedRect, LocalToScreen = Place, Min = -Half, Max = Half, Radius = 22, Color = Back.WithAlpha(0.92f * a) });
        list.Add(new DrawCommand { Shape = DrawShape.Text, LocalToScreen = Place, Min = -Half, Max = Half, Text = text, FontSize = 26, Align = TextAnchor.MiddleCenter, Color = Letters.WithAlpha(a) });
    }
}
