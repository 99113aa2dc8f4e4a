/*
 * Checks that result rows keep their order across a reopen, that tables of another shape can be
 * read and extended, and that the figures worked out from the rows are right and cheap to get.
 * Tests that need an unusual table let SqliteStore create the file and close it, change it with
 * plain SQL over a separate connection, then open a new store on it. The main figures test puts
 * one history through both SqliteStore and MemoryStore, so the two must give the same answers.
 */
using Microsoft.Data.Sqlite;

namespace Playbox.Platform.Tests.Services;

/// <summary>The results table in the store file: rows kept across runs, and tables of other builds read without loss.</summary>
[Collection("services")]
public class ResultsTableTests : IDisposable
{
    readonly TempFolder temp = new();
    string StorePath => temp.File("prefs.db");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Midday matters to the day counts: of the hourly rounds in History, 1 to 11 fall on this
    /// date, 12 to 35 on the next and 36 to 40 on the third.
    /// </summary>
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    [Fact]
    public void Rows_are_appended_in_order_and_survive_a_reopen_beside_the_keys()
    {
        // The block closes the first store before the second opens, so the rows compared below
        // have come back from the file.
        using (var store = new SqliteStore(StorePath))
        {
            store.SetInt("HighScore", 128);
            store.AddResult(new ResultRow("2048", Noon, ResultRow.Loss, 128));
            store.AddResult(new ResultRow("pipes", Noon.AddMinutes(3), ResultRow.Win, 0));
        }
        using var again = new SqliteStore(StorePath);
        again.AddResult(new ResultRow("2048", Noon.AddDays(1), ResultRow.Win, 2048));
        Assert.Equal(new[]
        {
            new ResultRow("2048", Noon, ResultRow.Loss, 128),
            new ResultRow("pipes", Noon.AddMinutes(3), ResultRow.Win, 0),
            new ResultRow("2048", Noon.AddDays(1), ResultRow.Win, 2048),
        }, again.Results());
        Assert.Equal(128, again.GetInt("HighScore"));
        Assert.Equal(new[] { "HighScore" }, again.Snapshot().Keys); // the rows are no keys
    }

    /// <summary>
    /// Each case pairs a CREATE with an INSERT. The inserted row must be a won round of "2048",
    /// because the test asserts those two values for each case.
    /// </summary>
    public static TheoryData<string, string> OlderTables => new()
    {
        // An older build: no score column yet.
        { "CREATE TABLE results (game TEXT, time TEXT, result TEXT)", "INSERT INTO results VALUES ('2048', '2026-03-14T12:00:00', 'win')" },
        // A later build: a column of its own, and a score written as text.
        { "CREATE TABLE results (game TEXT, time TEXT, result TEXT, score, level INTEGER DEFAULT 3)", "INSERT INTO results VALUES ('2048', '2026-03-14T12:00:00', 'win', '77', 9)" },
        // A time nobody can read.
        { "CREATE TABLE results (game TEXT, time TEXT, result TEXT, score INTEGER)", "INSERT INTO results VALUES ('2048', 'yesterday-ish', 'win', 5)" },
    };

    [Theory]
    [MemberData(nameof(OlderTables))]
    public void A_results_table_of_another_shape_is_read_and_grown_without_losing_a_row(string create, string insert)
    {
        using (var store = new SqliteStore(StorePath)) store.SetInt("kept", 1); // a real store file first
        // With pooling off, disposing the connection really closes the file; a pooled connection
        // would keep it open while the store reopens it.
        using (var db = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            db.Open();
            foreach (var sql in new[] { create, insert })
            {
                using var cmd = db.CreateCommand();
                cmd.CommandText = sql;
                cmd.ExecuteNonQuery();
            }
        }

        using var again = new SqliteStore(StorePath);
        var old = Assert.Single(again.Results());
        // Time and score are left out because the cases differ there: one has no score column,
        // another a time that cannot be parsed.
        Assert.Equal(("2048", ResultRow.Win), (old.Game, old.Result));
        again.AddResult(new ResultRow("pipes", Noon, ResultRow.Loss, 4));
        var rows = again.Results();
        Assert.Equal(2, rows.Count);
        // The old row must read the same after the insert as before it, so adding a row may not
        // alter what was there.
        Assert.Equal(old, rows[0]);
        Assert.Equal(new ResultRow("pipes", Noon, ResultRow.Loss, 4), rows[1]);
        Assert.Equal(1, again.GetInt("kept"));
    }

