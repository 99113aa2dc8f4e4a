using System.Diagnostics;

namespace Playbox.Platform.Testing;

/// <summary>
/// Seeded random play that stays in one scene: when the input leads out (a back button, the exit
/// confirm, a win panel's menu button) the scene is loaded again and the button that led out is one
/// the player no longer presses, so soon every frame is the scene's own play. Counts the frames
/// spent in the scene from start to end; the frame that left it and the load are not counted.
/// </summary>
public sealed class ScenePlay
{
    /// <summary>A press this many frames or fewer before a scene was left is taken as what left it (a loading bar may run in between).</summary>
    public const int ExitBlameFrames = 180;

    readonly Engine engine;
    readonly FrameRunner runner;
    readonly Stopwatch timer = new();
    int loadedAtFrame;

    public string Name { get; }
    public RandomInput Input { get; }
    /// <summary>Frames that began and ended in the scene.</summary>
    public int OwnFrames { get; private set; }
    /// <summary>Own frames that came after the scene's first 5 s since its last load.</summary>
    public int SettledFrames { get; private set; }
    /// <summary>Times the scene ended (left, or loaded afresh by the game itself) and was played again.</summary>
    public int Left { get; private set; }
    /// <summary>Frames stepped in all.</summary>
    public int Frames { get; private set; }
    /// <summary>The cost of the last frame (the runner's step), and what it allocated on this thread.</summary>
    public double LastMs { get; private set; }
    public long LastBytes { get; private set; }

    public const float SettledSeconds = 5f;

    /// <summary>Game time since the scene was last loaded.</summary>
    public float SecondsInScene => (engine.Time.FrameCount - loadedAtFrame) * Harness.FrameTime;

    public ScenePlay(Harness harness, string scene, int inputSeed)
    {
        engine = harness.Engine;
        runner = harness.Runner;
        Name = scene;
        Input = new RandomInput(engine, inputSeed);
        engine.LoadNow(scene);
        loadedAtFrame = engine.Time.FrameCount;
    }

    /// <summary>Feeds one frame of input and steps it; true when the whole frame was the scene's own.</summary>
    public bool Step()
    {
        var scene = engine.Scene;
        Input.Feed();
        bool settled = SecondsInScene >= SettledSeconds;
        long before = GC.GetAllocatedBytesForCurrentThread();
        timer.Restart();
        runner.Step();
        timer.Stop();
        LastBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        LastMs = timer.Elapsed.TotalMilliseconds;
        Frames++;
        if (engine.Scene == scene && scene?.Name == Name)
        {
            OwnFrames++;
            if (settled) SettledFrames++;
            return true;
        }
        Left++;
        // A button that leads elsewhere is kept off from now on. One that starts the scene over is
        // play (Again after a win), unless it does so before the scene settles (a New game button
        // that random taps keep finding would leave no steady play at all).
        bool elsewhere = engine.Scene?.Name != Name;
        bool pressedHere = Input.LastPressed != null && Input.LastPressedFrame >= loadedAtFrame
            && engine.Time.FrameCount - Input.LastPressedFrame <= ExitBlameFrames;
        if (pressedHere && (elsewhere || SecondsInScene < SettledSeconds)) Input.Exits.Add(Input.LastPressed);
        if (engine.Scene?.Name != Name) engine.LoadNow(Name);
        loadedAtFrame = engine.Time.FrameCount;
        return false;
    }

    /// <summary>Steps until the scene has had the given number of own frames or the frame budget runs out.</summary>
    public void PlayOwnFrames(int frames, int budget, Action<int> everyFrame = null)
    {
        while (OwnFrames < frames && Frames < budget)
        {
            Step();
            everyFrame?.Invoke(Frames);
        }
    }
}
