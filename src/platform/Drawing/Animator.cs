namespace Playbox.Platform;

/// <summary>
/// A state machine of code-written clips. Each state plays one clip; transitions fire on
/// triggers (from one state, or from any state), on conditions over the parameters, or when a
/// clip that does not loop ends (an exit). The first state added is the one it starts in.
///
/// It runs after every frame (LateUpdate), so a trigger set in Update takes effect in the same
/// frame. A trigger stays set until a transition consumes it (or ResetTrigger clears it), as in
/// the common engines: fire "Merge" while a state without a "Merge" transition plays, and it fires
/// as soon as a state that has one is entered. Transitions from any state win over the current
/// state's own, and may lead back into the current state, which restarts its clip.
/// </summary>
public sealed class Animator : Component
{
    sealed class State
    {
        public string Name;
        public AnimationClip Clip;
        public float Speed = 1f;
        public string ExitTo;
        public readonly List<Transition> Transitions = new();
    }

    sealed class Transition
    {
        public string To, Trigger;
        public Func<Animator, bool> Condition;
    }

    readonly Dictionary<string, State> states = new();
    readonly List<Transition> anyState = new();
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, bool> bools = new();
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    State current;
    float time;
    string defaultState;

    /// <summary>Multiplies the playing speed of every clip (0 freezes).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing now (null before it starts).</summary>
    public string CurrentState => current?.Name;

    /// <summary>The state it starts in; the first state added unless set.</summary>
    public string DefaultState { get => defaultState; set => defaultState = value; }

    /// <summary>How far through its clip the current state is: 0..1, counting loops past 1 (1, 2, ...).</summary>
    public float NormalizedTime => current == null ? 0f : current.Clip == null || current.Clip.Length <= 0f ? 1f : time / current.Clip.Length;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => time;

    public bool IsInState(string name) => current != null && current.Name == name;

    public bool HasState(string name) => name != null && states.ContainsKey(name);

    /// <summary>Adds a state that plays clip (speed multiplies its rate).</summary>
    public Animator AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (name == null) return this;
        states[name] = new State { Name = name, Clip = clip, Speed = speed };
        if (clip != null) clip.Name ??= name;
        defaultState ??= name;
        return this;
    }

    /// <summary>While in from, the trigger moves to to.</summary>
    public Animator AddTransition(string from, string to, string trigger)
    {
        if (Known(from) && Known(to)) states[from].Transitions.Add(new Transition { To = to, Trigger = trigger });
        return this;
    }

    /// <summary>While in from, moves to to as soon as the condition (over the parameters) holds.</summary>
    public Animator AddTransition(string from, string to, Func<Animator, bool> condition)
    {
        if (condition != null && Known(from) && Known(to)) states[from].Transitions.Add(new Transition { To = to, Condition = condition });
        return this;
    }

    /// <summary>From whatever state plays, the trigger moves to to.</summary>
    public Animator AddAnyStateTransition(string to, string trigger)
    {
        if (Known(to)) anyState.Add(new Transition { To = to, Trigger = trigger });
        return this;
    }

    /// <summary>When the clip of from ends (a clip that does not loop), moves to to.</summary>
    public Animator AddExit(string from, string to)
    {
        if (Known(from) && Known(to)) states[from].ExitTo = to;
        return this;
    }

    bool Known(string name)
    {
        if (name != null && states.ContainsKey(name)) return true;
        Log.Warning($"Animator on {SceneObject?.Name}: no state named {name}");
        return false;
    }

    // ----- parameters -----
    public void SetTrigger(string name) { if (name != null) triggers.Add(name); }
    public void ResetTrigger(string name) { if (name != null) triggers.Remove(name); }
    public bool IsTriggerSet(string name) => name != null && triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Switches to a state now and poses its clip at normalizedTime (0..1).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (state == null || !states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animator on {SceneObject?.Name}: no state named {state}");
            return;
        }
        Enter(s, (s.Clip?.Length ?? 0f) * Mathx.Clamp01(normalizedTime));
    }

    void Enter(State s, float at = 0f)
    {
        current = s;
        time = at;
        Pose();
    }

    void Pose()
    {
        var clip = current.Clip;
        if (clip == null) return;
        float t;
        if (clip.Length <= 0f) t = 1f;
        else if (clip.Loop) { t = time / clip.Length; t -= MathF.Floor(t); }
        else t = time >= clip.Length - 1e-5f ? 1f : time / clip.Length;
        try { clip.Sample(this, t); }
        catch (Exception e) { Log.Error($"animation {clip.Name} on {SceneObject?.Name} failed: {e}"); }
    }

    protected internal override void LateUpdate()
    {
        if (current == null)
        {
            if (defaultState == null || !states.TryGetValue(defaultState, out var first)) return;
            Enter(first);
        }
        // At most a few hops a frame, so transitions that lead round in a circle cannot hang it.
        for (int hop = 0; hop < 8 && TakeTransition(); hop++) { }

        time += SceneObject.Engine.Time.DeltaTime * Speed * current.Speed;
        Pose();
        // A clip that does not loop has posed its last frame (t = 1) by now; then its exit, if any, starts.
        var clip = current.Clip;
        bool done = clip == null || (!clip.Loop && time >= clip.Length - 1e-5f);
        if (done && current.ExitTo != null) Enter(states[current.ExitTo]);
    }

    bool TakeTransition()
    {
        for (int i = 0; i < anyState.Count; i++)
            if (Fires(anyState[i])) { Enter(states[anyState[i].To]); return true; }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Fires(own[i])) { Enter(states[own[i].To]); return true; }
        return false;
    }

    bool Fires(Transition tr)
    {
        if (tr.Trigger != null)
        {
            if (!triggers.Remove(tr.Trigger)) return false;
            return true;
        }
        try { return tr.Condition(this); }
        catch (Exception e) { Log.Error($"Animator condition on {SceneObject?.Name} failed: {e}"); return false; }
    }
}
