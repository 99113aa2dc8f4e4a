using System.Globalization;

namespace Playbox.Platform;

// The results table: one row per finished round, in the same file as the keys.
public sealed partial class SqliteStore
{
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";
    static readonly string[] ResultColumns = { "game", "time", "result", "score" };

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
                rows.AddRange(Query($"SELECT {Col("game")}, {Col("time")}, {Col("result")}, {Col("score")} FROM results ORDER BY rowid", ReadResult));
            }
            catch (SqliteError e)
            {
                Log.Error($"store {Path}: could not read the results: {OneLine(e.Message)}");
            }
            rows.AddRange(unsavedResults);
            return rows;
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
            Execute("CREATE TABLE results (game TEXT NOT NULL DEFAULT '', time TEXT NOT NULL DEFAULT '', result TEXT NOT NULL DEFAULT '', score INTEGER NOT NULL DEFAULT 0)");
            have.UnionWith(ResultColumns);
        }
        else
        {
            foreach (var c in ResultColumns.Where(c => !have.Contains(c)))
            {
                Execute($"ALTER TABLE results ADD COLUMN {c} {(c == "score" ? "INTEGER" : "TEXT")}");
                have.Add(c);
            }
        }
        return resultColumns = have;
    }

    static ResultRow ReadResult(SqliteRow r)
    {
        string Text(int i) => r.IsDBNull(i) ? "" : Convert.ToString(r.GetValue(i), CultureInfo.InvariantCulture) ?? "";
        DateTime.TryParse(Text(1), CultureInfo.InvariantCulture, DateTimeStyles.None, out var time);
        long score = 0;
        if (!r.IsDBNull(3)) _ = long.TryParse(Text(3), NumberStyles.Integer, CultureInfo.InvariantCulture, out score);
        return new ResultRow(Text(0), time, Text(2), (int)Math.Clamp(score, int.MinValue, int.MaxValue));
    }
}
