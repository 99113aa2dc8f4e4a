using Microsoft.Data.Sqlite;

namespace Playbox.Platform.Tests.Services;

/// <summary>A long history of rounds, appended to a store file's results table in one statement through a second connection.</summary>
public static class GeneratedHistory
{
    /// <summary>
    /// Appends <paramref name="rows"/> rounds of <paramref name="game"/>, the newest at <paramref name="newest"/>
    /// and a hundred a minute before it; wins and losses alternate, scores and seconds vary.
    /// </summary>
    public static void Append(string storeFile, string game, int rows, DateTime newest)
    {
        using var db = new SqliteConnection($"Data Source={storeFile};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $rows) " +
            "INSERT INTO results (game, time, result, score, seconds) SELECT $game, strftime('%Y-%m-%dT%H:%M:%S', $newest, '-' || (i / 100) || ' minutes'), " +
            "CASE WHEN i % 2 = 0 THEN 'win' ELSE 'loss' END, i % 5000, i % 300 FROM n";
        cmd.Parameters.AddWithValue("$rows", rows);
        cmd.Parameters.AddWithValue("$game", game);
        cmd.Parameters.AddWithValue("$newest", newest.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        cmd.ExecuteNonQuery();
    }
}