    [Fact]
    public void A_row_the_file_refuses_still_counts_for_the_run()
    {
        using (var store = new SqliteStore(StorePath)) store.SetInt("kept", 1);
        using (var db = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // The extra column is NOT NULL and has no default, so an insert that does not name it
            // breaks the constraint and fails.
            cmd.CommandText = "CREATE TABLE results (game TEXT, time TEXT, result TEXT, score INTEGER, needed TEXT NOT NULL)";
            cmd.ExecuteNonQuery();
        }
        using var again = new SqliteStore(StorePath);
        // The log is shared static state; clearing it means the line found below was written after
        // this point.
        Log.Clear();
        again.AddResult(new ResultRow("pipes", Noon, ResultRow.Win, 0));
        Assert.Equal(new[] { new ResultRow("pipes", Noon, ResultRow.Win, 0) }, again.Results());
        Assert.Contains(Log.Lines, l => l.Contains("could not save a round's result"));
    }

    // 40 rounds of one game among another's: round 1 holds the highest score (outside the last 30),
    // rounds 11..40 rise from 110 to 400, every third round is a win, and the fewest moves is round 2's.
    static List<ResultRow> History()
    {
        var rows = new List<ResultRow>();
        for (int i = 1; i <= 40; i++)
        {
            int score = i == 1 ? 9999 : i == 2 ? 3 : i * 10;
            rows.Add(new ResultRow("g", Noon.AddHours(i), i % 3 == 0 ? ResultRow.Win : ResultRow.Loss, score, i == 2 ? 0 : 100 + i));
            rows.Add(new ResultRow("other", Noon.AddHours(i), ResultRow.Win, 1));
        }
        // Each round adds two rows, so round i of "g" sits at index 2(i - 1), which makes rows[2]
        // round 2.
        rows[2] = rows[2] with { Result = ResultRow.Win }; // round 2 won, in the fewest moves, but not timed
        return rows;
    }

    public static TheoryData<string> Tables => new() { "file", "memory" };

