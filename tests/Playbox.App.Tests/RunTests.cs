/*
 * Drives the whole app from its command line and checks the exit code, the error text, the log and
 * the files left in the data folder. Most tests go through Run, which calls PlayboxApp.Run in this
 * process with string writers for its streams and a web client wrapped in LoopbackOnlyWeb. Tests
 * that need a second copy, a display, a sound device or the real entry point start Playbox.dll
 * through dotnet, outside that guard. In-process log checks read the static Log class, so they
 * have to follow the run they are about.
 */
using System.Diagnostics;
using System.Text.Json;
using Playbox.App;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.App.Tests;

/// <summary>Whole runs of the app, headless, in this process (and once as its own process).</summary>
public class RunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder. Only the
    /// name is made here: several tests prove that nothing ran by finding the folder, or one below
    /// it, still missing.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-run-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A refused run never creates the folder, and Directory.Delete throws on a missing one, hence
    /// the check.
    /// </summary>
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    /// <summary>A run of the app whose web client is kept to the loopback: the test fails if it asked for any other host.</summary>
    internal static (int code, string output, string error) Run(params string[] args) => Run(null, args);

    /// <summary>
    /// With a list in asked, a RecordingWeb goes between the guard and the app's own client, so the
    /// list holds the addresses the guard let through. With null nothing is recorded, but the guard
    /// is there all the same.
    /// </summary>
    internal static (int code, string output, string error) Run(List<string> asked, params string[] args)
    {
        var output = new StringWriter(); var error = new StringWriter();
        // Set inside the callback, so it stays null when the app ends before it asks for a web
        // client, as a refused command line may.
        LoopbackOnlyWeb guard = null;
        int code = PlayboxApp.Run(args, new Dictionary<string, string>(), output, error,
            web => guard = new LoopbackOnlyWeb(asked == null ? web : new RecordingWeb(web, asked)));
        // A refused request fails the test here, after the run, whatever exit code the app
        // returned.
        guard?.ThrowIfRefused();
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_start_with_default_settings_asks_the_web_for_nothing()
    {
        var asked = new List<string>();
        var (code, _, error) = Run(asked, "--headless", "--frames", "120", "--seed", "2", "--data-dir", dir);
        Assert.True(code == 0, error);
        // Stricter than the guard: the recorder notes loopback addresses too, so not even a server
        // on this machine may be asked.
        Assert.Empty(asked);
        Assert.Contains("internet check off: no address set", Playbox.Platform.Log.Lines);
    }

    [Fact]
    public void A_headless_run_writes_a_dump_of_the_scene_the_store_and_the_log()
    {
        string dump = Path.Combine(dir, "out.json");
        var (code, _, error) = Run("--headless", "--scene", "menu", "--frames", "60", "--seed", "5", "--data-dir", dir, "--dump", dump);
        Assert.True(code == 0, error);

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("menu", root.GetProperty("scene").GetString());
        // Compared with a freshly built scene list, so moving the menu within the build does not
        // break this test.
        Assert.Equal(Playbox.Games.GameBuild.Create().IndexOf("menu"), root.GetProperty("buildIndex").GetInt32());
        Assert.Equal(60, root.GetProperty("frame").GetInt32());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        Assert.Contains(objects, o => o.GetProperty("path").GetString() == "Main Camera" && o.GetProperty("tag").GetString() == "MainCamera");
        foreach (var o in objects)
        {
            Assert.Equal(JsonValueKind.String, o.GetProperty("name").ValueKind);
            // A path ends in the object's own name; for the camera above, the path is the name
            // alone.
            Assert.True(o.GetProperty("path").GetString().EndsWith(o.GetProperty("name").GetString(), StringComparison.Ordinal));
            // JSON has separate kinds for true and false and none for boolean, so either one
            // passes.
            Assert.Contains(o.GetProperty("active").ValueKind, new[] { JsonValueKind.True, JsonValueKind.False });
            Assert.Equal(3, o.GetProperty("position").GetArrayLength());
            Assert.Equal(3, o.GetProperty("scale").GetArrayLength());
            Assert.Equal(JsonValueKind.Number, o.GetProperty("angle").ValueKind);
            // Colour is optional in the dump, but where it is present it has four components.
            if (o.TryGetProperty("color", out var c)) Assert.Equal(4, c.GetArrayLength());
        }
        Assert.Contains(objects, o => o.TryGetProperty("text", out _));
        Assert.Equal(JsonValueKind.Object, root.GetProperty("store").ValueKind);
        var log = root.GetProperty("log").EnumerateArray().Select(l => l.GetString()).ToList();
        // Lines about the machine (timings, the server's port) stay in the log file, out of the dump.
        Assert.DoesNotContain(log, l => l.StartsWith("first frame after ", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Playbox ends after 60 frames", StringComparison.Ordinal));
        // With no addresses set, the bundled words are served from this machine.
        bool bundledWords = Directory.Exists(Path.Combine(Playbox.Platform.BundledContent.Locate(), "words"));
        var file = File.ReadAllLines(Path.Combine(dir, "playbox.log"));
        // The port can differ from run to run, so the expected text stops just before it. Which
        // message is due depends on whether the words folder was bundled, so the test holds with
        // and without it.
        Assert.Contains(file, l => l.Contains(bundledWords ? "serving the bundled words at http://127.0.0.1:" : "no bundled words at", StringComparison.Ordinal));

        // Everything lands in the data folder given.
        Assert.True(File.Exists(Path.Combine(dir, "store.db")));
        Assert.Contains("first frame after", File.ReadAllText(Path.Combine(dir, "playbox.log")));
        Assert.True(Directory.Exists(Path.Combine(dir, "cache")));
    }

    [Theory]
    [InlineData("x down 1 2", "line 1")]
    [InlineData("# fine\n\n3 jump 1 2", "line 3")]
    [InlineData("2 key Banana", "unknown key")]
    [InlineData("2 down 1", "line 1")]
    [InlineData("0 key Escape", "frame")]
    [InlineData("2 tap-object", "line 1")]
    public void A_bad_input_script_stops_before_the_run_with_code_2(string script, string message)
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        // The script needs dir to exist, so the run gets a folder below it, whose absence
        // afterwards shows that the run never began.
        string data = Path.Combine(dir, "data");
        var (code, _, error) = Run("--headless", "--input", file, "--data-dir", data);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.False(Directory.Exists(data)); // nothing ran
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--WindowWidth", "wide")]
    [InlineData("stray")]
    public void A_bad_command_line_exits_with_code_2(params string[] args)
    {
        // Since --headless is appended, the bare --frames row has --headless where its number
        // should be, and that must be refused too.
        var (code, _, error) = Run(args.Append("--headless").ToArray());
        Assert.Equal(2, code);
        Assert.StartsWith("playbox: ", error);
    }

    /// <summary>
    /// Both spellings, "--name value" and "--name=value", are covered, and a value of spaces only
    /// counts as empty. 1e308 is a finite double, so it is refused for its size and not for its
    /// spelling.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir=")]
    [InlineData("--dump", "")]
    [InlineData("--dump=  ")]
    [InlineData("--input", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--tour", "")]
    [InlineData("--RequestTimeoutSeconds", "1e308")]
    public void An_empty_path_or_an_unusable_number_exits_with_code_2_before_anything_runs(params string[] args)
    {
        string data = Path.Combine(dir, "data");
        // Rows about --data-dir keep their own bad value, as a second --data-dir would blur what
        // is being tested. The other rows get a usable folder, so their one bad option is the only
        // reason to stop.
        var (code, _, error) = Run(args[0].StartsWith("--data-dir") ? args.Append("--headless").ToArray() : args.Concat(new[] { "--headless", "--data-dir", data }).ToArray());
        Assert.Equal(2, code);
        Assert.StartsWith("playbox: --", error);
        // Trim takes off the final line break, which would otherwise count as a second, empty
        // line.
        Assert.Single(error.Trim().Split('\n'));
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_dump_that_could_not_be_written_is_refused_before_the_run()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "plain.txt");
        File.WriteAllText(file, "x");
        string data = Path.Combine(dir, "data");
        // The first target is an existing folder; the second lies below plain.txt, so its parent
        // is a file and can't be created as a folder.
        foreach (var (target, says) in new[] { (dir, "is a folder"), (Path.Combine(file, "out.json"), "is a file, not a folder") })
        {
            var (code, _, error) = Run("--headless", "--data-dir", data, "--dump", target);
            Assert.Equal(2, code);
            Assert.Contains(says, error);
            Assert.False(Directory.Exists(data));
        }
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(dir)); // the check leaves nothing behind

        // Neither "new" nor "folders" exists yet, so a good target has its missing parents created
        // and is not refused.
        string nested = Path.Combine(dir, "new", "folders", "out.json");
        Assert.Equal(0, Run("--headless", "--frames", "2", "--data-dir", data, "--dump", nested).code);
        Assert.True(File.Exists(nested));
    }

    /// <summary>
    /// These texts are also the keys of the two switches in the test below. A new one needs its own
    /// case in both, or it is treated as the locked store.
    /// </summary>
    public static TheoryData<string> Unusable => new() { "store is a folder", "store locked by another program", "log file cannot be created" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_store_or_log_ends_the_run_with_one_clear_line_and_code_1(string fault)
    {
        Directory.CreateDirectory(dir);
        string store = Path.Combine(dir, "store.db");
        Microsoft.Data.Sqlite.SqliteConnection holder = null;
        switch (fault)
        {
            case "store is a folder": Directory.CreateDirectory(store); break;
            // A folder that already has the log's name keeps a file of that name from being
            // created.
            case "log file cannot be created": Directory.CreateDirectory(Path.Combine(dir, "playbox.log")); break;
            default:
                // Without pooling, Dispose really closes the file, which ends the lock and lets
                // the folder be deleted.
                holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=False");
                holder.Open();
                // The transaction is left open on purpose: the exclusive lock belongs to the
                // connection, not to the command, and lasts until holder is disposed.
                using (var cmd = holder.CreateCommand()) { cmd.CommandText = "CREATE TABLE other (x); BEGIN EXCLUSIVE; INSERT INTO other VALUES (1)"; cmd.ExecuteNonQuery(); }
                break;
        }
        try
        {
            var clock = Stopwatch.StartNew();
            var (code, _, error) = Run("--headless", "--frames", "5", "--data-dir", dir);
            Assert.Equal(1, code);
            // The run may wait a while for the lock, but has to give up within ten seconds.
            Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
            // The one line: on the error stream when there is no log yet, else as the log's error.
            string line = fault == "log file cannot be created" ? Assert.Single(error.Trim().Split('\n')) : Assert.Single(Playbox.Platform.Log.Entries, e => e.Level == Playbox.Platform.LogLevel.Error).Text;
            Assert.StartsWith("playbox: ", line);
            Assert.Contains(fault switch { "store is a folder" => "is a folder", "log file cannot be created" => "log file", _ => "locked by another program" }, line);
            // A .NET stack frame reads "at Type.Method", so " at " or "Exception" in the line
            // would mean that a raw exception had reached the player.
            Assert.DoesNotContain(" at ", line.Replace("playbox: ", ""));
            Assert.DoesNotContain("Exception", line);
        }
        finally { holder?.Dispose(); }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_both_run()
    {
        // ArgumentList passes each entry as one argument, so a data path with spaces needs no
        // quoting.
        static ProcessStartInfo Copy(string data, int frames)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Playbox.dll"), "--headless", "--frames", frames.ToString(), "--scene", "menu", "--data-dir", data })
                start.ArgumentList.Add(a);
            return start;
        }
        // Ten million frames are meant to outlast the test; the finally block ends this copy.
        using var first = Process.Start(Copy(dir, 10_000_000));
        try
        {
            // The first copy holds the store once it logs its first frame.
            var firstError = new System.Collections.Concurrent.ConcurrentQueue<string>();
            // The handler runs on other threads, hence the concurrent queue, and is attached
            // before reading begins so that no line is missed. Null data marks the end of the
            // stream.
            first.ErrorDataReceived += (_, e) => { if (e.Data != null) firstError.Enqueue(e.Data); };
            first.BeginErrorReadLine();
            // Nobody looks at this output, but it has to be drained: a full pipe would stall the
            // first copy.
            first.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            // Polls until the first copy is up. An early exit fails at once with what it printed,
            // and a silent hang fails after 30 seconds.
            while (!firstError.Any(l => l.StartsWith("first frame after", StringComparison.Ordinal)))
            {
                Assert.False(first.HasExited, "the first copy ended early: " + string.Join("\n", firstError));
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy did not start");
                Thread.Sleep(20);
            }
            using var second = Process.Start(Copy(dir, 5));
            // Read to the end before waiting: a child blocked on a full error pipe would never
            // exit.
            string error = second.StandardError.ReadToEnd();
            second.WaitForExit();
            Assert.True(second.ExitCode == 0, error);
            // Sharing the folder is a notice and not a failure: the second copy still exits with
            // 0, and only it is told.
            Assert.Contains("another copy of the game is using this data folder", error);
            Assert.DoesNotContain(firstError, l => l.Contains("another copy"));
        }
        finally
        {
            // Disposing a Process only lets go of the handle, so the copy must be killed. Waiting
            // afterwards gives it time to release its files before the folder is deleted.
            if (!first.HasExited) first.Kill();
            first.WaitForExit();
        }
    }

    [Fact]
    public void A_display_that_does_not_answer_gives_one_clear_line_and_exit_code_1()
    {
        // Without the X library there is no window system to ask (nor one for raylib to start).
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _)) return;
        // A display number no X server here holds (each one keeps a lock file while it runs).
        int n = Enumerable.Range(4700, 100).First(i => !File.Exists($"/tmp/.X{i}-lock") && !File.Exists($"/tmp/.X11-unix/X{i}"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playbox.dll"));
        foreach (var a in new[] { "--frames", "5", "--data-dir", dir }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = $":{n}";
        // Changes the child's environment only. With a Wayland display still named there, the
        // window might open on that instead of failing on the dead X display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start);
        // One stream is read in the background while the other is read here, so neither pipe can
        // fill up and stall the child.
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        // raylib went on into its graphics set-up without a window system and crashed (exit 139).
        Assert.Equal(1, process.ExitCode);
        // The message may come on either stream, so both are searched.
        Assert.Contains($"the window could not be opened (no display answers at DISPLAY=:{n})", stderr + stdout.Result);
    }

    [Fact]
    public void A_start_without_a_sound_device_says_so_in_one_line_and_nothing_of_the_sound_librarys()
    {
        if (!Playbox.Desktop.DesktopWindow.DisplayAvailable) return; // the window test; CI gives it a display
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playbox.dll"));
        foreach (var a in new[] { "--frames", "3", "--data-dir", dir }) start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        Assert.Equal(0, process.ExitCode);
        string said = stderr + stdout.Result, log = File.ReadAllText(Path.Combine(dir, "playbox.log"));
        // Where a sound card is there, there is nothing to say; this machine's CI has none.
        int lines = said.Split('\n').Count(l => l.Contains(Playbox.Desktop.RaylibAudio.NoDevice));
        Assert.InRange(lines, 0, 1);
        // The sound library's own chatter must reach neither the console nor the log file.
        foreach (var text in new[] { said, log })
        {
            Assert.DoesNotContain("ALSA", text);
            Assert.DoesNotContain("AUDIO:", text);
        }
    }

    [Fact]
    public void The_program_lists_its_scenes_as_index_and_name()
    {
        // The real entry point, as its own process: Playbox.dll is copied beside the tests.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playbox.dll"));
        start.ArgumentList.Add("--list-scenes");
        using var process = Process.Start(start);
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);

        var build = Playbox.Games.GameBuild.Create();
        var expected = Enumerable.Range(0, build.Count).Select(i => $"{i} {build[i].Name}");
        Assert.Equal(expected, stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        // The comparison above follows the build in whatever order it has; this one pins the first
        // two scenes to their places.
        Assert.StartsWith("0 start\n1 menu\n", stdout.ReplaceLineEndings("\n"));
    }
}

/// <summary>Passes every request on and notes its address.</summary>
sealed class RecordingWeb : IWebClient
{
    readonly IWebClient inner;
    /// <summary>
    /// The caller's own list, which the test reads once the run is over.
    /// </summary>
    readonly List<string> asked;
    public RecordingWeb(IWebClient inner, List<string> asked) { this.inner = inner; this.asked = asked; }
    /// <summary>
    /// The lock lets requests come from several threads. The address is noted before the request is
    /// passed on, so one that fails still counts.
    /// </summary>
    public WebRequest Get(string url) { lock (asked) asked.Add(url); return inner.Get(url); }
}
