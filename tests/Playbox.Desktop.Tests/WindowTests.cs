using System.Numerics;
using Playbox.Desktop;
using Playbox.Games;
using Playbox.Platform;
using Xunit.Abstractions;

namespace Playbox.Desktop.Tests;

/// <summary>
/// Opens the real window (under Xvfb in CI), draws a scene of known shapes and the collection's
/// first screens, and reads the pixels back from screenshots. Skipped where there is no display.
/// </summary>
public class WindowTests
{
    readonly ITestOutputHelper output;
    public WindowTests(ITestOutputHelper output) { this.output = output; }

    static readonly Color Backdrop = Color.FromBytes(30, 30, 30);

    [SkippableFact]
    public void The_window_draws_shapes_pictures_text_and_the_first_screens()
    {
        Skip.IfNot(DesktopWindow.DisplayAvailable, "no display here (DISPLAY is not set): run under xvfb-run to test the window");
        string dir = Path.Combine(Path.GetTempPath(), $"playbox-window-test-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        Log.Clear();

        // A window that is not 16:9, so the letterbox bars and the screenshot's crop and scale are in play.
        using var window = new DesktopWindow(new WindowOptions { Width = 1100, Height = 700, Audio = false, ScreenshotDir = dir });
        window.Open();

        var bundled = new BundledContent(BundledContent.Locate());
        using (var engine = new Engine(Showcase(), seed: 3) { Store = new MemoryStore(), Web = new OfflineWeb(), BundledPicture = bundled.Picture })
        {
            engine.LoadNow("showcase");
            Assert.Equal(10, window.Run(engine, 10));
            string shot = Path.Combine(dir, "showcase.png");
            Assert.True(window.SaveScreenshot(shot), "no screenshot was written");
            output.WriteLine("showcase: " + shot);
            CheckShowcase(PictureFiles.Load(shot));
        }

        using (var engine = new Engine(GameBuild.Create(), seed: 3) { Store = new MemoryStore(), Web = new OfflineWeb(), BundledPicture = bundled.Picture })
        {
            foreach (var scene in new[] { engine.Build[0].Name, "menu" })
            {
                engine.LoadNow(scene);
                window.Run(engine, 40);
                string shot = Path.Combine(dir, scene + ".png");
                Assert.True(window.SaveScreenshot(shot), "no screenshot of " + scene);
                output.WriteLine(scene + ": " + shot);
                var picture = PictureFiles.Load(shot);
                Assert.True(DistinctColours(picture) > 8, $"the {scene} screenshot is (nearly) one flat colour");
            }
        }
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("drawing", StringComparison.Ordinal) || l.StartsWith("screenshot could not", StringComparison.Ordinal));
    }

    // ----- the showcase scene: each thing at a known place (camera size 5: 72 pixels a unit, world 0,0 at 640,360) -----

    static BuildList Showcase()
    {
        var b = new BuildList();
        b.Add("showcase", () =>
        {
            Camera.Main.BackgroundColor = Backdrop;
            Put("RedRect", -6, 2, Sprite.Rect(new Vector2(2, 2), Color.red));
            Put("BlueRounded", -3, 2, Sprite.Rounded(new Vector2(2, 2), Color.blue, 0.8f));
            Put("GreenCircle", 0, 2, Sprite.Circle(2, Color.green));
            // An L whose first corner would make a plain fan cover the notch.
            Put("YellowL", 2.5f, 1, new Sprite
            {
                Shape = SpriteShape.Polygon, Color = Color.yellow,
                Points = new Vector2[] { new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2), new(0, 0) },
            });
            var quads = new Picture("quads", 2, 2, new byte[]
            {
                255, 0, 0, 255,    0, 255, 0, 255,     // top row: red, green
                0, 0, 255, 255,    255, 255, 255, 255, // bottom row: blue, white
            });
            Put("Quads", -6, -2, new Sprite(quads, new Vector2(2, 2)));
            Put("QuadsFlipped", -3, -2, new Sprite(quads, new Vector2(2, 2)) { FlipX = true });
            var rotated = Put("Rotated", 0, -2, Sprite.Rounded(new Vector2(1.6f, 1.6f), Color.Hex("#f2695c"), 0.3f));
            rotated.Transform.LocalRotation = Mathx.Euler(0, 0, 30);
            Put("Gradient", 0, 0, new LineCommand());

            var canvas = new SceneObject("Canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            Widget(canvas, "Caption", 0, -300, 600, 80).Add(new Text { Value = "Playbox 123", FontSize = 48, Color = Color.white });
            Widget(canvas, "Pie", 400, -250, 120, 120).Add(new Image { Color = Color.magenta, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0.75f });
            Widget(canvas, "Panel", -400, -250, 200, 120).Add(new Image { Color = Color.Hex("#2bb3a3"), CornerRadius = 20, OutlineWidth = 10, OutlineColor = Color.white });
            var tilted = Widget(canvas, "Tilted", 330, 290, 360, 120);
            tilted.Transform.LocalRotation = Mathx.Euler(0, 0, -12);
            tilted.Add(new Text { Value = "Wrapped and tilted text, outlined: 1 × 2 → 3 €", FontSize = 30, Color = Color.yellow, OutlineWidth = 2, OutlineColor = Color.black });
        });
        return b;
    }

