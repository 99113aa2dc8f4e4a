using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// One running game: the current scene and its objects, the frame loop and the services.
/// A frame runs: input, physics steps, pointer events, Start and Update, routines, tweens,
/// LateUpdate, drawing, end-of-frame routines, then destroys and a requested scene load.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] static Engine current;
    static Engine lastCreated;

    /// <summary>The engine game code talks to (the one stepping on this thread, else the newest).</summary>
    public static Engine Current => current ?? lastCreated;

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public RoutineScheduler Routines { get; }
    public PhysicsSystem Physics { get; }
    public TweenManager Tweens { get; }
    public UiSystem Ui { get; } = new();
    public Settings Settings { get; }
    public BuildList Build { get; }
    public IKeyValueStore Store { get; set; }
    public IWebClient Web { get; set; }
    public IAudioBackend Audio { get; set; } = new SilentAudio();
    /// <summary>The system clipboard in the window; a clipboard of the engine's own elsewhere (headless, tests).</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>The player's options (volume, mute, full screen, window size); made from the settings unless the app sets its own.</summary>
    public PlayerOptions Options { get => options ??= PlayerOptions.From(Settings); set => options = value; }
    PlayerOptions options;
    /// <summary>Loads a picture by address into a target (set by the app; tests may fake it).</summary>
    public Func<string, IPictureTarget, IAsyncOperation> LoadPicture { get; set; }
    /// <summary>Loads a bundled picture by name from the content folder (null when missing).</summary>
    public Func<string, Picture> BundledPicture { get; set; }
    /// <summary>Where each frame's draw list goes (the window's renderer); none headless, where no list is built.</summary>
    public IDrawSink Sink { get; set; }
    public bool QuitRequested { get; private set; }
    /// <summary>This engine's random generator (seeded by the run's seed).</summary>
    public RandomSource Random { get; }
    /// <summary>Results that background work hands back to this engine's frames.</summary>
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>The advertising service the shell talks to (the stand-in unless the app sets another).</summary>
    public IAdsService Ads { get => ads ??= new StandInAds(); set => ads = value; }
    IAdsService ads;

    /// <summary>
    /// Outside work (web and picture requests) completes in game time: before each frame the engine
    /// waits for every request started in earlier frames, up to <see cref="OutsideWorkTimeout"/>,
    /// so a headless run gives the same frames however fast the machine or the server is.
    /// </summary>
    public bool OutsideWorkInGameTime { get; set; }
    /// <summary>How long a frame waits for outside work at most (beyond the requests' own timeout).</summary>
    public TimeSpan OutsideWorkTimeout { get; set; } = TimeSpan.FromSeconds(30);

    public Scene Scene { get; private set; }
    readonly List<SceneObject> persistentRoots = new();
    readonly List<SceneObject> allObjects = new();
    readonly List<Component> startBatch = new();
    readonly List<Component> all = new(), updaters = new(), lateUpdaters = new(), pendingStart = new(), pendingAwake = new();
    readonly List<(SceneObject obj, double left)> delayedDestroys = new();
    readonly List<SceneObject> destroyNow = new();
    SceneDef pendingLoad;
    int deferDepth;
    long componentSeq;
    internal bool InEndOfFramePhase { get; private set; }
    bool pointerOverUi;
    public bool PointerOverUI => pointerOverUi;
    public DrawList DrawList { get; } = new();

    public Engine(BuildList build, Settings settings = null, int seed = 1)
    {
        Build = build ?? new BuildList();
        Settings = settings ?? new Settings();
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsSystem(this);
        Tweens = new TweenManager();
        Random = new RandomSource(seed);
        // Current on the thread that made it at once: objects built before its first frame belong to it.
        current = this;
        lastCreated = this;
    }

    readonly List<LogEntry> log = new();

    /// <summary>The lines logged while this engine was current on its thread, oldest first (at most the last 5000).</summary>
    public IReadOnlyList<LogEntry> LogEntries { get { lock (log) return log.ToArray(); } }

    internal void AddLogEntry(LogEntry e)
    {
        lock (log)
        {
            log.Add(e);
            if (log.Count > Log.Keep) log.RemoveRange(0, log.Count - Log.Keep);
        }
    }

    /// <summary>The engine stepping on this thread, if any (the log's frame numbers come from it).</summary>
    internal static Engine OnThisThread => current;

    /// <summary>Makes this the engine that game code on this thread talks to.</summary>
    public void MakeCurrent() { current = this; lastCreated = this; }

    // ----- the frame -----

    /// <summary>Runs one frame of dt seconds (unscaled).</summary>
    public void Step(float dt)
    {
        MakeCurrent();
        if (OutsideWorkInGameTime && !MainThread.DrainAll(OutsideWorkTimeout))
            Log.Warning($"outside work still running after {OutsideWorkTimeout.TotalSeconds:0} s; frame {Time.FrameCount + 1} goes on without it");
        MainThread.Drain();
        // A modal box shown by the end of the last frame pauses this one: game time stands still,
        // so countdowns, timed waits, tweens, physics and animations hold where they are.
        Paused = Ui.ModalOpen;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;
        Time.DeltaTime = Paused ? 0f : dt * Time.TimeScale;
        Time.TotalScaled += Time.DeltaTime;
        Time.TotalReal += dt;

        Input.BeginFrame(Paused);
        Input.GamePaused = Paused;
        StepPhysics(Time.DeltaTime);
        Ui.Layout();
        RoutePointer();
        // The keyboard's focus reads the full input: a box that pauses the round is still steered by keys.
        Ui.Focus.Step(Input, Scene?.MainCamera);

        if (pendingStart.Count > 0)
        {
            // Hidden or disabled components wait here until they first run; copy into a reused list
            // so Start may create objects (and so new pending components) safely.
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            foreach (var c in startBatch)
            {
                if (c.destroyed || c.started || !c.IsActiveAndEnabled) continue;
                c.started = true;
                Call(c, Hook.Start);
            }
            pendingStart.RemoveAll(static c => c.started || c.destroyed);
            // The batch would otherwise hold its components (and their objects) until the next one.
            startBatch.Clear();
        }
        RunPhase(updaters, Hook.Update);
        Routines.ResumeFrame(Time.DeltaTime);
        Tweens.Advance(Time.DeltaTime);
        RunPhase(lateUpdaters, Hook.LateUpdate);
        Ui.Layout();

        if (Sink != null)
        {
            try { Sink.Draw(BuildDrawList()); }
            catch (Exception e) { Log.Error("drawing failed: " + e); }
        }

        InEndOfFramePhase = true;
        try { Routines.ResumeEndOfFrame(); }
        finally { InEndOfFramePhase = false; }

        ProcessDestroys(Time.DeltaTime);
        if (pendingLoad != null) { var def = pendingLoad; pendingLoad = null; LoadNow(def); }
        Compact();
    }

    double physicsAccumulator;

    void StepPhysics(float dt)
    {
        physicsAccumulator += dt;
        int steps = 0;
        while (physicsAccumulator >= GameTime.FixedDeltaTime - 1e-7 && steps < 8)
        {
            Physics.Step(GameTime.FixedDeltaTime);
            physicsAccumulator -= GameTime.FixedDeltaTime;
            steps++;
        }
        if (steps == 8 && physicsAccumulator > GameTime.FixedDeltaTime) physicsAccumulator = 0; // drop time we cannot catch up on
    }

    void RunPhase(List<Component> list, Hook hook)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.started || c.destroyed || !c.Enabled || !c.SceneObject.activeInHierarchy) continue;
            // While paused only the UI runs (the modal box and its buttons); the round's own
            // behaviours, which may count frames rather than seconds, wait with it.
            if (Paused && c.SceneObject.GetComponentInParent<Canvas>() == null) continue;
            Call(c, hook);
        }
    }

    /// <summary>
    /// True in a frame that a modal box covers (it was shown when the frame began): game time does
    /// not advance, the game's input polling sees nothing, and only behaviours under a canvas update.
    /// </summary>
    public bool Paused { get; private set; }

    internal enum Hook { Awake, OnEnable, OnDisable, Start, Update, LateUpdate, OnDestroy, OnApplicationQuit }

    internal static void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                case Hook.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{hook} on {c.SceneObject?.Name} failed: {e}");
        }
    }

    /// <summary>Runs an event hook on every live component of an object (contacts, pointer).</summary>
    public static void Send(SceneObject obj, Action<Component> hook, string what)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c.destroyed || !c.Enabled || !c.awoken) continue;
            try { hook(c); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.{what} on {obj.Name} failed: {e}"); }
        }
    }

    // ----- objects and components -----

    internal void Register(SceneObject o)
    {
        allObjects.Add(o);
        o.Scene = Scene;
        DrawablesChanged();
    }

    internal void AddRoot(SceneObject o) { RootList(o).Add(o); DrawablesChanged(); }
    internal void RemoveRoot(SceneObject o) { RootList(o).Remove(o); DrawablesChanged(); }
    internal List<SceneObject> RootList(SceneObject o) => o.persistent ? persistentRoots : (o.Scene?.roots ?? persistentRoots);
    internal int RootIndexOf(SceneObject o) => RootList(o).IndexOf(o);

    internal void RegisterComponent(Component c)
    {
        c.order = ++componentSeq;
        DrawablesChanged();
        c.hooks = Component.HooksOf(c.GetType());
        all.Add(c);
        if ((c.hooks & Component.Hooks.Update) != 0) updaters.Add(c);
        if ((c.hooks & Component.Hooks.LateUpdate) != 0) lateUpdaters.Add(c);
        if ((c.hooks & (Component.Hooks.Start | Component.Hooks.Update | Component.Hooks.LateUpdate)) != 0) pendingStart.Add(c);
        else c.started = true;
        if (deferDepth > 0) pendingAwake.Add(c);
        else if (c.SceneObject.activeInHierarchy) Activate(c);
    }

    void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken) { c.awoken = true; Call(c, Hook.Awake); }
        if (c.Enabled && !c.enableCalled && !c.destroyed && c.SceneObject.activeInHierarchy)
        {
            c.enableCalled = true;
            Call(c, Hook.OnEnable);
        }
    }

    void Deactivate(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        Call(c, Hook.OnDisable);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        DrawablesChanged();
        if (!c.awoken || !c.SceneObject.activeInHierarchy || deferDepth > 0) return;
        if (c.Enabled) Activate(c); else Deactivate(c);
    }

    /// <summary>An object's active-in-hierarchy state flips: update its subtree and run the hooks.</summary>
    internal void ChangeActive(SceneObject root, bool now)
    {
        DrawablesChanged();
        var changed = new List<SceneObject>();
        void Walk(SceneObject o, bool parentActive)
        {
            bool v = o.ActiveSelf && parentActive && !o.destroyed;
            if (v == o.activeInHierarchy) return;
            o.activeInHierarchy = v;
            changed.Add(o);
            foreach (var ch in o.children) Walk(ch, v);
        }
        Walk(root, root.Parent == null || root.Parent.activeInHierarchy);
        if (deferDepth > 0 && now)
        {
            // Hooks of objects shown while a scene or template is being built run when the build ends.
            foreach (var o in changed) pendingAwake.AddRange(o.components);
            return;
        }
        foreach (var o in changed)
        {
            foreach (var c in o.components.ToArray())
            {
                if (now) { if (o.activeInHierarchy) Activate(c); }
                else Deactivate(c);
            }
            if (!now) Routines.StopAllOn(o);
        }
    }

    /// <summary>Builds objects without running their hooks; on leaving, Awake and OnEnable run in creation order.</summary>
    public void Deferred(Action build)
    {
        deferDepth++;
        try { build(); }
        finally
        {
            deferDepth--;
            if (deferDepth == 0) FlushAwake();
        }
    }

    void FlushAwake()
    {
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
                if (!c.destroyed && c.SceneObject.activeInHierarchy) Activate(c);
        }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject parent = null)
    {
        SceneObject made = null;
        Deferred(() =>
        {
            made = template.Build();
            made.Name ??= template.Name;
            if (parent != null) made.SetParent(parent, false);
            made.Transform.Position = position;
            made.Transform.Rotation = rotation;
        });
        return made;
    }

    public SceneObject Instantiate(Template template, SceneObject parent = null)
    {
        SceneObject made = null;
        Deferred(() =>
        {
            made = template.Build();
            if (parent != null) made.SetParent(parent, false);
        });
        return made;
    }

    /// <summary>Removes an object at the end of the frame, or after a delay in game time. The first request wins.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed || obj.destroyRequested) return;
        obj.destroyRequested = true;
        if (delay > 0f) delayedDestroys.Add((obj, delay));
        else destroyNow.Add(obj);
    }

    /// <summary>Removes a single component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c == null || c.destroyed) return;
        if (c.enableCalled) Deactivate(c);
        if (c.awoken) Call(c, Hook.OnDestroy);
        c.destroyed = true;
        destroyedSinceCompact = true;
        c.SceneObject.components.Remove(c);
        DrawablesChanged();
    }

    void ProcessDestroys(float dt)
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (o, left) = delayedDestroys[i];
            left -= dt;
            if (left <= 1e-6 || o.destroyed) { delayedDestroys.RemoveAt(i); if (!o.destroyed) destroyNow.Add(o); }
            else delayedDestroys[i] = (o, left);
        }
        if (destroyNow.Count == 0) return;
        var batch = destroyNow.ToArray();
        destroyNow.Clear();
        foreach (var o in batch) DestroyImmediate(o);
    }

    /// <summary>Removes an object and its subtree now: OnDisable for what was active, then OnDestroy.</summary>
    public void DestroyImmediate(SceneObject o)
    {
        if (o.destroyed) return;
        DrawablesChanged();
        destroyedSinceCompact = true;
        if (o.activeInHierarchy && o.ActiveSelf)
        {
            o.SetActive(false);
        }
        else if (o.activeInHierarchy) ChangeActive(o, false);
        var subtree = o.Descendants(true).ToList();
        foreach (var x in subtree)
        {
            foreach (var c in x.components.ToArray())
            {
                if (c.destroyed) continue;
                if (c.enableCalled) Deactivate(c);
                if (c.awoken) Call(c, Hook.OnDestroy);
                c.destroyed = true;
            }
            Routines.StopAllOn(x);
            Tweens.KillTargetsOf(x);
            x.destroyed = true;
            x.activeInHierarchy = false;
        }
        o.DetachForDestroy();
    }

    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.persistent) return;
        RemoveRoot(root);
        foreach (var x in root.Descendants(true)) { x.persistent = true; x.Scene = null; }
        persistentRoots.Add(root);
        DrawablesChanged();
    }

    // Set whenever a component or an object is marked destroyed: the lists need a sweep only then,
    // and a frame in which nothing went costs no walk over every component and object.
    bool destroyedSinceCompact;

    void Compact()
    {
        if (!destroyedSinceCompact) return;
        destroyedSinceCompact = false;
        if (all.Count == 0) return;
        all.RemoveAll(static c => c.destroyed);
        updaters.RemoveAll(static c => c.destroyed);
        lateUpdaters.RemoveAll(static c => c.destroyed);
        allObjects.RemoveAll(static o => o.destroyed);
    }

    // ----- scenes -----

    public void RequestLoad(string name)
    {
        int i = Build.IndexOf(name);
        if (i < 0) { Log.Warning($"scene \"{name}\" is not in the build"); return; }
        pendingLoad = Build[i];
    }

    public void RequestLoad(int index)
    {
        if (index < 0 || index >= Build.Count) { Log.Warning($"build index {index} is not in the build"); return; }
        pendingLoad = Build[index];
    }

    /// <summary>Loads a scene at once (start-up and tests); in play, use RequestLoad.</summary>
    public void LoadNow(string name)
    {
        int i = Build.IndexOf(name);
        if (i < 0) throw new ArgumentException($"scene {name} is not in the build");
        LoadNow(Build[i]);
    }

    public void LoadNow(int index) => LoadNow(Build[index]);

    void LoadNow(SceneDef def)
    {
        MakeCurrent();
        if (Scene != null)
        {
            foreach (var r in Scene.roots.ToArray()) DestroyImmediate(r);
            foreach (var (o, _) in delayedDestroys) if (!o.persistent) o.destroyRequested = false;
            delayedDestroys.RemoveAll(d => d.obj.destroyed || !d.obj.persistent);
        }
        Physics.Clear();
        Compact();
        Scene = new Scene(def.Name, Build.IndexOf(def.Name));
        DrawablesChanged();
        Deferred(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            Scene.MainCamera = cam.Add(new Camera());
            def.Build();
        });
    }

    // ----- finding -----

    IEnumerable<SceneObject> Live()
    {
        foreach (var o in allObjects) if (!o.destroyed) yield return o;
    }

    public SceneObject FindByName(string name)
    {
        foreach (var o in allObjects) if (!o.destroyed && o.activeInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>Finds an object by name, shown or hidden (tests and the input script use this).</summary>
    public SceneObject FindAnyByName(string name) => Live().FirstOrDefault(o => o.Name == name);

    public SceneObject FindWithTag(string tag)
    {
        foreach (var o in allObjects) if (!o.destroyed && o.activeInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag) => Live().Where(o => o.activeInHierarchy && o.Tag == tag).ToArray();

    public T FindObjectOfType<T>() where T : class
    {
        foreach (var c in all) if (!c.destroyed && c is T t && c.SceneObject.activeInHierarchy) return t;
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class =>
        all.Where(c => !c.destroyed && c is T && c.SceneObject.activeInHierarchy).Cast<T>().ToArray();

    /// <summary>Every live object, in creation order (the dump and tests walk this).</summary>
    public IEnumerable<SceneObject> AllObjects => Live();

    /// <summary>The roots in drawing/hierarchy order: the scene's, then the survivors'.</summary>
    public IEnumerable<SceneObject> Roots => (Scene?.roots ?? new List<SceneObject>()).Concat(persistentRoots);

    // ----- pointer -----

    SceneObject pointerTarget;
    Button pressedButton;
    // Modal boxes shown when the press in progress began.
    int pressModals;

    void RoutePointer()
    {
        var cam = Scene?.MainCamera;
        var screen = Input.PointerPosition;
        // Hit-tested every frame, not only on presses, so PointerOverUI is right for code that polls the pointer.
        var hitUi = Ui.HitTest(screen, cam);
        pointerOverUi = hitUi != null;
        var world = cam != null ? cam.ScreenToWorld(new Vector3(screen, 0)) : new Vector3(screen, 0);
        var ev = new PointerEvent { ScreenPosition = screen, WorldPosition = world, Delta = Input.PointerDelta };

        // A modal box shown since the press in progress began ends that press: its widget gets an up
        // marked cancelled (a button does not click, a hold button lets go), the field's drag is
        // cancelled, and the rest of the press (its release under the box) belongs to nothing.
        if (Input.PressHeldBefore && pressModals != Ui.ModalsShown && Ui.ModalOpen)
        {
            pressModals = Ui.ModalsShown;
            var target = pointerTarget;
            if (pressedButton != null) pressedButton.pressed = false;
            pointerTarget = null; pressedButton = null;
            Input.CancelFieldPress();
            if (target != null && !target.destroyed) SendPointer(target, ev with { Canceled = true }, 2);
        }

        if (Input.PointerDownThisFrame)
        {
            pointerTarget = null; pressedButton = null;
            pressModals = Ui.ModalsShown;
            // The press is the UI's, to its release, when it lands on a widget or a modal box is open;
            // the game's own polling (Input) then does not see it, so it never also acts on the field.
            Input.PointerTakenByUi = hitUi != null || Paused || Ui.ModalOpen;
            if (hitUi != null)
            {
                for (var o = hitUi.SceneObject; o != null; o = o.Parent)
                {
                    var b = o.GetComponent<Button>();
                    bool handles = o.components.Any(c => c.HandlesPointer);
                    if (b != null || handles)
                    {
                        pointerTarget = o;
                        if (b != null && b.Interactable && b.IsActiveAndEnabled) { pressedButton = b; b.pressed = true; }
                        break;
                    }
                }
            }
            else if (!Input.PointerTakenByUi)
            {
                var col = Physics.OverlapPoint(world.XY());
                pointerTarget = col?.SceneObject;
            }
            if (pointerTarget != null) SendPointer(pointerTarget, ev, 0);
        }
        else if (Input.PointerHeld && pointerTarget != null && !pointerTarget.destroyed)
        {
            SendPointer(pointerTarget, ev, 1);
            if (pressedButton != null) pressedButton.pressed = IsOver(pressedButton, screen, cam);
        }

        if (Input.PointerUpThisFrame)
        {
            var target = pointerTarget;
            var button = pressedButton;
            pointerTarget = null; pressedButton = null;
            if (target != null && !target.destroyed) SendPointer(target, Input.PointerCanceled ? ev with { Canceled = true } : ev, 2);
            if (button != null)
            {
                button.pressed = false;
                if (!Input.PointerCanceled && !button.IsDestroyed && button.IsActiveAndEnabled && button.Interactable && IsOver(button, screen, cam))
                    button.OnClick.Invoke();
            }
        }
    }

    // The lambdas take the event here rather than in RoutePointer, whose closure would otherwise be
    // allocated every frame, pointer event or not.
    static void SendPointer(SceneObject target, PointerEvent ev, int phase)
    {
        switch (phase)
        {
            case 0: Send(target, c => c.OnPointerDown(ev), "OnPointerDown"); break;
            case 1: Send(target, c => c.OnPointerDrag(ev), "OnPointerDrag"); break;
            default: Send(target, c => c.OnPointerUp(ev), "OnPointerUp"); break;
        }
    }

    bool IsOver(Button b, Vector2 screen, Camera cam)
    {
        var hit = Ui.HitTest(screen, cam);
        for (var o = hit?.SceneObject; o != null; o = o.Parent) if (o == b.SceneObject) return true;
        return false;
    }

    // ----- drawing -----

    /// <summary>One drawable of the frame: its sort keys, and its place in hierarchy order (seq).</summary>
    struct DrawEntry
    {
        public IDrawable Drawable;
        public Component Component;
        public Canvas Canvas;
        public int Order;
        public float Z;
        public int Seq;
    }

    // The drawables in hierarchy order, kept from frame to frame: the scene is walked again only
    // after something changed which components a walk finds or their order (an object made, moved in
    // the hierarchy, shown or hidden, destroyed; a component added, enabled, disabled or removed;
    // another scene). Otherwise a frame only reads each drawable's order and depth afresh.
    readonly List<DrawEntry> collected = new();
    readonly List<DrawEntry> sorted = new();
    readonly List<DrawEntry> reordered = new();
    // Every canvas the walk met, with its mode then: a canvas's mode decides what the walk takes.
    readonly List<(Canvas canvas, CanvasMode mode)> collectedCanvases = new();
    int drawablesVersion = 1, collectedVersion;
    // Last frame's drawables in hierarchy order, and the order they were drawn in (their seqs).
    IDrawable[] lastCollected = Array.Empty<IDrawable>();
    int[] lastDrawOrder = Array.Empty<int>();
    int lastCount;
    // Which collection last frame drew: the same one means the same drawables in the same places.
    int collection, lastCollection = -1;

    /// <summary>Something changed which drawables the scene holds or their hierarchy order.</summary>
    internal void DrawablesChanged() => drawablesVersion++;

    /// <summary>Fills <see cref="DrawList"/>: world drawables by order, then far to near, then hierarchy; then the overlay UI.</summary>
    public DrawList BuildDrawList()
    {
        var list = DrawList;
        list.Clear();
        var cam = Scene?.MainCamera;
        list.Background = cam?.BackgroundColor ?? Color.black;
        if (collectedVersion != drawablesVersion || CanvasModeChanged()) CollectAll();
        else RefreshKeys();
        var ordered = DrawOrdered();
        var w2s = cam?.WorldToScreenMatrix ?? Matrix3x2.Identity;
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ordered);
        for (int i = 0; i < items.Length; i++)
        {
            var d = items[i].Drawable;
            try { d.Emit(list, w2s); }
            catch (Exception e) { Log.Error($"drawing {d.GetType().Name} failed: {e.Message}"); }
        }
        Ui.EmitOverlays(list);
        list.ClearPastEnd();
        return list;
    }

    void CollectAll()
    {
        collected.Clear(); collectedCanvases.Clear();
        // The same roots, in the same order, as Roots, without an enumerator to allocate each frame.
        var sceneRoots = Scene?.roots;
        if (sceneRoots != null) for (int i = 0; i < sceneRoots.Count; i++) Collect(sceneRoots[i]);
        for (int i = 0; i < persistentRoots.Count; i++) Collect(persistentRoots[i]);
        collectedVersion = drawablesVersion;
        collection++;
    }

    bool CanvasModeChanged()
    {
        for (int i = 0; i < collectedCanvases.Count; i++)
            if (collectedCanvases[i].canvas.Mode != collectedCanvases[i].mode) return true;
        return false;
    }

    /// <summary>Each kept drawable's order and depth, read as a walk would read them now.</summary>
    void RefreshKeys()
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(collected);
        for (int i = 0; i < items.Length; i++)
        {
            ref var e = ref items[i];
            e.Order = e.Canvas != null ? e.Canvas.SortingOrder : e.Drawable.SortingOrder;
            e.Z = e.Component.SceneObject.Transform.Position.Z;
        }
    }

    /// <summary>
    /// The frame's drawables in drawing order. Keys are unique (seq), so there is one right order;
    /// finding it needs no sort when the hierarchy order already is it (one layer, one depth), or
    /// when the same drawables as last frame still stand in last frame's order, which is what a
    /// board of several layers whose pieces did not change layer or depth looks like.
    /// </summary>
    List<DrawEntry> DrawOrdered()
    {
        var result = collected;
        if (!InDrawOrder(collected))
        {
            result = null;
            if (lastCount == collected.Count && (lastCollection == collection || SameDrawablesAsLastFrame()))
            {
                reordered.Clear();
                for (int k = 0; k < lastCount; k++) reordered.Add(collected[lastDrawOrder[k]]);
                if (InDrawOrder(reordered)) result = reordered;
            }
            if (result == null)
            {
                sorted.Clear();
                sorted.AddRange(collected);
                sorted.Sort(DrawOrder);
                result = sorted;
            }
        }
        // The same drawables drawn in hierarchy order again: last frame's record already says so.
        if (result == collected && lastInHierarchyOrder && lastCollection == collection && lastCount == collected.Count) return result;
        Remember(result);
        lastInHierarchyOrder = result == collected;
        return result;
    }

    // Last frame drew the collected drawables in hierarchy order (its draw order is 0, 1, 2, ...).
    bool lastInHierarchyOrder;

    bool SameDrawablesAsLastFrame()
    {
        for (int i = 0; i < collected.Count; i++)
            if (!ReferenceEquals(collected[i].Drawable, lastCollected[i])) return false;
        return true;
    }

    void Remember(List<DrawEntry> ordered)
    {
        int n = ordered.Count;
        if (lastCollected.Length < n) { lastCollected = new IDrawable[Math.Max(n, lastCollected.Length * 2)]; lastDrawOrder = new int[lastCollected.Length]; }
        // In hierarchy order (seq is the index there), and the seqs in drawing order.
        for (int k = 0; k < n; k++) { var e = ordered[k]; lastCollected[e.Seq] = e.Drawable; lastDrawOrder[k] = e.Seq; }
        // Drop last frame's references past the end, so nothing is kept alive by them.
        if (lastCount > n) Array.Clear(lastCollected, n, lastCount - n);
        lastCount = n;
        lastCollection = collection;
    }

    static int Compare(in DrawEntry a, in DrawEntry b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Seq.CompareTo(b.Seq);

    static readonly Comparison<DrawEntry> DrawOrder = static (a, b) => Compare(a, b);

    static bool InDrawOrder(List<DrawEntry> list)
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < items.Length; i++)
            if (Compare(items[i - 1], items[i]) > 0) return false;
        return true;
    }

    void Collect(SceneObject o)
    {
        if (!o.activeInHierarchy || o.destroyed) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is IDrawable d && c.Enabled && !c.destroyed)
            {
                var e = new DrawEntry { Drawable = d, Component = c, Z = o.Transform.Position.Z, Seq = collected.Count };
                if (c is Canvas cv)
                {
                    collectedCanvases.Add((cv, cv.Mode));
                    if (cv.Mode == CanvasMode.ScreenOverlay) return;
                    e.Canvas = cv; e.Order = cv.SortingOrder;
                    collected.Add(e);
                    return;
                }
                e.Order = d.SortingOrder;
                collected.Add(e);
            }
        }
        var ch = o.children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i]);
    }

    // ----- quitting -----

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
    }

    /// <summary>Tells every live component that the application is quitting.</summary>
    public void NotifyQuit()
    {
        foreach (var c in all.ToArray()) if (!c.destroyed && c.awoken) Call(c, Hook.OnApplicationQuit);
    }

    public void Dispose()
    {
        if (lastCreated == this) lastCreated = null;
        if (current == this) current = null;
    }
}
