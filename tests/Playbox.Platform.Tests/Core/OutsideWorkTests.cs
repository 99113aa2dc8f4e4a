/*
 * Checks how an engine takes in results from other threads, and that two engines share neither
 * random draws nor queued callbacks. A Waiter opens a piece of work in its Start and posts the
 * result from a pool thread; the posted callback then runs as part of a later Step. With
 * OutsideWorkInGameTime set, a Step holds for open work up to a timeout, and otherwise frames go
 * on without it. The last tests compare random sources built from equal and different seeds.
 */
namespace Playbox.Platform.Tests.Core;

/// <summary>Background work in game time, and the engine's own random generator and queue.</summary>
public class OutsideWorkTests
{
    sealed class Waiter : Behaviour
    {
        public BackgroundWork Work;
        public int DoneAtFrame = -1;
        public int DelayMs;
        protected override void Start()
        {
            Work = MainThread.BeginWork();
            // The handle and the delay are read into locals here, so the pool thread touches no
            // field of the behaviour; DoneAtFrame is written only by the posted callback.
            var work = Work;
            int delay = DelayMs;
            // The callback runs before the frame counter moves on, hence the + 1: work begun in
            // frame 1 and landing ahead of frame 2 sees a count of 1 and records 2.
            Task.Run(() => { Thread.Sleep(delay); work.Post(() => DoneAtFrame = Engine.Time.FrameCount + 1); });
        }
    }

    static (Engine engine, Waiter waiter) Rig(bool gameTime, int delayMs)
    {
        Waiter waiter = null;
        var build = new BuildList().Add("s", () => waiter = new SceneObject("w").Add(new Waiter { DelayMs = delayMs }));
        var engine = new Engine(build, seed: 3) { OutsideWorkInGameTime = gameTime };
        engine.LoadNow("s");
        return (engine, waiter);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void In_game_time_work_started_in_a_frame_lands_before_the_next_whatever_it_takes(int delayMs)
    {
        var (engine, waiter) = Rig(gameTime: true, delayMs);
        using (engine)
        {
            engine.Step(1f / 60); // Start begins the work
            engine.Step(1f / 60);
            Assert.Equal(2, waiter.DoneAtFrame);
            Assert.Equal(0, engine.MainThread.Outstanding);
        }
    }

    [Fact]
    public void In_wall_clock_time_a_frame_does_not_wait()
    {
        var (engine, waiter) = Rig(gameTime: false, delayMs: 300);
        using (engine)
        {
            engine.Step(1f / 60);
            engine.Step(1f / 60);
            Assert.Equal(-1, waiter.DoneAtFrame);
            // Outstanding drops to 0 once the work is posted, without a Step. The callback itself
            // still waits for the third Step, so it records 3.
            Assert.True(SpinWait.SpinUntil(() => engine.MainThread.Outstanding == 0, 5000));
            engine.Step(1f / 60);
            Assert.Equal(3, waiter.DoneAtFrame);
        }
    }

    [Fact]
    public void Work_that_never_ends_holds_a_frame_only_up_to_the_timeout()
    {
        var build = new BuildList().Add("s", () => { });
        using var engine = new Engine(build) { OutsideWorkInGameTime = true, OutsideWorkTimeout = TimeSpan.FromMilliseconds(100) };
        engine.LoadNow("s");
        engine.MainThread.BeginWork(); // never posted
        engine.Step(1f / 60);
        Assert.Contains(engine.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("outside work still running", StringComparison.Ordinal));
    }

    [Fact]
    public void Engines_have_their_own_random_sequences_and_queues()
    {
        var build = new BuildList().Add("s", () => { });
        using var a = new Engine(build, seed: 5);
        using var b = new Engine(build, seed: 5);
        var fromA = Enumerable.Range(0, 5).Select(_ => a.Random.Range(0, 1000)).ToList();
        b.Random.Range(0, 1000); // b moves on alone
        // Both engines share seed 5 and b has thrown away one draw, so its next four must equal
        // a's draws 1 to 4.
        Assert.Equal(fromA.Skip(1).Take(4), Enumerable.Range(0, 4).Select(_ => b.Random.Range(0, 1000)));
        a.MainThread.Post(() => { });
        Assert.Equal(1, a.MainThread.Pending);
        Assert.Equal(0, b.MainThread.Pending);
    }

    [Fact]
    public void A_named_stream_does_not_depend_on_the_draws_made_before_it()
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);
        // Only the second source is advanced, by 37 draws, so equal streams below show that the
        // stream depends on seed and name alone.
        for (int i = 0; i < 37; i++) second.Value.ToString();
        Assert.Equal(
            Enumerable.Range(0, 5).Select(_ => first.Stream("mode").Range(0, 16)),
            Enumerable.Range(0, 5).Select(_ => second.Stream("mode").Range(0, 16)));
        Assert.NotEqual(
            Enumerable.Range(0, 8).Select(_ => new RandomSource(42).Stream("mode").Range(0, 1000)).First(),
            new RandomSource(43).Stream("mode").Range(0, 1000));
    }
}
