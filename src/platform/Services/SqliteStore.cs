using Microsoft.Data.Sqlite;

namespace Playbox.Platform;

/// <summary>
/// The persistent store in one SQLite file. Every value is also held in memory: reads never touch
/// the file, and a write that changes nothing does no I/O at all, so a game may save its best score
/// every frame. A real change is committed before the call returns. A file that is not a readable
/// store is moved aside (never deleted) and a fresh store takes its place.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    const string IntKind = "int", TextKind = "string";
    static readonly string[] Columns = { "key", "kind", "int_value", "text_value" };

    readonly object gate = new();
    // What the game last wrote for each key; equal to the file's contents except for keys in `unsaved`.
    readonly Dictionary<string, object> cache = new();
    // Keys whose last write failed: the next write of the same value must try the file again.
    readonly HashSet<string> unsaved = new();
    SqliteConnection db;

    /// <summary>Full path of the store file.</summary>
    public string Path { get; }

    /// <summary>Writes that reached the file since it was opened (tests and diagnostics).</summary>
    public int Commits { get; private set; }

    public SqliteStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path ?? throw new ArgumentNullException(nameof(path)));
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        try
        {
            Open();
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            Close();
            string aside = MoveAside();
            Log.Error($"store {Path} was unreadable ({OneLine(e.Message)}); moved it to {aside} and started a fresh store");
            Open();
        }
    }

    public int GetInt(string key) { lock (gate) return cache.TryGetValue(Check(key), out var v) && v is int i ? i : 0; }

    public void SetInt(string key, int value) => Write(key, value);

    public string GetString(string key) { lock (gate) return cache.TryGetValue(Check(key), out var v) ? v as string : null; }

    public void SetString(string key, string value) => Write(key, value);

    public bool HasKey(string key) { lock (gate) return cache.ContainsKey(Check(key)); }

    public IReadOnlyDictionary<string, object> Snapshot() { lock (gate) return new Dictionary<string, object>(cache); }

    public void Dispose() { lock (gate) Close(); }

    void Write(string key, object value)
    {
        Check(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            if (cache.TryGetValue(key, out var old) && Equals(old, value) && !unsaved.Contains(key)) return;
            try
            {
                using var cmd = db.CreateCommand();
                cmd.CommandText =
                    "INSERT INTO kv (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
                    "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value";
                cmd.Parameters.AddWithValue("$key", key);
                cmd.Parameters.AddWithValue("$kind", value is int ? IntKind : TextKind);
                cmd.Parameters.AddWithValue("$int", value is int i ? i : DBNull.Value);
                cmd.Parameters.AddWithValue("$text", value as string ?? (object)DBNull.Value);
                cmd.ExecuteNonQuery(); // autocommit: durable when this returns
                Commits++;
                unsaved.Remove(key);
            }
            catch (SqliteException e)
            {
                // A full or failing disk must not take the game down; the value still holds for this run.
                if (unsaved.Add(key)) Log.Error($"store {Path}: could not save '{key}': {OneLine(e.Message)}");
            }
            cache[key] = value;
        }
    }

    void Open()
    {
        db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString());
        db.Open();
        Execute("PRAGMA synchronous = FULL");

        var problems = Query("PRAGMA quick_check", r => r.GetString(0));
        if (problems.Count != 1 || problems[0] != "ok") throw new InvalidDataException("integrity check failed: " + string.Join("; ", problems));

        var columns = Query("SELECT name FROM pragma_table_info('kv') ORDER BY cid", r => r.GetString(0));
        if (columns.Count == 0)
        {
            if (Query("SELECT name FROM sqlite_master", r => r.GetString(0)).Count > 0)
                throw new InvalidDataException("not a Playbox store");
            Execute("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, int_value INTEGER, text_value TEXT)");
        }
        else if (!columns.SequenceEqual(Columns))
            throw new InvalidDataException("unexpected table layout");

        cache.Clear();
        unsaved.Clear();
        foreach (var (key, value) in Query("SELECT key, kind, int_value, text_value FROM kv", ReadRow))
            cache[key] = value;
    }

    static (string, object) ReadRow(SqliteDataReader r)
    {
        string key = r.GetString(0), kind = r.GetString(1);
        if (kind == TextKind) return (key, r.IsDBNull(3) ? null : r.GetString(3));
        if (kind == IntKind && !r.IsDBNull(2))
        {
            long n = r.GetInt64(2);
            if (n >= int.MinValue && n <= int.MaxValue) return (key, (int)n);
        }
        throw new InvalidDataException($"bad value for '{key}'");
    }

    void Execute(string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    List<T> Query<T>(string sql, Func<SqliteDataReader, T> read)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        var list = new List<T>();
        while (r.Read()) list.Add(read(r));
        return list;
    }

    void Close()
    {
        db?.Dispose();
        db = null;
    }

    // Only damage counts: a locked or unopenable file is left alone and the error goes to the caller.
    static bool IsUnreadable(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: 11 /* CORRUPT */ or 26 /* NOTADB */ };

    string MoveAside()
    {
        string stem = $"{Path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}", aside = stem;
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-journal"); n++) aside = $"{stem}-{n}";
        File.Move(Path, aside);
        // A journal left beside the damaged file belongs to it, not to the fresh store.
        foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
            if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix);
        return aside;
    }

    static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    static string OneLine(string s) => s.ReplaceLineEndings(" ");
}
