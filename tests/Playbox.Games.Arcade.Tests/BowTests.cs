/*
 * Drives the arcade bow with taps, held presses and keys, and checks the arrows that come of it. A
 * test opens a fresh scene, finds the ArcadeBow and compares its state, such as InFlight and
 * `draw`, with the live objects named "arrow". Queued keys need a stepped frame to take effect, so
 * a Step follows before the result is read.
 */
using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Platform;
using static Playbox.Games.Arcade.Tests.ArcadeHarness;

namespace Playbox.Games.Arcade.Tests;

/// <summary>The arcade bow: a new arrow per shot, a longer draw a faster shot, and the HUD's presses are the HUD's.</summary>
public class BowTests
{
    static SceneObject[] Arrows(Platform.Testing.Harness h) => h.Engine.AllObjects.Where(o => o.Name == "arrow" && !o.IsDestroyed).ToArray();

    [Fact]
    public void Every_release_looses_a_new_arrow_and_a_full_draw_is_faster_than_a_click()
    {
        using var h = Open(ArcadeEnd.Balloons);
        var bow = h.Get<ArcadeBow>();
        var aim = new Vector2(-10, 0);
        h.Tap(aim);
        var quick = Arrows(h).Single();
        h.Down(aim);
        h.Step(40);
        Assert.Equal(1f, bow.draw);
        h.Up(aim);
        var full = Arrows(h).Single(a => a != quick);
        Assert.InRange(quick.GetComponent<Rigidbody2D>().Velocity.Length(), bow.minSpeed, bow.minSpeed + 1); // a click is one frame of draw
        Assert.Equal(bow.maxSpeed, full.GetComponent<Rigidbody2D>().Velocity.Length(), 2);
        Assert.Equal(2, bow.InFlight);
        // InFlight has to fall again as arrows are destroyed, or the bow would stay at its limit
        // and stop shooting.
        Assert.True(h.StepUntil(() => Arrows(h).Length == 0, 120));
        Assert.Equal(0, bow.InFlight);
    }

    [Fact]
    public void A_press_on_a_hud_button_never_draws_the_bow_and_the_sound_switch_mutes()
    {
        using var h = Open(ArcadeEnd.Fish);
        var bow = h.Get<ArcadeBow>();
        h.Tap("Sound");
        Assert.False(bow.drawing);
        Assert.Empty(Arrows(h));
        Assert.True(h.Engine.Audio.Muted);
        Assert.Equal("Sound off", h.Text("Sound"));
        h.Tap("Sound");
        Assert.False(h.Engine.Audio.Muted);
    }

    [Fact]
    public void The_bow_holds_at_most_its_quiver_in_the_air()
    {
        using var h = Open(ArcadeEnd.Fish);
        var bow = h.Get<ArcadeBow>();
        // The three taps beyond the limit must not add to the count.
        for (int i = 0; i < bow.maxInFlight + 3; i++) h.Tap(new Vector2(-10, 4));
        Assert.Equal(bow.maxInFlight, bow.InFlight);
    }

    [Fact]
    public void The_arrow_keys_turn_the_aim_and_space_draws_and_shoots()
    {
        using var h = Open(ArcadeEnd.Balloons);
        var bow = h.Get<ArcadeBow>();
        // Starts level, where Up.Y is near 0; 45 degrees higher gives about 0.71, well over the
        // 0.4 asked for below.
        h.MoveTo(new Vector2(-10, bow.Transform.Position.Y)); // straight to the left
        float before = bow.Transform.Up.Y;
        h.Engine.Input.QueueKeyDown(Key.Up);
        h.Step(30);
        h.Engine.Input.QueueKeyUp(Key.Up);
        h.Step();
        Assert.True(bow.Transform.Up.Y > before + 0.4f); // about 45 degrees higher
        Assert.True(bow.Transform.Up.X < 0);
        var up = bow.Transform.Up.XY();
        h.Engine.Input.QueueKeyDown(Key.Space);
        h.Step(10);
        Assert.True(bow.drawing);
        h.Engine.Input.QueueKeyUp(Key.Space);
        h.Step();
        var arrow = Arrows(h).Single();
        // A dot product of 0.999 allows about 2.6 degrees between the flight and the aim read
        // before the draw.
        Assert.True(Vector2.Dot(Vector2.Normalize(arrow.GetComponent<Rigidbody2D>().Velocity), up) > 0.999f);
    }
}
