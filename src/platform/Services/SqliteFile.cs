using SQLitePCL;

namespace Playbox.Platform;

/// <summary>A call into SQLite that failed: its result code and SQLite's own message.</summary>
public sealed class SqliteError : Exception
{
    /// <summary>SQLite's primary result code (5 busy, 6 locked, 8 read-only, 11 corrupt, 26 not a database, ...).</summary>
    public int Code { get; }

    public SqliteError(int code, string message) : base($"SQLite Error {code}: '{message}'.") => Code = code;
}

/// <summary>
/// One connection to one SQLite file, straight on SQLite's C interface: statements with named
/// parameters (always bound, never spliced into the text), run to their end, their rows read as
/// they come. The store needs nothing more, and this keeps the database layer's data-set, type
/// conversion and connection-string machinery out of the running game.
/// </summary>
sealed class SqliteFile : IDisposable
{
    sqlite3 db;

    static SqliteFile() => Batteries_V2.Init();

    SqliteFile(sqlite3 db) => this.db = db;

    /// <exception cref="SqliteError">the file cannot be opened or made</exception>
    public static SqliteFile Open(string path)
    {
        int rc = raw.sqlite3_open_v2(path, out var handle, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (rc != raw.SQLITE_OK)
        {
            string message = handle != null ? raw.sqlite3_errmsg(handle).utf8_to_string() : raw.sqlite3_errstr(rc).utf8_to_string();
            handle?.Dispose();
            throw new SqliteError(rc, message);
        }
        return new SqliteFile(handle);
    }

    /// <summary>Runs a statement to its end.</summary>
    public void Execute(string sql, params (string name, object value)[] args) => Run(sql, args, null);

    /// <summary>Runs a statement to its end; the first column of its first row (DBNull for NULL), or null when it gave none.</summary>
    public object Scalar(string sql, params (string name, object value)[] args)
    {
        object first = null; // a row's value is never null: DBNull stands for NULL
        Run(sql, args, row => first ??= row.GetValue(0));
        return first;
    }

    /// <summary>Runs a statement to its end and reads each of its rows.</summary>
    public List<T> Query<T>(string sql, Func<SqliteRow, T> read, params (string name, object value)[] args)
    {
        var list = new List<T>();
        Run(sql, args, row => list.Add(read(row)));
        return list;
    }

    void Run(string sql, (string name, object value)[] args, Action<SqliteRow> onRow)
    {
        ObjectDisposedException.ThrowIf(db == null, this);
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt stmt);
        if (rc != raw.SQLITE_OK) { stmt?.Dispose(); throw Error(rc); }
        using (stmt)
        {
            foreach (var (name, value) in args) Bind(stmt, name, value);
            var row = new SqliteRow(stmt);
            while ((rc = raw.sqlite3_step(stmt)) == raw.SQLITE_ROW) onRow?.Invoke(row);
            if (rc != raw.SQLITE_DONE) throw Error(rc);
        }
    }

    void Bind(sqlite3_stmt stmt, string name, object value)
    {
        int i = raw.sqlite3_bind_parameter_index(stmt, name);
        if (i == 0) throw new ArgumentException($"the statement has no parameter {name}", nameof(name));
        int rc = value switch
        {
            null or DBNull => raw.sqlite3_bind_null(stmt, i),
            int n => raw.sqlite3_bind_int64(stmt, i, n),
            long n => raw.sqlite3_bind_int64(stmt, i, n),
            string s => raw.sqlite3_bind_text(stmt, i, s),
            _ => throw new ArgumentException($"cannot store a {value.GetType().Name}", nameof(value)),
        };
        if (rc != raw.SQLITE_OK) throw Error(rc);
    }

    SqliteError Error(int rc) => new(rc, raw.sqlite3_errmsg(db).utf8_to_string());

    public void Dispose()
    {
        db?.Dispose(); // closes the file once its statements are done
        db = null;
    }
}

/// <summary>The row a statement stands on: each column as SQLite holds it.</summary>
readonly struct SqliteRow
{
    readonly sqlite3_stmt stmt;

    public SqliteRow(sqlite3_stmt stmt) => this.stmt = stmt;

    /// <summary>A long, a double, a string, a byte array, or <see cref="DBNull"/>.</summary>
    public object GetValue(int i) => raw.sqlite3_column_type(stmt, i) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(stmt, i),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(stmt, i),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(stmt, i).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(stmt, i).ToArray(),
        _ => DBNull.Value,
    };

    public bool IsDBNull(int i) => raw.sqlite3_column_type(stmt, i) == raw.SQLITE_NULL;

    /// <summary>The column as text, SQLite's conversion for a number; null for NULL.</summary>
    public string GetString(int i) => IsDBNull(i) ? null : raw.sqlite3_column_text(stmt, i).utf8_to_string();

    public long GetInt64(int i) => raw.sqlite3_column_int64(stmt, i);
}
