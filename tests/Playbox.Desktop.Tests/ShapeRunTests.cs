using System.Numerics;
using Playbox.Desktop;
using Playbox.Games;
using Playbox.Platform;
using Raylib_cs;
using Color = Playbox.Platform.Color;

namespace Playbox.Desktop.Tests;

/// <summary>
/// Long runs of untextured shapes go to the renderer's own vertex buffer instead of rlgl's batch. The
/// same drawing list is drawn both ways in the real window and the back buffers must match byte for
/// byte: geometry, colour, blending order within a run, the order against what rlgl draws before and
/// after it, and runs longer than one upload.
/// </summary>
public class ShapeRunTests
{
    [SkippableFact]
    public void A_buffered_run_of_untextured_shapes_draws_the_same_pixels_as_rlgls_batch()
    {
        Skip.IfNot(DesktopWindow.DisplayAvailable, "no display here (DISPLAY is not set): run under xvfb-run to test the window");
        using var window = new DesktopWindow(new WindowOptions { Width = 1100, Height = 700, Audio = false });
        window.Open();
        var bundled = new BundledContent(BundledContent.Locate());
        using var renderer = new Renderer(bundled.FontPath);
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        foreach (var (what, list) in Lists(bundled))
        {
            renderer.MinRun = int.MaxValue;
            var viaBatch = Render(renderer, list, box);
            renderer.MinRun = 64;
            var viaRun = Render(renderer, list, box);
            Assert.True(Distinct(viaBatch) > 8, $"{what}: the frame is (nearly) one flat colour");
            int at = viaBatch.AsSpan().CommonPrefixLength(viaRun);
            Assert.True(at == viaBatch.Length && viaRun.Length == viaBatch.Length,
                $"{what}: the buffered run differs from rlgl's batch first at pixel {at / 4} (of {viaBatch.Length / 4})");
        }
    }

    static IEnumerable<(string, DrawList)> Lists(BundledContent bundled)
    {
        yield return ("a swarm of rectangles", Swarm(shapes: false));
        yield return ("a swarm of shapes", Swarm(shapes: true));
        using var engine = new Engine(GameBuild.Create(), seed: 3) { Store = new MemoryStore(), BundledPicture = bundled.Picture };
        // The largest boards of the pipe games (tiles, rounded pipes, rings and dots) and the cart.
        foreach (var scene in new[] { "8x15", "8x153", "cart" })
        {
            engine.LoadNow(scene);
            for (int f = 0; f < 30; f++) engine.Step(1f / 60f);
            var list = new DrawList { Background = engine.DrawList.Background };
            foreach (var c in engine.BuildDrawList().Items) list.Add(c);
            yield return (scene, list);
        }
    }

    /// <summary>
    /// 20,000 turned, half-transparent, overlapping rectangles (some outlined) or, with shapes, a mix
    /// of every untextured shape, over more than two uploads, broken by a picture, a text, and a run
    /// too short to buffer.
    /// </summary>
    static DrawList Swarm(bool shapes)
    {
        var list = new DrawList { Background = Color.FromBytes(20, 24, 32) };
        var r = new Random(5);
        var dot = new Picture("dot", 2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 });
        for (int i = 0; i < 20000; i++)
        {
            if (i == 9000) list.Add(new DrawCommand { Shape = DrawShape.Picture, Picture = dot, Min = new(-200), Max = new(200), Color = Color.white, LocalToScreen = Matrix3x2.CreateTranslation(640, 360) });
            if (i == 9001) list.Add(new DrawCommand { Shape = DrawShape.Text, Text = "Playbox", FontSize = 60, Min = new(-300, -40), Max = new(300, 40), Align = TextAnchor.MiddleCenter, Color = Color.yellow, LocalToScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(640, 300) });
            // Ten shapes between two pictures: rlgl's batch draws those.
            if (i == 15000 || i == 15010) list.Add(new DrawCommand { Shape = DrawShape.Picture, Picture = dot, Min = new(-30), Max = new(30), Color = Color.magenta, LocalToScreen = Matrix3x2.CreateTranslation(300 + i / 100f, 200) });
            float size = 4 + (float)r.NextDouble() * 40;
            var m = Matrix3x2.CreateRotation((float)(r.NextDouble() * Math.PI * 2)) * Matrix3x2.CreateTranslation((float)r.NextDouble() * 1280, (float)r.NextDouble() * 720);
            bool outlined = i % 7 == 0;
            var shape = shapes ? (DrawShape)new[] { 0, 1, 2, 3, 6 }[i % 5] : DrawShape.Rect;
            var c = new DrawCommand
            {
                Shape = shape, LocalToScreen = m, Min = new(-size / 2), Max = new(size / 2), Radius = size / 4,
                Color = new Color((float)r.NextDouble(), (float)r.NextDouble(), (float)r.NextDouble(), 0.3f + (float)r.NextDouble() * 0.7f),
                OutlineWidth = outlined ? 2 : 0, OutlineColor = i % 3 == 0 ? Color.white : new Color(1, 1, 1, 0.5f),
            };
            if (shape is DrawShape.Polygon or DrawShape.Line)
            {
                // A concave arrow (cut into triangles) or a bent, closed or open, fading line.
                float h = size / 2;
                c.Points = new Vector2[] { new(-h, -h), new(h, 0), new(-h, h), new(0, 0) };
                c.PointCount = 4;
                c.LineWidth = 1 + i % 6;
                c.Closed = i % 2 == 0;
                c.EndColor = Color.cyan;
            }
            list.Add(c);
        }
        return list;
    }

    static unsafe byte[] Render(Renderer renderer, DrawList list, Letterbox box)
    {
        Raylib.BeginDrawing();
        renderer.Draw(list, box);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        renderer.EndFrame();
        return pixels;
    }

    static int Distinct(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4 * 97) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }
}
