/*
 * These tests follow a finished round from the end panel that records it to the Stats screen that
 * sums it up. Showing a game's end panel must add one row to the store; GameStats turns such rows
 * into totals, chart points and days played; the Stats screen draws them per game. The first test
 * runs over the end panels listed by the game collection, the second checks the arithmetic on rows
 * made by hand, and the third seeds a store before loading the screen and reads the result from
 * its objects.
 */
using System.Numerics;
using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>The results rows that rounds write, and the Stats screen built from them.</summary>
public class StatsTests
{
    /// <summary>
    /// One case per end panel, given as game id and index; the test looks the game up again by its
    /// id.
    /// </summary>
    public static IEnumerable<object[]> RoundEnds()
    {
        foreach (var g in GameCollection.Default.Games)
            for (int i = 0; i < g.RoundEnds.Count; i++) yield return new object[] { g.Id, i };
    }

    [Theory]
    [MemberData(nameof(RoundEnds))]
    public void Each_showing_of_an_end_panel_writes_one_row_for_its_game(string id, int end)
    {
        var game = GameCollection.Default.Games.First(g => g.Id == id);
        var store = new MemoryStore();
        using var h = Harness(GameBuild.Create(), store: store);
        // The scene that holds this end panel: the entry scene, or another scene of the game.
        var build = new BuildList();
        // Registering the game in an empty list yields just its own scene names, while the harness
        // runs the full build.
        game.Register(build);
        string panelName = game.RoundEnds[end].Panel;
        SceneObject panel = null;
        foreach (var scene in build.Scenes.Select(s => s.Name).Prepend(game.EntryScene))
        {
            h.Load(scene).Step(2);
            panel = h.FindAny(panelName);
            // A panel counts only if found hidden, since the test needs the change from hidden to
            // shown. Otherwise it is reset to null, so a failed search reaches the assertion below
            // as null.
            if (panel != null && !panel.ActiveInHierarchy) break;
            panel = null;
        }
        Assert.True(panel != null, $"no hidden {panelName} in the scenes of {id}");

        panel.Show();
        h.Step(3);
        // The store started empty, so a single row also proves that loading the scenes recorded
        // nothing.
        var row = Assert.Single(store.Results());
        Assert.Equal(id, row.Game);
        Assert.Contains(row.Result, new[] { ResultRow.Win, ResultRow.Loss });
        h.Step(30);
        Assert.Single(store.Results()); // once per showing, not per frame
    }

    static ResultRow R(string game, int day, bool won, int score) => new(game, new DateTime(2026, 3, 1).AddDays(day), won ? ResultRow.Win : ResultRow.Loss, score);

    [Fact]
    public void The_chart_shows_the_last_30_rounds_of_a_game_scaled_between_their_lowest_and_highest_score()
    {
        var rows = new List<ResultRow>();
        // Scores run from 0 to 390, wins fall on the multiples of 3 (0 to 39, so 14), and the
        // rounds spread over five days.
        for (int i = 0; i < 40; i++) rows.Add(R("2048", i % 5, i % 3 == 0, i * 10));
        // A row of another game, which must stay out of the 2048 figures.
        rows.Add(R("pipes", 2, true, 0));
        var s = new GameStats("2048", rows);

        Assert.Equal((40, 14, 390), (s.Played, s.Won, s.Best));
        var points = s.ChartPoints();
        Assert.Equal(30, points.Count);
        Assert.Equal(new Vector2(0, 0), points[0]);          // round 11 scored 100, the lowest of the last 30
        Assert.Equal(new Vector2(1, 1), points[29]);         // the newest and highest
        // Points are spaced evenly by index, so 30 points leave 29 gaps. The height is (110 - 100)
        // / (390 - 100) = 10/290.
        Assert.Equal(1 / 29f, points[1].X, 5);
        Assert.Equal(10 / 290f, points[1].Y, 5);

        // With one round both the width and the score range are zero, so the point goes to the
        // middle instead of dividing by zero.
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f) }, new GameStats("pipes", rows).ChartPoints()); // one round, one score
        Assert.Empty(new GameStats("riddle", rows).ChartPoints());

        // The window is seven days ending on the given day, oldest first. Rounds fall on the first
        // five, so the last two are false.
        var days = GameStats.DaysPlayed(rows, new DateTime(2026, 3, 7, 9, 0, 0), 7);
        Assert.Equal(new[] { true, true, true, true, true, false, false }, days);
    }

    [Fact]
    public void The_stats_screen_opens_from_the_score_board_and_shows_a_seeded_table()
    {
        var store = new MemoryStore();
        var today = DateTime.Now;
        // Rows are added newest date first, and the chart below keeps this order instead of
        // sorting by date.
        store.AddResult(new ResultRow("2048", today, ResultRow.Win, 2048));
        store.AddResult(new ResultRow("2048", today.AddDays(-2), ResultRow.Loss, 512));
        store.AddResult(new ResultRow("2048", today.AddDays(-2), ResultRow.Loss, 1024));
        using var h = Harness(GameBuild.Create(), store: store);
        h.Load("scores").Step();
        h.Tap("Stats").Step(2);
        Assert.Equal("stats", h.Scene.Name);

        Assert.Equal("Played 3   Won 1   Best 2048", h.Find("Stats_2048").FindChild("Figures").GetComponent<Text>().Value);
        var chart = h.Find("Stats_2048").FindChild("Chart/Plot");
        var line = chart.GetComponent<UiLine>();
        // The lowest score is 512 and the range 2048 - 512 = 1536, so the heights are 1, 0 and
        // (1024 - 512) / 1536.
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(0.5f, 0), new Vector2(1, 512 / 1536f) }, line.Points);
        Assert.Equal(3, chart.ChildCount);
        Assert.Equal("No rounds yet", h.Find("Stats_pipes").FindChild("Figures").GetComponent<Text>().Value);

        // A gold square marks a day with a round; the highest index is today, so the seeded rows
        // light the last and the third from last.
        var days = Enumerable.Range(0, StatsScene.Days).Select(i => h.Find("Day" + i).GetComponent<Image>().Color == UiKit.Gold).ToArray();
        Assert.True(days[^1] && days[^3]);
        Assert.Equal(2, days.Count(d => d));

        h.Tap("PageNext").Step();
        Assert.Null(h.Find("Stats_2048"));
        // The page count rounds up: 9 games at 4 rows a page would give (9 + 3) / 4 = 3.
        Assert.Equal("2 / " + ((GameCollection.Default.Games.Count + StatsScene.RowsPerPage - 1) / StatsScene.RowsPerPage), h.Text("Page"));
        h.Key(Key.Escape).Step(2);
        Assert.Equal("scores", h.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }
}
