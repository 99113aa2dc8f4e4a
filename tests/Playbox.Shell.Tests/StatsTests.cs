/*
 * Follows a round result from the end panel that writes it to the Stats screen that draws it. The
 * first tests show end panels by hand in the real scenes and read the rows back from a
 * MemoryStore. The screen test starts from a fixed history whose totals, chart ends and marked
 * days can be worked out by hand. The last test uses database files and compares the cost of
 * opening the screen over a short and a long history.
 */
using System.Numerics;
using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Games.Sliding;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Tests.Services;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>The results rows that rounds write, and the Stats screen built from them.</summary>
public class StatsTests
{
    /// <summary>
    /// Yields a game id and an index into its RoundEnds, and the test looks both up again. A game
    /// without round ends gives no case.
    /// </summary>
    public static IEnumerable<object[]> RoundEnds()
    {
        foreach (var g in GameCollection.Default.Games)
            for (int i = 0; i < g.RoundEnds.Count; i++) yield return new object[] { g.Id, i };
    }

    [Theory]
    [MemberData(nameof(RoundEnds))]
    public void Each_showing_of_an_end_panel_writes_one_row_for_its_game_or_mode_with_the_result_it_declares(string id, int end)
    {
        var game = GameCollection.Default.Games.First(g => g.Id == id);
        var store = new MemoryStore();
        using var h = Harness(GameBuild.Create(), store: store);
        // The scene that holds this end panel: the entry scene, or another scene of the game.
        var build = new BuildList();
        // The game is registered alone in a list of its own, which yields the names of its scenes;
        // the harness itself runs the full build.
        game.Register(build);
        var roundEnd = game.RoundEnds[end];
        SceneObject panel = null;
        foreach (var scene in build.Scenes.Select(s => s.Name).Prepend(game.EntryScene))
        {
            h.Load(scene).Step(2);
            panel = h.FindAny(roundEnd.Panel);
            // The panel has to be hidden at first, since the test must cause the showing itself. A
            // missing or already visible panel sends the search on to the next scene.
            if (panel != null && !panel.ActiveInHierarchy) break;
            // Cleared so that a visible panel in the last scene tried does not pass for a match in
            // the assertion below.
            panel = null;
        }
        Assert.True(panel != null, $"no hidden {roundEnd.Panel} in the scenes of {id}");

        panel.Show();
        h.Step(3);
        // Exactly one row in the whole store, so loading the scenes searched on the way must not
        // have written any.
        var row = Assert.Single(store.Results());
        // The line is chosen by scene name, because one game can have several modes with separate
        // figures.
        Assert.Equal(game.StatsLineFor(h.Scene.Name).Id, row.Game);
        Assert.Contains(game.StatsLines, l => l.Id == row.Game);
        // With a ResultOf function the outcome depends on the state of the round, which this test
        // does not set up, so a win or a loss is accepted. Otherwise the row must match the
        // declared result.
        if (roundEnd.ResultOf == null) Assert.Equal(roundEnd.Result == RoundResult.Win ? ResultRow.Win : ResultRow.Loss, row.Result);
        else Assert.Contains(row.Result, new[] { ResultRow.Win, ResultRow.Loss });
        h.Step(30);
        Assert.Single(store.Results()); // once per showing, not per frame
    }

    [Fact]
    public void Each_mode_a_menu_names_has_its_own_line_measured_as_its_game_keeps_it()
    {
        var lines = StatsScene.Lines(GameCollection.Default).Select(t => t.line).ToList();
        // Ids must differ because rows are stored under them and the screen names its objects
        // after them, as in "Stats_2048".
        Assert.Equal(lines.Count, lines.Select(l => l.Id).Distinct().Count());
        var titles = lines.Select(l => l.Title).ToList();
        // Assert.Subset takes the larger set first: the captions listed here must all be among the
        // titles, while further titles are allowed.
        Assert.Subset(titles.ToHashSet(), new[] { "Tiles 15", "Tiles 8", "Pipes", "Colour pipes", "Water pipes" }.Concat(WordMenuScene.Games.Select(g => g.caption)).ToHashSet());
        Assert.DoesNotContain("Word games", titles);

        var tiles = SlidingEntry.Entry;
        Assert.Equal(("tiles8", ResultMeasure.FewestMoves), (tiles.StatsLineFor(SlidingScenes.Easy).Id, tiles.StatsLineFor(SlidingScenes.Easy).Measure));
        Assert.Equal("tiles", tiles.StatsLineFor(SlidingScenes.Normal).Id);
        Assert.Equal(ResultMeasure.HighestScore, lines.Single(l => l.Id == "2048").Measure);
        Assert.Equal(ResultMeasure.RoundsWon, lines.Single(l => l.Id == "riddle").Measure);
    }

