using System.Numerics;

namespace Playbox.Platform.Testing;

/// <summary>
/// Drives real scenes headless: load by name with a seed, step frames or seconds, press and release
/// at world points or over named objects, press keys, and read texts, fills, the store and the log.
/// </summary>
public sealed class Harness : IDisposable
{
    public Engine Engine { get; }
    public const float FrameTime = FrameRunner.HeadlessFrameTime;
    /// <summary>The runner the harness steps the engine with (headless frames).</summary>
    public FrameRunner Runner { get; }

    /// <summary>The web client the scenes see: the one given, kept to this machine's loopback.</summary>
    public LoopbackOnlyWeb Web { get; }
    readonly int refusedBefore;

    public Harness(BuildList build, int seed = 1, IKeyValueStore store = null, IWebClient web = null, Settings settings = null)
    {
        Log.Clear();
        // Every web client of a test goes through the guard (a rig may hand over its own, shared one).
        Web = web == null ? null : web as LoopbackOnlyWeb ?? new LoopbackOnlyWeb(web);
        refusedBefore = Web?.Refused.Count ?? 0;
        Engine = new Engine(build, settings, seed) { Store = store ?? new MemoryStore(), Web = Web };
        Engine.MakeCurrent();
        Runner = new FrameRunner(Engine);
    }

    public IKeyValueStore Store => Engine.Store;
    public Scene Scene => Engine.Scene;
    public Camera Camera => Engine.Scene?.MainCamera;

    public Harness Load(string scene) { Engine.LoadNow(scene); return this; }

    /// <summary>Runs frames of exactly 1/60 s.</summary>
    public Harness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runner.Step();
        return this;
    }

    /// <summary>Runs enough frames to cover the given game time.</summary>
    public Harness StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds (true) or the frame budget runs out (false).</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ----- pointer -----

    public Vector2 WorldToScreen(Vector2 world) => Camera.WorldToScreen(new Vector3(world, 0)).XY();

    /// <summary>The screen point over an object: the centre of its widget, or its position through the camera.</summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt != null) return UiSystem.ScreenPointOf(rt, Camera);
        return WorldToScreen(o.Transform.Position.XY());
    }

    public Harness DownAtScreen(Vector2 screen) { Engine.Input.QueuePointerDown(screen); return Step(); }
    public Harness MoveToScreen(Vector2 screen) { Engine.Input.QueuePointerMove(screen); return Step(); }
    public Harness UpAtScreen(Vector2 screen) { Engine.Input.QueuePointerUp(screen); return Step(); }

    public Harness Down(Vector2 world) => DownAtScreen(WorldToScreen(world));
    public Harness MoveTo(Vector2 world) => MoveToScreen(WorldToScreen(world));
    public Harness Up(Vector2 world) => UpAtScreen(WorldToScreen(world));

    /// <summary>Press and release at a world point, one frame apart.</summary>
    public Harness Tap(Vector2 world) => Down(world).Up(world);
    public Harness TapScreen(Vector2 screen) => DownAtScreen(screen).UpAtScreen(screen);

    /// <summary>Press and release over an object through the real hit tests.</summary>
    public Harness Tap(SceneObject o) { var p = ScreenPointOf(o); return DownAtScreen(p).UpAtScreen(p); }

    public Harness Tap(string objectName) => Tap(Find(objectName) ?? throw new InvalidOperationException($"no active object named {objectName}"));

    /// <summary>Drag from one world point to another in a number of frames, then release.</summary>
    public Harness Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Down(from);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        return Up(to);
    }

    public Harness DragScreen(Vector2 from, Vector2 to, int frames = 10)
    {
        DownAtScreen(from);
        for (int i = 1; i <= frames; i++) MoveToScreen(Vector2.Lerp(from, to, i / (float)frames));
        return UpAtScreen(to);
    }

    public Harness Key(Key key) { Engine.Input.QueueKeyPress(key); return Step(); }
    /// <summary>Types text (as the keyboard would produce it) in one frame.</summary>
    public Harness Type(string text) { Engine.Input.QueueText(text); return Step(); }

    // ----- reading -----

    /// <summary>An active object by exact name.</summary>
    public SceneObject Find(string name) => Engine.FindByName(name);
    /// <summary>An object by exact name, shown or hidden.</summary>
    public SceneObject FindAny(string name) => Engine.FindAnyByName(name);
    public T Get<T>() where T : class => Engine.FindObjectOfType<T>();
    public string Text(string objectName) => (FindAny(objectName) ?? throw new InvalidOperationException($"no object named {objectName}")).GetComponentInChildren<Text>(true)?.Value;
    public float Fill(string objectName) => FindAny(objectName).GetComponentInChildren<Image>(true).FillAmount;
    /// <summary>This harness's engine's lines (not those of engines in other tests running meanwhile).</summary>
    public IReadOnlyList<string> LogLines => Engine.LogEntries.Select(e => e.Text).ToArray();
    public IEnumerable<string> ErrorLines => Engine.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    /// <summary>Ends the engine; then fails the test (throws) if its run asked for a host beyond the loopback.</summary>
    public void Dispose()
    {
        Engine.Dispose();
        Web?.ThrowIfRefused(refusedBefore);
    }
}
