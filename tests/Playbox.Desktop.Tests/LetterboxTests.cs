using System.Numerics;
using Playbox.Desktop;

namespace Playbox.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)] // bars above and below
    [InlineData(2000, 720, 1f, 360f, 0f)]           // bars left and right
    public void The_screen_is_scaled_to_fit_and_centred(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.Offset.X, 3);
        Assert.Equal(oy, box.Offset.Y, 3);

        // The window's centre is the screen's centre; the logical top-left corner is screen (0, 720).
        Assert.Equal(new Vector2(640, 360), box.ToScreen(new Vector2(w / 2f, h / 2f)));
        var topLeft = box.ToScreen(box.Offset);
        Assert.Equal(0, topLeft.X, 3);
        Assert.Equal(720, topLeft.Y, 3);
        var bottomRight = box.ToScreen(box.Offset + box.Size);
        Assert.Equal(1280, bottomRight.X, 3);
        Assert.Equal(0, bottomRight.Y, 3);

        // Drawing and the mouse agree: a logical point drawn at a window pixel maps back to itself.
        var p = new Vector2(123, 456);
        var back = box.ToLogical(Vector2.Transform(p, box.Matrix));
        Assert.True(Vector2.Distance(p, back) < 1e-3f);
    }
}
