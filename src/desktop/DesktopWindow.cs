using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>
/// The raylib window around an engine. Each frame it turns the mouse and keyboard into engine
/// input (the mouse is the single touch), runs the engine's frame with the measured frame time
/// (at most 0.1 s), and draws the frame's list into the letterboxed 1280x720 screen. F11 toggles
/// borderless full screen, M toggles the sound, F12 saves a screenshot into the data folder.
/// </summary>
public sealed class DesktopWindow : IDisposable, IDrawSink
{
    public const float MaxFrameTime = 0.1f;

    readonly WindowOptions options;
    Renderer renderer;
    RaylibAudio device;
    Engine attached;
    Letterbox box;
    bool drewThisFrame, pointerHeld, hadFocus = true, opened;
    Vector2 lastMouse = new(float.NaN);
    string captureThisFrame;
    readonly Stopwatch clock = new();
    double lastStep = -1;
    string previousDirectory;
    static int raylibShots; // raylib counts its screenshots per process

    public DesktopWindow(WindowOptions options) { this.options = options ?? new WindowOptions(); }

    /// <summary>The sound the engine plays through: the device, or silence where there is none.</summary>
    public IAudioBackend Audio { get; private set; } = new SilentAudio();

    public bool IsOpen => opened;

    /// <summary>Frames the window has drawn.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The window's raylib flags (the benchmark opens a bare window with the same ones to compare memory).</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;

    /// <summary>Whether a window can be opened here at all (Linux needs an X or Wayland display).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    readonly FrameCollector collector = new();

