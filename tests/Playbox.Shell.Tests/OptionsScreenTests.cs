using Playbox.Games;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>The options card applies each press at once, from the main menu and from the Escape box of a round.</summary>
public class OptionsScreenTests
{
    [Fact]
    public void Each_press_is_applied_at_once_and_the_escape_box_route_keeps_the_round_paused()
    {
        using var h = Harness(GameBuild.Create());
        var applied = new List<(int, bool, bool)>();
        var saved = new List<IReadOnlyDictionary<string, string>>();
        h.Engine.Options.Apply = o => applied.Add((o.Volume, o.Mute, o.Fullscreen));
        h.Engine.Options.Save = v => { saved.Add(v); return null; };

        h.Load("menu").Step();
        h.Tap("Options").Step();
        Assert.Equal("options", h.Scene.Name);
        h.Tap("FullscreenToggle").Step();
        Assert.Equal((100, false, true), applied.Last());
        Assert.Equal(new[] { "Fullscreen" }, saved.Last().Keys);

        h.Load("2048").Step(2);
        h.Key(Key.Escape).Step();
        h.Tap("Options").Step();
        Assert.True(h.Engine.Paused);
        Assert.Null(h.Find("ConfirmBox"));
        Assert.Equal("On", h.Text("FullscreenToggle"));
        h.Tap("VolumeDown").Step();
        Assert.Equal((90, false, true), applied.Last());
        h.Key(Key.Escape).Step(); // back to the confirm box, not out of it
        Assert.Null(h.Find("OptionsBox"));
        Assert.NotNull(h.Find("ConfirmBox"));
        Assert.True(h.Engine.Paused);
        h.Tap("No").Step();
        Assert.False(h.Engine.Paused);
        Assert.Equal("2048", h.Scene.Name);
    }

    [Fact]
    public void The_rows_follow_the_quick_keys_of_the_window_and_keep_the_note()
    {
        using var h = Harness(GameBuild.Create());
        h.Engine.Options.Save = _ => null;
        h.Load("options").Step();
        h.Tap("VolumeDown").Step();
        string note = h.Text("OptionsNote");
        // What the window does on M and F11: the options change with no press on the card.
        h.Engine.Options.Mute = true;
        h.Engine.Options.Fullscreen = true;
        h.Step();
        Assert.Equal("Off", h.Text("SoundToggle"));
        Assert.Equal("On", h.Text("FullscreenToggle"));
        Assert.Equal("90 %", h.Text("VolumeValue"));
        Assert.Equal(note, h.Text("OptionsNote"));
    }
}
