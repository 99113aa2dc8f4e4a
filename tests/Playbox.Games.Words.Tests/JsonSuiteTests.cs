/*
 * Feeds each file of the JSON parsing suite to the game as its downloaded word sheet and watches
 * how loading ends. Each file gets a fresh Harness, which must reach the pair board or the
 * unreadable-list panel without logging an error. The name prefix then decides which ending is
 * right, and failures are gathered so that one run reports them together.
 */
using Playbox.Games;
using Playbox.Games.Words;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>Every file of the JSON parsing test suite, served as the word-sheet document.</summary>
public class JsonSuiteTests
{
    [Fact]
    public void Every_suite_file_as_the_document_ends_in_the_board_or_a_panel_without_an_error()
    {
        string folder = Path.Combine(TestData, "json-test-suite", "test_parsing");
        var files = Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList();
        // Without this an empty folder would let the test pass having checked nothing.
        Assert.NotEmpty(files);
        var problems = new List<string>();
        foreach (var file in files)
        {
            string name = Path.GetFileName(file);
            byte[] bytes = File.ReadAllBytes(file);
            // The bytes are served unchanged with status 200 for whatever address is asked, so
            // files with broken text encoding reach the game as they are.
            using var h = new Harness(GameBuild.Create(), seed: 5, web: new FakeWeb(_ => (200, bytes)), settings: Settings());
            h.Load(WordScenes.Entry);
            bool ended = h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs || h.Shown("ListUnreadable"), 120);
            // A few more frames let an error that follows the ending still be logged.
            h.Step(5);
            bool opened = h.Engine.Scene.Name == WordScenes.Pairs;
            var errors = h.ErrorLines.ToList();
            if (!ended) problems.Add($"{name}: neither the board nor a panel");
            else if (errors.Count > 0) problems.Add($"{name}: {errors[0]}");
            // A document that must be refused never opens the board; a valid object always does.
            else if (name.StartsWith("n_") && opened) problems.Add($"{name}: refused JSON opened the board");
            else if (name.StartsWith("y_") && IsObject(bytes) != opened) problems.Add($"{name}: opened={opened}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Looks at the first byte that is not JSON white space, so "[1]" gives false, as does an empty
    /// file. This is enough for the valid files, where an opening brace can only mean an object.
    /// </summary>
    static bool IsObject(byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') continue;
            return b == (byte)'{';
        }
        return false;
    }
}
