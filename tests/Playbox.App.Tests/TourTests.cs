/*
 * Checks the tour option, which runs each scene of the build for a set time and, in a window,
 * saves a picture of each. Runs go through RunTests.Run and so keep its loopback guard; the
 * results are then read from the exit code, the static Log, the store and the picture folder.
 * Expected names and counts come from a fresh GameBuild, so the tests follow the build as scenes
 * are added.
 */
using Playbox.Desktop;
using Playbox.Games;
using Playbox.Platform;

namespace Playbox.App.Tests;

/// <summary>--tour: every scene of the build in turn, a picture of each in the window, none headless.</summary>
public class TourTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "playbox-tour-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Lies inside dir, so Dispose removes the pictures with the rest.
    /// </summary>
    string Shots => Path.Combine(dir, "shots");

    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    static (int code, string error) Run(params string[] args)
    {
        var (code, _, error) = RunTests.Run(args); // kept to the loopback, as every run of a test
        return (code, error);
    }

    /// <summary>
    /// ASCII letters and digits, dots, underscores and hyphens are kept, and other characters
    /// become one underscore each: "a b/c\d:e" gives "a_b_c_d_e", and "Über✓" loses both its first
    /// and last letter. The name ".." gives "4-" + ".." + ".png".
    /// </summary>
    [Theory]
    [InlineData(8, "4x4", "8-4x4.png")]
    [InlineData(0, "start", "0-start.png")]
    [InlineData(3, "a b/c\\d:e", "3-a_b_c_d_e.png")]       // nothing that leaves the folder or breaks a file name
    [InlineData(4, "..", "4-...png")]                      // dots stay, but the index in front keeps it a plain name
    [InlineData(5, "Über✓", "5-_ber_.png")]
    [InlineData(6, "x.y_z-1", "6-x.y_z-1.png")]
    public void Picture_names_are_the_index_and_the_scene_name_made_safe(int index, string scene, string expected)
    {
        Assert.Equal(expected, TourRunner.FileName(index, scene));
    }

    [SkippableFact]
    public void In_the_window_the_tour_saves_one_full_size_picture_of_every_scene()
    {
        Skip.IfNot(DesktopWindow.DisplayAvailable, "no display here (DISPLAY is not set): run under xvfb-run to test the window");
        var (code, error) = Run("--tour", Shots, "--tour-seconds", "0.05", "--seed", "3", "--data-dir", dir);
        Assert.True(code == 0, error + string.Join("\n", Log.Lines.TakeLast(10)));

        var build = GameBuild.Create();
        // Both sides are sorted the same way because GetFiles promises no order. Ordinal order
        // puts "10-" before "2-", which does no harm as long as both sides use it.
        var expected = Enumerable.Range(0, build.Count).Select(i => TourRunner.FileName(i, build[i].Name)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, Directory.GetFiles(Shots).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var i in new[] { 0, 1, build.Count - 1 })
        {
            var picture = PictureFiles.Load(Path.Combine(Shots, TourRunner.FileName(i, build[i].Name)));
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            var colours = new HashSet<int>();
            // Takes every 97th pixel, about 9,500 of the 921,600. The step must be a multiple of 4
            // bytes to land on the start of a pixel, and as 97 does not divide 1280 the sampled
            // columns shift from row to row.
            for (int p = 0; p < picture.Rgba.Length; p += 4 * 97) colours.Add(BitConverter.ToInt32(picture.Rgba, p));
            Assert.True(colours.Count > 8, $"the picture of {build[i].Name} is (nearly) one flat colour");
        }
        Assert.Contains(Log.Lines, l => l.StartsWith("peak memory ", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("screenshot could not", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tour_shows_each_scene_itself_with_no_interstitial_over_it()
    {
        var (code, error) = Run("--headless", "--tour", Shots, "--tour-seconds", "1.5", "--seed", "3", "--data-dir", dir);
        Assert.True(code == 0, error);
        // The pacing counts visits only while ads are on: a tour leaves no count and shows no card.
        using var store = new SqliteStore(Path.Combine(dir, "store.db"));
        Assert.False(store.HasKey(Playbox.Games.Shell.StoreKeys.AdCount));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("AdInterstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void Headless_the_tour_runs_every_scene_and_takes_no_pictures()
    {
        var (code, error) = Run("--headless", "--tour", Shots, "--tour-seconds", "0.1", "--seed", "3", "--data-dir", dir);
        Assert.True(code == 0, error);

        var build = GameBuild.Create();
        var lines = Log.Lines;
        Assert.Contains(lines, l => l.Contains("no screenshots are taken", StringComparison.Ordinal));
        for (int i = 0; i < build.Count; i++)
            Assert.Contains(lines, l => l.StartsWith($"tour: {i} {build[i].Name} done", StringComparison.Ordinal));
        // GetFiles throws on a missing folder, so this also requires that the headless tour
        // created it.
        Assert.Empty(Directory.GetFiles(Shots));
        Assert.Contains(lines, l => l.StartsWith("peak memory ", StringComparison.Ordinal));
        // 0.1 seconds a scene comes to 6 frames at 60 a second, so a build of 10 scenes would end
        // after 60 frames.
        Assert.Contains(lines, l => l.StartsWith($"Playbox ends after {build.Count * 6} frames", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--tour-seconds", "0")]
    [InlineData("--tour-seconds", "-1")]
    [InlineData("--tour-seconds", "soon")]
    [InlineData("--tour-seconds", "NaN")]
    [InlineData("--tour")]
    [InlineData("--scene", "menu")]      // the tour picks the scenes
    [InlineData("--frames", "10")]       // and how long each runs
    [InlineData("--screenshot", "x.png")]
    public void A_tour_with_a_bad_or_clashing_option_stops_with_code_2(params string[] extra)
    {
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(dir, "data") };
        // The bare --tour row must stay without a folder, so no good --tour is added to it. The
        // other rows get one, which leaves the extra option as the only thing wrong.
        if (extra[0] != "--tour") args.AddRange(new[] { "--tour", Shots });
        args.AddRange(extra);
        var (code, error) = Run(args.ToArray());
        Assert.Equal(2, code);
        Assert.StartsWith("playbox: ", error);
        // Looks at dir itself, so neither the data folder nor the picture folder may have been
        // made.
        Assert.False(Directory.Exists(dir)); // nothing ran
    }
}