    [Fact]
    public void A_solved_small_board_is_a_tiles_8_row_with_its_moves_and_seconds()
    {
        var store = new MemoryStore();
        using var h = Harness(GameBuild.Create(), store: store);
        h.Load(SlidingScenes.Easy).Step(2);
        var board = h.FindAny("Tiles").GetComponent<SlidingPuzzle>();
        // Showing the panel is enough to write the row; the board is not really solved. The
        // expected moves and seconds are therefore read from the board itself and not fixed in the
        // test.
        h.FindAny("WinPanel").Show();
        h.Step(3);
        var row = Assert.Single(store.Results());
        Assert.Equal(("tiles8", ResultRow.Win, board.Moves, board.WholeSeconds), (row.Game, row.Result, row.Score, row.Seconds));
    }

    /// <summary>
    /// Places the row at noon, local time, the given number of days ago, well away from the
    /// midnight where one day's mark becomes the next.
    /// </summary>
    static ResultRow R(string game, int day, bool won, int score, int seconds = 0) =>
        new(game, DateTime.Now.Date.AddDays(-day).AddHours(12), won ? ResultRow.Win : ResultRow.Loss, score, seconds);

    // 40 rounds of 2048: round 1 the highest score of all (outside the last 30) and a win; rounds 11..40
    // score 110..400 and every third of them is a win. Tiles 8: two wins, the fewest moves and the
    // fewest seconds in different rounds.
    static MemoryStore Fixture()
    {
        var store = new MemoryStore();
        // Rounds 1 to 29 fall three days ago and rounds 30 to 40 yesterday, so these 40 rows mark
        // two days on the strip.
        for (int i = 1; i <= 40; i++) store.AddResult(R("2048", i < 30 ? 3 : 1, i == 1 || i % 3 == 0, i == 1 ? 9000 : i * 10));
        store.AddResult(R("tiles8", 2, true, 40, 95));
        store.AddResult(R("tiles8", 0, true, 55, 61));
        store.AddResult(R("tiles", 0, true, 200, 400));
        return store;
    }

