namespace Playbox.Platform;

/// <summary>
/// Runs an engine's frames: the one loop behind the window, headless runs, the tour, the test
/// harness and the benchmark. Each frame: what comes before it (the window's input, a script),
/// the engine's frame of the given length, then what comes after it (the window's sound and
/// redraw, a counter). Headless frames last exactly <see cref="HeadlessFrameTime"/>.
/// </summary>
public sealed class FrameRunner
{
    public const float HeadlessFrameTime = 1f / 60f;

    public Engine Engine { get; }
    /// <summary>Runs before each frame (input is queued here).</summary>
    public Action<Engine> BeforeFrame { get; set; }
    /// <summary>Runs after each frame with the number of frames this runner has run.</summary>
    public Action<int> AfterFrame { get; set; }
    /// <summary>The length of the next frame in seconds (unscaled); headless by default.</summary>
    public Func<float> FrameTime { get; set; } = static () => HeadlessFrameTime;
    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    public FrameRunner(Engine engine) { Engine = engine ?? throw new ArgumentNullException(nameof(engine)); }

    /// <summary>One frame.</summary>
    public void Step()
    {
        BeforeFrame?.Invoke(Engine);
        Engine.Step(FrameTime());
        Frames++;
        AfterFrame?.Invoke(Frames);
    }

    /// <summary>
    /// Runs frames until <paramref name="stop"/> says so (asked before each frame), the game quits,
    /// or <paramref name="maxFrames"/> (when positive) have run. Returns the frames this call ran.
    /// </summary>
    public int Run(int maxFrames = 0, Func<bool> stop = null)
    {
        int ran = 0;
        while (stop == null || !stop())
        {
            Step();
            ran++;
            if (Engine.QuitRequested || (maxFrames > 0 && ran >= maxFrames)) break;
        }
        return ran;
    }
}
