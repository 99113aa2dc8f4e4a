using System.Runtime.CompilerServices;
using Playbox.Desktop;
using Playbox.Platform;

namespace Playbox.Desktop.Tests;

public class FrameCollectorTests
{
    [Fact]
    public void A_scene_change_collects_what_only_the_scene_left_behind_held()
    {
        var build = new BuildList();
        build.Add("first", () => { });
        build.Add("second", () => { });
        using var engine = new Engine(build, seed: 1) { Store = new MemoryStore() };
        var collector = new FrameCollector();
        engine.LoadNow("first");
        var first = engine.Scene;
        var old = OldGarbage();
        collector.AfterFrame(first);
        collector.AfterFrame(first);
        // Frames of one scene leave old memory alone: young collections only.
        Assert.True(Alive(old), "a frame of the same scene collected the old generation");

        int before = GC.CollectionCount(GC.MaxGeneration);
        engine.LoadNow("second");
        collector.AfterFrame(engine.Scene);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before, "no full collection after the scene changed");
        Assert.False(Alive(old), "what the left scene held is still in memory");
    }

    // Looked at in a frame of its own, so no hidden local of the test keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool Alive(WeakReference<object> r) => r.TryGetTarget(out _);

    // An object that has reached the old generation and then lost its last reference, as a left scene's do.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<object> OldGarbage()
    {
        var o = new byte[1000];
        GC.Collect();
        GC.Collect();
        return new WeakReference<object>(o);
    }
}