    /// <summary>
    /// The caller owns the table. Only some kinds need disposing, hence the cast in the caller's
    /// finally, which must run before the temp folder is deleted.
    /// </summary>
    IResultsTable Table(string kind, IEnumerable<ResultRow> rows)
    {
        IResultsTable table = kind == "file" ? new SqliteStore(StorePath) : new MemoryStore();
        foreach (var r in rows) table.AddResult(r);
        return table;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Figures_count_every_round_take_the_best_over_all_and_the_last_rounds_in_order(string kind)
    {
        var table = Table(kind, History());
        try
        {
            var high = table.Figures("g", ResultMeasure.HighestScore, 30);
            // The wins are rounds 3, 6, ... 39, which makes 13, plus round 2 set by hand: 14.
            Assert.Equal((40, 14, 9999), (high.Played, high.Won, high.Best)); // the best is round 1's, not the last 30's
            Assert.Equal(30, high.Last.Count);
            // FirstShown counts rounds from 1: 40 - 30 + 1 = 11.
            Assert.Equal(11, high.FirstShown);
            Assert.Equal(Enumerable.Range(11, 30).Select(i => i * 10), high.Last.Select(r => r.Score)); // the last 30, oldest first
            Assert.Equal(Enumerable.Range(11, 30).Select(i => i % 3 == 0), high.Last.Select(r => r.Won)); // wins stay wins

            var fewest = table.Figures("g", ResultMeasure.FewestMoves, 30);
            // Round 2's 0 seconds must not pass for the shortest time, and round 1's 101 seconds
            // belong to a loss, so round 3's 100 + 3 is the answer.
            Assert.Equal((3, 103), (fewest.Best, fewest.BestSeconds)); // moves of round 2, seconds of round 3: each the fewest of a won round

            var won = table.Figures("g", ResultMeasure.RoundsWon, 5);
            // For this measure Best is the number of wins itself, and the last 5 of 40 rounds
            // start at 40 - 5 + 1 = 36.
            Assert.Equal((14, 5, 36), (won.Best, won.Last.Count, won.FirstShown));
            Assert.Equal(ResultFigures.None.Played, table.Figures("nobody", ResultMeasure.HighestScore, 30).Played);

            // Noon + 1 h .. + 40 h: three days, two of them from the second on.
            Assert.Equal(new[] { Noon.Date, Noon.Date.AddDays(1), Noon.Date.AddDays(2) }, table.DaysPlayed(Noon.Date));
            // The date passed in is itself included, and a day comes back once however many rounds
            // or games fall on it.
            Assert.Equal(new[] { Noon.Date.AddDays(1), Noon.Date.AddDays(2) }, table.DaysPlayed(Noon.Date.AddDays(1)));
        }
        finally { (table as IDisposable)?.Dispose(); }
    }

    /// <summary>
    /// Takes several statements parted by semicolons, since ExecuteNonQuery runs the whole batch.
    /// The tests call it while no store is open on the file.
    /// </summary>
    static void Sql(string path, string sql)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Totals_count_the_rows_an_older_build_left_and_follow_rows_changed_by_hand()
    {
        using (var store = new SqliteStore(StorePath)) store.SetInt("kept", 1);
        // An older build's table, without the totals beside it.
        Sql(StorePath, "CREATE TABLE results (game TEXT, time TEXT, result TEXT, score INTEGER); " +
            "INSERT INTO results VALUES ('g', '2026-03-14T12:00:00', 'win', 50), ('g', '2026-03-15T12:00:00', 'loss', 70), ('g', '2026-03-16T12:00:00', 'win', 20)");
        using (var store = new SqliteStore(StorePath))
        {
            var f = store.Figures("g", ResultMeasure.HighestScore, 30);
            // The best of 70 comes from a lost round: the highest score counts losses too, while
            // the fewest moves below looks at wins only and so gives 20, not 50.
            Assert.Equal((3, 2, 70), (f.Played, f.Won, f.Best));
            Assert.Equal(20, store.Figures("g", ResultMeasure.FewestMoves, 30).Best);
            Assert.Equal(3, store.DaysPlayed(Noon.Date).Count);
        }
        // Leaves a win with 50 and a loss with 20. Played drops to 2, won to 1, the fewest moves
        // rises to 50, and the deleted row's day disappears, so totals kept from the earlier open
        // would fail here.
        Sql(StorePath, "DELETE FROM results WHERE score = 70; UPDATE results SET result = 'loss' WHERE score = 20");
        using var again = new SqliteStore(StorePath);
        var now = again.Figures("g", ResultMeasure.HighestScore, 30);
        Assert.Equal((2, 1, 50), (now.Played, now.Won, now.Best));
        Assert.Equal(50, again.Figures("g", ResultMeasure.FewestMoves, 30).Best);
        Assert.Equal(new[] { Noon.Date, Noon.Date.AddDays(2) }, again.DaysPlayed(Noon.Date));
    }

    [Fact]
    public void Figures_over_a_long_history_read_a_bounded_number_of_rows()
    {
        using (var store = new SqliteStore(StorePath)) store.AddResult(new ResultRow("g", Noon, ResultRow.Win, 1));
        GeneratedHistory.Append(StorePath, "g", 300_000, Noon);
        using var big = new SqliteStore(StorePath);
        big.Figures("g", ResultMeasure.HighestScore, 30); // indexes made on first use
        // The allocation counter covers the current thread only, so tests running on other threads
        // do not disturb it.
        long before = big.ResultRowsRead, bytes = GC.GetAllocatedBytesForCurrentThread();
        var f = big.Figures("g", ResultMeasure.HighestScore, 30);
        var days = big.DaysPlayed(Noon.Date.AddDays(-27));
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(300_001, f.Played);
        Assert.Equal(30, f.Last.Count);
        // The bound allows the 30 rounds asked for, 28 days (27 days back up to Noon's date, both
        // included) and one row more. It does not grow with the 300,001 rows stored.
        Assert.True(big.ResultRowsRead - before <= 1 + 30 + 28, $"{big.ResultRowsRead - before} rows read");
        Assert.True(bytes < 256 * 1024, $"{bytes} bytes allocated");
        Assert.NotEmpty(days);
    }
}
