/*
 * Drives pointer input through a Harness and checks who receives it, then checks the layout
 * arithmetic of RectTransform. Make builds the shared stage, a world box at the origin and a
 * canvas button above the screen centre, and returns after one step. Screen positions are in
 * pixels of a 1280x720 view with y upwards, while Down, MoveTo, Up and Tap take world positions.
 * Queued input takes effect in the next step, so tests that queue events by hand must step before
 * they read the result.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

public class PointerAndUiTests
{
    sealed class Pointer : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void OnPointerDown(PointerEvent e) => Seen.Add("down");
        protected override void OnPointerDrag(PointerEvent e) => Seen.Add("drag");
        protected override void OnPointerUp(PointerEvent e) => Seen.Add("up");
    }

    /// <summary>
    /// The box is 2x2 units, so it covers -1 to 1 on both axes. The button is 100x50 and sits 200
    /// above the middle, which puts its centre at (640, 560) and its edges at 590 to 690 across and
    /// 535 to 585 up.
    /// </summary>
    static (Harness, Pointer world, Button button) Make()
    {
        Pointer world = null; Button button = null;
        var h = new Harness(new BuildList().Add("t", () =>
        {
            var box = new SceneObject("box");
            box.Add(new BoxCollider2D { Size = new Vector2(2, 2) });
            world = box.Add(new Pointer());
            var canvas = new SceneObject("canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var b = new SceneObject("button", canvas);
            b.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(0, 200));
            b.Add(new Image());
            button = b.Add(new Button());
        }));
        h.Load("t").Step();
        return (h, world, button);
    }

    [Fact]
    public void World_colliders_get_down_drag_up_and_up_goes_to_the_object_that_got_the_down()
    {
        var (h, world, _) = Make();
        using var _h = h;
        // Only the first point lies on the box; 5 and 6 are far outside its edge at 1. The drags
        // and the up still reach it because it took the down. The up repeats the last position, so
        // no third drag is recorded.
        h.Down(Vector2.Zero).MoveTo(new Vector2(5, 0)).MoveTo(new Vector2(6, 0)).Up(new Vector2(6, 0));
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, world.Seen);
        h.Tap(new Vector2(4, 4)); // nothing there
        Assert.Equal(4, world.Seen.Count);
    }

    [Fact]
    public void A_widget_over_the_world_takes_the_pointer_first()
    {
        var (h, world, button) = Make();
        using var _h = h;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Move the box under the button: the button still takes the tap.
        world.Transform.Position = new Vector3(h.Camera.ScreenToWorld(new Vector2(640, 560)), 0);
        h.Tap(button.SceneObject);
        Assert.Equal(1, clicks);
        Assert.Empty(world.Seen);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_it_and_interactable()
    {
        var (h, _, button) = Make();
        using var _h = h;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The press lands on the button but (100, 100) is well outside it, so the release must not
        // count as a click.
        h.DownAtScreen(new Vector2(640, 560)).UpAtScreen(new Vector2(100, 100));
        Assert.Equal(0, clicks);
        button.Interactable = false;
        h.TapScreen(new Vector2(640, 560));
        Assert.Equal(0, clicks);
        button.Interactable = true;
        h.TapScreen(new Vector2(640, 560));
        Assert.Equal(1, clicks);
        // Hiding the object is a separate case from Interactable, which is still true here; the
        // count must stay at 1.
        button.SceneObject.Hide();
        h.TapScreen(new Vector2(640, 560));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Touch_phases_follow_the_pointer()
    {
        var (h, _, _) = Make();
        using var _h = h;
        var phases = new List<TouchPhase>();
        // One event is queued per step and the phase is read straight after, since the next step
        // replaces it: a step without input turns Began into Stationary.
        h.Engine.Input.QueuePointerDown(new Vector2(10, 10)); h.Step(); phases.Add(Input.GetTouch(0).phase);
        h.Step(); phases.Add(Input.GetTouch(0).phase);
        h.Engine.Input.QueuePointerMove(new Vector2(30, 10)); h.Step(); phases.Add(Input.GetTouch(0).phase);
        // The delta covers the last step only: the pointer went from x = 10 to x = 30.
        Assert.Equal(20f, Input.GetTouch(0).deltaPosition.X);
        h.Engine.Input.QueuePointerCancel(); h.Step(); phases.Add(Input.GetTouch(0).phase);
        // The cancelled touch can still be read in its own step, so one more step is needed before
        // the touch count falls to 0.
        h.Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Canceled }, phases);
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a clamp made of
    /// plain comparisons would let it through. It must read back as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_is_held_in_zero_to_one(float set, float read)
    {
        var img = new Image { FillAmount = set };
        Assert.Equal(read, img.FillAmount);
    }

    [Fact]
    public void Rect_offsets_inset_a_stretched_widget()
    {
        RectTransform rt = null;
        using var h = new Harness(new BuildList().Add("t", () =>
        {
            var c = new SceneObject("c"); c.Add(new RectTransform()); c.Add(new Canvas());
            var p = new SceneObject("p", c); rt = p.Add(new RectTransform());
            // Anchors at opposite corners with no size delta make the widget match its parent,
            // 1280x720, before the offsets are set.
            rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.SizeDelta = Vector2.Zero; rt.AnchoredPosition = Vector2.Zero;
        }));
        h.Load("t").Step();
        rt.OffsetMin = new Vector2(0, 150);
        rt.OffsetMax = new Vector2(0, -150);
        // The lower edge moves up 150 and the upper edge down 150, so the height is 720 - 300 =
        // 420. The inset is even, which leaves the centre at (640, 360).
        Assert.Equal(new Vector2(1280, 420), rt.Size);
        Assert.Equal(new Vector2(640, 360), rt.Center);
        Assert.Equal(new Vector2(0, 150), rt.OffsetMin);
        Assert.Equal(new Vector2(0, -150), rt.OffsetMax);
    }
}

/// <summary>
/// Checks that a child's rectangle is worked out from its parent's current size and not from the
/// size at the time the child was placed.
/// </summary>
public class RectFollowTests
{
    [Fact]
    public void Children_anchored_to_an_edge_follow_it_when_the_parent_is_resized()
    {
        RectTransform panel = null, corner = null;
        using var h = new Harness(new BuildList().Add("t", () =>
        {
            var c = new SceneObject("c"); c.Add(new RectTransform()); c.Add(new Canvas());
            var p = new SceneObject("panel", c); panel = p.Add(new RectTransform());
            var k = new SceneObject("corner", p); corner = k.Add(new RectTransform());
            // Anchored to the top-right corner of a panel whose size is set only afterwards.
            corner.Place(new Vector2(1, 1), new Vector2(20, 20), new Vector2(-10, -10));
            panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), Vector2.Zero);
        }));
        h.Load("t").Step();
        // The panel is 400x200 around (640, 360), so its top-right corner is at (840, 460); the
        // child's offset of -10 on both axes gives (830, 450).
        Assert.Equal(new Vector2(640 + 200 - 10, 360 + 100 - 10), corner.Center);
        panel.SizeDelta = new Vector2(600, 300);
        // No step runs after the resize, so reading Center must already reflect it: the corner is
        // now at (940, 510) and the child at (930, 500). Its own anchored offset stays as it was.
        Assert.Equal(new Vector2(640 + 300 - 10, 360 + 150 - 10), corner.Center);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }
}
