using System.Collections;
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

/// <summary>
/// Whose input it is: the playing field's polling sees only presses that no widget took, a press
/// and release within one frame is a press followed by a release, and a modal box pauses the round.
/// </summary>
public class InputOwnershipTests
{
    /// <summary>A field behaviour that polls the pointer and the keys, and counts game time and frames.</summary>
    sealed class Poller : Behaviour
    {
        public int Downs, Ups, HeldFrames, Touches, Keys, Updates;
        public float Seconds;
        protected override void Update()
        {
            Updates++;
            Seconds += Time.DeltaTime;
            if (Input.GetMouseButtonDown(0)) Downs++;
            if (Input.GetMouseButtonUp(0)) Ups++;
            if (Input.GetMouseButton(0)) HeldFrames++;
            if (Input.TouchCount > 0) Touches++;
            if (Input.GetKeyDown(Key.Left)) Keys++;
        }
    }

    /// <summary>A countdown routine as the rounds run them: one tick a second.</summary>
    sealed class Countdown : Behaviour
    {
        public int Ticks;
        protected override void Start() => StartRoutine(Tick());
        IEnumerator Tick() { while (true) { yield return new WaitForSeconds(1f); Ticks++; } }
    }

    /// <summary>UI code: toggles the box on Escape through the engine's full input, as a modal box's owner does.</summary>
    sealed class BoxToggle : Behaviour
    {
        public SceneObject box;
        protected override void Update()
        {
            if (SceneObject.Engine.Input.KeyDown(Key.Escape)) box.SetActive(!box.ActiveSelf);
        }
    }

    sealed class Scene
    {
        public Harness H;
        public Poller Field;
        public Countdown Clock;
        public Button Button, No;
        public SceneObject Box, Panel, Mover;
    }

    static Scene Make()
    {
        var s = new Scene();
        s.H = new Harness(new BuildList().Add("t", () =>
        {
            var field = new SceneObject("field");
            s.Field = field.Add(new Poller());
            s.Clock = field.Add(new Countdown());
            s.Mover = new SceneObject("mover");
            var canvas = new SceneObject("canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var b = new SceneObject("button", canvas);
            b.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(0, 200));
            b.Add(new Image());
            s.Button = b.Add(new Button());
            // A panel that blocks the pointer: an image, no button.
            s.Panel = new SceneObject("panel", canvas);
            s.Panel.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(-400, -200));
            s.Panel.Add(new Image());
            // The modal box: a small card with a "No" button, so presses beside it land on nothing.
            s.Box = new SceneObject("box", canvas);
            s.Box.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 200), Vector2.Zero);
            s.Box.Add(new Modal());
            var no = new SceneObject("no", s.Box);
            no.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), Vector2.Zero);
            no.Add(new Image());
            s.No = no.Add(new Button());
            s.No.OnClick.AddListener(() => s.Box.Hide());
            s.Box.Hide();
            canvas.Add(new BoxToggle { box = s.Box });
        }));
        s.H.Load("t").Step();
        return s;
    }

    static readonly Vector2 Field = new(200, 600);

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_press_then_a_release()
    {
        var s = Make();
        using var _ = s.H;
        int clicks = 0;
        s.Button.OnClick.AddListener(() => clicks++);

        var input = s.H.Engine.Input;
        input.QueuePointerDown(Field);
        input.QueuePointerUp(Field);
        s.H.Step();
        Assert.Equal((1, 1), (s.Field.Downs, s.Field.Ups));
        Assert.False(input.PointerHeld);

        // The same zero-hold click on a button clicks it.
        var over = s.H.ScreenPointOf(s.Button.SceneObject);
        input.QueuePointerDown(over);
        input.QueuePointerUp(over);
        s.H.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_a_widget_takes_never_reaches_the_field_polling()
    {
        var s = Make();
        using var _ = s.H;
        int clicks = 0;
        s.Button.OnClick.AddListener(() => clicks++);

        foreach (var widget in new[] { s.Button.SceneObject, s.Panel })
        {
            var at = s.H.ScreenPointOf(widget);
            s.H.DownAtScreen(at).MoveToScreen(at + new Vector2(300, 0)).Step(3).UpAtScreen(at + new Vector2(300, 0));
        }
        Assert.Equal((0, 0, 0, 0), (s.Field.Downs, s.Field.Ups, s.Field.HeldFrames, s.Field.Touches));
        Assert.Equal(0, clicks); // released away from the button

        // A press on the field is the field's, from its down to its up, wherever it is released.
        s.H.DownAtScreen(Field).Step(2).UpAtScreen(s.H.ScreenPointOf(s.Button.SceneObject));
        Assert.Equal((1, 1, 3), (s.Field.Downs, s.Field.Ups, s.Field.HeldFrames));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_modal_box_pauses_the_round_and_takes_every_press()
    {
        var s = Make();
        using var _ = s.H;
        s.Mover.Transform.MoveTo(new Vector3(10, 0, 0), 2f);
        s.H.StepSeconds(1.05f);
        Assert.Equal(1, s.Clock.Ticks);

        s.H.Key(Key.Escape);
        Assert.True(s.Box.ActiveSelf);
        var moved = s.Mover.Transform.Position;
        int updates = s.Field.Updates;
        float seconds = s.Field.Seconds;
        s.H.StepSeconds(3f);
        // Beside the box (it lies on nothing) and on the field: both are the box's.
        s.H.TapScreen(new Vector2(640 + 200, 360)).TapScreen(Field).Key(Key.Left);
        Assert.Equal(1, s.Clock.Ticks);
        Assert.Equal(moved, s.Mover.Transform.Position);
        Assert.Equal((0, 0, 0), (s.Field.Downs, s.Field.Keys, s.Field.Touches));
        Assert.Equal(updates, s.Field.Updates);
        Assert.Equal(seconds, s.Field.Seconds, 3);

        // Its own button closes it, and the round goes on where it stood.
        s.H.Tap(s.No.SceneObject);
        Assert.False(s.Box.ActiveSelf);
        s.H.StepSeconds(1.05f).Key(Key.Left);
        Assert.Equal(2, s.Clock.Ticks);
        Assert.NotEqual(moved, s.Mover.Transform.Position);
        Assert.Equal(1, s.Field.Keys);

        // Escape toggles it both ways, read by UI code while the round is paused.
        s.H.Key(Key.Escape).Step().Key(Key.Escape).Step();
        Assert.False(s.Box.ActiveSelf);
        Assert.False(s.H.Engine.Paused);
    }
}
