using System.Diagnostics;
using System.Numerics;
using Playbox.Desktop;
using Playbox.Platform;
using Raylib_cs;
using Color = Playbox.Platform.Color;

namespace Playbox.Bench;

/// <summary>The figures of one loop: the largest sprite count that still holds 60 frames a second.</summary>
public sealed record StressFigures(string Loop, int Sprites, double FrameMs, int Probes);

/// <summary>
/// How many moving, rotating 16x16 sprites fit in a 60 fps frame: the engine (scene objects with a
/// Sprite and a Behaviour, drawn by the desktop renderer) against a bare raylib loop doing the same
/// motion with DrawRectanglePro. Both run uncapped in the same window, so only the loops differ.
/// </summary>
public static class SpriteStress
{
    public const double BudgetMs = 1000.0 / 60.0;
    const float SizePixels = 16f;
    // Each count is timed twice over 60 frames and the better average kept: other work on the
    // machine (and the software rasteriser under Xvfb shares its cores) only ever adds time.
    const int WarmupFrames = 15, MeasuredFrames = 60, Attempts = 2;

    /// <summary>One sprite's motion, the same maths in both loops: drift, bounce off the view's edges, spin.</summary>
    public struct Motion
    {
        public Vector2 Position, Velocity; // world units
        public float Angle, Spin;          // degrees, degrees a second

        public void Advance(float dt)
        {
            Position += Velocity * dt;
            const float hw = 17.78f / 2f, hh = 5f;
            if (Position.X < -hw || Position.X > hw) { Velocity.X = -Velocity.X; Position.X = Math.Clamp(Position.X, -hw, hw); }
            if (Position.Y < -hh || Position.Y > hh) { Velocity.Y = -Velocity.Y; Position.Y = Math.Clamp(Position.Y, -hh, hh); }
            Angle += Spin * dt;
            if (Angle >= 360f) Angle -= 360f; else if (Angle < 0f) Angle += 360f;
        }

        public static Motion[] Seeded(int n, int seed)
        {
            var r = new Random(seed);
            var a = new Motion[n];
            for (int i = 0; i < n; i++)
            {
                float speed = 0.5f + (float)r.NextDouble() * 3f, dir = (float)(r.NextDouble() * Math.PI * 2);
                a[i] = new Motion
                {
                    Position = new Vector2((float)(r.NextDouble() * 17 - 8.5), (float)(r.NextDouble() * 9.5 - 4.75)),
                    Velocity = new Vector2(MathF.Cos(dir), MathF.Sin(dir)) * speed,
                    Angle = (float)(r.NextDouble() * 360),
                    Spin = (float)(r.NextDouble() * 360 - 180),
                };
            }
            return a;
        }

        public static Color ColourOf(int i) => Color.HSVToRGB(i * 0.618034f % 1f, 0.7f, 0.95f);
    }

    /// <summary>The game-code side of a stress sprite: moves and turns its object every frame.</summary>
    public sealed class Mover : Behaviour
    {
        public Motion Motion;

