using System.Globalization;

namespace Playbox.Platform;

// The results table: one row per finished round, in the same file as the keys.
public sealed partial class SqliteStore
{
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";
    static readonly string[] ResultColumns = { "game", "time", "result", "score", "seconds" };

    // The columns of ours that the file's table has (an older build may lack some); null until first used.
    HashSet<string> resultColumns;
    // Rows the file could not take: they still count for this run.
    readonly List<ResultRow> unsavedResults = new();

    public void AddResult(ResultRow row)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            try
            {
                var cols = ResultsTable();
                var values = new (string column, object value)[]
                {
                    ("game", row.Game ?? ""),
                    ("time", row.Time.ToString(TimeFormat, CultureInfo.InvariantCulture)),
                    ("result", row.Result ?? ""),
                    ("score", row.Score),
                    ("seconds", row.Seconds),
                }.Where(v => cols.Contains(v.column)).ToArray();
                // Only our own fixed column names go into the statement; every value is a parameter.
                db.Execute($"INSERT INTO results ({string.Join(", ", values.Select(v => v.column))}) VALUES ({string.Join(", ", values.Select(v => "$" + v.column))})",
                    values.Select(v => ("$" + v.column, v.value)).ToArray()); // autocommit: durable when this returns
                Commits++;
            }
            catch (SqliteError e)
            {
                // A column of a later build that wants a value, a full disk: the round still counts for this run.
                if (unsavedResults.Count == 0) Log.Error($"store {Path}: could not save a round's result: {OneLine(e.Message)}");
                unsavedResults.Add(row);
            }
        }
    }

    public IReadOnlyList<ResultRow> Results()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            var rows = new List<ResultRow>();
            try
            {
                var cols = ResultsTable();
                string Col(string name) => cols.Contains(name) ? name : "NULL";
                rows.AddRange(Query($"SELECT {Col("game")}, {Col("time")}, {Col("result")}, {Col("score")}, {Col("seconds")} FROM results ORDER BY rowid", ReadResult));
            }
            catch (SqliteError e)
            {
                Log.Error($"store {Path}: could not read the results: {OneLine(e.Message)}");
            }
            rows.AddRange(unsavedResults);
            return rows;
        }
    }

    /// <summary>Rows the figures and days queries have read from the file since it was opened (the Stats screen's cost, for tests).</summary>
    public long ResultRowsRead { get; private set; }

    public ResultFigures Figures(string game, ResultMeasure measure, int lastRounds)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            var figures = ResultFigures.None;
            try
            {
                ResultsTable();
                // Counts and bests come from the totals the triggers keep; the last rounds come back as
                // rows, at most lastRounds of them, through the game's index.
                var totals = db.Query("SELECT played, won, IFNULL(highest, 0), IFNULL(fewest, 0), IFNULL(fewest_seconds, 0) FROM results_totals WHERE game = $game",
                    r => (played: r.GetInt64(0), won: r.GetInt64(1), highest: r.GetInt64(2), fewest: r.GetInt64(3), seconds: r.GetInt64(4)), ("$game", game));
                var last = totals.Count == 0 ? new List<ResultRow>() : db.Query("SELECT game, time, result, score, seconds FROM results WHERE game = $game ORDER BY rowid DESC LIMIT $n", ReadResult, ("$game", game), ("$n", Math.Max(0, lastRounds)));
                last.Reverse();
                ResultRowsRead += totals.Count + last.Count;
                var t = totals.Count == 0 ? default : totals[0];
                static int Int(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
                int best = measure switch
                {
                    ResultMeasure.HighestScore => Int(t.highest),
                    ResultMeasure.FewestMoves => Int(t.fewest),
                    _ => Int(t.won),
                };
                figures = new ResultFigures(Int(t.played), Int(t.won), best, Int(t.seconds), last);
            }
            catch (SqliteError e)
            {
                Log.Error($"store {Path}: could not read the results: {OneLine(e.Message)}");
            }
            return unsavedResults.Count == 0 ? figures : figures.Then(ResultFigures.Of(unsavedResults, game, measure, lastRounds), measure, lastRounds);
        }
    }

    public IReadOnlyList<DateTime> DaysPlayed(DateTime from)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            var days = new SortedSet<DateTime>(unsavedResults.Select(r => r.Time.Date).Where(d => d >= from.Date));
            try
            {
                ResultsTable();
                var texts = db.Query("SELECT day FROM results_days WHERE day >= $from", r => r.GetValue(0) as string,
                    ("$from", from.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
                ResultRowsRead += texts.Count;
                foreach (var t in texts)
                    if (DateTime.TryParseExact(t, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) days.Add(day);
            }
            catch (SqliteError e)
            {
                Log.Error($"store {Path}: could not read the results: {OneLine(e.Message)}");
            }
            return days.ToList();
        }
    }

    /// <summary>
    /// Makes the table when the file has none, and adds the columns of ours that an older table
    /// lacks (rows already there keep their values; columns we do not know stay as they are).
    /// </summary>
    HashSet<string> ResultsTable()
    {
        if (resultColumns != null) return resultColumns;
        var have = Query("SELECT name FROM pragma_table_info('results')", r => r.GetString(0)).Select(n => n.ToLowerInvariant()).ToHashSet();
        if (have.Count == 0)
        {
            Execute("CREATE TABLE results (game TEXT NOT NULL DEFAULT '', time TEXT NOT NULL DEFAULT '', result TEXT NOT NULL DEFAULT '', score INTEGER NOT NULL DEFAULT 0, seconds INTEGER NOT NULL DEFAULT 0)");
            have.UnionWith(ResultColumns);
        }
        else
        {
            foreach (var c in ResultColumns.Where(c => !have.Contains(c)))
            {
                Execute($"ALTER TABLE results ADD COLUMN {c} {(c is "score" or "seconds" ? "INTEGER" : "TEXT")}");
                have.Add(c);
            }
        }
        // A game's rows in the order they came (its last rounds) and the rows by time are indexed, and
        // each game's totals and the days played are kept up to date beside the rows by triggers, which
        // fire for every program that writes the file: the Stats screen reads a few rows, however long the history.
        Execute("CREATE INDEX IF NOT EXISTS results_by_game ON results (game)");
        Execute("CREATE INDEX IF NOT EXISTS results_by_time ON results (time)");
        if (Query("SELECT name FROM sqlite_master WHERE type = 'trigger' AND name = 'results_totals_insert'", r => r.GetString(0)).Count == 0) AddTotals();
        return resultColumns = have;
    }

    // A round's figures as the totals count them: its score (a text or real read as its integer), and
    // its score and seconds when it is a won round that has them (else NULL, which MIN passes over).
    const string RowScore = "CAST(IFNULL({0}.score, 0) AS INTEGER)";
    static string Won(string row, string column) =>
        $"(CASE WHEN {row}.result = 'win' AND CAST(IFNULL({row}.{column}, 0) AS INTEGER) > 0 THEN CAST({row}.{column} AS INTEGER) END)";

    /// <summary>Recounts one game's totals (after a row was changed or removed by hand).</summary>
    static string Recount(string game) =>
        $"DELETE FROM results_totals WHERE game = {game}; " +
        "INSERT INTO results_totals (game, played, won, highest, fewest, fewest_seconds) " +
        $"SELECT game, COUNT(*), SUM(result = 'win'), MAX({string.Format(RowScore, "results")}), MIN({Won("results", "score")}), MIN({Won("results", "seconds")}) " +
        $"FROM results WHERE game = {game} GROUP BY game;";

    /// <summary>Makes the totals and days tables, fills them from the rows there, and adds the triggers, in one transaction.</summary>
    void AddTotals()
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            Execute("CREATE TABLE IF NOT EXISTS results_totals (game TEXT PRIMARY KEY NOT NULL, played INTEGER NOT NULL, won INTEGER NOT NULL, highest INTEGER, fewest INTEGER, fewest_seconds INTEGER)");
            Execute("CREATE TABLE IF NOT EXISTS results_days (day TEXT PRIMARY KEY NOT NULL)");
            Execute("DELETE FROM results_totals");
            Execute("INSERT INTO results_totals (game, played, won, highest, fewest, fewest_seconds) " +
                $"SELECT game, COUNT(*), SUM(result = 'win'), MAX({string.Format(RowScore, "results")}), MIN({Won("results", "score")}), MIN({Won("results", "seconds")}) FROM results GROUP BY game");
            Execute("DELETE FROM results_days");
            Execute("INSERT OR IGNORE INTO results_days (day) SELECT DISTINCT substr(time, 1, 10) FROM results WHERE time IS NOT NULL");
            Execute("CREATE TRIGGER results_totals_insert AFTER INSERT ON results BEGIN " +
                "INSERT INTO results_totals (game, played, won, highest, fewest, fewest_seconds) " +
                $"VALUES (NEW.game, 1, NEW.result = 'win', {string.Format(RowScore, "NEW")}, {Won("NEW", "score")}, {Won("NEW", "seconds")}) " +
                "ON CONFLICT(game) DO UPDATE SET played = played + 1, won = won + excluded.won, highest = MAX(highest, excluded.highest), " +
                "fewest = MIN(IFNULL(fewest, excluded.fewest), IFNULL(excluded.fewest, fewest)), " +
                "fewest_seconds = MIN(IFNULL(fewest_seconds, excluded.fewest_seconds), IFNULL(excluded.fewest_seconds, fewest_seconds)); " +
                "INSERT OR IGNORE INTO results_days (day) VALUES (substr(NEW.time, 1, 10)); END");
            // Rows are never changed or removed by the game; one changed by hand has its game recounted and its day checked.
            const string DayGone = "DELETE FROM results_days WHERE day = substr(OLD.time, 1, 10) AND NOT EXISTS " +
                "(SELECT 1 FROM results WHERE time >= substr(OLD.time, 1, 10) AND time < substr(OLD.time, 1, 10) || 'U');";
            Execute($"CREATE TRIGGER results_totals_delete AFTER DELETE ON results BEGIN {Recount("OLD.game")} {DayGone} END");
            Execute($"CREATE TRIGGER results_totals_update AFTER UPDATE ON results BEGIN {Recount("OLD.game")} {Recount("NEW.game")} {DayGone} " +
                "INSERT OR IGNORE INTO results_days (day) VALUES (substr(NEW.time, 1, 10)); END");
            Execute("COMMIT");
        }
        catch (SqliteError)
        {
            try { Execute("ROLLBACK"); } catch (SqliteError) { }
            throw;
        }
    }

    static ResultRow ReadResult(SqliteRow r)
    {
        string Text(int i) => r.IsDBNull(i) ? "" : Convert.ToString(r.GetValue(i), CultureInfo.InvariantCulture) ?? "";
        DateTime.TryParse(Text(1), CultureInfo.InvariantCulture, DateTimeStyles.None, out var time);
        int Number(int i)
        {
            long n = 0;
            if (!r.IsDBNull(i)) _ = long.TryParse(Text(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out n);
            return (int)Math.Clamp(n, int.MinValue, int.MaxValue);
        }
        return new ResultRow(Text(0), time, Text(2), Number(3), Number(4));
    }
}
