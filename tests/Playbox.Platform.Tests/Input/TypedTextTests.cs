/*
 * Checks that typed text reaches behaviours for a single frame, in order and without control
 * characters, and that an input script can supply it. Each test queues its text and then steps the
 * harness, since the step is what delivers it; Reader notes the frame in which it saw any.
 */
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Typing;

public class TypedTextTests
{
    sealed class Reader : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            if (Playbox.Platform.Input.inputString.Length > 0) Seen.Add($"{Time.FrameCount}:{Playbox.Platform.Input.inputString}");
        }
    }

    static (Harness h, Reader r) Make()
    {
        Reader r = null;
        var h = new Harness(new BuildList().Add("t", () => r = new SceneObject("reader").Add(new Reader())));
        h.Load("t").Step();
        return (h, r);
    }

    [Fact]
    public void Typed_text_lasts_one_frame_keeps_its_order_and_drops_control_characters()
    {
        var (h, r) = Make();
        using var _ = h;
        h.Engine.Input.QueueText("c");
        h.Engine.Input.QueueText("a\bT\n");
        h.Step();
        // Read straight after the step, so it is the same frame number that Reader put in its
        // entry for "caT".
        int typedIn = h.Engine.Time.FrameCount;
        h.Step();
        // Only control characters this time: the text must stay empty, so Reader adds no second
        // entry.
        h.Engine.Input.QueueText("\t\r");
        h.Step();
        Assert.Equal(new[] { $"{typedIn}:caT" }, r.Seen);
        Assert.Equal("", h.Engine.Input.TypedText);
    }

    [Fact]
    public void Text_and_keys_of_one_frame_are_both_seen()
    {
        var (h, _) = Make();
        using var __ = h;
        h.Engine.Input.QueueKeyPress(Key.Backspace);
        h.Engine.Input.QueueText("x");
        h.Step();
        Assert.True(h.Engine.Input.KeyDown(Key.Backspace));
        Assert.Equal("x", h.Engine.Input.TypedText);
    }

    [Fact]
    public void An_input_script_types_the_rest_of_its_line()
    {
        var (h, r) = Make();
        using var _ = h;
        var script = InputScript.Parse("3 type Sun flower\n");
        // Feeding comes before stepping, so that text due in a frame is queued when that frame
        // runs.
        for (int i = 0; i < 4; i++) { script.Feed(h.Engine); h.Step(); }
        Assert.Equal(new[] { "3:Sun flower" }, r.Seen);
        Assert.Throws<InputScriptException>(() => InputScript.Parse("3 type"));
    }
}
