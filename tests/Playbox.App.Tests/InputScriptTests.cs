/*
 * Feeds a parsed input script to a harness frame by frame and checks when its events reach the
 * game by two routes: polling, noted by a Recorder behaviour, and a click on a UI button. The
 * scene builder fills in the recorder variable, so it is null until Load has run.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.App.Tests;

public class InputScriptTests
{
    /// <summary>Writes down in which frame each thing happened.</summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            int f = Time.FrameCount;
            if (Input.GetKeyDown(Key.Escape)) Seen.Add($"{f} escape");
            if (Input.GetMouseButtonDown(0)) Seen.Add($"{f} down {Input.MousePosition.X:0} {Input.MousePosition.Y:0}");
            if (Input.GetMouseButtonUp(0)) Seen.Add($"{f} up");
        }
    }

    [Fact]
    public void Script_events_arrive_in_their_frames_through_the_real_hit_tests()
    {
        Recorder recorder = null;
        int clicks = 0, clickFrame = 0;
        var build = new BuildList().Add("fixture", () =>
        {
            recorder = new SceneObject("Recorder").Add(new Recorder());
            var canvas = new SceneObject("Canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var button = new SceneObject("Big Button", canvas);
            // The button spans 250 to 350 by 170 to 230 from the canvas centre, so the later press
            // at (72, -72) misses it.
            button.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 60), new Vector2(300, 200));
            button.Add(new Image());
            button.Add(new Button()).OnClick.AddListener(() => { clicks++; clickFrame = Time.FrameCount; });
        });
        var script = InputScript.Parse("""
            # a comment, then a blank line

            2 key escape
            3 tap-object Big Button
            6 down 1 -1      # world units: 72 pixels a unit from the centre
            7 up 1 -1
            """);

        using var h = new Harness(build);
        h.Load("fixture");
        // Feeding comes before the step so that an event is in place when its frame runs. Eight
        // steps reach past the last event, in frame 7.
        for (int i = 0; i < 8; i++) { script.Feed(h.Engine); h.Step(); }

        // The tap on the button is the button's alone: the field's polling sees only the press at (1, -1).
        Assert.Equal(new[] { "2 escape", "6 down 712 288", "7 up" }, recorder.Seen);
        // The tap is scripted for frame 3, and its single click is counted in frame 4.
        Assert.Equal((1, 4), (clicks, clickFrame));
    }
}
