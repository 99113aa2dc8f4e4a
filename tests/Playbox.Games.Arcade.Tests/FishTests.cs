/*
 * Drives the fish scene through the test harness and checks hits, scoring, the black fish's ending
 * and the best score shared with the other arcade games. Tests place fish at chosen points and
 * meet them with tagged probes, while the last one plays a full round with the bow and restarts
 * it. A fish can be hit only inside the fish box, and its collider follows its position when a
 * frame is stepped, so a moved fish needs a step before a probe is put on it. The round is read
 * through a static property and belongs to the scene opened last.
 */
using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Games.Arcade.Tests.ArcadeHarness;

namespace Playbox.Games.Arcade.Tests;

/// <summary>The fish game (scene "8") and the shared round, played through the harness.</summary>
public class FishTests
{
    /// <summary>
    /// Fish outside the box are left out because their colliders are off and a probe there would
    /// hit nothing.
    /// </summary>
    static FishTarget[] Fish(Platform.Testing.Harness h) => All<FishTarget>(h).Where(f => ArcadeRules.InFishBox(f.Transform.Position.XY())).ToArray();

    /// <summary>Brings a fish into view and hits it with an arrow that is then taken away.</summary>
    static void HitAFish(Platform.Testing.Harness h)
    {
        // This fish may be outside the box at first; moving it to the chosen spot brings it in.
        var f = All<FishTarget>(h)[0];
        // Somewhere the black fish is not, so that only this fish is hit.
        var black = h.FindAny("blkFish").Transform.Position.XY();
        // The corner farthest from the black fish wins. With the black fish at (0, -2), both upper
        // corners are about 12.2 away and the stable sort keeps the earlier one, (10, 5).
        var spot = new[] { new Vector2(-10, -5), new Vector2(10, 5), new Vector2(-10, 5), new Vector2(10, -5) }.OrderByDescending(p => Vector2.Distance(p, black)).First();
        f.Transform.Position = spot.WithZ();
        // The step lets the fish's collider switch on in its new place, and the probe then goes
        // where the fish is after that frame.
        h.Step();
        int before = Round.points;
        var probe = Probe("Player", f.Transform.Position.XY());
        Assert.True(h.StepUntil(() => Round.points > before, 5));
        // A probe left behind could hit another fish swimming through and add points the caller
        // did not count.
        Component.Destroy(probe);
        h.Step();
    }

    [Fact]
    public void Two_fish_hit_in_one_frame_by_an_arrow_and_a_friend_score_one_point_and_hscore_follows()
    {
        using var h = Open(ArcadeEnd.Fish);
        var two = Fish(h).Take(2).ToArray();
        Probe("Player", two[0].Transform.Position.XY());
        Probe("friend", two[1].Transform.Position.XY());
        h.Step();
        Assert.All(two, f => Assert.False(ArcadeRules.InFishBox(f.Transform.Position.XY()))); // both hit and gone out of sight
        Assert.Equal(1, Round.points);
        h.Step(3);
        Assert.Equal(1, Round.points);
        // The shared best is already raised while the round is still running, not only at its end.
        Assert.Equal(1, h.Store.GetInt(StoreKeys.ArcadeBest));
        Assert.Equal("Score : 1", Round.scoreText.Value);
        Assert.Contains(h.Engine.AllObjects, o => o.Name == "fod");
        Assert.Contains(h.Engine.AllObjects, o => o.Name == "one");
    }

    [Fact]
    public void A_fish_outside_the_box_cannot_be_hit_and_its_area_comes_back_inside()
    {
        using var h = Open(ArcadeEnd.Fish);
        var f = Fish(h)[0];
        var area = f.GetComponent<Collider2D>();
        // Speed and turning are cleared before the step and again after it, so the fish stays put
        // even if the frame gave it new values on leaving the box.
        f.speed = 0; f.rotateSpeed = 0;
        f.Transform.Position = new Vector3(17, 0, 0);
        h.Step();
        Assert.False(area.Enabled);
        f.speed = 0; f.rotateSpeed = 0;
        var p = f.Transform.Position.XY();
        Probe("Player", p);
        h.Step(2);
        Assert.Equal(0, Round.points);
        // At x = 10 the fish is inside the box again, and one frame is enough to restore its
        // collider.
        f.Transform.Position = new Vector3(10, 0, 0);
        h.Step();
        Assert.True(area.Enabled);
    }

