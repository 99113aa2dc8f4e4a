using Playbox.App;

namespace Playbox.App.Tests;

/// <summary>
/// Headless runs are reproducible: downloads complete in game time, so two runs with the same
/// arguments, on the built-in content server, write the same dump byte for byte.
/// </summary>
public class ReproducibleRunTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-repro-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    string RunToDump(string name, string dataDir)
    {
        string dump = Path.Combine(dir, name + ".json");
        var output = new StringWriter(); var error = new StringWriter();
        int code = PlayboxApp.Run(new[] { "--headless", "--scene", "wordgames", "--frames", "150", "--seed", "11", "--data-dir", dataDir, "--dump", dump },
            new Dictionary<string, string>(), output, error);
        Assert.True(code == 0, error.ToString());
        return File.ReadAllText(dump);
    }

    [Fact]
    public void Two_runs_of_a_word_scene_give_the_same_dump_byte_for_byte()
    {
        if (!Directory.Exists(Path.Combine(Playbox.Platform.BundledContent.Locate(), "words"))) return; // no bundled words to serve
        string data = Path.Combine(dir, "data");
        string first = RunToDump("first", data);
        // The second run finds the pictures in its disk cache: it must still land them on the same frames.
        // It starts from the same store as the first (the word games keep their decks of rounds there).
        foreach (var file in Directory.GetFiles(data, "store.db*")) File.Delete(file);
        string second = RunToDump("second", data);
        string fresh = RunToDump("fresh", Path.Combine(dir, "other"));
        Assert.Equal(first, second);
        Assert.Equal(first, fresh);
        // The sheet was downloaded in game time: the board is open well within the 150 frames.
        Assert.Contains("\"scene\": \"words\"", first);
    }
}
