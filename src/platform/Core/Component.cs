using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// Anything attached to a scene object: game behaviours, sprites, colliders, widgets.
/// Every hook is a virtual that does nothing by default; the engine calls only the hooks a type
/// overrides for the per-frame phases, so an idle component costs nothing per frame.
/// </summary>
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; }
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    /// <summary>The engine this component's object lives in: code that has a component uses it, not the ambient current one.</summary>
    public Engine Engine => SceneObject.Engine;

    internal long order;
    internal bool awoken, enableCalled, started, destroyed;
    bool enabled = true;

    /// <summary>Disabling stops this component's Update, LateUpdate and pointer hooks (its routines keep running).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Engine.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed => destroyed;

    // ----- hooks -----
    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the first Update.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Once per physics step while the contact lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerDrag(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    // ----- conveniences for game code -----
    public T GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public static void Destroy(SceneObject obj, float delay = 0f) => Engine.Current.Destroy(obj, delay);
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject parent = null)
        => Engine.Current.Instantiate(template, position, rotation, parent);
    public static SceneObject Instantiate(Template template, SceneObject parent = null)
        => Engine.Current.Instantiate(template, parent);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";

    // ----- which hooks a type overrides -----
    [Flags]
    internal enum Hooks { None = 0, Update = 1, LateUpdate = 2, Pointer = 4, Start = 8, Trigger = 16, Collision = 32 }

    // Filled before any code of an assembly runs, by the table the build writes for the component
    // classes it compiles (src/generators): what a type overrides is known from the compiler, so a
    // trimmed, ahead-of-time compiled build finds the same hooks as a development run.
    static readonly Dictionary<Type, Hooks> hookTable = new();
    static readonly Dictionary<string, Hooks> hookTableByName = new();

    /// <summary>Called by the build's generated table of an assembly: the hooks a component class overrides.</summary>
    [System.ComponentModel.EditorBrowsable(System.ComponentModel.EditorBrowsableState.Never)]
    public static void RegisterHooks(Type type, int hooks)
    {
        lock (hookTable) hookTable[type] = (Hooks)hooks;
    }

    /// <summary>The same, for a class that the table cannot name in code (a private nested class), by its full name.</summary>
    [System.ComponentModel.EditorBrowsable(System.ComponentModel.EditorBrowsableState.Never)]
    public static void RegisterHooks(string typeFullName, int hooks)
    {
        lock (hookTable) hookTableByName[typeFullName] = (Hooks)hooks;
    }

    internal static Hooks HooksOf(Type t)
    {
        lock (hookTable)
        {
            if (hookTable.TryGetValue(t, out var h)) return h;
            var definition = t.IsConstructedGenericType ? t.GetGenericTypeDefinition() : t;
            if (!hookTable.TryGetValue(definition, out h))
            {
                var name = definition.FullName;
                if (name == null || !hookTableByName.TryGetValue(name, out h))
                    throw new InvalidOperationException(
                        $"{t.FullName} has no hook table: its assembly was built without Playbox.Generators (see Directory.Build.props)");
            }
            hookTable[t] = h;
            return h;
        }
    }

    internal Hooks hooks;
    internal bool HandlesPointer => (hooks & Hooks.Pointer) != 0;
}

/// <summary>Game code attached to a scene object. Routines run on behaviours.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a routine now: it runs until its first yield at once. Give it a name to stop it by name.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine, string name = null)
        => SceneObject.Engine.Routines.Start(this, routine, name);

    public void StopRoutine(Routine routine) => routine?.Stop();
    public void StopRoutine(string name) => SceneObject.Engine.Routines.StopByName(this, name);
    public void StopAllRoutines() => SceneObject.Engine.Routines.StopAll(this);

    /// <summary>Runs an action after a delay in game time (a small routine).</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(Delayed(action, delay));

    static System.Collections.IEnumerator Delayed(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
