/*
 * Runs tweens inside a headless scene and checks where they land, how they move between the ends
 * and when they finish. A test builds its objects and tweens in the lambda given to Scene,
 * advances frames with Step, then reads the transforms and the tween's state flags. The frame
 * counts rest on 60 steps to a second, so a 0.5 second tween must finish on step 30, neither
 * sooner nor later. Waiter is the one behaviour here, used to see when a routine that yields a
 * tween resumes.
 */
using System.Collections;
using System.Numerics;
using Playbox.Platform.Testing;

// Not ".Tweens": a namespace of that name would hide the Tweens facade from these tests.
namespace Playbox.Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Loading runs the build lambda before this returns, so locals assigned inside it are ready to
    /// use while no frame has been stepped yet. The caller owns the harness and disposes it. The
    /// seed matters to the shake test, which compares two runs.
    /// </summary>
    static Harness Scene(Action build, int seed = 1)
    {
        var h = new Harness(new BuildList().Add("t", build), seed);
        h.Load("t");
        return h;
    }

    /// <summary>
    /// Angles are compared in the 0 to 360 form, so a turn of -45 degrees is expected as 315.
    /// </summary>
    static float RotationZ(Transform t) => Mathx.ToEuler(t.LocalRotation).Z;

    /// <summary>
    /// These strings select the arms of both switches in the test below. A name without an arm of
    /// its own falls through to the rotation case, so a new kind needs an arm in both.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "localMove", "scale", "scaleUniform", "rotate" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tween_lands_exactly_on_its_target_on_its_last_frame_and_completes_once(string kind)
    {
        SceneObject o = null, parent = null;
        Tween tw = null;
        int completions = 0;
        var target = new Vector3(3.3f, -1.7f, 0.25f);
        using var h = Scene(() =>
        {
            parent = new SceneObject("parent");
            // The offset parent makes local and world position differ, so a local move that wrote
            // the world position would miss its target.
            parent.Transform.LocalPosition = new Vector3(1, 1, 0);
            o = new SceneObject("o", kind == "localMove" ? parent : null);
            tw = kind switch
            {
                "move" => o.Transform.MoveTo(target, 0.5f),
                "localMove" => o.Transform.LocalMoveTo(target, 0.5f),
                "scale" => o.Transform.ScaleTo(target, 0.5f),
                "scaleUniform" => o.Transform.ScaleTo(1.55f, 0.5f),
                _ => o.Transform.LocalRotateTo(new Vector3(0, 0, 250), 0.5f),
            };
            tw.OnComplete(() => completions++);
        });

        // 0.5 seconds is 30 frames. After 29 the tween must still be playing, which catches one
        // that ends a frame early.
        h.Step(29);
        Assert.True(tw.IsPlaying);
        Assert.Equal(0, completions);

        h.Step();
        Assert.True(tw.IsComplete);
        Assert.False(tw.IsPlaying);
        Assert.Equal(1, completions);
        // Positions and scales are compared without tolerance, because the last frame must set the
        // target itself and not a rounded interpolation. Rotation gets three decimals, since it is
        // read back from a quaternion through Euler angles.
        switch (kind)
        {
            case "move": Assert.Equal(target, o.Transform.Position); break;
            case "localMove": Assert.Equal(target, o.Transform.LocalPosition); break;
            case "scale": Assert.Equal(target, o.Transform.LocalScale); break;
            case "scaleUniform": Assert.Equal(new Vector3(1.55f), o.Transform.LocalScale); break;
            default: Assert.Equal(250f, RotationZ(o.Transform), 3); break;
        }

        // Running well past the end shows that the callback does not fire again and that the
        // engine has dropped the finished tween from its list.
        h.Step(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, h.Engine.Tweens.Count);
    }

    [Fact]
    public void Tween_progresses_by_its_ease_and_rotation_takes_the_short_way()
    {
        SceneObject a = null, b = null, c = null, d = null;
        using var h = Scene(() =>
        {
            a = new SceneObject("a");
            a.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
            d = new SceneObject("d");
            d.Transform.LocalRotateTo(new Vector3(0, 0, 540), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
            b = new SceneObject("b");
            b.Transform.MoveTo(new Vector3(10, 0, 0), 1f); // out-quad by default
            c = new SceneObject("c");
            c.Transform.LocalRotateTo(new Vector3(0, 0, 270), 1f).SetEase(Ease.Linear);
        });
        h.Step(30);
        Assert.Equal(5f, a.Transform.Position.X, 3);
        // Out-quad at half time gives 1 - (1 - 0.5)² = 0.75, and 0.75 of 10 is 7.5.
        Assert.Equal(7.5f, b.Transform.Position.X, 3);
        // 0 -> 270 the short way is 90 degrees clockwise: halfway is 315.
        Assert.Equal(315f, RotationZ(c.Transform), 2);
        Assert.Equal(270f, RotationZ(d.Transform), 2); // the long way: 540 degrees, halfway is 270
        h.Step(30);
        // The full turn of 540 degrees reads as 540 - 360 = 180.
        Assert.Equal(180f, RotationZ(d.Transform), 2);
    }

    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Exact equality is intended at both ends: an ease that returned 0.99999 at 1 would leave
        // a tween beside its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float mid = Easing.Evaluate(ease, 0.5f);
        // The upper bound is above 1 to leave room for eases that overshoot on the way.
        Assert.InRange(mid, 0f, 1.2f);
    }

    [Fact]
    public void Eases_have_their_shapes()
    {
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 5);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutSine, 0.5f), 5);
        float peak = 0f;
        // Samples 0.01 to 0.99 only, because the overshoot lies between the ends and the end value
        // is 1.
        for (int i = 1; i < 100; i++) peak = Math.Max(peak, Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.True(peak > 1.05f, "out-back overshoots");
    }

    [Theory]
    [InlineData("scale", 10, 1f)]
    [InlineData("scale", 1, 1f)]
    [InlineData("scale", 7, 0f)]
    [InlineData("rotation", 10, 1f)]
    [InlineData("rotation", 1, 0.5f)]
    public void Punch_kicks_by_its_strength_swings_and_returns_exactly_to_the_start(string what, int vibrato, float elasticity)
    {
        SceneObject o = null;
        Tween tw = null;
        var startScale = new Vector3(1.2f, 0.8f, 1f);
        using var h = Scene(() =>
        {
            o = new SceneObject("o");
            o.Transform.LocalScale = startScale;
            // A start away from zero shows that the punch is added to the existing rotation and
            // returns to it, not to identity.
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            tw = what == "scale"
                ? o.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0), 2f, vibrato, elasticity).SetEase(Ease.Linear)
                : o.Transform.PunchRotation(new Vector3(0, 0, 40), 2f, vibrato, elasticity).SetEase(Ease.Linear);
        });
        // Read before the first step, so this is still the untouched start.
        var startRotation = o.Transform.LocalRotation;

        float most = 0f, least = 0f; // signed offset from the start along the punch
        while (!tw.IsDone)
        {
            h.Step();
            // The finishing frame is left out of the samples, as it puts the value back on the
            // start and says nothing about the swing.
            if (tw.IsDone) break;
            // Dividing by the strength puts both kinds on one scale, where 1 is a full kick: a
            // scale X of 1.7 gives (1.7 - 1.2) / 0.5 = 1, and a Z of 70 degrees gives (70 - 30) /
            // 40 = 1. DeltaAngle keeps the sign, so a swing to 20 degrees counts as -0.25 and not
            // as a large positive angle.
            float off = what == "scale" ? (o.Transform.LocalScale.X - startScale.X) / 0.5f
                                        : Mathx.DeltaAngle(30f, RotationZ(o.Transform)) / 40f;
            most = Math.Max(most, off);
            least = Math.Min(least, off);
        }

        Assert.True(tw.IsComplete);
        Assert.InRange(most, 0.9f, 1.0001f); // the kick reaches (about) the full strength, never beyond
        if (elasticity == 0f) Assert.True(least >= -1e-5f, $"no swing past the start without elasticity ({least})");
        else Assert.True(least < -0.1f * elasticity, $"swings past the start ({least})");
        if (what == "scale") Assert.Equal(startScale, o.Transform.LocalScale);
        else Assert.True(Mathx.Angle(startRotation, o.Transform.LocalRotation) < 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shake_wanders_around_the_start_and_ends_on_it(bool fadeOut)
    {
        SceneObject o = null;
        Tween tw = null;
        var start = new Vector3(1f, 2f, 1f);
        using var h = Scene(() =>
        {
            o = new SceneObject("o");
            o.Transform.LocalScale = start;
            tw = o.Transform.ShakeScale(1f, 1.5f, 5, 55f, fadeOut);
        });
        float far = 0f;
        var seen = new List<Vector3>();
        while (!tw.IsDone)
        {
            h.Step();
            var s = o.Transform.LocalScale;
            // The finishing frame is recorded too, so the replay below also compares the return to
            // the start.
            seen.Add(s);
            far = Math.Max(far, (s - start).Length());
            Assert.Equal(start.Z, s.Z); // a float strength leaves z alone
            // X and Y may each stray by the strength of 1, so the farthest corner is √(1² + 1²) =
            // √2 away. The small extra absorbs float rounding.
            Assert.True((s - start).Length() <= MathF.Sqrt(2f) + 1e-4f);
        }
        Assert.True(far > 0.3f, $"it shook ({far})");
        Assert.Equal(start, o.Transform.LocalScale);

        // The same seed shakes the same way.
        SceneObject o2 = null;
        Tween tw2 = null;
        // Scene passes its default seed again, and the object, start and arguments are the same,
        // so each frame must match exactly. A random draw added to only one of the two builds
        // could break this.
        using var h2 = Scene(() => { o2 = new SceneObject("o"); o2.Transform.LocalScale = start; tw2 = o2.Transform.ShakeScale(1f, 1.5f, 5, 55f, fadeOut); });
        for (int i = 0; i < seen.Count; i++) { h2.Step(); Assert.Equal(seen[i], o2.Transform.LocalScale); }
    }

    [Fact]
    public void Delay_holds_the_start_value_and_the_start_is_read_when_the_tween_starts()
    {
        SceneObject o = null;
        Tween tw = null;
        using var h = Scene(() =>
        {
            o = new SceneObject("o");
            // Delay and punch take 30 frames each, so the whole runs for 60, and the steps below
            // add up to that: 10 + 25 + 24 + 1.
            tw = o.Transform.PunchScale(new Vector3(1, 1, 0), 0.5f).SetDelay(0.5f);
        });
        h.Step(10);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.True(tw.IsPlaying);
        o.Transform.LocalScale = new Vector3(2f); // changed while the tween waits
        // Now at frame 35, five frames into the punch, so the scale must have left the 2 it was
        // given during the wait.
        h.Step(25);
        Assert.NotEqual(new Vector3(2f), o.Transform.LocalScale);
        h.Step(24);
        Assert.False(tw.IsDone);
        h.Step();
        Assert.True(tw.IsComplete);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale); // back to the value it started from
    }

    [Fact]
    public void Tween_dies_with_its_destroyed_target_but_runs_on_while_it_is_hidden()
    {
        SceneObject doomed = null, hidden = null, child = null;
        Tween onDoomed = null, onChild = null, onHidden = null, fill = null;
        float value = 0f;
        int completions = 0;
        using var h = Scene(() =>
        {
            doomed = new SceneObject("doomed");
            child = new SceneObject("child", doomed);
            hidden = new SceneObject("hidden");
            onDoomed = doomed.Transform.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => completions++);
            onChild = child.Transform.ScaleTo(3f, 1f).OnComplete(() => completions++);
            // A value tween has no transform to follow, so the link ties its life to the child.
            // Destroying the parent takes the child along and must end this tween as well.
            fill = Tweens.To(() => value, v => value = v, 1f, 1f, link: child).OnComplete(() => completions++);
            onHidden = hidden.Transform.MoveTo(new Vector3(0, 4, 0), 1f).OnComplete(() => completions++);
            // Hidden only after its tween was made, and it stays hidden to the end of the test.
            hidden.Hide();
        });
        h.Step(10);
        SceneObject.Destroy(doomed);
        h.Step(); // the object goes at the end of this frame
        // Taken once the object is gone. If the tween still ran, the 60 frames that follow would
        // move the position on from here.
        var x = doomed.Transform.Position.X;
        h.Step(60);

        Assert.True(onDoomed.IsKilled && onChild.IsKilled && fill.IsKilled);
        Assert.True(onDoomed.IsDone);
        Assert.Equal(x, doomed.Transform.Position.X, 4);
        Assert.True(onHidden.IsComplete);
        Assert.Equal(new Vector3(0, 4, 0), hidden.Transform.Position);
        // Only the hidden object's tween completes; the three killed ones must not call back.
        Assert.Equal(1, completions);
        Assert.Equal(0, h.Engine.Tweens.Count);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Kill_stops_in_place_or_completes_and_a_newer_tween_does_not_cancel_an_older_one()
    {
        SceneObject a = null, b = null, c = null;
        Tween older = null, newer = null, done = null;
        int aDone = 0, bDone = 0, olderDone = 0, newerDone = 0;
        using var h = Scene(() =>
        {
            a = new SceneObject("a"); a.Transform.MoveTo(new Vector3(4, 0, 0), 1f).OnComplete(() => aDone++);
            b = new SceneObject("b"); b.Transform.MoveTo(new Vector3(4, 0, 0), 1f).OnComplete(() => bDone++);
            c = new SceneObject("c");
            older = c.Transform.ScaleTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => olderDone++);
        });
        h.Step(30);
        // Kill returns how many tweens it stopped. Without complete, the object stays where it is
        // and the callback is skipped; with it, as for b, the end value is set and the callback
        // runs at once, before another step.
        Assert.Equal(1, Tweens.Kill(a.Transform));
        Assert.Equal(1, b.Transform.KillTweens(complete: true));
        Assert.Equal(new Vector3(4, 0, 0), b.Transform.Position);
        Assert.Equal(1, bDone);
        // Both tweens now write the same scale. The newer one takes 12 frames and ends at 3, while
        // the older one has 30 left, so it goes on writing and has the last word with 2.
        newer = c.Transform.ScaleTo(3f, 0.2f).OnComplete(() => newerDone++);
        float aX = a.Transform.Position.X;

        h.Step(15);
        Assert.True(newer.IsComplete);
        Assert.True(older.IsPlaying);
        h.Step(15);
        Assert.True(older.IsComplete);
        Assert.Equal(new Vector3(2f), c.Transform.LocalScale);
        Assert.Equal((0, 1, 1, 1), (aDone, bDone, olderDone, newerDone));
        Assert.Equal(aX, a.Transform.Position.X);
        Assert.False(Tweens.IsTweening(c.Transform));

        // Killing a finished tween changes nothing.
        done = older;
        // The tween has already completed once, so asking for completion again must not raise its
        // count to 2.
        done.Kill(complete: true);
        Assert.Equal(1, olderDone);
    }

    [Fact]
    public void Value_tween_reaches_its_end_exactly()
    {
        float alpha = 1f;
        Tween tw = null;
        using var h = Scene(() => tw = Tweens.To(() => alpha, v => alpha = v, 0.3f, 0.25f).SetEase(Ease.InOutQuad));
        // 0.25 seconds is 15 frames, split here as 7 and 8. The range checked in between excludes
        // both 1 and 0.3, so the value must be on its way.
        h.Step(7);
        Assert.InRange(alpha, 0.3001f, 0.9999f);
        h.Step(8);
        Assert.True(tw.IsComplete);
        Assert.Equal(0.3f, alpha);
    }

    /// <summary>
    /// Yields first a tween that runs to its end, then one killed before the yield, and notes how
    /// far the routine got.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        /// <summary>
        /// -1 stands for not yet resumed, as it cannot be mistaken for a frame number.
        /// </summary>
        public int ResumedAt = -1;
        public Vector3 SeenScale;
        public bool KilledResumed;
        public Tween Tween;
        protected override void Start() => StartRoutine(Run());

        IEnumerator Run()
        {
            Tween = Transform.ScaleTo(2f, 0.5f);
            yield return Tween;
            ResumedAt = Time.FrameCount;
            SeenScale = Transform.LocalScale;
            var t = Transform.MoveTo(new Vector3(9, 9, 0), 5f);
            // Killed before it is yielded, so the routine waits on a tween that will never
            // complete. It must still go on, or it would hang here.
            t.Kill();
            yield return t;
            KilledResumed = true;
        }
    }

    [Fact]
    public void Routine_yielding_a_tween_resumes_after_it_completes_or_is_killed()
    {
        Waiter w = null;
        using var h = Scene(() => w = new SceneObject("w").AddComponent<Waiter>());
        h.Step(30);
        Assert.True(w.Tween.IsComplete);
        // The tween finishes on step 30, but the routine resumes only on the following frame,
        // where it already sees the final scale.
        Assert.Equal(-1, w.ResumedAt);
        h.Step();
        Assert.Equal(h.Engine.Time.FrameCount, w.ResumedAt);
        Assert.Equal(new Vector3(2f), w.SeenScale);
        h.Step();
        Assert.True(w.KilledResumed);
    }
}
