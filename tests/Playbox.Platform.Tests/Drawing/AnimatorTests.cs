/*
 * Checks the state machine of an Animator: which transition is taken, when a clip ends, and what
 * pose the clip leaves on the object. Clips write straight into the object's Transform, so the
 * tests read the pose back from there after stepping frames of 1/60 s. Cell builds a machine
 * driven by triggers, and the second test builds one driven by conditions on parameters. Triggers
 * stay set until a transition uses them, so the order of SetTrigger and Step matters.
 */
using System.Numerics;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Drawing;

public class AnimatorTests
{
    /// <summary>
    /// Loads but does not step, so the test's first Step is also the animator's first frame.
    /// </summary>
    static Harness Scene(Action build)
    {
        var h = new Harness(new BuildList().Add("t", build), seed: 1);
        h.Load("t");
        return h;
    }

    /// <summary>A 2048-style cell: idle, a pop-in on "Appear", a bulge on "Merge" from anywhere, both back to idle.</summary>
    static Animator Cell(out SceneObject o)
    {
        o = new SceneObject("cell");
        var anim = o.AddComponent<Animator>();
        anim.AddState("Idle", new AnimationClip(1f, true, (_, _) => { }));
        anim.AddState("Appear", new AnimationClip(0.2f, false, (obj, t) => obj.Transform.LocalScale = new Vector3(t, t, 1)));
        // Keys pair a time in seconds with a value, so the bulge peaks at 1.2 after 0.1 s. The
        // function clip above gets its time as a fraction from 0 to 1 instead.
        anim.AddState("Merge", AnimationClip.Keyed(0.2f, false, (obj, v) => obj.Transform.LocalScale = new Vector3(v, v, 1),
            new Vector2(0, 1), new Vector2(0.1f, 1.2f), new Vector2(0.2f, 1)));
        anim.AddTransition("Idle", "Appear", "Appear");
        anim.AddAnyStateTransition("Merge", "Merge");
        anim.AddExit("Appear", "Idle");
        anim.AddExit("Merge", "Idle");
        return anim;
    }

    [Fact]
    public void Triggers_move_between_states_and_clips_exit_when_they_end()
    {
        Animator anim = null;
        SceneObject o = null;
        using var h = Scene(() => anim = Cell(out o));
        h.Step();
        Assert.Equal("Idle", anim.CurrentState);

        anim.SetTrigger("Appear");
        h.Step();
        Assert.True(anim.IsInState("Appear"));
        // The step that takes the trigger also advances the clip: 1/60 s of 0.2 s is 1/12.
        Assert.Equal(1f / 12f, o.Transform.LocalScale.X, 3);
        // With the step before, that makes 12 frames, exactly the 0.2 s of the clip, so the exit
        // to Idle is taken.
        h.Step(11);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal(new Vector3(1, 1, 1), o.Transform.LocalScale); // the clip's last pose is kept

        // A trigger no transition of the current state uses waits until one does.
        anim.SetTrigger("Merge");
        h.Step(6);
        Assert.True(anim.IsInState("Merge"));
        Assert.Equal(1.2f, o.Transform.LocalScale.X, 3);
        anim.SetTrigger("Appear");
        // Six more frames end Merge. Appear can only be entered from Idle, and the frame that
        // returns to Idle does not take a second transition, so the trigger stays set for one more
        // step.
        h.Step(6);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.True(anim.IsTriggerSet("Appear"));
        h.Step();
        Assert.Equal("Appear", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("Appear"));

        // "Merge" from any state, including Merge itself, which restarts it.
        anim.SetTrigger("Merge");
        h.Step(3);
        anim.SetTrigger("Merge");
        h.Step();
        Assert.True(anim.IsInState("Merge"));
        // Three frames had already passed in Merge; without a restart the time would be 4/60.
        Assert.Equal(1f / 60f, anim.StateTime, 4);
    }

    [Fact]
    public void Clips_read_parameters_conditions_switch_states_and_speed_scales_time()
    {
        Animator anim = null;
        SceneObject o = null;
        using var h = Scene(() =>
        {
            o = new SceneObject("runner");
            anim = o.AddComponent<Animator>();
            anim.AddState("Idle", new AnimationClip(1f, true, (_, _) => { }));
            anim.AddState("Run", AnimationClip.WithAnimator(1f, true, (a, t) => a.Transform.LocalPosition = new Vector3(a.GetFloat("stride") * t, a.GetInteger("lane"), 0)));
            anim.AddTransition("Idle", "Run", a => a.GetBool("moving"));
            anim.AddTransition("Run", "Idle", a => !a.GetBool("moving"));
        });
        anim.SetFloat("stride", 6f);
        anim.SetInteger("lane", 2);
        h.Step(5);
        Assert.Equal("Idle", anim.CurrentState);
        anim.SetBool("moving", true);
        h.Step(30);
        Assert.Equal("Run", anim.CurrentState);
        // Half of the 1 s clip has played, so x = 6 * 0.5 = 3.
        Assert.Equal(3f, o.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, o.Transform.LocalPosition.Y);

        anim.Speed = 0.5f;
        h.Step(30);
        // 30 frames at half speed add only 0.25 to the clip time: 6 * 0.75 = 4.5.
        Assert.Equal(4.5f, o.Transform.LocalPosition.X, 3);
        anim.Speed = 0f;
        h.Step(10);
        Assert.Equal(4.5f, o.Transform.LocalPosition.X, 3);

        // An unknown state name is logged and leaves the current state alone; it does not throw.
        anim.Play("Nowhere");
        Assert.Equal("Run", anim.CurrentState);
        Assert.Contains(h.LogLines, l => l.Contains("Nowhere"));
        anim.SetBool("moving", false);
        // Speed is still 0 here, so this also shows that conditions are tested while clip time
        // stands still.
        h.Step();
        Assert.Equal("Idle", anim.CurrentState);
        anim.Play("Run", 0.5f);
        // No step follows Play, so it must apply the pose at the given start at once: 6 * 0.5 = 3,
        // where x was 4.5 before.
        Assert.Equal(3f, o.Transform.LocalPosition.X, 3);
    }
}
