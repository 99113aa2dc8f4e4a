using System.Numerics;
using Playbox.Desktop;
using Playbox.Games;
using Playbox.Platform;
using Raylib_cs;
using Color = Playbox.Platform.Color;

namespace Playbox.Desktop.Tests;

/// <summary>
/// Long drawing lists go to the renderer's own vertex buffers instead of rlgl's batch. The same list
/// is drawn both ways in the real window and the back buffers must match byte for byte: geometry,
/// colour, texture coordinates, blending order within and across the plain and the textured buffer,
/// the order against what rlgl drew before, and lists longer than one upload of either buffer.
/// </summary>
public class ShapeRunTests
{
    [SkippableFact]
    public void A_buffered_list_draws_the_same_pixels_as_rlgls_batch()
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
                $"{what}: the buffered list differs from rlgl's batch first at pixel {at / 4} (of {viaBatch.Length / 4})");
        }
    }

    static IEnumerable<(string, DrawList)> Lists(BundledContent bundled)
    {
        yield return ("a swarm of rectangles", Swarm(shapes: false));
        yield return ("a swarm of shapes", Swarm(shapes: true));
        yield return ("texts and pictures among shapes", Mixed());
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

    /// <summary>
    /// Outlined and plain texts in two sizes (two font atlases), three pictures (one tiled past its
    /// edges) and shapes between them, overlapping and half-transparent: more glyphs than one upload
    /// of the textured buffer holds, and a texture change at nearly every command.
    /// </summary>
    static DrawList Mixed()
    {
        var list = new DrawList { Background = Color.FromBytes(30, 20, 40) };
        var r = new Random(9);
        var pictures = new[]
        {
            new Picture("checks", 2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 }),
            new Picture("fade", 1, 2, new byte[] { 255, 255, 0, 200, 0, 255, 255, 60 }),
            new Picture("grey", 1, 1, new byte[] { 128, 128, 128, 255 }),
        };
        for (int i = 0; i < 1500; i++)
        {
            var at = Matrix3x2.CreateTranslation((float)r.NextDouble() * 1280, (float)r.NextDouble() * 720);
            var colour = new Color((float)r.NextDouble(), (float)r.NextDouble(), (float)r.NextDouble(), 0.4f + (float)r.NextDouble() * 0.6f);
            switch (i % 4)
            {
                case 0 or 1:
                    list.Add(new DrawCommand
                    {
                        Shape = DrawShape.Text, Text = i % 8 == 0 ? "Two lines of text\nwrapped" : "Score 1234", FontSize = i % 3 == 0 ? 64 : 18,
                        Min = new(-150, -40), Max = new(150, 40), Align = (TextAnchor)(i % 9), Color = colour,
                        OutlineWidth = i % 2 == 0 ? 2 : 0, OutlineColor = Color.black,
                        LocalToScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateRotation(i % 5 == 0 ? 0.3f : 0) * at,
                    });
                    break;
                case 2:
                    list.Add(new DrawCommand
                    {
                        Shape = DrawShape.Picture, Picture = pictures[i / 4 % 3], Min = new(-40), Max = new(40), Color = colour,
                        Uv = i % 3 == 0 ? new Vector4(-1, -1, 2, 2) : Vector4.Zero, LocalToScreen = Matrix3x2.CreateRotation(i) * at,
                    });
                    break;
                default:
                    list.Add(new DrawCommand { Shape = DrawShape.RoundedRect, Min = new(-30), Max = new(30), Radius = 8, Color = colour, OutlineWidth = 3, OutlineColor = Color.white, LocalToScreen = at });
                    break;
            }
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
