/*
 * Runs a FrameRunner over an engine with one sprite and checks when a draw list is built, what
 * ends a run and in which order the callbacks fire. Run returns the frames of that call, while
 * runner.Frames keeps counting across calls, so the later assertions depend on the earlier runs.
 */
namespace Playbox.Platform.Tests.Core;

/// <summary>The one frame loop and the drawing seam.</summary>
public class FrameRunnerTests
{
    static Engine SpriteEngine()
    {
        var build = new BuildList().Add("s", () => new SceneObject("dot").Add(Sprite.Circle(1, Color.red)));
        var engine = new Engine(build);
        engine.LoadNow("s");
        return engine;
    }

    [Fact]
    public void A_sink_gets_each_frames_list_and_without_one_no_list_is_built()
    {
        using var engine = SpriteEngine();
        var runner = new FrameRunner(engine);
        runner.Run(3);
        Assert.Equal(0, engine.DrawList.Count); // headless: nothing to draw into, nothing built

        var sink = new RecordingSink();
        engine.Sink = sink;
        runner.Run(2);
        // The three headless frames are not delivered afterwards.
        Assert.Equal(2, sink.Frames);
        Assert.Same(engine.DrawList, sink.Last);
        Assert.True(sink.LastCount > 0);
    }

    [Fact]
    public void Run_stops_at_its_frame_count_at_a_quit_or_when_asked_and_orders_each_frame()
    {
        using var engine = SpriteEngine();
        var order = new List<string>();
        // BeforeFrame fires before the engine's count rises, hence the + 1; AfterFrame is handed
        // the number of the finished frame.
        var runner = new FrameRunner(engine)
        {
            BeforeFrame = e => order.Add("before " + (e.Time.FrameCount + 1)),
            AfterFrame = n => order.Add("after " + n),
            FrameTime = () => 0.05f,
        };
        Assert.Equal(2, runner.Run(2));
        Assert.Equal(new[] { "before 1", "after 1", "before 2", "after 2" }, order);
        Assert.Equal(0.1f, engine.Time.TimeSinceStart, 5);

        Assert.Equal(0, runner.Run(10, stop: () => true));
        // Two frames have run already, so the stop condition holds after three more. It is asked
        // before a frame: above, a stop that is true at once gives 0.
        Assert.Equal(3, runner.Run(10, stop: () => runner.Frames >= 5));
        engine.Quit();
        // After Quit one more frame still runs before the loop ends.
        Assert.Equal(1, runner.Run(10));
    }
}
