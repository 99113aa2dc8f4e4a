/*
 * Plays presses against a small scene built by Make: a polling Drawer as the field, two hold
 * buttons, and a modal box that Escape toggles. Each test queues pointer or key events through the
 * Rig's harness, steps frames so the engine can deliver them, then reads who still holds the press
 * and what the Drawer counted. The Rig's widgets are filled in by the scene's build callback, so
 * they can be used once Make has returned.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

/// <summary>
/// How a press ends: its release reaches whatever took the press, even when a new press follows in
/// the same frame, and a modal box shown over a press in progress ends it as cancelled.
/// </summary>
public class PressEndTests
{
    /// <summary>A pull-and-release launcher as the games poll it: a press draws, a release throws, a cancel drops.</summary>
    sealed class Drawer : Behaviour
    {
        public bool Drawing;
        public int Throws, Drops;
        protected override void Update()
        {
            // The press is tested before the release, so a press and release seen in one Update
            // count as a whole throw.
            if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space)) Drawing = true;
            // Without the Drawing check, a release whose press the field never saw would count as
            // a throw.
            if (Input.GetMouseButtonUp(0) && Drawing)
            {
                Drawing = false;
                // A cancelled press also arrives as a release; this flag is what tells a drop from
                // a throw.
                if (Input.PointerCanceled) Drops++; else Throws++;
            }
            if (Input.GetKeyUp(Key.Space) && Drawing)
            {
                Drawing = false;
                if (Input.KeyCanceled(Key.Space)) Drops++; else Throws++;
            }
        }
    }

    /// <summary>
    /// Sits on the canvas, not on the box, so it does not depend on the box being shown. It reads
    /// the engine's input rather than the polling the Drawer uses, because it must see Escape while
    /// the box is open in order to close it.
    /// </summary>
    sealed class BoxToggle : Behaviour
    {
        public SceneObject box;
        protected override void Update()
        {
            if (SceneObject.Engine.Input.KeyDown(Key.Escape)) box.SetActive(!box.ActiveSelf);
        }
    }

    sealed class Rig
    {
        public Harness H;
        public Drawer Field;
        public HoldButton A, B;
        public Button Close;
        public SceneObject Box;
        /// <summary>
        /// Any name other than A or B, so "field" and "Space" too, gives a fixed point that the
        /// tests rely on to hit no widget.
        /// </summary>
        public Vector2 Where(string spot) => spot switch
        {
            "A" => H.ScreenPointOf(A.SceneObject),
            "B" => H.ScreenPointOf(B.SceneObject),
            _ => new Vector2(640, 100),
        };
    }

    static Rig Make()
    {
        var r = new Rig();
        r.H = new Harness(new BuildList().Add("t", () =>
        {
            r.Field = new SceneObject("field").Add(new Drawer());
            var canvas = new SceneObject("canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            // The buttons sit 250 from the centre and are 60 high, spanning 220 to 280, while the
            // box spans -100 to 100. The box never covers them, so a press on A that ends when it
            // opens is ended by the box being modal, not by being hidden beneath it.
            HoldButton Hold(string name, float x)
            {
                var o = new SceneObject(name, canvas);
                o.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 60), new Vector2(x, 250));
                o.Add(new Image());
                return o.Add(new HoldButton());
            }
            r.A = Hold("A", -200);
            r.B = Hold("B", 200);
            r.Box = new SceneObject("box", canvas);
            r.Box.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 200), Vector2.Zero);
            r.Box.Add(new Modal());
            var close = new SceneObject("close", r.Box);
            close.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), Vector2.Zero);
            close.Add(new Image());
            r.Close = close.Add(new Button());
            r.Close.OnClick.AddListener(() => r.Box.Hide());
            r.Box.Hide();
            canvas.Add(new BoxToggle { box = r.Box });
        }));
        r.H.Load("t").Step();
        return r;
    }

    /// <summary>
    /// Both "field" and "Space" fall through to the Drawer, since either input draws it.
    /// </summary>
    static bool Held(Rig r, string spot) => spot switch
    {
        "A" => r.A.Held,
        "B" => r.B.Held,
        _ => r.Field.Drawing,
    };

    [Theory]
    [InlineData("A", "B")]
    [InlineData("A", "field")]
    [InlineData("field", "A")]
    [InlineData("field", "field")]
    public void A_release_and_a_new_press_in_one_frame_end_the_first_press_and_start_the_second(string first, string second)
    {
        var r = Make();
        using var _ = r.H;
        r.H.DownAtScreen(r.Where(first)).Step(3);
        Assert.True(Held(r, first));
        // The finger slides off the first and onto the second between two frames.
        r.H.Engine.Input.QueuePointerUp(r.Where(first));
        r.H.Engine.Input.QueuePointerDown(r.Where(second));
        // The Drawer handles a press before a release, so seeing both in one Update would leave
        // Drawing false. The field-to-field case therefore passes only if the new press shows in a
        // later Update than the release, and the extra frames leave room for that.
        r.H.Step(3);
        // With the same spot twice, the second press holds it again, so the throw count below is
        // what proves the first one ended.
        if (first != second) Assert.False(Held(r, first));
        Assert.True(Held(r, second));
        Assert.Equal(first == "field" ? 1 : 0, r.Field.Throws);
        r.H.UpAtScreen(r.Where(second)).Step();
        Assert.False(r.A.Held || r.B.Held || r.Field.Drawing);
        // Each press that began on the field adds one throw: field to field gives 2, A to field
        // gives 1.
        Assert.Equal((first == "field" ? 1 : 0) + (second == "field" ? 1 : 0), r.Field.Throws);
    }

    [Theory]
    [InlineData("field")]
    [InlineData("A")]
    [InlineData("Space")]
    public void A_box_shown_over_a_press_cancels_it_and_the_release_under_the_box_is_nobodys(string spot)
    {
        var r = Make();
        using var _ = r.H;
        var input = r.H.Engine.Input;
        if (spot == "Space") { input.QueueKeyDown(Key.Space); r.H.Step(3); }
        else r.H.DownAtScreen(r.Where(spot)).MoveToScreen(r.Where(spot) + new Vector2(30, -40));
        Assert.True(r.Field.Drawing || r.A.Held);
        r.H.Key(Key.Escape).Step();
        Assert.True(r.Box.ActiveSelf);
        // The box ends the press at once: a hold button lets go while the box is open.
        Assert.False(r.A.Held);
        // The release comes while the box is still open, at a point away from both the box and the
        // pressed spot.
        if (spot == "Space") { input.QueueKeyUp(Key.Space); r.H.Step(); }
        else r.H.MoveToScreen(new Vector2(900, 600)).UpAtScreen(new Vector2(900, 600));
        // The field does not update while the box is open, so the Drawer learns of the cancel
        // after the box closes; the two frames let that happen before the counts are read.
        r.H.Tap(r.Close.SceneObject).Step(2);
        Assert.False(r.Box.ActiveSelf);
        Assert.False(Held(r, spot));
        Assert.Equal(0, r.Field.Throws);
        // A press on button A never drew the Drawer, so there is nothing for it to drop.
        Assert.Equal(spot == "A" ? 0 : 1, r.Field.Drops);
        Assert.False(input.FieldPointerHeld);
        // The next press on the field, and the next Space, are ordinary ones.
        r.H.DownAtScreen(r.Where("field")).UpAtScreen(r.Where("field")).Step();
        Assert.Equal(1, r.Field.Throws);
        r.H.Key(Key.Space).Step();
        Assert.Equal(2, r.Field.Throws);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_held_through_the_box_and_released_after_it_closes_reaches_nothing(bool bySpace)
    {
        var r = Make();
        using var _ = r.H;
        if (bySpace) { r.H.Engine.Input.QueueKeyDown(Key.Space); r.H.Step(); }
        else r.H.DownAtScreen(r.Where("field"));
        // The box opens and closes by key while the pointer (or Space) stays down.
        r.H.Key(Key.Escape).Step(2).Key(Key.Escape).Step(2);
        Assert.False(r.Box.ActiveSelf);
        Assert.False(r.Field.Drawing);
        // The pointer or key is still physically down here, yet polling must report it as not
        // held.
        Assert.False(Input.GetMouseButton(0) || Input.GetKey(Key.Space));
        if (bySpace) { r.H.Engine.Input.QueueKeyUp(Key.Space); r.H.Step(); }
        else r.H.UpAtScreen(r.Where("field")).Step();
        // The single drop comes from the box opening; the late release adds neither a throw nor a
        // second drop.
        Assert.Equal((0, 1), (r.Field.Throws, r.Field.Drops));
    }
}
