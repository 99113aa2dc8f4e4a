/*
 * Plays the cut-apple round in a harness, frame by frame, and reads the outcome from the shared
 * Round. Most tests start from OpenApple, which keeps black apples out of the way, and either
 * shoot through the bow or place a Probe at a chosen point. The two tests of how black apples
 * appear call Open directly, so the spawner stays on, and set its frame counter to force chances.
 * After an arrow is lost, tests generally step once more before reading what the round shows.
 */
using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Games.Arcade.Tests.ArcadeHarness;

namespace Playbox.Games.Arcade.Tests;

/// <summary>The cut-apple game (scene "6"): the apple, arrows lost at the boundary, black apples, bubbles and knives.</summary>
public class AppleTests
{
    static Platform.Testing.Harness OpenApple(int seed = 3, IKeyValueStore store = null)
    {
        var h = Open(ArcadeEnd.CutApple, seed, store);
        // No black apple appears by itself during these tests unless a test asks for one.
        h.Get<BlackAppleSpawner>().Enabled = false;
        // Disabling the spawner leaves the black apples already in the scene, so these are moved
        // aside as well.
        foreach (var b in All<BlackApple>(h)) b.Transform.Position = new Vector3(-9, 4, 0);
        return h;
    }

    /// <summary>Looses an arrow from the bow straight at a point (a real press and release there).</summary>
    static SceneObject Shoot(Platform.Testing.Harness h, Vector2 at)
    {
        int before = h.Engine.AllObjects.Count(o => o.Name == "arrow");
        ShootAt(h, at);
        // Gives the last living arrow, not necessarily a new one: when the bow refuses a shot
        // while another arrow flies, that older arrow comes back, and null only when none is
        // alive.
        return h.Engine.AllObjects.Where(o => o.Name == "arrow" && !o.IsDestroyed).LastOrDefault();
    }

