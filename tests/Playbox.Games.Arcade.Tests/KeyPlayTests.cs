using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Arcade.Tests.ArcadeHarness;

namespace Playbox.Games.Arcade.Tests;

/// <summary>The three bow games played through the harness's key events alone, and a draw by keys against the same draw by the pointer.</summary>
public class KeyPlayTests
{
    static SceneObject[] Arrows(Harness h) => h.Engine.AllObjects.Where(o => o.Name == "arrow" && !o.IsDestroyed).ToArray();

    static void Hold(Harness h, Key key, int frames)
    {
        h.Engine.Input.QueueKeyDown(key);
        h.Step(frames);
        h.Engine.Input.QueueKeyUp(key);
        h.Step();
    }

    static float Angle(Vector2 from, Vector2 to) => MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;

    /// <summary>Turns the bow with Up and Down until it aims within a degree of <paramref name="dir"/>.</summary>
    static void TurnBowTo(Harness h, ArcadeBow bow, Vector2 dir, int maxFrames = 300)
    {
        Key held = Key.None;
        for (int i = 0; i < maxFrames; i++)
        {
            var up = bow.Transform.Up.XY();
            float diff = Angle(up, dir);
            // Aiming left (as the bow does), Down turns counter-clockwise and Up clockwise; aiming right the other way.
            bool left = up.X <= 0;
            var want = MathF.Abs(diff) < 1f ? Key.None : (diff > 0) == left ? Key.Down : Key.Up;
            if (want != held)
            {
                if (held != Key.None) h.Engine.Input.QueueKeyUp(held);
                if (want != Key.None) h.Engine.Input.QueueKeyDown(want);
                held = want;
            }
            h.Step();
            if (want == Key.None) return;
        }
        if (held != Key.None) { h.Engine.Input.QueueKeyUp(held); h.Step(); }
    }

    /// <summary>Aims at a point (led by the target's own motion over the arrow's flight) and shoots with a full draw.</summary>
    static void ShootAt(Harness h, ArcadeBow bow, Func<Vector2> target, Vector2 velocity = default)
    {
        var from = bow.Transform.Position.XY();
        var at = target();
        float flight = Vector2.Distance(from, at) / bow.maxSpeed + 0.7f; // the draw and the turn come first
        TurnBowTo(h, bow, at + velocity * flight - from);
        Hold(h, Key.Space, 32);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(25, 12)]
    [InlineData(-18, 31)]
    public void An_arrow_drawn_by_keys_flies_exactly_as_the_same_draw_by_the_pointer(int turnFrames, int drawFrames)
    {
        Vector2 aim, byKeys;
        using (var h = Open(ArcadeEnd.Balloons))
        {
            var bow = h.Get<ArcadeBow>();
            Hold(h, turnFrames > 0 ? Key.Up : Key.Down, Math.Abs(turnFrames));
            aim = bow.Transform.Up.XY();
            Hold(h, Key.Space, drawFrames + 1);
            byKeys = Arrows(h).Single().GetComponent<Rigidbody2D>().Velocity;
        }
        Vector2 byPointer;
        using (var h = Open(ArcadeEnd.Balloons))
        {
            var at = ArcadeKit.BowPlace.XY() + aim * 8;
            h.MoveTo(at);
            h.Down(at);
            h.Step(drawFrames);
            h.Up(at);
            byPointer = Arrows(h).Single().GetComponent<Rigidbody2D>().Velocity;
        }
        Assert.Equal(byPointer.X, byKeys.X, 3);
        Assert.Equal(byPointer.Y, byKeys.Y, 3);
    }

    [Fact]
    public void The_cut_apple_game_is_played_by_keys_to_its_end_and_enter_starts_it_again()
    {
        using var h = Open(ArcadeEnd.CutApple, seed: 6);
        var bow = h.Get<ArcadeBow>();
        var apple = h.Get<AppleTarget>();
        for (int shot = 0; shot < 3; shot++)
        {
            ShootAt(h, bow, () => apple.Transform.Position.XY());
            h.Step(40);
        }
        Assert.True(Round.points > 0);
        // Then down into the grass until the arrows are gone.
        for (int shot = 0; shot < 12 && !Round.Ended; shot++)
        {
            ShootAt(h, bow, () => new Vector2(4, -8.5f));
            h.Step(40);
        }
        Assert.True(h.StepUntil(() => Round.Ended, 120));
        Assert.Equal(ArcadeRound.OutOfArrows, h.Text("Reason"));
        var scene = h.Engine.Scene;
        // The end panel takes Enter: the first press shows the ring on Again, the second presses it.
        h.Key(Key.Enter);
        h.Key(Key.Enter);
        h.Step(3);
        Assert.NotSame(scene, h.Engine.Scene);
        Assert.Equal(0, Round.points);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_balloon_game_is_played_by_keys_until_the_black_balloon_ends_it()
    {
        using var h = Open(ArcadeEnd.Balloons, seed: 8);
        var bow = h.Get<ArcadeBow>();
        var black = h.Get<BlackBalloon>();
        for (int shot = 0; shot < 60 && !Round.Ended; shot++)
        {
            if (black.Transform.Position.Y < -6 || black.Transform.Position.Y > 6) { h.Step(20); continue; }
            ShootAt(h, bow, () => black.Transform.Position.XY(), new Vector2(0, black.riseSpeed * 60));
            h.Step(50);
        }
        Assert.True(Round.Ended);
        Assert.Equal("You popped the black balloon", h.Text("Reason"));
        Assert.True(h.FindAny("EndPanel").ActiveSelf);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_fish_game_is_played_by_keys_until_the_black_fish_ends_it()
    {
        using var h = Open(ArcadeEnd.Fish, seed: 4);
        var bow = h.Get<ArcadeBow>();
        var black = h.FindAny("blkFish");
        for (int shot = 0; shot < 300 && !Round.Ended; shot++)
        {
            var p = black.Transform.Position.XY();
            if (!black.ActiveInHierarchy || !ArcadeRules.InFishBox(p)) { h.Step(10); continue; }
            ShootAt(h, bow, () => black.Transform.Position.XY(), black.GetComponent<Rigidbody2D>().Velocity);
            h.Step(5);
        }
        Assert.True(h.StepUntil(() => Round.Ended, 120));
        Assert.Equal("You hit the black fish", h.Text("Reason"));
        Assert.Empty(h.ErrorLines);
    }
}