    static SceneObject Put(string name, float x, float y, Component c)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.Add(c);
        return o;
    }

    static SceneObject Widget(SceneObject canvas, string name, float dx, float dy, float w, float h)
    {
        var o = new SceneObject(name, canvas);
        o.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(w, h), new Vector2(dx, dy));
        return o;
    }

    /// <summary>A line command straight from the renderer's contract: world points, width in screen pixels, red to blue.</summary>
    sealed class LineCommand : Component, IDrawable
    {
        public int SortingOrder => 0;
        public void Emit(DrawList list, in Matrix3x2 worldToScreen) => list.Add(new DrawCommand
        {
            Shape = DrawShape.Line, LocalToScreen = Transform.LocalToWorld is var m ? DrawMath.To2D(m) * worldToScreen : default,
            Points = new Vector2[] { new(2, -1), new(8, -1), new(8, -3) }, PointCount = 3,
            LineWidth = 12, Color = Color.red, EndColor = Color.blue,
        });
    }

    static void CheckShowcase(Picture p)
    {
        Assert.Equal(1280, p.Width);
        Assert.Equal(720, p.Height);
        // The top row is the scene, not a letterbox bar: the shot is cropped to the screen.
        AssertPixel(p, 640, 1, Backdrop, "top edge");
        AssertPixel(p, 208, 216, Color.red, "rectangle");
        AssertPixel(p, 424, 216, Color.blue, "rounded rectangle");
        AssertPixel(p, 357, 149, Backdrop, "rounded corner cut off");
        AssertPixel(p, 640, 216, Color.green, "circle");
        AssertPixel(p, 640 - 66, 216 - 66, Backdrop, "outside the circle");
        AssertPixel(p, 856, 180, Color.yellow, "polygon's upright arm");
        AssertPixel(p, 928, 252, Color.yellow, "polygon's foot");
        AssertPixel(p, 903, 194, Backdrop, "polygon's notch");
        AssertPixel(p, 172, 468, Color.red, "picture top left");
        AssertPixel(p, 244, 468, Color.green, "picture top right");
        AssertPixel(p, 172, 540, Color.blue, "picture bottom left");
        AssertPixel(p, 244, 540, Color.white, "picture bottom right");
        AssertPixel(p, 388, 468, Color.green, "flipped picture top left");
        AssertPixel(p, 640, 504, Color.Hex("#f2695c"), "rotated rounded rectangle");
        // Line from world (2,-1): 784,432 to (8,-1): 1216,432, then down; red at the start, blue at the end.
        var start = At(p, 800, 432); var end = At(p, 1216, 560);
        Assert.True(start.r > 0.8f && start.b < 0.3f, $"line start should be red, is {start}");
        Assert.True(end.b > 0.6f && end.r < 0.4f, $"line end should be blue, is {end}");
        AssertPixel(p, 800, 446, Backdrop, "beside the 12-pixel line");
        // Radial fill of three quarters, clockwise from the top: the top-left quarter stays empty.
        AssertPixel(p, 1040 + 30, 610 + 30, Color.magenta, "pie bottom right");
        AssertPixel(p, 1040 - 30, 610 + 30, Color.magenta, "pie bottom left");
        AssertPixel(p, 1040 - 30, 610 - 30, Backdrop, "pie's empty quarter");
        // The panel's outline lies inside its rectangle (x 140..340).
        AssertPixel(p, 145, 610, Color.white, "panel outline");
        AssertPixel(p, 240, 610, Color.Hex("#2bb3a3"), "panel inside");
        AssertPixel(p, 130, 610, Backdrop, "outside the panel");
        // The caption (600x80 at 340..940, 620..700) has white letters on the dark backdrop.
        int lit = 0;
        for (int y = 620; y < 700; y++) for (int x = 340; x < 940; x++) if (At(p, x, y).g > 0.8f) lit++;
        Assert.InRange(lit, 800, 20000);
    }

    static Color At(Picture p, int x, int y)
    {
        int i = (y * p.Width + x) * 4;
        return Color.FromBytes(p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]);
    }

    static void AssertPixel(Picture p, int x, int y, Color want, string what)
    {
        var got = At(p, x, y);
        const float tolerance = 14 / 255f;
        bool ok = MathF.Abs(got.r - want.r) <= tolerance && MathF.Abs(got.g - want.g) <= tolerance && MathF.Abs(got.b - want.b) <= tolerance;
        Assert.True(ok, $"{what} at ({x}, {y}): expected {Bytes(want)}, got {Bytes(got)}");
    }

    static string Bytes(Color c) => $"({(int)MathF.Round(c.r * 255)}, {(int)MathF.Round(c.g * 255)}, {(int)MathF.Round(c.b * 255)})";

    static int DistinctColours(Picture p)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < p.Rgba.Length; i += 4 * 7) seen.Add(p.Rgba[i] << 16 | p.Rgba[i + 1] << 8 | p.Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>No network in a window test: every request fails at once as a connection error.</summary>
    sealed class OfflineWeb : IWebClient
    {
        public WebRequest Get(string url)
        {
            var r = new WebRequest(url);
            MainThread.Post(() => r.CompleteWithConnectionError("offline in this test"));
            return r;
        }
    }
}
