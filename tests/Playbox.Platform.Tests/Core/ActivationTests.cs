/*
 * Pins down when the engine runs a behaviour's hooks and when objects, components and scenes come
 * and go. The tests build small scenes in a Harness, mostly through Scene, and step them frame by
 * frame. Recorder behaviours write their hooks to the static Recorder.Journal as id, hook and
 * frame number, so a.Start@1 is a's Start in the first stepped frame. The journal outlives a test,
 * so Scene empties it before loading, and some tests clear it again to look at one step alone.
 */
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

public class ActivationTests
{
    /// <summary>
    /// Clears the journal before the load, because Awake and OnEnable are already written while the
    /// scene loads. The empty second scene, at build index 1, gives the load test somewhere to go.
    /// </summary>
    static Harness Scene(Action build)
    {
        Recorder.Journal.Clear();
        var h = new Harness(new BuildList().Add("t", build).Add("other", () => { }));
        h.Load("t");
        return h;
    }

    [Fact]
    public void Scene_objects_wake_after_the_builder_in_creation_order_and_start_before_their_first_update()
    {
        using var h = Scene(() =>
        {
            var a = new SceneObject("a").Add(new Recorder { Id = "a" });
            // Fields set after Add are visible in Awake, because the scene wakes only once it is wired.
            a.Id = "a";
            new SceneObject("b").Add(new Recorder { Id = "b" });
        });
        Assert.Equal(new[] { "a.Awake@0", "a.OnEnable@0", "b.Awake@0", "b.OnEnable@0" }, Recorder.Journal);
        h.Step();
        // The phases run across the whole scene: all Starts, then all Updates, then all
        // LateUpdates. Skip(4) drops the wake entries checked above.
        Assert.Equal(new[] { "a.Start@1", "b.Start@1", "a.Update@1", "b.Update@1", "a.LateUpdate@1", "b.LateUpdate@1" }, Recorder.Journal.Skip(4));
    }

    [Fact]
    public void A_hidden_object_wakes_when_first_shown_and_showing_twice_does_nothing()
    {
        SceneObject hidden = null;
        using var h = Scene(() =>
        {
            hidden = new SceneObject("hidden");
            hidden.Add(new Recorder { Id = "h" });
            // Hidden while the builder still runs, so the object is inactive when the scene wakes
            // and gets no Awake.
            hidden.SetActive(false);
        });
        h.Step(3);
        Assert.Empty(Recorder.Journal);
        hidden.Show();
        hidden.Show();
        // Waking happens inside Show itself: the entries carry frame 3, the last one stepped, not
        // 4.
        Assert.Equal(new[] { "h.Awake@3", "h.OnEnable@3" }, Recorder.Journal);
        hidden.Hide();
        hidden.Show();
        Assert.Equal(new[] { "h.Awake@3", "h.OnEnable@3", "h.OnDisable@3", "h.OnEnable@3" }, Recorder.Journal);
        h.Step();
        Assert.Contains("h.Start@4", Recorder.Journal);
        Assert.Single(Recorder.Journal, s => s.StartsWith("h.Awake"));
    }