    public void Open()
    {
        if (opened) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // raylib's info lines would flood the console
        NativeHeap.KeepLargeBlocksApart();
        // raylib itself also saves "screenshotNNN.png" into the working folder on F12; while the
        // window is open that folder is the data folder, so it never writes into the user's.
        if (options.ScreenshotDir != null)
        {
            Directory.CreateDirectory(options.ScreenshotDir);
            previousDirectory = Directory.GetCurrentDirectory();
            Directory.SetCurrentDirectory(options.ScreenshotDir);
        }
        // Glyphs are rasterised meanwhile: that needs no graphics context, only the CPU; so does
        // finding the mouse button callback's functions in the library raylib's first call loaded.
        var font = Task.Run(() => FontSet.Prepare(Path.Combine(options.ContentDir, "fonts", "Comfortaa-Bold.ttf")));
        var glfw = Task.Run(MouseButtonEvents.Find);
        using (DisplayProbe.Connect(out string noDisplay))
        {
            if (noDisplay != null) throw new InvalidOperationException(noDisplay);
            Raylib.SetConfigFlags(Flags);
            Raylib.InitWindow(Math.Max(160, options.Width), Math.Max(90, options.Height), options.Title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        opened = true;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetTargetFPS(60);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // The sound device opens on another thread while the font's atlases go to the GPU (a few
        // milliseconds each). Opening it sends the process's standard error nowhere for that
        // moment, so this thread writes no line until it is open: the one line each may have to
        // say waits for it.
        bool clicks = MouseButtonEvents.Install(glfw.GetAwaiter().GetResult());
        var prepared = font.GetAwaiter().GetResult();
        var sound = options.Audio ? Task.Run(() => RaylibAudio.Open(options.Muted)) : null;
        if (!prepared.Found) sound?.Wait(); // the font's missing: that is said as the atlases are made
        renderer = new Renderer(prepared);
        if (sound != null)
        {
            Audio = sound.GetAwaiter().GetResult();
            device = Audio as RaylibAudio;
            if (device != null) device.Volume = options.Volume / 100f;
        }
        else Audio = new SilentAudio { Muted = options.Muted };
        if (!clicks) Log.Info("mouse buttons read once per frame: a press and release within one frame may be missed");
        clock.Start();
    }

    /// <summary>Lets the window draw the engine's frames and play its sounds.</summary>
    public void Attach(Engine engine)
    {
        if (!opened) Open();
        attached = engine;
        engine.Sink = this;
        engine.Audio = Audio;
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or maxFrames (when positive) have run.
    /// beforeStep runs after the window's own input is queued and before each frame (scripted input
    /// goes there); afterFrame gets the number of frames run so far. Returns the frames run.
    /// </summary>
    public int Run(Engine engine, int maxFrames = 0, Action<Engine> beforeStep = null, Action<int> afterFrame = null)
    {
        Attach(engine);
        int frames = 0;
        var runner = new FrameRunner(engine)
        {
            BeforeFrame = e =>
            {
                box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                PumpInput(e.Input);
                beforeStep?.Invoke(e);
                drewThisFrame = false;
            },
            FrameTime = MeasuredFrameTime,
            AfterFrame = _ =>
            {
                // Without a drawn frame raylib would not poll events, and the window would freeze.
                if (!drewThisFrame) Redraw();
                device?.Update();
                collector.AfterFrame(engine.Scene);
                afterFrame?.Invoke(++frames);
            },
        };
        return runner.Run(maxFrames, () => Raylib.WindowShouldClose());
    }

    /// <summary>The time since the last frame, at most <see cref="MaxFrameTime"/> (a frame of 1/60 s first).</summary>
    float MeasuredFrameTime()
    {
        double now = clock.Elapsed.TotalSeconds;
        float dt = lastStep < 0 ? 1f / 60f : (float)Math.Clamp(now - lastStep, 0, MaxFrameTime);
        lastStep = now;
        return dt;
    }

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => opened && Raylib.WindowShouldClose();

    void PumpInput(InputState input)
    {
        var mouse = box.ToScreen(Raylib.GetMousePosition());
        bool focused = Raylib.IsWindowFocused();
        if (mouse != lastMouse) { input.QueuePointerMove(mouse); lastMouse = mouse; }
        if (!focused && hadFocus && pointerHeld)
        {
            // The release will happen where we cannot see it: the touch ends as cancelled.
            input.QueuePointerCancel();
            pointerHeld = false;
        }
        hadFocus = focused;
        if (MouseButtonEvents.Installed)
        {
            // Each press and release in the order they happened, so a click within one frame is a
            // press followed by a release, not nothing.
            buttonEvents.Clear();
            MouseButtonEvents.Drain(buttonEvents);
            foreach (bool down in buttonEvents)
            {
                if (down && !pointerHeld) { input.QueuePointerDown(mouse); pointerHeld = true; }
                else if (!down && pointerHeld) { input.QueuePointerUp(mouse); pointerHeld = false; }
            }
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) { input.QueuePointerDown(mouse); pointerHeld = true; }
            if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pointerHeld) { input.QueuePointerUp(mouse); pointerHeld = false; }
        }

        // raylib's key queue keeps every press of the poll, also one already released again, which
        // its per-poll key state misses: such a key is queued as pressed and released in one frame.
        keysPressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) keysPressed.Add((KeyboardKey)k);
        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylib)) input.QueueKeyDown(key);
            else if (keysPressed.Contains(raylib) && !Raylib.IsKeyDown(raylib)) { input.QueueKeyPress(key); continue; }
            if (Raylib.IsKeyReleased(raylib)) input.QueueKeyUp(key);
        }
        if (Pressed(KeyboardKey.F11)) ToggleFullscreen(attached?.Options);
        // Typed characters, as the keyboard layout makes them (raylib queues them per frame).
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.QueueText(char.ConvertFromUtf32(c));
        // M mutes, except while a scene reads typed letters: there it is a letter like any other
        // (but not while a modal box covers that scene, when nothing reads them).
        if (Pressed(KeyboardKey.M) && (!input.TextWanted || input.GamePaused)) ToggleSound(attached?.Options);
        if (Pressed(KeyboardKey.F12))
        {
            captureThisFrame = Path.Combine(options.ScreenshotDir ?? Directory.GetCurrentDirectory(), $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            // raylib's own copy (taken as the key went down, of the whole window): ours replaces it.
            if (options.ScreenshotDir != null)
            {
                string theirs = Path.Combine(options.ScreenshotDir, $"screenshot{raylibShots++:000}.png");
                try { File.Delete(theirs); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>
    /// What M does: sound off or on, applied and saved as the options screen's Sound button does it
    /// (through the engine's <paramref name="options"/>), then said for a moment at the bottom.
    /// </summary>
    internal void ToggleSound(PlayerOptions options)
    {
        if (options != null) { options.ToggleMute(); Audio.Muted = options.Mute; }
        else Audio.Muted = !Audio.Muted;
        Log.Info(Audio.Muted ? "sound off" : "sound on");
        Notice.Show(Audio.Muted ? SoundOff : SoundOn, clock.Elapsed.TotalSeconds);
    }

    public const string SoundOff = "Sound off", SoundOn = "Sound on";

    /// <summary>
    /// F11: full screen on or off, saved as the options screen's Full screen button saves it (the
    /// options' Apply turns the window). With no options attached it turns the window for this run.
    /// </summary>
    internal void ToggleFullscreen(PlayerOptions options)
    {
        if (options != null) options.ToggleFullscreen();
        else Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The line the window shows after one of its keys (M) changed something.</summary>
    public QuickNotice Notice { get; } = new();
    readonly DrawList noticeList = new();

    readonly List<bool> buttonEvents = new();
    readonly HashSet<KeyboardKey> keysPressed = new();

    bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || keysPressed.Contains(key);

    /// <summary>
    /// Applies the player's options at once: the master volume and mute, borderless full screen,
    /// and (out of full screen) the window size. Runs on the main thread, between frames' hooks.
    /// </summary>
    public void ApplyOptions(PlayerOptions o)
    {
        if (device != null) device.Volume = o.Volume / 100f;
        Audio.Muted = o.Mute;
        if (!opened) return;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full != o.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (!o.Fullscreen && (Raylib.GetScreenWidth() != o.WindowWidth || Raylib.GetScreenHeight() != o.WindowHeight))
            Raylib.SetWindowSize(Math.Max(320, o.WindowWidth), Math.Max(180, o.WindowHeight));
    }

    /// <summary>The engine's drawing phase hands its frame here.</summary>
    public void Draw(DrawList frame) => DrawFrame(frame);

    /// <summary>Draws the attached engine's last list again.</summary>
    void Redraw() => DrawFrame(attached?.DrawList);

    void DrawFrame(DrawList list)
    {
        if (box.Scale <= 0) box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        if (list != null) renderer.Draw(list, box);
        else Raylib.ClearBackground(Renderer.BarColor);
        double now = clock.Elapsed.TotalSeconds;
        if (Notice.Showing(now) != null)
        {
            noticeList.Clear();
            Notice.AddTo(noticeList, now);
            renderer.DrawOver(noticeList, box);
        }
        if (captureThisFrame != null) { SaveBackBuffer(captureThisFrame); captureThisFrame = null; }
        Raylib.EndDrawing();
        renderer.EndFrame();
        drewThisFrame = true;
        FramesDrawn++;
    }

    /// <summary>
    /// Saves the last frame as a 1280x720 PNG: the frame is drawn again from its list (a swapped
    /// back buffer cannot be trusted to still hold it) and read back before it is shown.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!opened) return false;
        box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        captureThisFrame = path;
        Redraw();
        return File.Exists(path);
    }

    unsafe void SaveBackBuffer(string path)
    {
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            if (ScreenStrips.TrySave(path, box)) { Log.Info($"screenshot saved to {path}"); return; }
            var image = Raylib.LoadImageFromScreen();
            try
            {
                // The back buffer may be larger than the window's screen size (high-DPI displays).
                float k = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
                var size = box.Size * k;
                var origin = box.Offset * k;
                var crop = new Rectangle(MathF.Round(origin.X), MathF.Round(origin.Y), MathF.Round(size.X), MathF.Round(size.Y));
                if (crop.X != 0 || crop.Y != 0 || crop.Width != image.Width || crop.Height != image.Height) Raylib.ImageCrop(ref image, crop);
                if (image.Width != Screen.Width || image.Height != Screen.Height) Raylib.ImageResize(ref image, Screen.Width, Screen.Height);
                if (Raylib.ExportImage(image, path)) Log.Info($"screenshot saved to {path}");
                else Log.Error($"screenshot could not be written to {path}");
            }
            finally { Raylib.UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (previousDirectory != null)
        {
            try { Directory.SetCurrentDirectory(previousDirectory); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            previousDirectory = null;
        }
        if (!opened) return;
        if (attached != null && attached.Sink == this) attached.Sink = null;
        renderer?.Dispose();
        device?.Dispose();
        device = null;
        MouseButtonEvents.Uninstall();
        Raylib.CloseWindow();
        opened = false;
    }
}
