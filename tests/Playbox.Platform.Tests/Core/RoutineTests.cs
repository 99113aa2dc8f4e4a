/*
 * Checks when routines start, resume and stop, measured in frame numbers. Make loads a scene with
 * one Host and steps it once, so a test starts its routines in frame 1 and expected numbers count
 * from there. Routines write what they do and when into the Host's Seen list, and the tests step
 * the harness and compare that list.
 */
using System.Collections;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Never ends by itself, so a tick count that stops growing shows that something else
        /// stopped the routine.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true) { Seen.Add($"tick@{Time.FrameCount}"); yield return null; }
        }
    }

    static (Harness h, Host host) Make()
    {
        Host host = null;
        var h = new Harness(new BuildList().Add("t", () => host = new SceneObject("host").Add(new Host())));
        h.Load("t").Step();
        return (h, host);
    }

    /// <summary>
    /// Notes the frame on both sides of the wait, so the difference is the wait's length in frames.
    /// </summary>
    IEnumerator Waits(Host host, float seconds)
    {
        host.Seen.Add($"before@{Time.FrameCount}");
        yield return new WaitForSeconds(seconds);
        host.Seen.Add($"after@{Time.FrameCount}");
    }

    [Theory]
    [InlineData(1f, 61)]     // started in frame 1: 60 frames of 1/60 s later
    [InlineData(0.5f, 31)]
    [InlineData(0.0001f, 2)] // a tiny wait is one frame
    [InlineData(0f, 2)]
    public void A_wait_resumes_in_the_first_frame_that_reaches_it(float seconds, int frame)
    {
        var (h, host) = Make();
        using var _ = h;
        host.StartRoutine(Waits(host, seconds));
        Assert.Equal(new[] { "before@1" }, host.Seen); // runs to its first yield at once
        // The 200 is a cap on frames, well above the 60 that the longest wait here needs.
        h.StepUntil(() => host.Seen.Count == 2, 200);
        Assert.Equal($"after@{frame}", host.Seen[1]);
    }

    [Fact]
    public void Waits_count_scaled_time()
    {
        var (h, host) = Make();
        using var _ = h;
        // At half speed each frame adds 1/120 s of game time, so 0.5 s takes 60 frames: from frame
        // 1 to 61.
        Time.TimeScale = 0.5f;
        host.StartRoutine(Waits(host, 0.5f));
        h.StepUntil(() => host.Seen.Count == 2, 200);
        Assert.Equal("after@61", host.Seen[1]);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_in_the_same_frame()
    {
        var log = new List<string>();
        Behaviour host = null;
        using var h = new Harness(new BuildList().Add("t", () => host = new SceneObject("o").Add(new Late(log))));
        h.Load("t").Step();
        IEnumerator R() { log.Add("start"); yield return WaitForEndOfFrame.Instance; log.Add($"eof@{Time.FrameCount}"); }
        ((Late)host).Pending = R();
        h.Step();
        // Frame 1 ran before the routine was handed over, so its late entry is left out. In frame
        // 2, Update starts the routine, LateUpdate logs, and then the routine resumes.
        Assert.Equal(new[] { "start", "late@2", "eof@2" }, log.Where(s => s != "late@1"));
    }

    sealed class Late : Behaviour
    {
        readonly List<string> log; public IEnumerator Pending;
        public Late(List<string> log) { this.log = log; }
        /// <summary>
        /// Starting from Update puts the first step ahead of LateUpdate in the same frame. Pending
        /// is cleared so that the routine starts once.
        /// </summary>
        protected override void Update() { if (Pending != null) { StartRoutine(Pending); Pending = null; } }
        protected override void LateUpdate() => log.Add($"late@{Time.FrameCount}");
    }

    [Fact]
    public void Stop_by_name_stops_only_that_routine_of_that_behaviour()
    {
        var (h, host) = Make();
        using var _ = h;
        host.StartRoutine(host.Ticker(), nameof(host.Ticker));
        // A wait of 100 s is far from over after the five frames stepped here, so it would stop
        // running only if the stop by name reached it too.
        var other = host.StartRoutine(Waits(host, 100f));
        h.Step(2);
        host.StopRoutine(nameof(host.Ticker));
        // Counted by prefix because the other routine writes to the same list.
        int ticks = host.Seen.Count(s => s.StartsWith("tick"));
        h.Step(3);
        Assert.Equal(ticks, host.Seen.Count(s => s.StartsWith("tick")));
        Assert.True(other.IsRunning);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_hidden_and_do_not_start_on_hidden_objects()
    {
        var (h, host) = Make();
        using var _ = h;
        var r = host.StartRoutine(host.Ticker());
        host.SceneObject.Hide();
        Assert.False(r.IsRunning);
        // A refused start returns null and logs an error, and does not run even the first step.
        Assert.Null(host.StartRoutine(host.Ticker()));
        Assert.Contains(h.ErrorLines, l => l.Contains("inactive"));
        host.SceneObject.Show();
        h.Step(3);
        // Showing the object again does not revive the stopped routine, or more ticks would
        // follow.
        Assert.Single(host.Seen); // only the tick that ran at start
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        var (h, host) = Make();
        using var _ = h;
        host.StartRoutine(host.Ticker());
        host.Enabled = false;
        h.Step(3);
        // One tick at the start and one for each of the three frames.
        Assert.Equal(4, host.Seen.Count);
    }

    [Fact]
    public void Nested_routines_and_operations_resume_their_parent()
    {
        var (h, host) = Make();
        using var _ = h;
        var op = new FakeOp();
        IEnumerator Child() { host.Seen.Add("child"); yield return new WaitForSeconds(0.1f); host.Seen.Add("child done"); }
        IEnumerator Parent()
        {
            // Yielding an enumerator runs it as a child. Its 0.1 s wait is 6 frames, from 1 to 7,
            // and the parent goes on in the frame the child ends.
            yield return Child();
            host.Seen.Add($"parent@{Time.FrameCount}");
            yield return op;
            host.Seen.Add($"op@{Time.FrameCount}");
        }
        host.StartRoutine(Parent());
        h.Step(10);
        Assert.Equal(new[] { "child", "child done", "parent@7" }, host.Seen);
        // Ten steps from frame 1 reach frame 11 with the operation still pending, so the parent
        // resumes in the next frame, 12.
        op.IsDone = true;
        h.Step();
        Assert.Equal("op@12", host.Seen.Last());
    }

    /// <summary>
    /// Finished by hand, so the test chooses the frame in which the wait ends.
    /// </summary>
    sealed class FakeOp : IAsyncOperation { public bool IsDone { get; set; } }
}
