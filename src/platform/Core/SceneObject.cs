/*
 * Links objects into a tree and reports changes in it to the engine that owns them, which holds
 * the roots and carries out changes of active state. The constructor registers an object, places
 * it under its parent or among the roots, then works out its active state; SetActive and SetParent
 * later do so through RefreshActive. Parent and the parent's children list are two ends of one
 * link, so they change together. Lookups by path or component type walk from one object, while the
 * static finders ask the current engine.
 */
using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// A node of a scene: name, tag, active flag, transform, ordered children and components.
/// "Show" and "hide" set the active flag; an object is active in the hierarchy when it and all
/// its parents are active.
/// </summary>
public sealed class SceneObject
{
    static long nextId;

    public long Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public SceneObject Parent { get; private set; }
    public Engine Engine { get; }
    /// <summary>The scene this object belongs to (null once it survives scene loads).</summary>
    public Scene Scene { get; internal set; }

    internal readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// The stored result of this object's own flag and its parent's, so a check need not climb the
    /// tree; RefreshActive compares it afresh when either may have changed.
    /// </summary>
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool destroyRequested;
    internal bool persistent;

    /// <summary>Creates an object in the engine's current scene, as a root or under parent.</summary>
    public SceneObject(string name = "Object", SceneObject parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        // A child lives in its parent's engine, whichever engine is current on this thread.
        Engine = parent?.Engine ?? Engine.Current ?? throw new InvalidOperationException("no engine is running");
        Engine.Register(this);
        if (parent != null) AttachTo(parent, parent.children.Count);
        else Engine.AddRoot(this);
        // Worked out after attaching, because Parent is null until then. An object created under a
        // hidden parent starts inactive, and since the field is set directly, Engine.ChangeActive
        // is not called here.
        activeInHierarchy = activeSelf && (Parent == null || Parent.activeInHierarchy);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public bool IsDestroyed => destroyed;

    /// <summary>Shows or hides the object. Showing a shown object does nothing.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    /// <summary>
    /// Calls the engine only when the state really differs. Hiding a child whose parent is already
    /// hidden compares false with false, so only its own flag changes.
    /// </summary>
    internal void RefreshActive()
    {
        bool now = activeSelf && (Parent == null || Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        Engine.ChangeActive(this, now);
    }

    // ----- hierarchy -----

    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public IReadOnlyList<SceneObject> Children => children;

    public IEnumerable<SceneObject> Descendants(bool includeSelf = false)
    {
        if (includeSelf) yield return this;
        // The copy lets a caller add, remove or reorder children during the walk. Each list is
        // copied when the walk reaches its object, and parents come before their children.
        foreach (var c in children.ToArray())
            foreach (var d in c.Descendants(true)) yield return d;
    }

    public int SiblingIndex
    {
        get => Parent != null ? Parent.children.IndexOf(this) : Engine.RootIndexOf(this);
        set
        {
            var list = Parent != null ? Parent.children : Engine.RootList(this);
            int i = list.IndexOf(this);
            if (i < 0) return;
            list.RemoveAt(i);
            // The index is clamped against the list without this object, so int.MaxValue puts it
            // last. With A, B, C, setting A to 1 gives B, A, C.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Engine.DrawablesChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object under a new parent (null detaches it), keeping its world pose unless told not to.</summary>
    public void SetParent(SceneObject parent, bool keepWorldPose = true)
    {
        if (parent == Parent || destroyed) return;
        // Climbs from the new parent to its root; meeting this object there would close a loop, so
        // it throws before anything has changed.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        // Read before the links change, since world values depend on the old parent.
        Vector3 pos = Transform.Position; Quaternion rot = Transform.Rotation; Vector3 scale = Transform.LossyScale;
        if (Parent != null) Parent.children.Remove(this); else Engine.RemoveRoot(this);
        Engine.DrawablesChanged();
        if (parent != null) AttachTo(parent, parent.children.Count); else { Parent = null; Engine.AddRoot(this); }
        Transform.WorldChanged();
        if (keepWorldPose)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            var ps = parent?.Transform.LossyScale ?? Vector3.One;
            // Divides the old world scale by the new parent's on each axis: world 6 under a parent
            // of 2 gives local 3.
            Transform.LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        RefreshActive();
    }

    /// <summary>
    /// A zero parent scale has no inverse, so the value is kept as it is instead of becoming
    /// infinite or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    void AttachTo(SceneObject parent, int index)
    {
        Parent = parent;
        parent.children.Insert(index, this);
        Engine.DrawablesChanged();
        if (Scene != parent.Scene && !persistent) Scene = parent.Scene;
    }

    internal void DetachForDestroy()
    {
        Engine.DrawablesChanged();
        // Parent decides which list holds the object, so it is cleared only after the removal.
        if (Parent != null) Parent.children.Remove(this); else Engine.RemoveRoot(this);
        Parent = null;
        Transform.WorldChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public SceneObject FindChild(string path)
    {
        var cur = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first child of that name not destroyed, hidden ones included, and does not
            // go back to try another: with two children named Panel, "Panel/Button" looks only in
            // the first.
            cur = cur.children.FirstOrDefault(c => c.Name == part && !c.destroyed);
            if (cur == null) return null;
        }
        return cur;
    }

    /// <summary>
    /// Includes the root's own name, which FindChild leaves out: for "Canvas/Panel/Button", the
    /// root is asked for "Panel/Button".
    /// </summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ----- components -----

    public T Add<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("component already attached");
        component.SceneObject = this;
        components.Add(component);
        Engine.RegisterComponent(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T result) where T : class => (result = GetComponent<T>()) != null;

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        // Reads the live list as the caller goes, so adding a component in the middle of the loop
        // makes its next step throw; copy the results first, as GetComponentsInChildren does.
        foreach (var c in components) if (c is T t && !c.destroyed) yield return t;
    }

    public IReadOnlyList<Component> Components => components;

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Descendants(true))
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Descendants(true))
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            list.AddRange(o.GetComponents<T>());
        }
        return list;
    }

    public T GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and also looks at hidden ones, unlike the searches
        // downwards, which skip them by default.
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => $"SceneObject({Name})";

    // ----- finding, among active objects of the current scene and the survivors -----

    public static SceneObject Find(string name) => Engine.Current.FindByName(name);
    /// <summary>
    /// The static calls go through Engine.Current, not an object's own Engine, so an engine must be
    /// current when they are made.
    /// </summary>
    public static SceneObject FindWithTag(string tag) => Engine.Current.FindWithTag(tag);
    public static SceneObject[] FindObjectsWithTag(string tag) => Engine.Current.FindAllWithTag(tag);
    public static T FindObjectOfType<T>() where T : class => Engine.Current.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => Engine.Current.FindObjectsOfType<T>();

    /// <summary>Removes the object at the end of this frame, or after the delay; the first request wins.</summary>
    public static void Destroy(SceneObject obj, float delay = 0f) => Engine.Current.Destroy(obj, delay);
    public static void DontDestroyOnLoad(SceneObject obj) => Engine.Current.DontDestroyOnLoad(obj);
}
