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

    // What a row's score and seconds read as in SQL: a stored text or real counts as its integer, NULL as 0.
    const string ScoreSql = "CAST(IFNULL(score, 0) AS INTEGER)", SecondsSql = "CAST(IFNULL(seconds, 0) AS INTEGER)";

    public ResultFigures Figures(string game, ResultMeasure measure, int lastRounds)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            var figures = ResultFigures.None;
            try
            {
                ResultsTable();
                // Counts and bests are worked out by the database over its index of the game's rows;
                // only the last rounds come back as rows, at most lastRounds of them.
                var totals = db.Query($"SELECT COUNT(*), IFNULL(SUM(result = 'win'), 0), IFNULL(MAX({ScoreSql}), 0), " +
                    $"IFNULL(MIN(CASE WHEN result = 'win' AND {ScoreSql} > 0 THEN {ScoreSql} END), 0), " +
                    $"IFNULL(MIN(CASE WHEN result = 'win' AND {SecondsSql} > 0 THEN {SecondsSql} END), 0) FROM results WHERE game = $game",
                    r => (played: r.GetInt64(0), won: r.GetInt64(1), highest: r.GetInt64(2), fewest: r.GetInt64(3), seconds: r.GetInt64(4)), ("$game", game))[0];
                var last = db.Query("SELECT game, time, result, score, seconds FROM results WHERE game = $game ORDER BY rowid DESC LIMIT $n", ReadResult, ("$game", game), ("$n", Math.Max(0, lastRounds)));
                last.Reverse();
                ResultRowsRead += 1 + last.Count;
                static int Int(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
                int best = measure switch
                {
                    ResultMeasure.HighestScore => Int(totals.highest),
                    ResultMeasure.FewestMoves => Int(totals.fewest),
                    _ => Int(totals.won),
                };
                figures = new ResultFigures(Int(totals.played), Int(totals.won), best, Int(totals.seconds), last);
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
                // The time index holds the rows in order of their text, which starts with the date.
                var texts = db.Query("SELECT DISTINCT substr(time, 1, 10) FROM results WHERE time >= $from", r => r.GetValue(0) as string,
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
        // A game's rows in the order they came (its last rounds), and the rows by time (the days played):
        // the Stats screen reads a few rows through these, however long the history.
        Execute("CREATE INDEX IF NOT EXISTS results_by_game ON results (game)");
        Execute("CREATE INDEX IF NOT EXISTS results_by_time ON results (time)");
        return resultColumns = have;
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
