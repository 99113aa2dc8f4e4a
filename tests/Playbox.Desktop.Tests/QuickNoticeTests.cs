/*
 * Tests the brief on-screen notice in three ways: its timing, its place on the screen, and the
 * window's toggle methods for sound and full screen. The timing test passes clock values in by
 * hand, so nothing has to wait. The place test runs scenes in a Harness and converts widget
 * corners to the notice's coordinates before comparing them. The toggle tests never call Open on
 * the window; they record what PlayerOptions hands to its Save and Apply callbacks.
 */
using System.Numerics;
using Playbox.Platform.Testing;
using Playbox.Desktop;
using Playbox.Platform;

namespace Playbox.Desktop.Tests;

public class QuickNoticeTests
{
    [Fact]
    public void The_notice_shows_its_line_then_fades_and_is_gone_after_its_time()
    {
        var notice = new QuickNotice();
        var list = new DrawList();
        notice.AddTo(list, 0);
        Assert.Equal(0, list.Count); // nothing until something is said

        notice.Show("Sound off", 10);
        notice.AddTo(list, 10.5);
        Assert.Equal(new[] { DrawShape.RoundedRect, DrawShape.Text }, list.Items.ToArray().Select(c => c.Shape));
        Assert.Equal("Sound off", list[1].Text);
        Assert.Equal(1f, list[1].Color.a);

        // AddTo appends, so without this list[1] would still be the fully opaque text from the
        // call before.
        list.Clear();
        // Half the fade time before the end, where an even fade stands near 0.5.
        notice.AddTo(list, 10 + QuickNotice.Seconds - QuickNotice.FadeSeconds / 2);
        Assert.InRange(list[1].Color.a, 0.4f, 0.6f);

        notice.Show("Sound on", 11); // a second press replaces the line and starts its time again
        Assert.Equal("Sound on", notice.Showing(12));
        list.Clear();
        // The end is exclusive: at exactly Seconds after the second Show the notice is already
        // gone.
        notice.AddTo(list, 11 + QuickNotice.Seconds);
        Assert.Equal(0, list.Count);
        Assert.Null(notice.Showing(11 + QuickNotice.Seconds));
    }
}

public class QuickNoticePlaceTests
{
    /// <summary>A widget's corners on the 1280x720 screen, y down as the notice's.</summary>
    static (Vector2 min, Vector2 max) OnScreen(RectTransform rt)
    {
        // Subtracting from 720 turns y over, so the larger y gives the smaller result: a widget at
        // y 100 to 160 comes out as 560 to 620.
        var a = rt.Transform.TransformPoint(new Vector3(rt.RectMin, 0));
        var b = rt.Transform.TransformPoint(new Vector3(rt.RectMax, 0));
        return (new(MathF.Min(a.X, b.X), 720 - MathF.Max(a.Y, b.Y)), new(MathF.Max(a.X, b.X), 720 - MathF.Min(a.Y, b.Y)));
    }

    [Theory]
    [InlineData("options", false)]
    [InlineData("2048", true)]
    public void The_notice_covers_none_of_the_options_cards_buttons(string scene, bool asBox)
    {
        using var h = new Harness(Playbox.Games.GameBuild.Create());
        h.Load(scene).Step(2);
        // In the 2048 scene the options card has to be opened from the game first; the options
        // scene already shows it.
        if (asBox) h.Key(Key.Escape).Tap("Options").Step();
        var card = h.Find("OptionsCard");
        Assert.NotNull(card);
        var (nMin, nMax) = QuickNotice.Area;
        var buttons = card.GetComponentsInChildren<Button>().ToList();
        // Without a button known to be on the card, an empty list would let the loop below pass
        // unchecked.
        Assert.Contains(buttons, b => b.SceneObject.Name == "OptionsDone");
        foreach (var b in buttons)
        {
            var (min, max) = OnScreen(b.SceneObject.GetComponent<RectTransform>());
            // Strict comparisons, so rectangles that only share an edge do not overlap.
            bool overlap = min.X < nMax.X && nMin.X < max.X && min.Y < nMax.Y && nMin.Y < max.Y;
            Assert.False(overlap, $"{b.SceneObject.Name} at {min}..{max} under the notice at {nMin}..{nMax}");
        }
    }
}

public class SoundKeyTests
{
    [Fact]
    public void M_saves_the_sound_as_the_options_screens_button_does_and_says_so()
    {
        using var window = new DesktopWindow(new WindowOptions { Audio = false });
        var saved = new List<IReadOnlyDictionary<string, string>>();
        var options = new PlayerOptions { Save = v => { saved.Add(v); return null; } };
        window.ToggleSound(options);
        Assert.True(options.Mute);
        Assert.True(window.Audio.Muted);
        // One toggle must save once, and the saved values must hold the changed key alone.
        Assert.Equal(new Dictionary<string, string> { ["Mute"] = "true" }, saved.Single());
        Assert.Equal(DesktopWindow.SoundOff, window.Notice.Showing(0));
        window.ToggleSound(options);
        Assert.False(window.Audio.Muted);
        Assert.Equal("false", saved.Last()["Mute"]);
        Assert.Contains("Mute", options.ChangedThisRun);
    }

    [Fact]
    public void F11_saves_full_screen_as_the_options_screens_button_does()
    {
        using var window = new DesktopWindow(new WindowOptions { Audio = false });
        var saved = new List<IReadOnlyDictionary<string, string>>();
        var applied = new List<bool>();
        // Apply notes the value at the moment of each call, so a call made before the option
        // changed would show up in the wrong order.
        var options = new PlayerOptions { Save = v => { saved.Add(v); return null; }, Apply = o => applied.Add(o.Fullscreen) };
        window.ToggleFullscreen(options);
        window.ToggleFullscreen(options);
        Assert.Equal(new[] { "true", "false" }, saved.Select(v => v["Fullscreen"]));
        Assert.Equal(new[] { true, false }, applied);
        Assert.Contains("Fullscreen", options.ChangedThisRun);
    }
}
