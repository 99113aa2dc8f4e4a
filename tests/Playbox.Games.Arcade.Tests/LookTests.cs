using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Platform;
using static Playbox.Games.Arcade.Tests.ArcadeHarness;

namespace Playbox.Games.Arcade.Tests;

/// <summary>What the player reads: the end panel says what ended the round, the HUD stays on top, and no prop looks like a forbidden target.</summary>
public class LookTests
{
    /// <summary>Each black target hit by an arrow ends the round, and the panel says which it was.</summary>
    [Theory]
    [InlineData(ArcadeEnd.CutApple, "blkApple", "You hit a black apple")]
    [InlineData(ArcadeEnd.Balloons, "blkBlun", "You popped the black balloon")]
    [InlineData(ArcadeEnd.Fish, "blkFish", "You hit the black fish")]
    public void The_end_panel_says_what_ended_the_round(string scene, string black, string reason)
    {
        using var h = Open(scene);
        var target = h.FindAny(black);
        target.Show();
        foreach (var b in target.GetComponents<Behaviour>()) b.StopAllRoutines();
        h.Step();
        // Parked in the open where the fish box and the field are, then met by an arrow.
        var body = target.GetComponent<Rigidbody2D>();
        target.Transform.Position = new Vector3(-4, 1, 0);
        if (body != null) body.Velocity = Vector2.Zero;
        Probe("Player", new Vector2(-4, 1));
        Assert.True(h.StepUntil(() => Round.Ended, 200));
        Assert.Equal(reason, h.Text("Reason"));
        Assert.True(h.FindAny("EndPanel").ActiveSelf);
    }

    [Theory]
    [InlineData(ArcadeEnd.CutApple)]
    [InlineData(ArcadeEnd.Balloons)]
    [InlineData(ArcadeEnd.Fish)]
    public void The_hud_pills_are_opaque_so_nothing_in_the_field_shows_through_the_score_or_the_hint(string scene)
    {
        using var h = Open(scene);
        foreach (var name in new[] { "ScorePill", "HintPill" })
            Assert.Equal(1f, h.Find(name).GetComponent<Image>().Color.a);
    }

    /// <summary>Far in colour from every black target: a random prop colour never reads as one.</summary>
    [Fact]
    public void Props_and_marks_never_take_a_colour_that_could_pass_for_a_black_target()
    {
        var forbidden = new List<Color>();
        var seen = new List<Color>();
        foreach (var (scene, black) in new[] { (ArcadeEnd.CutApple, "blkApple"), (ArcadeEnd.Balloons, "blkBlun"), (ArcadeEnd.Fish, "blkFish") })
        {
            using var h = Open(scene);
            forbidden.AddRange(h.FindAny(black).GetComponentsInChildren<Sprite>(true).Select(s => s.Color).Where(c => MathF.Max(c.r, MathF.Max(c.g, c.b)) < 0.3f));
        }
        Assert.NotEmpty(forbidden);
        for (int seed = 1; seed <= 30; seed++)
        {
            using var h = Open(ArcadeEnd.Fish, seed);
            // The starfish rock slowly and take a colour of their own; point marks take one where a hit scores.
            seen.AddRange(All<SlowRocker>(h).Select(r => r.GetComponent<Sprite>().Color));
            for (int i = 0; i < 5; i++) Component.Instantiate(ArcadeKit.PlusOne(), Vector3.Zero, Quaternion.Identity);
            h.Step();
            seen.AddRange(All<PointMark>(h).Select(m => m.GetComponent<Sprite>().Color));
        }
        Assert.True(seen.Count >= 200);
        foreach (var c in seen)
            foreach (var f in forbidden)
            {
                float d = MathF.Sqrt((c.r - f.r) * (c.r - f.r) + (c.g - f.g) * (c.g - f.g) + (c.b - f.b) * (c.b - f.b));
                Assert.True(d >= 0.5f, $"a prop coloured {c} is as dark as a black target ({f})");
            }
    }
}
