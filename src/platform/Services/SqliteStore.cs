namespace Playbox.Platform;

/// <summary>
/// The persistent store in one SQLite file. Every value is also held in memory, so reads never touch
/// the file and a write that cannot change the row does no I/O, so a game may save its best score
/// every frame. A real change is committed before the call returns.
/// </summary>
/// <remarks>
/// Two copies of the game may share a data folder. Each write pattern is therefore one statement
/// that the database runs atomically (best: keep the greater; counter: add one, saturating; unlock:
/// keep the greater), never a read in this process followed by a write, and the cache only skips a
/// write that cannot change the row: a best or unlock the cached value already covers (those keys
/// only ever grow), or a plain write whose value is cached while the file has not changed under us.
/// A file that is not a readable store is moved aside (never deleted) and a fresh store takes its
/// place; a single row that cannot be read is skipped with one log line and the rest is kept.
/// </remarks>
public sealed partial class SqliteStore : IKeyValueStore, IResultsTable
{
    const string IntKind = "int", TextKind = "string";
    static readonly string[] Columns = { "key", "kind", "int_value", "text_value" };

    // At start, a store that stays locked for this long is held by a program that will not let go
    // soon, and the player should not wait on it. Later, a write waits longer for another copy of the
    // game, whose writes take milliseconds each but may queue up behind a slow disk.
    const int OpenBusySeconds = 2, WriteBusySeconds = 10;

    // The int a row reads as, in SQL: anything that GetInt would not return (a string row, a bad or
    // out-of-range value) counts as the 0 of a missing key, so the patterns agree with the reads.
    const string StoredInt =
        "(CASE WHEN kv.kind = 'int' AND typeof(kv.int_value) = 'integer' AND kv.int_value BETWEEN -2147483648 AND 2147483647 THEN kv.int_value ELSE 0 END)";

    const string BestSql =
        "INSERT INTO kv (key, kind, int_value, text_value) " +
        "SELECT $key, 'int', $value, NULL WHERE $value > 0 OR EXISTS (SELECT 1 FROM kv WHERE key = $key) " +
        "ON CONFLICT(key) DO UPDATE SET kind = 'int', int_value = excluded.int_value, text_value = NULL " +
        "WHERE excluded.int_value > " + StoredInt + " RETURNING int_value";

    const string LeastSql =
        "INSERT INTO kv (key, kind, int_value, text_value) " +
        "SELECT $key, 'int', $value, NULL WHERE $value > 0 " +
        "ON CONFLICT(key) DO UPDATE SET kind = 'int', int_value = excluded.int_value, text_value = NULL " +
        "WHERE " + StoredInt + " <= 0 OR excluded.int_value < " + StoredInt + " RETURNING int_value";

    const string CounterSql =
        "INSERT INTO kv (key, kind, int_value, text_value) VALUES ($key, 'int', 1, NULL) " +
        "ON CONFLICT(key) DO UPDATE SET kind = 'int', int_value = MIN(" + StoredInt + " + 1, 2147483647), text_value = NULL " +
        "RETURNING int_value";

    const string PutSql =
        "INSERT INTO kv (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value";

    readonly object gate = new();
    // The values as this copy last saw them in the file, plus its own writes that failed (`unsaved`).
    Dictionary<string, object> cache = new();
    // Keys whose last write failed: the next write of the same value must try the file again.
    readonly HashSet<string> unsaved = new();
    // Rows already reported as unreadable, so a row is logged once, not at every re-read.
    readonly HashSet<string> reportedRows = new();
    SqliteFile db;
    // Changes whenever another connection commits to the file; the cache is re-read when it does.
    long dataVersion;
    FileStream copyLock;

    /// <summary>Full path of the store file.</summary>
    public string Path { get; }

    /// <summary>Writes that reached the file since it was opened (tests and diagnostics).</summary>
    public int Commits { get; private set; }

    /// <summary>Another copy of the game had the store open when this one opened it.</summary>
    public bool SharedWithAnotherCopy { get; private set; }

