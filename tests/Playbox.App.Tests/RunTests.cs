using System.Diagnostics;
using System.Text.Json;
using Playbox.App;

namespace Playbox.App.Tests;

/// <summary>Whole runs of the app, headless, in this process (and once as its own process).</summary>
public class RunTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter(); var error = new StringWriter();
        int code = PlayboxApp.Run(args, new Dictionary<string, string>(), output, error);
        return (code, output.ToString(), error.ToString());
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
        Assert.Equal(Playbox.Games.GameBuild.Create().IndexOf("menu"), root.GetProperty("buildIndex").GetInt32());
        Assert.Equal(60, root.GetProperty("frame").GetInt32());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        Assert.Contains(objects, o => o.GetProperty("path").GetString() == "Main Camera" && o.GetProperty("tag").GetString() == "MainCamera");
        foreach (var o in objects)
        {
            Assert.Equal(JsonValueKind.String, o.GetProperty("name").ValueKind);
            Assert.True(o.GetProperty("path").GetString().EndsWith(o.GetProperty("name").GetString(), StringComparison.Ordinal));
            Assert.Contains(o.GetProperty("active").ValueKind, new[] { JsonValueKind.True, JsonValueKind.False });
            Assert.Equal(3, o.GetProperty("position").GetArrayLength());
            Assert.Equal(3, o.GetProperty("scale").GetArrayLength());
            Assert.Equal(JsonValueKind.Number, o.GetProperty("angle").ValueKind);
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
        var (code, _, error) = Run(args.Append("--headless").ToArray());
        Assert.Equal(2, code);
        Assert.StartsWith("playbox: ", error);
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
        Assert.StartsWith("0 start\n1 menu\n", stdout.ReplaceLineEndings("\n"));
    }
}
