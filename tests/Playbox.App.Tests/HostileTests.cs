/*
 * Runs the app, as a separate process or through RunTests.Run, on files and paths it can't use,
 * then checks the exit code, the message and what is left on disk. Start launches a process and
 * Finish collects its exit code and text; HostileFiles supplies the odd files and a time limit.
 * Saving and reading settings is also tested directly through SettingsWriter and AppSettings. The
 * tests work in a temporary folder, and Dispose must undo a chattr flag before deleting it.
 */
using System.Diagnostics;
using System.Text.Json;
using Playbox.App;
using Playbox.Platform.Tests.Services;

namespace Playbox.App.Tests;

/// <summary>The app's files under a careless user and a hostile environment: odd files, two copies, a read-only store, paths the system refuses.</summary>
public class HostileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("playbox-hostile-").FullName;
    string SettingsFile => Path.Combine(dir, "settings.json");

    public void Dispose()
    {
        // An immutable file can't be removed even by root, so the flag set by the read-only test
        // comes off first. When there is no store, Chattr returns false and nothing happens.
        Chattr("-i", Path.Combine(dir, "store.db"));
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    static Process Start(params string[] args)
    {
        // Both streams are redirected, so the caller must drain them with Finish. ArgumentList
        // passes each argument whole, so paths with spaces need no quoting.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playbox.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    static (int code, string error) Finish(Process p)
    {
        // Standard output is drained in the background while standard error is read here; reading
        // one after the other could leave the app blocked on a full pipe. The read of standard
        // error ends only when it is closed, so the 120 seconds count from then, and the tests
        // with odd files also wrap this call in HostileFiles.Within.
        var output = p.StandardOutput.ReadToEndAsync();
        string error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the run did not end");
        // Error text comes first, which the StartsWith check on the input script relies on.
        return (p.ExitCode, error + output.Result);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Names), MemberType = typeof(HostileFiles))]
    public void A_hostile_settings_file_or_input_script_is_one_line_and_never_a_hang_or_a_trace(string kind)
    {
        HostileFiles.Makers[kind](SettingsFile);
        var (code, error) = HostileFiles.Within(() => Finish(Start("--headless", "--frames", "5", "--data-dir", dir)), 60);
        // Unreadable settings only cost a message, so the run still ends with 0; an input script
        // that can't be read ends it with 2 below.
        Assert.True(code == 0, error);
        Assert.Contains($"{SettingsFile} could not be read", error);
        Assert.DoesNotContain("   at ", error);
        // A save over it is refused in a line and leaves the thing as it was.
        string refused = HostileFiles.Within(() => SettingsWriter.Save(SettingsFile, new Dictionary<string, string> { ["Mute"] = "true" }));
        // Save returns null on success and otherwise the reason, which has to fit on one line.
        Assert.NotNull(refused);
        Assert.DoesNotContain("\n", refused);

        string script = Path.Combine(dir, "script");
        HostileFiles.Makers[kind](script);
        (code, error) = HostileFiles.Within(() => Finish(Start("--headless", "--frames", "5", "--data-dir", dir, "--input", script)), 60);
        // The settings file is still the odd one here, yet the text must open with the script's
        // refusal.
        Assert.Equal(2, code);
        Assert.StartsWith($"playbox: input script {script}: {script} is ", error);
        Assert.DoesNotContain("   at ", error);
    }

    /// <summary>
    /// The columns are the file name, the kind of thing put in its place and the expected line,
    /// where {0} stands for the full path.
    /// </summary>
    public static TheoryData<string, string, string> StoreAndLog => new()
    {
        { "store.db", "named pipe", "playbox: the store {0} is a named pipe, not a regular file" },
        { "store.db", "link to /dev/zero", "playbox: the store {0} is a character device, not a regular file" },
        { "store.db", "folder", "playbox: the store {0} is a folder, not a file" },
        { "playbox.log", "named pipe", "playbox: cannot create the log file {0}: {0} is a named pipe, not a regular file" },
        { "playbox.log", "folder", "playbox: cannot create the log file {0}: {0} is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(StoreAndLog))]
    public void A_store_or_log_that_is_no_file_stops_the_start_with_one_line(string file, string kind, string said)
    {
        string path = Path.Combine(dir, file);
        HostileFiles.Makers[kind](path);
        var (code, error) = HostileFiles.Within(() => Finish(Start("--headless", "--frames", "3", "--data-dir", dir)), 60);
        Assert.Equal(1, code);
        Assert.EndsWith(string.Format(said, path), error.Trim());
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void Two_copies_saving_options_at_once_leave_a_whole_file_with_every_key()
    {
        File.WriteAllText(SettingsFile, """{ "TestAds": false, "Later": { "kept": [1, 2] }, "WindowWidth": 1280, "WindowHeight": 720 }""");
        Process Copy(string taps)
        {
            // The random name keeps the two scripts apart. Press i falls on frame 10 + 2i, from 10
            // to 248, so the last one fits in the 260 frames. The two names in taps alternate:
            // SizeUp SizeDown gives 60 of each and returns to the first size.
            string script = Path.Combine(dir, Guid.NewGuid().ToString("N") + ".txt");
            // 120 presses each, an even number, so each key ends where it began.
            File.WriteAllText(script, string.Concat(Enumerable.Range(0, 120).Select(i => $"{10 + 2 * i} tap-object {taps.Split(' ')[i % 2]}\n")));
            return Start("--headless", "--scene", "options", "--frames", "260", "--seed", "1", "--data-dir", dir, "--input", script);
        }
        for (int round = 0; round < 3; round++)
        {
            // Both are started before either is waited for, so their saves can overlap.
            using var a = Copy("SoundToggle SoundToggle");
            using var b = Copy("SizeUp SizeDown");
            var (ca, ea) = Finish(a);
            var (cb, eb) = Finish(b);
            Assert.True(ca == 0 && cb == 0, ea + eb);
            Assert.DoesNotContain("options not saved", ea + eb);

            using var saved = JsonDocument.Parse(File.ReadAllText(SettingsFile));
            var root = saved.RootElement;
            Assert.False(root.GetProperty("TestAds").GetBoolean());
            Assert.Equal(2, root.GetProperty("Later").GetProperty("kept").GetArrayLength());
            // Mute was not in the file at first, so finding it shows that the first copy's save
            // was not lost under the second's.
            Assert.False(root.GetProperty("Mute").GetBoolean());
            Assert.Equal((1280, 720), (root.GetProperty("WindowWidth").GetInt32(), root.GetProperty("WindowHeight").GetInt32()));
            Assert.Empty(Directory.GetFiles(dir, "settings.json*tmp"));
        }
    }

    [Fact]
    public void A_temporary_file_a_killed_save_left_is_removed_at_the_next_start()
    {
        // Two name shapes are tried, with and without a middle part, and both files hold JSON cut
        // short.
        File.WriteAllText(SettingsFile + ".4242-abc.tmp", "{ \"Mute\": tr");
        File.WriteAllText(SettingsFile + ".tmp", "{");
        var (code, error) = Finish(Start("--headless", "--frames", "3", "--data-dir", dir));
        Assert.True(code == 0, error);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_key_written_in_several_cases_is_read_and_saved_as_one()
    {
        File.WriteAllText(SettingsFile, """{ "Volume": 20, "volume": 30, "VOLUME": 40, "Mute": true }""");
        Assert.Equal("40", AppSettings.Resolve(SettingsFile, null, null)["Volume"]); // the last, as JSON readers take it
        Assert.Null(SettingsWriter.Save(SettingsFile, new Dictionary<string, string> { ["Volume"] = "70" }));
        Assert.Equal("70", AppSettings.Resolve(SettingsFile, null, null)["Volume"]);
        using var saved = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        // The three spellings become one key, in the place and spelling of the first.
        Assert.Equal(new[] { "Volume", "Mute" }, saved.RootElement.EnumerateObject().Select(p => p.Name));

        // An exact repeat of a key is read as its last value too, and saved without a word of complaint.
        File.WriteAllText(SettingsFile, """{ "Mute": false, "Mute": true }""");
        Assert.Equal("true", AppSettings.Resolve(SettingsFile, null, null)["Mute"]);
        Assert.Null(SettingsWriter.Save(SettingsFile, new Dictionary<string, string> { ["Volume"] = "70" }));
        Assert.Equal(("true", "70"), (AppSettings.Resolve(SettingsFile, null, null)["Mute"], AppSettings.Resolve(SettingsFile, null, null)["Volume"]));
    }

    /// <summary>
    /// True only when chattr ran and exited with 0; a missing path gives false without starting it.
    /// </summary>
    static bool Chattr(string flag, string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return false;
        using var p = Process.Start(new ProcessStartInfo("chattr", new[] { flag, path }) { RedirectStandardError = true, RedirectStandardOutput = true });
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    [SkippableFact]
    public void A_store_that_can_only_be_read_stops_the_start_with_one_line_and_exit_code_1()
    {
        // A first normal run creates the store that is then locked.
        var (code, error) = Finish(Start("--headless", "--frames", "3", "--data-dir", dir));
        Assert.True(code == 0, error);
        string store = Path.Combine(dir, "store.db");
        // Read-only for every user, root included (a plain mode change does not stop root).
        File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.UserName == "root") Skip.IfNot(Chattr("+i", store), "chattr +i is not available here, and root writes a read-only file");

        (code, error) = Finish(Start("--headless", "--frames", "3", "--data-dir", dir));
        Assert.Equal(1, code);
        Assert.Contains($"playbox: the store {store} cannot be written", error);
        Assert.DoesNotContain("first frame", error);
    }

    /// <summary>
    /// {dir} is filled in by the test, since static data can't reach the instance's folder.
    /// </summary>
    public static IEnumerable<object[]> RefusedPaths()
    {
        // 256 one-byte letters, one over the limit of 255 bytes for a single name.
        string longName = new('n', 256);
        yield return new object[] { "--dump", "/dev/full", "is a character device" };
        yield return new object[] { "--dump", "{dir}/" + longName, "is longer than 255 bytes" };
        yield return new object[] { "--dump", "{dir}/new/" + longName + "/dump.json", "is longer than 255 bytes" };
        yield return new object[] { "--data-dir", "{dir}/" + longName, "is longer than 255 bytes" };
    }

    [Theory]
    [MemberData(nameof(RefusedPaths))]
    public void A_path_the_system_would_refuse_at_the_end_is_refused_before_anything_runs(string option, string path, string why)
    {
        path = path.Replace("{dir}", dir);
        // In the --data-dir row the option is given twice, and the second value is the one that
        // must be refused.
        var (code, _, error) = RunTests.Run("--headless", "--frames", "3", "--data-dir", dir, option, path);
        Assert.Equal(2, code);
        Assert.StartsWith($"playbox: {option} ", error);
        Assert.Contains(why, error);
        Assert.Single(error.Trim().Split('\n'));
        Assert.False(File.Exists(Path.Combine(dir, "playbox.log")), "the run went ahead");
        Assert.Empty(Directory.GetFiles(dir, "*", SearchOption.AllDirectories));
    }
}