    [Fact]
    public void The_stats_screen_shows_the_last_30_rounds_labelled_the_best_over_all_and_the_days_with_dates()
    {
        using var h = Harness(GameBuild.Create(), store: Fixture());
        h.Load("scores").Step();
        h.Tap("Stats").Step(2);
        Assert.Equal("stats", h.Scene.Name);

        var row = h.Find("Stats_2048");
        string Label(SceneObject o, string name) => o.FindChild(name).GetComponent<Text>().Value;
        // The 14 wins are round 1 and the 13 multiples of 3 up to 39. The best of 9000 comes from
        // round 1, so the totals reach past the charted rounds.
        Assert.Equal("Played 40   Won 14   Best 9000", Label(row, "Figures"));
        // The axis covers just the charted rounds: round 11 scored 110 and round 40 scored 400.
        // The 9000 of round 1 must not stretch it.
        Assert.Equal(("score", "400", "110"), (Label(row, "AxisName"), Label(row, "AxisHigh"), Label(row, "AxisLow")));
        Assert.Equal(("round 11", "round 40"), (Label(row, "RoundFirst"), Label(row, "RoundLast")));
        var plot = row.FindChild("Chart/Plot");
        var line = plot.GetComponent<UiLine>();
        Assert.Equal(30, line.Points.Count);
        // Points are scaled to the plot, from 0 to 1 both ways: x runs from the oldest charted
        // round to the newest, y from the lowest score to the highest.
        Assert.Equal(new Vector2(0, 0), line.Points[0]);   // round 11, the lowest of the last 30
        Assert.Equal(new Vector2(1, 1), line.Points[29]);  // round 40, the newest and highest
        // A filled dot for each win: rounds 12, 15, ... of the last 30.
        var filled = Enumerable.Range(0, 30).Select(i => plot.FindChild("Point" + i).GetComponent<Image>().Color == UiKit.Coral).ToArray();
        Assert.Equal(Enumerable.Range(11, 30).Select(r => r % 3 == 0), filled);

        var days = Enumerable.Range(0, StatsScene.Days).Select(i => h.Find("Day" + i).GetComponent<Image>().Color == UiKit.Gold).ToArray();
        // Index 27 is today, with the rounds of both tile sizes; 26 is yesterday and 24 three days
        // ago, both from 2048; 25 is the older Tiles 8 round. Where gives them in rising order,
        // hence the Reverse.
        Assert.Equal(new[] { 27, 26, 25, 24 }, Enumerable.Range(0, StatsScene.Days).Where(i => days[i]).Reverse());
        Assert.Equal("Today", h.Text("Date27"));
        Assert.Equal(DateTime.Now.Date.AddDays(-27).ToString("d MMM", System.Globalization.CultureInfo.InvariantCulture), h.Text("Date0"));

        Assert.Equal("No rounds yet", h.Find("Stats_pipes").FindChild("Figures").GetComponent<Text>().Value);
        // A line with no rounds has no axis labels at all, not empty ones.
        Assert.Null(h.Find("Stats_pipes").FindChild("AxisName"));

        // The sliding boards a page on: each size its own row, best by moves and seconds, charted by moves.
        while (h.Find("Stats_tiles8") == null) h.Tap("PageNext").Step();
        // The two bests come from different rounds: 40 moves from the one that took 95 seconds,
        // and 1:01 from the 61 seconds of the one with 55 moves.
        Assert.Equal("Played 2   Won 2   Best 40 moves, 1:01", Label(h.Find("Stats_tiles8"), "Figures"));
        // The high label is the larger number even though fewer moves are better.
        Assert.Equal(("moves", "55", "40"), (Label(h.Find("Stats_tiles8"), "AxisName"), Label(h.Find("Stats_tiles8"), "AxisHigh"), Label(h.Find("Stats_tiles8"), "AxisLow")));
        Assert.Equal("Played 1   Won 1   Best 200 moves, 6:40", Label(h.Find("Stats_tiles"), "Figures"));

        h.Key(Key.Escape).Step(2);
        Assert.Equal("scores", h.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Opening_the_stats_screen_over_a_long_history_reads_no_more_than_over_a_short_one()
    {
        string dir = Directory.CreateTempSubdirectory("playbox-stats-").FullName;
        try
        {
            (long rows, long bytes) Open(string file, int history)
            {
                // This store is closed again before the generated rows are appended, so the file
                // already exists with one 2048 row in it.
                using (var s = new SqliteStore(file)) s.AddResult(R("2048", 0, true, 1));
                // The history is split evenly among three games by whole division: 35 gives 11
                // rows each, and 300,000 gives 100,000 each.
                foreach (var game in new[] { "2048", "pipes", "tiles" }) GeneratedHistory.Append(file, game, history / 3, DateTime.Now);
                using var store = new SqliteStore(file);
                using var h = Harness(GameBuild.Create(), store: store);
                h.Load("scores").Step(2);
                store.Figures("2048", ResultMeasure.HighestScore, 1); // the table's indexes are made once, before the count
                // Both counters only grow, so the cost is the difference between two readings. The
                // allocation figure covers the current thread alone.
                long read = store.ResultRowsRead, allocated = GC.GetAllocatedBytesForCurrentThread();
                h.Load("stats").Step(2);
                h.Tap("PageNext").Step(2);
                // The result is worked out before the harness and the store are disposed, so
                // closing them is not counted.
                return (store.ResultRowsRead - read, GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
            var small = Open(Path.Combine(dir, "small.db"), 35);
            // With four rows a page, 30 charted rounds and 28 days, the row limit below is 2 * 4 *
            // 31 + 28 = 276, against some 300,000 stored rows.
            var large = Open(Path.Combine(dir, "large.db"), 300_000);
            // Two pages of four rows: each row reads its totals and at most 30 rounds; the strip at most 28 days.
            Assert.True(large.rows <= 2 * StatsScene.RowsPerPage * (1 + GameStats.ChartRounds) + StatsScene.Days, $"{large.rows} rows read");
            // The short history holds 11 or 12 rounds a game and cannot fill a chart of 30, so the
            // long one may fairly cost more. Twice the bytes plus 2 MB leaves room for that, but
            // not for reading the whole table.
            Assert.True(large.bytes < small.bytes * 2 + 2_000_000, $"{large.bytes} bytes over the long history, {small.bytes} over the short one");
        }
        finally { Directory.Delete(dir, true); }
    }
}
