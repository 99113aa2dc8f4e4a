/*
 * Checks what --board does in headless runs, judged by the exit code, the error text and the dump.
 * The accepting test encodes a family, variant and deal with BoardCode and reads the scene and the
 * shown code back from the dump; the refusing ones expect exit code 2 and a message. The data
 * folder is made by the run and not by the test, so its absence shows that a refused run wrote
 * nothing there.
 */
using System.Text.Json;
using Playbox.Games.Shell;

namespace Playbox.App.Tests;

/// <summary>--board CODE: the run starts on exactly the board a code names, and a code that names none stops it with its reason.</summary>
public class BoardOptionTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-board-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    [Theory]
    [InlineData("P", 14, 4242)]
    [InlineData("S", 1, 7)]
    [InlineData("R", 9, 1000000)]
    [InlineData("N", 0, 31)]
    public void A_run_starts_on_the_board_the_code_names(string letter, int variant, int deal)
    {
        // The letter picks the family, and the variant is then a zero-based index into its Scenes:
        // S with variant 1 must open the second scene.
        var family = BoardCode.Families(Playbox.Games.GameCollection.Default).Single(f => f.Letter == letter[0]);
        string code = BoardCode.Encode(family, variant, deal);
        string dump = Path.Combine(dir, "out.json");
        // The code goes in lower case, yet the board must show it as Encode wrote it.
        var (exit, _, error) = RunTests.Run("--headless", "--board", code.ToLowerInvariant(), "--frames", "400", "--seed", "3", "--data-dir", dir, "--dump", dump);
        Assert.True(exit == 0, error);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(family.Scenes[variant], doc.RootElement.GetProperty("scene").GetString());
        var shown = doc.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("name").GetString() == "BoardCode" && o.TryGetProperty("text", out _))
            .Select(o => o.GetProperty("text").GetString()).ToList();
        // Comparing the whole list also fails a missing label or a second one.
        Assert.Equal(new[] { "Board\n" + code }, shown);
    }

    [Theory]
    [InlineData("P0A3", BoardCode.BadLength)]
    [InlineData("P0A3KX9Q2U*", BoardCode.BadCharacter)]
    [InlineData("00000000000", "No puzzle of Playbox has codes that start with 0.")]
    public void A_code_that_names_no_board_exits_with_code_2_and_its_reason(string code, string why)
    {
        var (exit, _, error) = RunTests.Run("--headless", "--board", code, "--data-dir", dir);
        Assert.Equal(2, exit);
        Assert.Equal($"playbox: --board \"{code}\": {why}", error.Trim());
        Assert.False(Directory.Exists(dir)); // nothing ran
    }

    [Fact]
    public void The_board_names_its_own_scene_so_it_does_not_go_with_scene()
    {
        var (exit, _, error) = RunTests.Run("--headless", "--board", "N00000000000", "--scene", "menu");
        Assert.Equal(2, exit);
        Assert.Contains("--board", error);
    }
}
