/*
 * Drives the options card through the test harness by object name: load a scene, step, tap, step
 * again, then read the card's texts. The callbacks on the engine's options, or the whole
 * PlayerOptions object, are replaced before the first scene loads, so presses end in local lists
 * or in a Save that returns null. The options belong to the engine and not to a scene, so a change
 * made from the menu still holds when the card opens over a paused round.
 */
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
        // One harness serves both routes, so the second half starts from the options the first
        // half left behind.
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
        // Save is handed just the changed setting; volume and mute were not touched and must not
        // appear among the keys.
        Assert.Equal(new[] { "Fullscreen" }, saved.Last().Keys);

        h.Load("2048").Step(2);
        h.Key(Key.Escape).Step();
        h.Tap("Options").Step();
        Assert.True(h.Engine.Paused);
        Assert.Null(h.Find("ConfirmBox"));
        Assert.Equal("On", h.Text("FullscreenToggle"));
        h.Tap("VolumeDown").Step();
        // One press takes 10 off the starting 100. Fullscreen is still true from the press made in
        // the menu.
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
        // These two assignments bypass the card, so the rows can be right after the next step only
        // if the card reads the options again.
        h.Engine.Options.Fullscreen = true;
        h.Step();
        Assert.Equal("Off", h.Text("SoundToggle"));
        Assert.Equal("On", h.Text("FullscreenToggle"));
        Assert.Equal("90 %", h.Text("VolumeValue"));
        Assert.Equal(note, h.Text("OptionsNote"));
    }

    /// <summary>
    /// The columns are the setting fixed from outside, its source, the button pressed (null for
    /// none), the note after the press and the note on reopening. The "Saved" line belongs to one
    /// visit. The line about a command line value goes once that same setting is changed by hand,
    /// as with SizeUp, but stays when another one is, as with SoundToggle.
    /// </summary>
    [Theory]
    [InlineData("WindowHeight", "the command line", "SizeUp", "Saved for next time.", "")]
    [InlineData("Volume", "the command line", "SoundToggle", "Saved for next time.\nThe command line set the volume for this run.", "The command line set the volume for this run.")]
    [InlineData("Volume", "the environment variable PLAYBOX_Volume", "VolumeDown", "Saved in settings.json.\nThe environment variable PLAYBOX_Volume sets the volume at every start.", "The environment variable PLAYBOX_Volume sets the volume at every start.")]
    [InlineData("Mute", "the command line", null, "The command line set the sound for this run.", "The command line set the sound for this run.")]
    public void The_note_says_what_holds_for_the_next_start(string key, string from, string press, string note, string reopened)
    {
        using var h = Harness(GameBuild.Create());
        h.Engine.Options = new PlayerOptions
        {
            SetOutside = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { [key] = from },
            Save = _ => null,
        };
        h.Load("options").Step();
        if (press != null) h.Tap(press).Step();
        Assert.Equal(note, h.Text("OptionsNote"));
        // Back on the screen later in the run, the card still tells the truth.
        h.Load("options").Step();
        Assert.Equal(reopened, h.Text("OptionsNote"));
    }
}