        protected override void Update()
        {
            Motion.Advance(Time.DeltaTime);
            Transform.LocalPosition = new Vector3(Motion.Position, 0f);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, Motion.Angle);
        }
    }

    public static (StressFigures engine, StressFigures bare, Phases onScreen, Phases offScreen) Run(int seed, TextWriter progress)
    {
        Log.ToConsole = false;
        using var window = new DesktopWindow(new WindowOptions { Title = "Playbox sprite stress", Audio = false });
        window.Open();
        Raylib.SetTargetFPS(0); // no cap: the frame takes what the work takes

        var engineFigures = Search("engine", n => MeasureEngine(window, n, seed), progress);
        var bareFigures = Search("bare raylib", n => MeasureBare(n, seed), progress);
        var on = Breakdown(BreakdownSprites, seed, offScreen: false);
        var off = Breakdown(BreakdownSprites, seed, offScreen: true);
        return (engineFigures, bareFigures, on, off);
    }

    /// <summary>Largest n with an average frame at or under the budget: doubling, then bisection to about 2 %.</summary>
    static StressFigures Search(string loop, Func<int, double> frameMs, TextWriter progress)
    {
        int probes = 0;
        double Probe(int n)
        {
            double ms = frameMs(n);
            probes++;
            progress?.WriteLine($"    {loop,-12} {n,8} sprites  {ms,7:0.00} ms/frame");
            return ms;
        }

        int lo = 0, hi = 250;
        double loMs = 0;
        while (true)
        {
            double ms = Probe(hi);
            if (ms > BudgetMs) break;
            lo = hi; loMs = ms;
            if (hi >= 4_000_000) return new StressFigures(loop, lo, loMs, probes);
            hi *= 2;
        }
        while (hi - lo > Math.Max(16, lo / 50))
        {
            int mid = lo + (hi - lo) / 2;
            double ms = Probe(mid);
            if (ms <= BudgetMs) { lo = mid; loMs = ms; } else hi = mid;
        }
        return new StressFigures(loop, lo, loMs, probes);
    }

    public const int BreakdownSprites = 16000;

    /// <summary>Microseconds per sprite in each phase of a frame, for both loops.</summary>
    public sealed record Phases(double Step, double DrawList, double Renderer, double EngineEnd, double BareDraw, double BareEnd)
    {
        public double Engine => Step + DrawList + Renderer + EngineEnd;
        public double Bare => BareDraw + BareEnd;
    }

    /// <summary>
    /// Where a frame's time goes at n sprites, phase by phase: the engine's frame without drawing,
    /// building the drawing list, the renderer handing it to rlgl, and EndDrawing (the batch flush,
    /// the rasterising and the buffer swap); the bare loop's motion and submission, and its EndDrawing.
    /// With offScreen the camera (and the bare loop) look far away from the sprites: every vertex is
    /// still sent and transformed, but nothing is filled, which is close to what a GPU leaves on the CPU.
    /// </summary>
    public static Phases Breakdown(int n, int seed, bool offScreen)
    {
        const int frames = 60, warm = 10;
        const float away = 100000f;
        using var renderer = new Renderer(new BundledContent(BundledContent.Locate()).FontPath);
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        double step = 0, list = 0, submit = 0, end = 0;
        var sw = new Stopwatch();
        using (var engine = new Engine(StressBuild(n, seed), seed: seed) { Store = new MemoryStore() })
        {
            engine.LoadNow("stress");
            if (offScreen) engine.Scene.MainCamera.Transform.LocalPosition = new Vector3(away, 0, -10);
            for (int f = -warm; f < frames; f++)
            {
                sw.Restart();
                engine.Step(1f / 60f);
                double t1 = sw.Elapsed.TotalMilliseconds;
                var drawList = engine.BuildDrawList();
                double t2 = sw.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                renderer.Draw(drawList, box);
                double t3 = sw.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                renderer.EndFrame();
                double t4 = sw.Elapsed.TotalMilliseconds;
                if (f < 0) continue;
                step += t1; list += t2 - t1; submit += t3 - t2; end += t4 - t3;
            }
        }
        GC.Collect();
        double move = 0, bareEnd = 0;
        var motions = Motion.Seeded(n, seed);
        var colours = new Raylib_cs.Color[n];
        for (int i = 0; i < n; i++) colours[i] = Renderer.ToRaylib(Motion.ColourOf(i));
        float scale = Raylib.GetScreenHeight() / 10f, cy = Raylib.GetScreenHeight() / 2f;
        float cx = Raylib.GetScreenWidth() / 2f + (offScreen ? away * scale : 0);
        float px = SizePixels * scale / (Screen.Height / 10f);
        var background = new Raylib_cs.Color(20, 24, 32, 255);
        for (int f = -warm; f < frames; f++)
        {
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            for (int i = 0; i < motions.Length; i++)
            {
                ref var m = ref motions[i];
                m.Advance(1f / 60f);
                Raylib.DrawRectanglePro(new Rectangle(cx + m.Position.X * scale, cy - m.Position.Y * scale, px, px), new Vector2(px / 2f), -m.Angle, colours[i]);
            }
            double t1 = sw.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            double t2 = sw.Elapsed.TotalMilliseconds;
            if (f < 0) continue;
            move += t1; bareEnd += t2 - t1;
        }
        double k = 1000.0 / frames / n; // ms per run -> microseconds per sprite and frame
        return new Phases(step * k, list * k, submit * k, end * k, move * k, bareEnd * k);
    }

    // ----- the engine path: the desktop window's own frame loop over a scene of n sprites -----

    static BuildList StressBuild(int n, int seed) => new BuildList().Add("stress", () =>
    {
        Camera.Main.BackgroundColor = Color.FromBytes(20, 24, 32);
        float size = SizePixels / Camera.Main.PixelsPerUnit;
        var motions = Motion.Seeded(n, seed);
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject("Sprite");
            o.Add(Sprite.Rect(new Vector2(size), Motion.ColourOf(i)));
            o.Add(new Mover()).Motion = motions[i];
            o.Transform.LocalPosition = new Vector3(motions[i].Position, 0);
        }
    });

    static double MeasureEngine(DesktopWindow window, int n, int seed)
    {
        using var engine = new Engine(StressBuild(n, seed), seed: seed) { Store = new MemoryStore() };
        engine.LoadNow("stress");
        window.Run(engine, WarmupFrames);
        double ms = double.MaxValue;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var sw = Stopwatch.StartNew();
            int frames = window.Run(engine, MeasuredFrames);
            sw.Stop();
            ms = Math.Min(ms, sw.Elapsed.TotalMilliseconds / Math.Max(1, frames));
        }
        // The next scene starts from a collected heap, as the bare loop does.
        GC.Collect();
        return ms;
    }

    // ----- the bare loop: the same motion, one DrawRectanglePro per sprite -----

    static double MeasureBare(int n, int seed)
    {
        var motions = Motion.Seeded(n, seed);
        var colours = new Raylib_cs.Color[n];
        for (int i = 0; i < n; i++) colours[i] = Renderer.ToRaylib(Motion.ColourOf(i));
        var background = new Raylib_cs.Color(20, 24, 32, 255);
        // World units to window pixels as the camera maps them (72 pixels a unit, origin at the centre, y down).
        float scale = Raylib.GetScreenHeight() / 10f, cx = Raylib.GetScreenWidth() / 2f, cy = Raylib.GetScreenHeight() / 2f;
        float px = SizePixels * scale / (Screen.Height / 10f);
        var clock = Stopwatch.StartNew();
        double last = -1;

        void Frame()
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = last < 0 ? 1f / 60f : (float)Math.Clamp(now - last, 0, DesktopWindow.MaxFrameTime);
            last = now;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            var origin = new Vector2(px / 2f);
            for (int i = 0; i < motions.Length; i++)
            {
                ref var m = ref motions[i];
                m.Advance(dt);
                var rect = new Rectangle(cx + m.Position.X * scale, cy - m.Position.Y * scale, px, px);
                // The screen's y points down, so a counter-clockwise world turn is clockwise here.
                Raylib.DrawRectanglePro(rect, origin, -m.Angle, colours[i]);
            }
            Raylib.EndDrawing();
        }

        for (int i = 0; i < WarmupFrames; i++) Frame();
        double ms = double.MaxValue;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredFrames; i++) Frame();
            sw.Stop();
            ms = Math.Min(ms, sw.Elapsed.TotalMilliseconds / MeasuredFrames);
        }
        return ms;
    }
}