    /// <exception cref="StoreUnavailableException">the file cannot be used at all (see the message)</exception>
    public SqliteStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path ?? throw new ArgumentNullException(nameof(path)));
        if (Directory.Exists(Path)) throw new StoreUnavailableException($"the store {Path} is a folder, not a file");
        if (PlainFile.NotRegular(Path) is string kind) throw new StoreUnavailableException($"the store {Path} is {kind}, not a regular file");
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            TakeCopyLock();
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
        catch (Exception e) when (e is SqliteError or IOException or UnauthorizedAccessException && e is not StoreUnavailableException)
        {
            Close();
            throw new StoreUnavailableException(Unavailable(e), e);
        }
    }

    public int GetInt(string key) { lock (gate) return cache.TryGetValue(Check(key), out var v) && v is int i ? i : 0; }

    public void SetInt(string key, int value) => Put(key, value);

    public string GetString(string key) { lock (gate) return cache.TryGetValue(Check(key), out var v) ? v as string : null; }

    public void SetString(string key, string value) => Put(key, value);

    public bool HasKey(string key) { lock (gate) return cache.ContainsKey(Check(key)); }

    public IReadOnlyDictionary<string, object> Snapshot() { lock (gate) return new Dictionary<string, object>(cache); }

    public int Best(string key, int value)
    {
        Check(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            // Best keys only grow, in this copy and in any other, so the file holds at least what we saw.
            if (!unsaved.Contains(key) && cache.TryGetValue(key, out var old) && old is int seen && seen >= value) return seen;
            return Raise(key, BestSql, value, fallback: Math.Max(CachedInt(key), value));
        }
    }

    public int Counter(string key)
    {
        Check(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            // A counter at the top stays there, whatever the file says.
            if (!unsaved.Contains(key) && cache.TryGetValue(key, out var old) && old is int.MaxValue) return int.MaxValue;
            return Raise(key, CounterSql, value: null, fallback: StoreRules.NextCount(CachedInt(key)));
        }
    }

    public int Least(string key, int value)
    {
        Check(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            // No result to keep, or least keys only fall, in this copy and any other: the file holds at most what we saw.
            if (value <= 0) return CachedInt(key);
            if (!unsaved.Contains(key) && cache.TryGetValue(key, out var old) && old is int seen && seen > 0 && seen <= value) return seen;
            int cached = CachedInt(key);
            return Raise(key, LeastSql, value, fallback: StoreRules.LowersLeast(cached, value) ? value : cached);
        }
    }

    // IKeyValueStore.Unlock has the one rule for every store; a class reference reaches it here too.
    public int Unlock(string key, int i) => Best(key, StoreRules.UnlockValue(i));

    public void Dispose()
    {
        lock (gate)
        {
            Close();
            copyLock?.Dispose();
            copyLock = null;
        }
    }

    /// <summary>Runs one best, least or counter statement (a counter takes no value); the value the row holds afterwards comes back from the file.</summary>
    int Raise(string key, string sql, int? value, int fallback)
    {
        try
        {
            // The write lock is taken first, and the commit is a statement of its own: with RETURNING the
            // change is made at the first row, and a commit left to the statement's reset could fail
            // unseen while another copy holds the file, losing the win. Both are retried while busy.
            Execute("BEGIN IMMEDIATE");
            object written;
            int? now;
            try
            {
                written = value is int v ? db.Scalar(sql, ("$key", key), ("$value", v)) : db.Scalar(sql, ("$key", key));
                // Nothing written: the row already held as much (or, for a best of 0 or less, there is no row).
                now = written is long n ? (int)n : ReadInt(key);
                Execute("COMMIT"); // durable when this returns
            }
            catch (SqliteError)
            {
                try { Execute("ROLLBACK"); } catch (SqliteError) { }
                throw;
            }
            unsaved.Remove(key);
            if (written != null) Commits++;
            if (now.HasValue) cache[key] = now.Value;
            return now ?? 0;
        }
        catch (SqliteError e)
        {
            // A full or failing disk must not take the game down; the value still holds for this run.
            if (unsaved.Add(key)) Log.Error($"store {Path}: could not save '{key}': {OneLine(e.Message)}");
            cache[key] = fallback;
            return fallback;
        }
    }

    void Put(string key, object value)
    {
        Check(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(db == null, this);
            if (IsCached(key, value) && !unsaved.Contains(key))
            {
                // Cached, but another copy may have written the key since: only an unchanged file lets us skip.
                if (!ChangedElsewhere() || IsCached(key, value)) return;
            }
            try
            {
                // autocommit: durable when this returns
                db.Execute(PutSql, ("$key", key), ("$kind", value is int ? IntKind : TextKind), ("$int", value as int?), ("$text", value as string));
                Commits++;
                unsaved.Remove(key);
            }
            catch (SqliteError e)
            {
                if (unsaved.Add(key)) Log.Error($"store {Path}: could not save '{key}': {OneLine(e.Message)}");
            }
            cache[key] = value;
        }
    }

    bool IsCached(string key, object value) => cache.TryGetValue(key, out var old) && Equals(old, value);

    int CachedInt(string key) => cache.TryGetValue(key, out var v) && v is int i ? i : 0;

    /// <summary>True (and the cache re-read) when another connection has committed since we last looked.</summary>
    bool ChangedElsewhere()
    {
        long version;
        try { version = DataVersion(); }
        catch (SqliteError) { return true; } // cannot tell: write rather than risk skipping
        if (version == dataVersion) return false;
        Reload();
        return true;
    }

    long DataVersion() => (long)db.Scalar("PRAGMA data_version");

    int? ReadInt(string key) => db.Scalar($"SELECT {StoredInt} FROM kv WHERE key = $key", ("$key", key)) is long n ? (int)n : null;

    void Open()
    {
        db = SqliteFile.Open(Path);
        // SQLite's own busy handler retries within milliseconds, so a waiting copy gets its turn
        // between the other's writes instead of sleeping through them.
        Execute($"PRAGMA busy_timeout = {OpenBusySeconds * 1000}");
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

        // Take the write lock once now, and make a change that is rolled back: a store that another
        // program keeps locked, or that can only be read (the file or its folder is read-only, so
        // SQLite opened it for reading or cannot make its journal), is found at start with a clear
        // message, not at the first win with a lost score.
        Execute("BEGIN IMMEDIATE");
        try
        {
            Execute("CREATE TABLE write_probe (x)");
        }
        finally
        {
            Execute("ROLLBACK");
        }

        unsaved.Clear();
        Reload();
        Execute($"PRAGMA busy_timeout = {WriteBusySeconds * 1000}");
    }

    /// <summary>Re-reads every row; this copy's unsaved values stay over the file's.</summary>
    void Reload()
    {
        var fresh = new Dictionary<string, object>();
        foreach (var row in Query("SELECT key, kind, typeof(int_value), int_value, typeof(text_value), text_value FROM kv", ReadRow))
            if (row.HasValue) fresh[row.Value.key] = row.Value.value;
        foreach (var key in unsaved)
            if (cache.TryGetValue(key, out var mine)) fresh[key] = mine;
        cache = fresh;
        dataVersion = DataVersion();
    }

    /// <summary>One row, or null (logged once) when it holds nothing this store could have written.</summary>
    (string key, object value)? ReadRow(SqliteRow r)
    {
        object rawKey = r.GetValue(0);
        string key = rawKey as string, kind = r.GetValue(1) as string, intType = r.GetString(2), textType = r.GetString(4);
        if (key != null && kind == TextKind && textType is "text" or "null") return (key, r.IsDBNull(5) ? null : r.GetString(5));
        string why;
        if (key == null) why = "its key is not text";
        else if (kind == IntKind && intType == "integer")
        {
            long n = r.GetInt64(3);
            if (n >= int.MinValue && n <= int.MaxValue) return (key, (int)n);
            why = $"{n} does not fit in 32 bits";
        }
        else if (kind == IntKind) why = $"its value is {intType}, not an integer";
        else if (kind == TextKind) why = $"its value is {textType}, not text";
        else why = $"its kind is '{kind ?? "null"}'";

        string name = OneLine(Convert.ToString(rawKey, System.Globalization.CultureInfo.InvariantCulture) ?? "null");
        if (reportedRows.Add(name)) Log.Warning($"store {Path}: the row '{name}' cannot be read ({why}); it is skipped and the other keys are kept");
        return null;
    }

    /// <summary>
    /// Holds a lock file beside the store while it is open. Nothing depends on it for safety (SQLite
    /// does the locking); it only lets the second copy of the game on one data folder say so in the log.
    /// </summary>
    void TakeCopyLock()
    {
        string lockPath = Path + ".lock";
        try
        {
            copyLock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockPath) && !Directory.Exists(lockPath))
        {
            SharedWithAnotherCopy = true;
            Log.Warning($"store {Path}: another copy of the game is using this data folder; both keep every score, each write goes through the file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No lock file, no notice of a second copy; whether the store itself can be used is SQLite's to say.
        }
    }

    void Execute(string sql) => db.Execute(sql);

    List<T> Query<T>(string sql, Func<SqliteRow, T> read) => db.Query(sql, read);

    void Close()
    {
        db?.Dispose();
        db = null;
    }

    // Only damage counts: a locked or unopenable file is left alone and reported.
    static bool IsUnreadable(Exception e) =>
        e is InvalidDataException || e is SqliteError { Code: 11 /* CORRUPT */ or 26 /* NOTADB */ };

    string Unavailable(Exception e) => e switch
    {
        SqliteError { Code: 5 /* BUSY */ or 6 /* LOCKED */ } => $"the store {Path} is locked by another program",
        SqliteError { Code: 8 /* READONLY */ or 14 /* CANTOPEN */ } or UnauthorizedAccessException => $"the store {Path} cannot be written ({OneLine(e.Message)})",
        _ => $"the store {Path} cannot be opened ({OneLine(e.Message)})",
    };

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