    [Fact]
    public void Hiding_a_parent_disables_the_children_that_were_active_only()
    {
        SceneObject parent = null, off = null;
        using var h = Scene(() =>
        {
            parent = new SceneObject("p");
            new SceneObject("on", parent).Add(new Recorder { Id = "on" });
            off = new SceneObject("off", parent);
            off.Add(new Recorder { Id = "off" });
            off.SetActive(false);
        });
        Recorder.Journal.Clear();
        parent.Hide();
        // The child hidden by its own flag was never enabled, so it has no OnDisable to run.
        Assert.Equal(new[] { "on.OnDisable@0" }, Recorder.Journal);
        Assert.False(parent.GetChild(0).ActiveInHierarchy);
        // Hiding the parent leaves the child's own flag set, which is how it can come back with
        // the parent.
        Assert.True(parent.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Disabled_behaviours_skip_update_but_destroy_waits_for_the_end_of_the_frame()
    {
        Recorder r = null; SceneObject o = null;
        using var h = Scene(() => { o = new SceneObject("o"); r = o.Add(new Recorder()); });
        h.Step();
        Recorder.Journal.Clear();
        r.Enabled = false;
        h.Step();
        // Frame 1, although a step to frame 2 followed, shows that OnDisable runs on the
        // assignment. The missing Update@2 shows the skip.
        Assert.Equal(new[] { "r.OnDisable@1" }, Recorder.Journal);
        Recorder.Journal.Clear();
        r.Enabled = true;
        SceneObject.Destroy(o);
        Assert.False(o.IsDestroyed);
        h.Step();
        Assert.True(o.IsDestroyed);
        // The object marked for destruction still gets its full frame 3; OnDisable and OnDestroy
        // come after LateUpdate.
        Assert.Equal(new[] { "r.OnEnable@2", "r.Update@3", "r.LateUpdate@3", "r.OnDisable@3", "r.OnDestroy@3" }, Recorder.Journal);
    }

    [Fact]
    public void Destroy_with_delay_keeps_the_first_request()
    {
        SceneObject o = null;
        using var h = Scene(() => o = new SceneObject("o"));
        SceneObject.Destroy(o, 0.5f);
        SceneObject.Destroy(o); // the first request wins
        // Had the second, undelayed call won, the object would be gone after one step. Half a
        // second runs out between the 29th and the 31st.
        h.Step(29);
        Assert.False(o.IsDestroyed);
        h.Step(2);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Scene_load_takes_effect_at_the_end_of_the_frame_and_keeps_survivors()
    {
        SceneObject keeper = null;
        using var h = Scene(() =>
        {
            keeper = new SceneObject("keeper");
            keeper.Add(new Recorder { Id = "k" });
            SceneObject.DontDestroyOnLoad(keeper);
            new SceneObject("gone").Add(new Recorder { Id = "g" });
        });
        h.Step();
        Scenes.Load("other");
        // Load only records the request, so code later in the same frame still sees the old scene.
        Assert.Equal("t", Scenes.ActiveName);
        Recorder.Journal.Clear();
        h.Step();
        Assert.Equal("other", Scenes.ActiveName);
        Assert.Equal(1, Scenes.ActiveBuildIndex);
        Assert.Contains("g.OnDestroy@2", Recorder.Journal);
        // The prefix k.OnD covers both OnDisable and OnDestroy: the survivor is not even disabled
        // during the change.
        Assert.DoesNotContain(Recorder.Journal, s => s.StartsWith("k.OnD"));
        Assert.Same(keeper, SceneObject.Find("keeper"));
        Assert.Null(SceneObject.Find("gone"));
    }

    [Fact]
    public void A_door_opens_the_scene_it_names_at_the_moment_of_loading()
    {
        // The door's delegate reads this captured variable on each load, so changing it redirects
        // the same door name.
        string behind = "a";
        var build = new BuildList().Add("a", () => { }).Add("b", () => { }).AddDoor("way-in", () => behind);
        using var h = new Harness(build);
        h.Load("way-in");
        Assert.Equal("a", Scenes.ActiveName);
        behind = "b";
        Assert.True(Scenes.Exists("way-in"));
        Scenes.Load("way-in");
        h.Step();
        // The active scene is reported under the name and index of the scene behind the door, not
        // the door's own.
        Assert.Equal(("b", 1), (Scenes.ActiveName, Scenes.ActiveBuildIndex));
        // Doors are kept out of the scene list, so adding one shifts no build index.
        Assert.Equal(new[] { "a", "b" }, build.Scenes.Select(s => s.Name));
        // A door that leads nowhere (or to itself) is a scene the build lacks.
        behind = "way-in";
        Assert.False(Scenes.Exists("way-in"));
        // A door may not take the name of a scene already in the build.
        Assert.Throws<ArgumentException>(() => build.AddDoor("a", () => "b"));
    }

    [Theory]
    [InlineData("nowhere")]
    [InlineData(null)]
    public void Loading_a_scene_the_build_lacks_logs_one_line_and_changes_nothing(string name)
    {
        using var h = Scene(() => { });
        int before = h.LogLines.Count;
        // The null case stands for a load by index: 7 is out of range, as this build has only
        // scenes 0 and 1.
        if (name == null) Scenes.Load(7); else Scenes.Load(name);
        h.Step();
        Assert.Equal("t", Scenes.ActiveName);
        Assert.Equal(before + 1, h.LogLines.Count);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        using var h = Scene(() =>
        {
            // Added before the good object, so its exception comes first and the Recorder's Update
            // proves that the loop carried on.
            new SceneObject("bad").Add(new Throwing());
            new SceneObject("good").Add(new Recorder { Id = "g" });
        });
        h.Step();
        Assert.Contains("g.Update@1", Recorder.Journal);
        Assert.Contains(h.ErrorLines, l => l.Contains("Throwing.Update"));
    }

    sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Weak references show whether the engine still holds what was destroyed. The helpers create
    /// and destroy the objects, so that no local variable of this test keeps them alive.
    /// </summary>
    [Fact]
    public void Destroyed_objects_and_components_are_let_go_at_the_end_of_their_frame()
    {
        using var h = Scene(() => new SceneObject("stays").Add(new Recorder { Id = "s" }));
        h.Step();
        var component = ComponentTakenOff(h);
        // Frames with nothing destroyed in them hold on to nothing either.
        h.Step(3);
        Collect();
        Assert.False(component.IsAlive, "a behaviour taken off its object is still held");
        var obj = ObjectDestroyed(h);
        h.Step(3);
        Collect();
        Assert.False(obj.IsAlive, "a destroyed object is still held");
        Assert.NotNull(h.Engine.FindByName("stays"));
    }

    /// <summary>
    /// The second collection picks up objects that only became free once pending finalizers had
    /// run.
    /// </summary>
    static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// NoInlining keeps the strong local in this method's own stack frame, which is gone on return.
    /// Inlined into the test, it could keep the behaviour alive and fail the check.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference ComponentTakenOff(Harness h)
    {
        var extra = h.Engine.FindByName("stays").Add(new Recorder { Id = "x" });
        h.Step(2);
        // Destroys the component alone; its object stays in the scene, so a list kept there could
        // still hold it.
        h.Engine.Destroy(extra);
        h.Step();
        return new WeakReference(extra);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference ObjectDestroyed(Harness h)
    {
        var o = new SceneObject("goes");
        o.Add(new Recorder { Id = "g" });
        h.Step(2);
        SceneObject.Destroy(o);
        // Destruction happens at the end of this step, so the reference returned is to an object
        // already destroyed.
        h.Step();
        return new WeakReference(o);
    }
}
