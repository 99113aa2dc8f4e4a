/*
 * Plays the pumpkin shooter in the harness, mostly through taps, keys and counted frames. Score,
 * health and canFire are statics on TurretGun, while the panel, the texts and the health bar
 * belong to its instance in the scene. Open already steps two frames, and tests that count frames
 * from the start have to include them. Pumpkins begin outside the view, so Arrive speeds one up
 * and waits until it rests before a test aims at it.
 */
using System.Numerics;
using Playbox.Games.Pumpkins;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Pumpkins.Tests;

/// <summary>The pumpkin shooter played through the harness.</summary>
public class ShooterTests
{
    /// <summary>
    /// A test passes its own store when it needs values in place before the scene loads.
    /// </summary>
    static Harness Open(int seed = 3, IKeyValueStore store = null)
    {
        var h = new Harness(GameBuild.Create(), seed, store);
        h.Load(PumpkinScenes.Shooter);
        h.Step(2);
        return h;
    }

    static ShooterPumpkin[] Pumpkins(Harness h) => h.Engine.AllObjects.Select(o => o.GetComponent<ShooterPumpkin>()).Where(p => p != null).ToArray();
    /// <summary>
    /// Destroyed bullets are filtered out so that only shots still in play count.
    /// </summary>
    static int Shots(Harness h) => h.Engine.AllObjects.Count(o => o.Name == "bullet" && !o.IsDestroyed);

    /// <summary>Brings a pumpkin onto the screen at rest, so a tap can find it.</summary>
    static ShooterPumpkin Arrive(Harness h, ShooterPumpkin p)
    {
        // Only the approach is hastened; the pumpkin still comes to rest by its own rule, and the
        // wait fails after 120 frames.
        p.approachRate = 60f;
        Assert.True(h.StepUntil(() => !p.approaching, 120));
        return p;
    }

