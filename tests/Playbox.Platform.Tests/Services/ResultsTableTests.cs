/*
 * Tests how SqliteStore keeps game results in a results table beside its key-value data. Each test
 * works on prefs.db in its own temp folder and mostly opens the store twice, so that the second
 * opening has to read what the file holds. Tables of other shapes are made over a plain SQLite
 * connection between the two openings.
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

    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    [Fact]
    public void Rows_are_appended_in_order_and_survive_a_reopen_beside_the_keys()
    {
        // The block closes this store first, so the rows seen below come from the file.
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
    /// Each case is a CREATE and an INSERT, run as they stand on a store file that has no results
    /// table yet.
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
        // The store's own table must exist before the foreign one is added: a file holding only an
        // unknown table is moved aside as damaged, as StoreTests shows.
        using (var store = new SqliteStore(StorePath)) store.SetInt("kept", 1); // a real store file first
        // Without pooling, disposing the connection really closes the file before the store opens
        // it again.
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
        // Only game and result are compared, because the cases differ in the rest: one has no
        // score, one has it as text and one has an unreadable time.
        Assert.Equal(("2048", ResultRow.Win), (old.Game, old.Result));
        again.AddResult(new ResultRow("pipes", Noon, ResultRow.Loss, 4));
        var rows = again.Results();
        Assert.Equal(2, rows.Count);
        // The old row must read the same after the append as before it.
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
            // The extra column is NOT NULL and has no default, so SQLite refuses an insert that
            // does not name it.
            cmd.CommandText = "CREATE TABLE results (game TEXT, time TEXT, result TEXT, score INTEGER, needed TEXT NOT NULL)";
            cmd.ExecuteNonQuery();
        }
        using var again = new SqliteStore(StorePath);
        // Cleared here, so that the line found below comes from this AddResult or later.
        Log.Clear();
        again.AddResult(new ResultRow("pipes", Noon, ResultRow.Win, 0));
        // The file holds no such row, so it must come from what the store remembers while it is
        // open.
        Assert.Equal(new[] { new ResultRow("pipes", Noon, ResultRow.Win, 0) }, again.Results());
        Assert.Contains(Log.Lines, l => l.Contains("could not save a round's result"));
    }
}
