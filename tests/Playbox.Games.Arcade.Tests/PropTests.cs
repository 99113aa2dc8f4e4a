using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Platform;
using static Playbox.Games.Arcade.Tests.ArcadeHarness;

namespace Playbox.Games.Arcade.Tests;

/// <summary>The decorations' timings that the eye cannot check: turns, removals and flashes.</summary>
public class PropTests
{
    /// <summary>
    /// The build callback runs inside the template's factory, so the object carries its components
    /// before Instantiate places it.
    /// </summary>
    static SceneObject Make(Action<SceneObject> build, Vector3 at = default) =>
        Component.Instantiate(new Template("prop", () => { var o = new SceneObject("prop"); build(o); return o; }), at, Quaternion.Identity);

    sealed class Clips : IAudioBackend
    {
        public readonly List<string> Played = new();
        /// <summary>
        /// Only the two test clips are recorded, so a sound from the opened scene cannot upset the
        /// count.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop) { if (clip.Name is "top" or "bottom") Played.Add(clip.Name); return 0; }
        public void Stop(int voice) { }
        public bool Muted { get; set; }
    }

    [Fact]
    public void The_swinging_lure_plays_the_top_clip_in_its_first_frame_then_alternates_at_each_turn()
    {
        using var h = Open(ArcadeEnd.Fish);
        var clips = new Clips();
        h.Engine.Audio = clips;
        var top = new AudioClip("top", new float[10]);
        var bottom = new AudioClip("bottom", new float[10]);
        var lure = Make(o => { o.Add(new AudioSource()); o.Add(new SwingingLure { topTurnClip = top, bottomTurnClip = bottom }); });
        h.Step();
        Assert.Equal(new[] { "top" }, clips.Played);
        // Down 13.5 at 0.3 a frame, then up at 0.5: the turns come in that rhythm.
        Assert.True(h.StepUntil(() => clips.Played.Count == 2, 60));
        Assert.Equal("bottom", clips.Played[1]);
        Assert.True(lure.Transform.Position.Y <= -6.5f + 0.5f);
        Assert.True(h.StepUntil(() => clips.Played.Count == 3, 40));
        Assert.Equal("top", clips.Played[2]);
    }

    [Fact]
    public void A_sinking_speck_is_removed_at_the_end_of_the_first_frame_it_is_found_below_minus_six()
    {
        using var h = Open(ArcadeEnd.Fish);
        var speck = Make(o => o.Add(new WeavingSinker()));
        h.Step();
        // Down 0.02, then a fifth of the way back toward the height it drew its goal at.
        Assert.Equal(7.98f + 0.2f * 0.02f, speck.Transform.Position.Y, 4);
        speck.Transform.Position = new Vector3(0, -6.01f, 0);
        h.Step();
        Assert.True(speck.IsDestroyed);
    }

    [Fact]
    public void The_flasher_hides_its_children_from_its_16th_frame_and_shows_some_in_its_31st()
    {
        using var h = Open(ArcadeEnd.CutApple);
        var f = Make(o =>
        {
            for (int i = 0; i < 3; i++) new SceneObject("c" + i, o);
            o.Add(new FastSpinner { Enabled = false });
            o.Add(new Flasher());
        });
        h.Step(15);
        Assert.All(f.Children, c => Assert.True(c.ActiveSelf));
        h.Step();
        Assert.All(f.Children, c => Assert.False(c.ActiveSelf));
        h.Step(14);
        Assert.All(f.Children, c => Assert.False(c.ActiveSelf));
        h.Step();
        Assert.True(f.GetChild(0).ActiveSelf);
        Assert.Equal(new Vector3(-2.5f, 0, 0), f.Transform.Position);
        h.Step(1000 - 31);
        Assert.True(f.IsDestroyed);
    }

    [Fact]
    public void Props_that_place_and_remove_themselves_do_so_on_their_frames()
    {
        using var h = Open(ArcadeEnd.Balloons);
        var placed = Make(o => o.Add(new StartPlace { x = 1, y = 2, z = 3 }));
        var start = Make(o => o.Add(new LowStartPlace()));
        var killed = Make(o => o.Add(new FrameCountRemover()));
        var wheel = Make(o => o.Add(new WheelSpinner()));
        var mark = Make(o => { o.Add(new Sprite()); o.Add(new PointMark()); });
        h.Step();
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        Assert.Equal(new Vector3(0, -6, 0), start.Transform.Position);
        Assert.Equal(2f, wheel.Transform.EulerAngles.Z, 3);
        h.Step(998);
        Assert.False(killed.IsDestroyed);
        Assert.True(mark.IsDestroyed); // two seconds are long gone
        h.Step();
        Assert.True(killed.IsDestroyed);
    }
}