    [Fact]
    public void A_tap_pops_a_pumpkin_for_a_point_sends_it_back_and_the_release_also_fires_one_shot()
    {
        using var h = Open();
        var p = Arrive(h, Pumpkins(h).OfType<PumpkinFromLeft>().First());
        var at = p.Transform.Position.XY();
        // Press and release are sent apart because each does its own work: the press pops the
        // pumpkin, the release fires.
        h.Down(at);
        Assert.Equal(1, TurretGun.score);
        Assert.True(p.approaching);
        // Back beyond the left edge, where this kind of pumpkin begins its approach.
        Assert.True(p.Transform.Position.X <= -15);
        Assert.True(p.SceneObject.GetChild(0).ActiveSelf);
        Assert.False(p.SceneObject.GetChild(2).ActiveSelf);
        h.Up(at);
        Assert.Equal(1, Shots(h));
        Assert.False(TurretGun.canFire);
        h.Tap(at); // while the shot lives: nothing more
        Assert.True(Shots(h) <= 1);
        // The shot is gone within these few frames, and with it the block on firing.
        h.Step(4);
        Assert.Equal(0, Shots(h));
        Assert.True(TurretGun.canFire);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_resting_pumpkin_attacks_after_fifty_frames_and_its_fireballs_cost_the_turret_half_a_point_each()
    {
        using var h = Open();
        var p = Arrive(h, Pumpkins(h).OfType<PumpkinFromBelow>().First());
        // Child 2 is the attack look. 60 frames leave a little room over the fifty of rest.
        Assert.True(h.StepUntil(() => p.SceneObject.GetChild(2).ActiveSelf, 60));
        Assert.True(h.StepUntil(() => TurretGun.health < 100, 600));
        // StepUntil stops at the first loss, so exactly one fireball has struck: 100 - 0.5.
        Assert.Equal(99.5f, TurretGun.health);
        Assert.Equal(0.995f, h.Get<TurretGun>().healthBar.FillAmount, 4);
    }

    [Fact]
    public void The_end_comes_in_the_56th_frame_writes_each_key_once_and_keeps_a_higher_best()
    {
        var store = new MemoryStore();
        // A best above the 5 points scored below, which the end must leave alone.
        store.SetInt(StoreKeys.PumpkinShooterBest, 7);
        using var h = Open(store: store);
        var round = h.Get<TurretGun>();
        TurretGun.score = 5;
        TurretGun.health = 0;
        // One frame short of the end, where neither the panel nor the stored score may exist yet.
        h.Step(55);
        Assert.False(round.endPanel.ActiveSelf);
        Assert.False(store.HasKey(StoreKeys.PumpkinShooterLast));
        h.Step();
        Assert.True(round.endPanel.ActiveSelf);
        Assert.Equal(5, store.GetInt(StoreKeys.PumpkinShooterLast));
        Assert.Equal(7, store.GetInt(StoreKeys.PumpkinShooterBest));
        Assert.Equal("Current Score: 5", round.currentScoreText.Value);
        Assert.Equal("Highest Score: 7", round.highestScoreText.Value);
        // With the colliders off, nothing can be popped or struck behind the panel.
        Assert.All(round.pumpkins, o => Assert.False(o.GetComponent<BoxCollider2D>().Enabled));
        Assert.False(round.GetComponent<CircleCollider2D>().Enabled);
    }

    [Fact]
    public void The_first_health_bubble_rises_after_1006_frames_and_a_tap_gives_health_back_beyond_100()
    {
        using var h = Open();
        // Open has used two frames and one is held back, so this ends at frame 1005; the two steps
        // below pass 1006.
        h.Step(1006 - 2 - 1);
        Assert.Null(h.Find("Bubble"));
        h.Step(2);
        var bubble = h.Find("Bubble");
        Assert.NotNull(bubble);
        // Gives the bubble time to rise to where a press can reach it.
        h.Step(30);
        float before = TurretGun.health;
        h.Down(bubble.Transform.Position.XY());
        Assert.InRange(TurretGun.health - before, 1f, 9f);
        h.Step();
        Assert.Null(h.Find("Bubble"));
    }

    [Fact]
    public void H_pops_the_lowest_bubble_in_view_and_only_that_one()
    {
        using var h = Open();
        h.Step(1006);
        var first = h.Find("Bubble");
        Assert.NotNull(first);
        var second = h.Engine.Instantiate(h.Get<HealthBubbleSpawner>().bubble1, Vector3.Zero, Quaternion.Identity);
        h.Step();
        // Placed two units above the first, so that the first is the lowest and must be taken by
        // H.
        second.Transform.Position = first.Transform.Position + new Vector3(0, 2, 0);
        float before = TurretGun.health;
        h.Key(Key.H);
        Assert.InRange(TurretGun.health - before, 1f, 9f);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        h.Key(Key.H);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_round_played_through_real_input_ends_with_its_score_stored_and_again_replays()
    {
        using var h = Open(11);
        int frames = 0;
        // Pop what is on screen for a while, then let the pumpkins win.
        while (frames < 60 * 40 && !h.Get<TurretGun>().endPanel.ActiveSelf)
        {
            // Keeps to pumpkins inside the view, where a tap can land on them.
            var target = Pumpkins(h).FirstOrDefault(p => MathF.Abs(p.Transform.Position.X) < 8.5f && MathF.Abs(p.Transform.Position.Y) < 4.6f);
            // Taps go on for the first 600 passes only; after that the turret is left undefended.
            if (target != null && frames < 60 * 10) h.Tap(target.Transform.Position.XY()); else h.Step();
            frames++;
        }
        Assert.True(h.StepUntil(() => h.Get<TurretGun>().endPanel.ActiveSelf, 60 * 120));
        int score = TurretGun.score;
        Assert.True(score > 0);
        Assert.Equal(score, h.Store.GetInt(StoreKeys.PumpkinShooterLast));
        // The store began without a best score, so this round's score is also the best.
        Assert.Equal(score, h.Store.GetInt(StoreKeys.PumpkinShooterBest));
        // The score must stand still once the round is over.
        h.Step(30);
        Assert.Equal(score, TurretGun.score);
        Assert.Empty(h.ErrorLines);
        h.Tap("Again");
        h.Step(2);
        Assert.Equal(0, TurretGun.score);
        Assert.Equal("HIGH SCORE: " + score, h.Text("HighScore"));
        // The last round is labelled so, never as a second live score beside "SCORE".
        Assert.Equal("LAST ROUND: " + score, h.Text("LatestScore"));
    }

    [Fact]
    public void Sparks_are_shed_ever_more_rarely_until_the_odds_wrap_and_then_every_frame_again()
    {
        int made = 0;
        SparkShedder k = null;
        using var h = new Harness(new BuildList().Add("t", () =>
        {
            // The template counts its own calls, so made tells how many sparks were asked for.
            k = new SceneObject("k").Add(new SparkShedder { spark = new Template("kida", () => { made++; return new SceneObject("kida"); }) });
        }));
        h.Load("t");
        h.Step(2);
        // 255 is the last value before the wrap, and 30 frames make the next step the one that
        // raises the odds.
        k.odds = 255;
        k.frames = 30;
        h.Step(); // frames passes 30: odds wraps to 0
        Assert.Equal(0, k.odds);
        // Drops the sparks made while setting up, so that the ten frames below are counted alone:
        // ten frames, ten sparks.
        made = 0;
        h.Step(10);
        Assert.Equal(10, made);
    }

    /// <summary>A widget's box on the screen (canvas units, origin bottom-left).</summary>
    static (Vector2 lo, Vector2 hi) Box(SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>();
        var a = rt.Transform.TransformPoint(new Vector3(rt.RectMin, 0)).XY();
        var z = rt.Transform.TransformPoint(new Vector3(rt.RectMax, 0)).XY();
        // Takes the smaller and larger of each coordinate, so the box is in order even if the
        // transform swaps its corners.
        return (Vector2.Min(a, z), Vector2.Max(a, z));
    }

    [Fact]
    public void The_pumpkins_from_below_rest_wholly_in_view_above_the_hint_line()
    {
        using var h = Open();
        var below = Pumpkins(h).OfType<PumpkinFromBelow>().ToArray();
        Assert.Equal(2, below.Length);
        float hintTop = Box(h.Find("Hint")).hi.Y;
        foreach (var p in below)
        {
            Arrive(h, p);
            // The attack glow is the widest part of the look.
            var glow = p.SceneObject.FindChild("Attack/Glow").GetComponent<Sprite>();
            // Half the glow's height below the pumpkin's centre is its lowest edge, brought to
            // screen units like the hint's box.
            float bottom = h.WorldToScreen(p.Transform.Position.XY() - new Vector2(0, glow.Size.Y / 2)).Y;
            Assert.True(bottom > hintTop, $"pumpkin bottom at {bottom} px, hint top at {hintTop} px");
        }
    }

    [Fact]
    public void The_shooting_star_never_crosses_the_score_lines()
    {
        using var h = Open(11);
        var star = h.Find("ShootingStar");
        var streak = star.GetComponent<RightwardStreak>();
        // Measured once, before the flights, as the score lines stay where they are.
        var boxes = new[] { "ScoreText", "HighScore", "LatestScore" }.Select(n => Box(h.Find(n))).ToArray();
        var points = star.GetComponent<Sprite>().Points;
        int flights = 0;
        bool wasFlying = false;
        for (int f = 0; f < 6000; f++)
        {
            h.Step();
            // Counts a flight in its first frame only, when flying has just turned true.
            if (streak.flying && !wasFlying) flights++;
            wasFlying = streak.flying;
            if (!streak.flying) continue;
            foreach (var pt in points)
            {
                // The outline's corner points are moved with the star and checked one by one
                // against the boxes in screen units.
                var s = h.WorldToScreen(star.Transform.TransformPoint(new Vector3(pt, 0)).XY());
                foreach (var (lo, hi) in boxes)
                    Assert.False(s.X >= lo.X && s.X <= hi.X && s.Y >= lo.Y && s.Y <= hi.Y, $"the star at {s} crosses a score line");
            }
        }
        // Without enough flights the checks above would prove nothing, because frames with no star
        // in the air are skipped.
        Assert.True(flights > 50);
    }
}