    [Fact]
    public void An_arrow_lost_at_the_boundary_costs_one_and_one_that_hit_the_apple_keeps_the_count()
    {
        using var h = OpenApple();
        var apple = h.Get<AppleTarget>();
        // Down and to the right, away from everything: lost.
        var miss = Shoot(h, new Vector2(16, -8));
        Assert.NotNull(miss);
        Assert.True(h.StepUntil(() => miss.IsDestroyed, 120));
        h.Step();
        Assert.Equal(4, Round.arrowsLeft);
        // Icons count from 0, so with four arrows left the fifth icon, child 4, is off and child 3
        // is still on.
        Assert.False(Round.arrowIcons.GetChild(4).ActiveSelf);
        Assert.True(Round.arrowIcons.GetChild(3).ActiveSelf);
        Assert.Equal("Arrow : 4", Round.arrowCountText.Value);
        // At the apple: a point, and the arrow flies on to the boundary without costing one.
        var at = apple.Transform.Position.XY();
        var hit = Shoot(h, at);
        Assert.True(h.StepUntil(() => hit.IsDestroyed, 200));
        h.Step();
        Assert.Equal(1, Round.points);
        Assert.Equal(4, Round.arrowsLeft);
        // The place was read before the shot, so a different one now shows that the apple moved
        // when it was hit.
        Assert.NotEqual(at, apple.Transform.Position.XY());
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_fifth_lost_arrow_ends_the_game_and_the_bow_never_has_more_in_the_air_than_are_left()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.ArcadeBest, 40);
        using var h = OpenApple(store: store);
        var bow = h.Get<ArcadeBow>();
        for (int i = 0; i < 4; i++)
        {
            var a = Shoot(h, new Vector2(16, -8));
            Assert.True(h.StepUntil(() => a.IsDestroyed, 120));
        }
        h.Step();
        Assert.Equal(1, Round.arrowsLeft);
        // One left: a second release while it flies is not a shot.
        var last = Shoot(h, new Vector2(16, -8));
        // A refused shot makes Shoot return the arrow already flying, which this turns into null;
        // only a different, newly made arrow fails the check.
        Assert.Null(Shoot(h, new Vector2(16, -7.5f)) is { } second && second != last ? second : null);
        Assert.Equal(1, bow.InFlight);
        Assert.True(h.StepUntil(() => last.IsDestroyed, 120));
        Assert.Equal(0, Round.arrowsLeft);
        // The round sees the empty quiver in its next frame.
        h.Step();
        Assert.True(Round.Ended);
        Assert.True(Round.ranOutOfArrows);
        Assert.True(Round.endPanel.ActiveSelf);
        Assert.False(Round.bow.ActiveSelf);
        // The 40 stored under ArcadeBest before the round must come back under CutAppleScore and
        // in the text.
        Assert.Equal(40, store.GetInt(StoreKeys.CutAppleScore));
        Assert.Equal("Highest Score: 40", Round.bestText.Value);
    }

    [Fact]
    public void Arrows_lost_together_in_their_first_frame_each_count_once_and_still_end_the_game()
    {
        using var h = OpenApple();
        // Six arrows made inside the boundary at once: all are lost in the same frame, the first of their lives.
        for (int i = 0; i < 6; i++)
        {
            // Built by hand because the bow would not put more arrows in the air than are left.
            var a = Component.Instantiate(new Template("arrow", () =>
            {
                var o = new SceneObject("arrow") { Tag = "Player" };
                o.Add(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
                o.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
                o.Add(new ArcadeArrow());
                o.Add(new CountedArrow());
                return o;
            }), new Vector3(18.5f, -6 + i * 0.1f, 0), Quaternion.Identity);
        }
        h.Step(5);
        Assert.True(Round.Ended);
        // Six arrows are lost from a count of five, so the count must stop at 0 and not reach -1.
        Assert.Equal(0, Round.arrowsLeft);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_black_apple_ignores_friends_and_ends_the_game_134_frames_after_an_arrow_each_counting_on_its_own()
    {
        using var h = OpenApple();
        var first = All<BlackApple>(h).Single();
        var template = h.Get<BlackAppleSpawner>().blackApple;
        var second = Component.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<BlackApple>();
        h.Step();
        // Stopped after a step, so that a routine begun in that step is stopped too and the apples
        // stay where they are put next.
        first.StopAllRoutines(); second.StopAllRoutines();
        first.Transform.Position = new Vector3(-8, 0, 0);
        second.Transform.Position = new Vector3(0, 3, 0);
        var friend = Probe("friend", new(-8, 0));
        h.Step(3);
        Assert.False(first.wasHit);
        // Removed before the next probe takes the same spot, so the hit can only come from that
        // one.
        Component.Destroy(friend);
        Probe("Player", new(-8, 0));
        Assert.True(h.StepUntil(() => first.wasHit, 3));
        // The gap sets the two counters about 50 frames apart; a counter shared by both apples
        // would fail the comparison below.
        h.Step(50);
        Probe("Player", new(0, 3));
        Assert.True(h.StepUntil(() => second.wasHit, 3));
        Assert.Equal(0, Round.points); // black apples score nothing
        Assert.True(second.framesSinceHit < first.framesSinceHit);
        Assert.True(h.StepUntil(() => Round.Ended, 200));
        Assert.Equal(134, first.framesSinceHit);
        // By the end both apples have been hit, and neither may still show its sprite.
        Assert.Equal(0, All<BlackApple>(h).Count(b => b.GetComponent<Sprite>().Enabled && b.wasHit));
    }

    [Fact]
    public void An_arrow_bursts_a_bubble_keeping_its_count_and_the_knife_it_lets_out_cuts_the_apple()
    {
        using var h = OpenApple();
        Assert.True(h.StepUntil(() => h.Find("pawr") != null, 10)); // the first bubble comes after 6 frames
        var bubble = h.Find("pawr");
        h.Step(60);
        var at = bubble.Transform.Position.XY();
        Probe("Player", at);
        Assert.True(h.StepUntil(() => bubble.IsDestroyed, 3));
        var knife = All<Knife>(h).Single();
        Assert.Equal("friend", knife.SceneObject.Tag);
        var apple = h.Get<AppleTarget>();
        knife.Transform.Position = apple.Transform.Position;
        // The goal is moved along with the knife; otherwise it would head for its old goal instead
        // of staying on the apple.
        knife.goalX = apple.Transform.Position.X; knife.goalY = apple.Transform.Position.Y;
        Assert.True(h.StepUntil(() => Round.points == 1, 5));
        Assert.Equal(5, Round.arrowsLeft);
    }

    /// <summary>How far a point lies from the ray from the bow through the apple.</summary>
    static float FromShotWay(Vector2 p, Vector2 apple)
    {
        var bow = ArcadeKit.BowPlace.XY();
        var d = Vector2.Normalize(apple - bow);
        // Projects the point onto the shot's direction. With the bow at (0, 0) and the apple to
        // the right, (3, 2) gives along 3 and distance 2. A point behind the bow, such as (-3, 4),
        // is held at along 0 and measured from the bow itself, giving 5. There is no upper limit,
        // because arrows fly on past the apple. The apple must not stand on the bow, or the
        // direction has no length to normalize.
        float along = MathF.Max(0, Vector2.Dot(p - bow, d));
        return Vector2.Distance(p, bow + d * along);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void Black_apples_keep_clear_of_the_way_from_the_bow_through_the_apple_so_shots_at_the_apple_never_end_the_round(int seed)
    {
        using var h = Open(ArcadeEnd.CutApple, seed);
        var apple = h.Get<AppleTarget>();
        var spawner = h.Get<BlackAppleSpawner>();
        float closest = float.MaxValue;
        for (int shot = 0; shot < 20; shot++)
        {
            spawner.frames = 254; // a chance of one more black apple before every shot
            h.Step();
            var arrow = Shoot(h, apple.Transform.Position.XY());
            Assert.NotNull(arrow);
            for (int f = 0; f < 200 && !arrow.IsDestroyed; f++)
            {
                // Single steps, so the distance is sampled in each frame while both the apple and
                // the black apples may have moved; the limit of 200 ends the loop if an arrow is
                // never destroyed.
                h.Step();
                foreach (var b in All<BlackApple>(h).Where(b => !b.wasHit))
                    closest = MathF.Min(closest, FromShotWay(b.Transform.Position.XY(), apple.Transform.Position.XY()));
            }
            Assert.DoesNotContain(All<BlackApple>(h), b => b.wasHit);
            Assert.False(Round.Ended);
        }
        // Guards the distance check: closest starts at the largest float and would pass if no
        // black apple had come.
        Assert.True(All<BlackApple>(h).Length >= 2);
        Assert.True(closest >= 1.9f, $"a black apple came within {closest} of the shot's way");
        // At least 15 of the 20 shots must score, which shows that they really went at the apple.
        Assert.True(Round.points >= 15);
    }

    [Fact]
    public void Black_apples_are_bounded_and_none_come_after_the_round_ends()
    {
        using var h = Open(ArcadeEnd.CutApple);
        var spawner = h.Get<BlackAppleSpawner>();
        for (int chance = 0; chance < 60; chance++)
        {
            spawner.frames = 254;
            h.Step();
        }
        // Equality fails both when the limit is passed and when sixty chances do not fill it.
        Assert.Equal(BlackAppleSpawner.MostAtOnce, All<BlackApple>(h).Length);
        // Hit one: it ends the round; no black apple comes after, however long the panel stays.
        var one = All<BlackApple>(h).First();
        // Keeps the apple still, so that the probe placed at its position touches it.
        one.StopAllRoutines();
        Probe("Player", one.Transform.Position.XY());
        Assert.True(h.StepUntil(() => Round.Ended, 200));
        Assert.Equal(BlackApple.EndReason, h.Text("Reason"));
        // With the others gone the number is below the limit, so only the ended round can be what
        // keeps new ones from coming.
        foreach (var b in All<BlackApple>(h).Where(b => b != one)) Component.Destroy(b.SceneObject);
        h.Step();
        for (int chance = 0; chance < 60; chance++)
        {
            spawner.frames = 254;
            h.Step();
        }
        Assert.Single(All<BlackApple>(h));
    }
}