    [Fact]
    public void The_black_fish_ends_the_game_34_frames_after_an_arrow_keeping_hscore_in_fishscore_once()
    {
        var store = new CountingStore();
        // A best of 40 stays above the 12 points scored below, which tells the stored best apart
        // from the round's score.
        store.SetInt(StoreKeys.ArcadeBest, 40);
        using var h = Open(ArcadeEnd.Fish, store: store);
        var black = h.FindAny("blkFish");
        h.Get<BlackFishSwitch>().Enabled = false; // keep it in the water for this test
        black.Show();
        h.Step();
        var b = black.GetComponent<BlackFish>();
        // A friendly projectile passes through it without effect.
        black.Transform.Position = new Vector3(0, -2, 0);
        // One frame at the new place before the probe is made from the position the fish then has.
        h.Step();
        Probe("friend", black.Transform.Position.XY());
        h.Step(2);
        Assert.False(b.wasHit);
        // Twelve points first, then the arrow.
        for (int i = 0; i < 12; i++) HitAFish(h);
        Assert.Equal(12, Round.points);
        black.Transform.Position = new Vector3(0, -2, 0);
        h.Step();
        Probe("Player", black.Transform.Position.XY());
        // The frame of the hit counts as the first of the 34.
        Assert.True(h.StepUntil(() => b.wasHit, 3));
        Assert.Equal(12, Round.points); // it scores nothing
        Assert.DoesNotContain(black.GetComponentsInChildren<Sprite>(), s => s.Enabled);
        h.Step(32);
        // The hit frame and these 32 make 33, so the panel is still hidden; the next step is the
        // 34th.
        Assert.False(Round.endPanel.ActiveSelf);
        h.Step();
        Assert.True(Round.endPanel.ActiveSelf);
        Assert.False(Round.bow.ActiveSelf);
        // The fish key takes the larger of the old best and this round's score, 40 over 12, while
        // the panel shows both.
        Assert.Equal(40, store.GetInt(StoreKeys.FishScore));
        Assert.Equal("High Score: 40", Round.bestText.Value);
        Assert.Equal("Current Score: 12", Round.currentText.Value);
        // Many more end frames, and arrows still flying behind the panel: the key was written once.
        var late = All<FishTarget>(h)[0];
        // This corner is inside the fish box, so only the finished round can keep the hit from
        // scoring.
        late.Transform.Position = new Vector3(-10, -5, 0);
        h.Step();
        Probe("Player", late.Transform.Position.XY());
        h.Step(100);
        Assert.Equal(12, Round.points);
        Assert.Equal(1, store.Writes[StoreKeys.FishScore]);
        Assert.Equal(40, store.GetInt(StoreKeys.ArcadeBest));
        Assert.Contains(h.LogLines, l => l.Contains("round finished: fish loss, score 12"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_best_made_here_rises_into_hscore_and_the_next_arcade_game_shows_it()
    {
        // One store serves both scenes, so what the first leaves behind is what the second starts
        // from.
        var store = new MemoryStore();
        using (var h = Open(ArcadeEnd.Fish, store: store))
        {
            for (int i = 0; i < 3; i++) HitAFish(h);
            Assert.Equal(3, store.GetInt(StoreKeys.ArcadeBest));
        }
        using (var h = Open(ArcadeEnd.Balloons, store: store))
        {
            // No balloon has been popped here, so the 3 written and shown can only come from the
            // shared best.
            ArcadeRound.EndCurrentRound();
            h.Step();
            Assert.Equal(3, store.GetInt(StoreKeys.BalloonScore));
            Assert.Equal("Highest Score: 3", Round.bestText.Value);
        }
    }

    [Fact]
    public void The_black_fish_switch_leaves_a_caught_black_fish_alone()
    {
        using var h = Open(ArcadeEnd.Fish);
        var black = h.FindAny("blkFish");
        var sw = h.Get<BlackFishSwitch>();
        Assert.True(h.StepUntil(() => black.ActiveSelf, 600));
        // The flag is set directly, without an arrow, so the ending that follows a real hit does
        // not get in the way.
        black.GetComponent<BlackFish>().wasHit = true;
        // Putting the counter at its limit makes the switch due on the next step, so the black
        // fish staying active shows that the flag held it back.
        sw.frames = sw.switchAfter;
        h.Step();
        Assert.True(black.ActiveSelf);
    }

    [Fact]
    public void A_game_played_with_the_bow_scores_by_real_shots_and_ends_on_the_black_fish()
    {
        using var h = Open(ArcadeEnd.Fish, seed: 9);
        var bow = h.Get<ArcadeBow>();
        // A click aims and looses one new arrow tagged "Player" along the aim.
        var target = Fish(h)[0].Transform.Position.XY();
        h.Down(target);
        Assert.True(bow.drawing);
        h.Up(target);
        var arrow = h.Engine.AllObjects.Single(o => o.Name == "arrow");
        Assert.Equal("Player", arrow.Tag);
        var dir = Vector2.Normalize(arrow.GetComponent<Rigidbody2D>().Velocity);
        // A dot product of two unit vectors above 0.99 means the arrow flies within about 8
        // degrees of the aim.
        Assert.True(Vector2.Dot(dir, Vector2.Normalize(target - bow.Transform.Position.XY())) > 0.99f);
        Assert.True(h.StepUntil(() => arrow.IsDestroyed, 200)); // gone at the boundary

        int frames = 0;
        var black = h.FindAny("blkFish");
        while (!Round.Ended && frames < 60 * 120)
        {
            // Lead the target a little: aim where it will be when the arrow gets there.
            SceneObject goal = black.ActiveInHierarchy && Round.points >= 3 ? black : Fish(h).FirstOrDefault()?.SceneObject;
            if (goal == null) { h.Step(); frames++; continue; }
            var rb = goal.GetComponent<Rigidbody2D>();
            var p = goal.Transform.Position.XY();
            float t = Vector2.Distance(p, bow.Transform.Position.XY()) / bow.minSpeed;
            // The body's velocity is multiplied by seconds of flight directly, and minSpeed fits
            // because the release follows the press at once.
            ShootAt(h, p + rb.Velocity * t);
            h.Step(4);
            frames += 6;
        }
        Assert.True(Round.Ended);
        // The black fish scores nothing, so the three points made before aiming at it are the
        // least a finished round can hold.
        Assert.True(Round.points >= 3);
        // The panel may appear some frames after the round counts as ended, so it is waited for
        // before its button is tapped.
        Assert.True(h.StepUntil(() => Round.endPanel.ActiveSelf, 60));
        Assert.Equal(Round.points, h.Store.GetInt(StoreKeys.FishScore));
        h.Tap("Again");
        h.Step(2);
        // Again loads the same scene anew, which shows in the points being back at zero.
        Assert.Equal(ArcadeEnd.Fish, h.Scene.Name);
        Assert.Equal(0, Round.points);
        Assert.Empty(h.ErrorLines);
    }
}
