/*
 * Checks that a HoldButton merges the pointer and its listed keys into one hold, with one press
 * event at its start and one release event at its end. Make builds a canvas with a single button
 * and collects both events in the list seen, so a test can compare the state after each step with
 * the events so far. Input queued on the engine takes effect in the next Step.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

public class HoldButtonTests
{
    /// <summary>
    /// The button sits 200 above the screen centre: (640, 360) + (0, 200) = (640, 560). At 100 x 50
    /// it spans x 590 to 690 and y 535 to 585, so Off misses it.
    /// </summary>
    static readonly Vector2 On = new(640, 560), Off = new(100, 100);

    /// <summary>
    /// The builder runs inside Load, so button is set by the time the tuple is returned. The caller
    /// disposes the harness.
    /// </summary>
    static (Harness h, HoldButton b, List<string> seen) Make()
    {
        HoldButton button = null;
        var seen = new List<string>();
        var h = new Harness(new BuildList().Add("t", () =>
        {
            var canvas = new SceneObject("canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var o = new SceneObject("hold", canvas);
            o.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(0, 200));
            o.Add(new Image());
            button = o.Add(new HoldButton());
            button.Keys.Add(Key.Right);
            button.OnPress.AddListener(() => seen.Add("press"));
            button.OnRelease.AddListener(() => seen.Add("release"));
        }));
        h.Load("t").Step();
        return (h, button, seen);
    }

    [Fact]
    public void The_pointer_holds_it_from_the_press_to_the_release_even_when_it_slides_off()
    {
        var (h, b, seen) = Make();
        using var _h = h;
        h.DownAtScreen(On);
        Assert.True(b.Held);
        h.MoveToScreen(Off).Step(5);
        Assert.True(b.Held);
        Assert.Equal(new[] { "press" }, seen);
        h.UpAtScreen(Off);
        Assert.False(b.Held);
        Assert.Equal(new[] { "press", "release" }, seen);
        // A press elsewhere does not hold it; a press and release within one frame, by pointer or
        // key, holds it through that frame and lets go in the next.
        h.TapScreen(Off);
        Assert.Equal(2, seen.Count);
        h.Engine.Input.QueuePointerDown(On);
        h.Engine.Input.QueuePointerUp(On);
        h.Step();
        // The pointer is already up here, but the hold lasts through this frame so that code
        // polling Held can see it.
        Assert.True(b.Held);
        h.Step();
        Assert.Equal(new[] { "press", "release", "press", "release" }, seen);
        h.Engine.Input.QueueKeyPress(Key.Right);
        h.Step();
        Assert.True(b.HeldByKey);
        h.Step();
        // Three full holds so far, two events each: the slide, the quick click and the quick key
        // press.
        Assert.Equal(6, seen.Count);
        Assert.False(b.Held);
    }

    [Fact]
    public void A_key_and_the_pointer_together_are_one_hold_released_when_the_last_lets_go()
    {
        var (h, b, seen) = Make();
        using var _h = h;
        h.Engine.Input.QueueKeyDown(Key.Right);
        h.Step();
        Assert.True(b.HeldByKey);
        h.DownAtScreen(On);
        Assert.True(b.HeldByPointer);
        h.Engine.Input.QueueKeyUp(Key.Right);
        h.Step(3);
        Assert.True(b.Held);
        // The pointer joining and the key leaving raise no event, because one of the two was
        // holding throughout.
        Assert.Equal(new[] { "press" }, seen);
        h.UpAtScreen(On);
        Assert.Equal(new[] { "press", "release" }, seen);

        // The other way round: pointer first, key later, pointer up first.
        h.DownAtScreen(On);
        h.Engine.Input.QueueKeyDown(Key.Right);
        h.Step();
        h.UpAtScreen(On);
        Assert.True(b.Held);
        h.Engine.Input.QueueKeyUp(Key.Right);
        h.Step();
        Assert.False(b.Held);
        Assert.Equal(new[] { "press", "release", "press", "release" }, seen);
    }

    [Fact]
    public void Hiding_it_while_held_releases_it_and_a_key_it_does_not_list_does_nothing()
    {
        var (h, b, seen) = Make();
        using var _h = h;
        h.Engine.Input.QueueKeyDown(Key.Left);
        h.Step();
        Assert.False(b.Held);
        h.Engine.Input.QueueKeyDown(Key.Right);
        h.Step();
        h.DownAtScreen(On);
        // Hiding ends both holds at once, without a step, and raises a single release.
        b.SceneObject.Hide();
        Assert.False(b.Held);
        Assert.Equal(new[] { "press", "release" }, seen);
        // The pointer goes up while the button is hidden, which must not add a second release. It
        // also leaves the key as the only thing that can hold the button once it is shown again.
        h.UpAtScreen(On);
        Assert.Equal(2, seen.Count);
        // Shown again with the key still down: the key holds it anew.
        b.SceneObject.Show();
        h.Step();
        Assert.True(b.HeldByKey);
        Assert.Equal(3, seen.Count);
    }
}
