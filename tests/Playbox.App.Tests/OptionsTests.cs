using System.Text.Json;
using Playbox.App;

namespace Playbox.App.Tests;

/// <summary>The options screen in whole headless runs: what it saves into settings.json, and what it says.</summary>
public class OptionsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-options-" + Guid.NewGuid().ToString("N"));
    string SettingsFile => Path.Combine(dir, "settings.json");

    public OptionsTests() => Directory.CreateDirectory(dir);
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    /// <summary>
    /// Writes the script to a file, runs 120 frames from the menu on this test's data folder and
    /// returns the parsed dump. A test that needs a certain settings.json has to put it in that
    /// folder before calling.
    /// </summary>
    JsonElement RunOptions(string script, params string[] extra)
    {
        string input = Path.Combine(dir, "input.txt"), dump = Path.Combine(dir, "dump.json");
        File.WriteAllText(input, script);
        var args = new[] { "--headless", "--scene", "menu", "--frames", "120", "--seed", "3", "--data-dir", dir, "--input", input, "--dump", dump }.Concat(extra).ToArray();
        var (code, _, error) = RunTests.Run(args);
        Assert.True(code == 0, error);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Clone detaches the element from the document, which is disposed on return and would
        // leave a plain element unusable.
        return doc.RootElement.Clone();
    }

    /// <summary>The text of the object named <paramref name="name"/>, or of the one whose path ends with it.</summary>
    static string TextOf(JsonElement dump, string name) =>
        dump.GetProperty("objects").EnumerateArray().First(o => (o.GetProperty("name").GetString() == name || o.GetProperty("path").GetString().EndsWith("/" + name))
            && o.TryGetProperty("text", out _)).GetProperty("text").GetString();

    /// <summary>
    /// The first tap leaves the menu for the options screen, and the gap up to frame 30 gives that
    /// change time to finish before the next object is looked up by name.
    /// </summary>
    const string Presses = "10 tap-object Options\n30 tap-object VolumeDown\n40 tap-object VolumeDown\n50 tap-object SoundToggle\n60 tap-object SizeUp\n";

    [Fact]
    public void Presses_on_the_options_screen_are_saved_beside_the_files_other_keys()
    {
        File.WriteAllText(SettingsFile, """{ "TestAds": false, "mute": false, "Later": { "kept": [1, 2] } }""");
        var dump = RunOptions(Presses, "--WindowHeight", "720");

        Assert.Equal("options", dump.GetProperty("scene").GetString());
        Assert.Equal("80 %", TextOf(dump, "VolumeValue"));
        Assert.Equal("Off", TextOf(dump, "SoundToggle/Caption"));
        Assert.Equal("1600 x 900", TextOf(dump, "SizeValue"));
        // The command line's height held for this run only until the size was changed: the file's is the next start's.
        Assert.Equal("Saved for next time.", TextOf(dump, "OptionsNote"));

        using var saved = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        var root = saved.RootElement;
        Assert.False(root.GetProperty("TestAds").GetBoolean());
        Assert.Equal(new[] { 1, 2 }, root.GetProperty("Later").GetProperty("kept").EnumerateArray().Select(e => e.GetInt32()));
        Assert.True(root.GetProperty("mute").GetBoolean()); // the hand-written key, not a second one
        Assert.False(root.TryGetProperty("Mute", out _));
        Assert.Equal(80, root.GetProperty("Volume").GetInt32());
        Assert.Equal(1600, root.GetProperty("WindowWidth").GetInt32());
        Assert.False(root.TryGetProperty("Fullscreen", out _)); // untouched: not written

        // The next run starts from the file; the command line still wins over it for its run.
        var settings = AppSettings.Resolve(SettingsFile, null, CommandLine.Parse(new[] { "--Volume", "30" }).Settings);
        Assert.Equal(("30", "true", "1600"), (settings["Volume"], settings["Mute"], settings["WindowWidth"]));
    }

    [Fact]
    public void An_unwritable_settings_file_is_reported_on_the_screen_and_the_values_hold_for_the_run()
    {
        Directory.CreateDirectory(SettingsFile); // a folder where the file should be: no write can succeed
        var dump = RunOptions(Presses);
        Assert.Equal("80 %", TextOf(dump, "VolumeValue"));
        Assert.StartsWith("Not saved: Could not save settings.json", TextOf(dump, "OptionsNote"));
        Assert.True(Directory.Exists(SettingsFile));
    }

    [Fact]
    public void A_key_changed_by_hand_between_two_saves_is_kept()
    {
        // Save returns null on success and a message on failure.
        Assert.Null(SettingsWriter.Save(SettingsFile, new Dictionary<string, string> { ["Mute"] = "true" }));
        // The saved file is one flat object, so Replace meets a single brace. The inserted text
        // also carries a // comment, which strict JSON forbids, so the next save must read past it
        // to keep 999.
        File.WriteAllText(SettingsFile, File.ReadAllText(SettingsFile).Replace("{", "{ \"WindowWidth\": 999, // by hand\n"));
        Assert.Null(SettingsWriter.Save(SettingsFile, new Dictionary<string, string> { ["Volume"] = "40" }));
        var s = AppSettings.Resolve(SettingsFile, null, null);
        Assert.Equal(("true", "999", "40"), (s["Mute"], s["WindowWidth"], s["Volume"]));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_settings_file_that_is_not_an_object_is_left_as_it_is(string text)
    {
        File.WriteAllText(SettingsFile, text);
        Assert.NotNull(SettingsWriter.Save(SettingsFile, new Dictionary<string, string> { ["Mute"] = "true" }));
        Assert.Equal(text, File.ReadAllText(SettingsFile));
        // A refused save must not leave a half-made temporary file beside the settings either.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }
}
