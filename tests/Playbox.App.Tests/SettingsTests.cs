/*
 * Checks how settings are resolved from layers and how the app picks its folders. Each settings
 * test passes some mix of JSON file, environment dictionary and parsed command line to
 * AppSettings.Resolve, then reads the merged values back by name. Values come out as normalised
 * strings, and a value that doesn't fit falls back to the default and leaves a line in the static
 * Log. The folder test passes AppFolders.Resolve a made-up environment and compares paths only.
 */
using Playbox.App;

namespace Playbox.App.Tests;

public class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each one its own folder,
    /// which Dispose removes with its contents.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the tests write the full name
    /// when they create the file.
    /// </summary>
    string File => Path.Combine(dir, "settings.json");

    public SettingsTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Command_line_beats_environment_beats_file_beats_defaults_with_keys_in_any_case()
    {
        System.IO.File.WriteAllText(File, """
            { "windowwidth": 800, "WindowHeight": 600, "MUTE": true, "RequestTimeoutSeconds": "3.5", "TestAds": true }
            """);
        // A default Dictionary compares keys case-sensitively, so finding these mixed-case names
        // is up to Resolve.
        var env = new Dictionary<string, string>
        {
            ["PLAYBOX_WINDOWWIDTH"] = "900",
            ["playbox_windowheight"] = "650",
            ["PLAYBOX_TestAds"] = "no",
            ["PLAYBOX_SOMETHING_ELSE"] = "not ours",
        };
        var cl = CommandLine.Parse(new[] { "--windowWIDTH", "1000", "--fullscreen" });

        // WindowWidth is 800 in the file, 900 in the environment and 1000 on the command line, so
        // the result shows which layer won.
        var s = AppSettings.Resolve(File, env, cl.Settings);

        Assert.Equal("1000", s["WindowWidth"]);        // command line
        Assert.Equal("650", s["windowheight"]);        // environment over file
        Assert.Equal("false", s["TestAds"]);           // environment over file
        Assert.Equal("true", s["Mute"]);               // file
        // The file holds 3.5 as a JSON string; the fallback of 0 would show if it weren't read as
        // a number.
        Assert.Equal(3.5, s.GetDouble("RequestTimeoutSeconds", 0));
        Assert.True(s.GetBool("Fullscreen", false));   // a bare switch
        Assert.Equal("", s["InternetCheckUrl"]); // default: no internet check, nothing sent
        Assert.Equal("", s["WordSheetUrl"]);
        Assert.Null(s["SOMETHING_ELSE"]);
    }

    [Theory]
    [InlineData("{ \"WindowWidth\": -5, \"RequestTimeoutSeconds\": 0, \"Mute\": \"maybe\" }")] // values that do not fit
    [InlineData("{ \"RequestTimeoutSeconds\": 1e308 }")] // a double, but no time span
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    public void A_bad_settings_file_falls_back_to_the_defaults(string text)
    {
        System.IO.File.WriteAllText(File, text);
        // The log is shared by the whole process, so it's emptied first; otherwise an older line
        // could satisfy the last assertion.
        Playbox.Platform.Log.Clear();
        var s = AppSettings.Resolve(File, null, null);
        Assert.Equal("1280", s["WindowWidth"]);
        Assert.Equal("10", s["RequestTimeoutSeconds"]);
        Assert.Equal("false", s["Mute"]);
        Assert.NotEmpty(Playbox.Platform.Log.Lines); // and says why
    }

    [Fact]
    public void The_content_server_fills_only_the_addresses_nobody_named_when_the_settings_are_resolved()
    {
        var given = AppSettings.Resolve(null, new Dictionary<string, string> { ["PLAYBOX_PictureBaseUrl"] = "http://127.0.0.1:7/pics/" }, null, "http://127.0.0.1:5/");
        Assert.Equal("http://127.0.0.1:5/words.json", given["WordSheetUrl"]);
        Assert.Equal("http://127.0.0.1:7/pics/", given["PictureBaseUrl"]);
        Assert.Equal("", AppSettings.Resolve(null, null, null)["WordSheetUrl"]); // no server: left empty
    }

    [Fact]
    public void Every_setting_name_the_layers_read_is_one_the_app_resolves_and_back()
    {
        // IsLiteral keeps only const fields, whose values can be read without an instance.
        var names = typeof(Playbox.Platform.SettingNames).GetFields()
            .Where(f => f.IsLiteral && !f.Name.StartsWith("Served", StringComparison.Ordinal)).Select(f => (string)f.GetRawConstantValue());
        // Sorting makes declaration order irrelevant, while a missing, extra or repeated name
        // still fails.
        Assert.Equal(names.OrderBy(n => n), SettingKeys.All.Select(d => d.Key).OrderBy(n => n));
    }

    [Fact]
    public void A_timeout_too_large_for_a_clock_in_the_environment_is_logged_and_ignored()
    {
        Playbox.Platform.Log.Clear();
        var s = AppSettings.Resolve(null, new Dictionary<string, string> { ["PLAYBOX_RequestTimeoutSeconds"] = "1e308" }, null);
        Assert.Equal("10", s["RequestTimeoutSeconds"]);
        Assert.Contains(Playbox.Platform.Log.Lines, l => l.Contains("RequestTimeoutSeconds") && l.Contains("up to 86400"));
        // The limit is inclusive: 86400 itself is accepted.
        Assert.Equal("86400", AppSettings.Resolve(null, null, CommandLine.Parse(new[] { "--RequestTimeoutSeconds", "86400" }).Settings)["RequestTimeoutSeconds"]);
    }

    [Fact]
    public void Data_dir_overrides_both_folders_else_the_xdg_ones_are_used()
    {
        var custom = AppFolders.Resolve("/tmp/pb-here", new Dictionary<string, string> { ["XDG_DATA_HOME"] = "/x/data" });
        Assert.Equal("/tmp/pb-here", custom.Data);
        Assert.Equal("/tmp/pb-here/cache", custom.Cache);
        Assert.Equal("/tmp/pb-here/store.db", custom.StoreFile);

        var xdg = AppFolders.Resolve(null, new Dictionary<string, string> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = "/x/data", ["XDG_CACHE_HOME"] = "/x/cache" });
        Assert.Equal(("/x/data/playbox", "/x/cache/playbox"), (xdg.Data, xdg.Cache));

        // Relative XDG paths are to be ignored.
        var home = AppFolders.Resolve(null, new Dictionary<string, string> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = "relative" });
        // No XDG_CACHE_HOME is given here, so the cache path also comes from HOME.
        Assert.Equal(("/home/p/.local/share/playbox", "/home/p/.cache/playbox"), (home.Data, home.Cache));
    }
}
