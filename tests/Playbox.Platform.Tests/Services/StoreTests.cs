using Microsoft.Data.Sqlite;

namespace Playbox.Platform.Tests.Services;

[Collection("services")]
public class StoreTests : IDisposable
{
    readonly TempFolder temp = new();
    string StorePath => temp.File("prefs.db");

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    IKeyValueStore Open(string kind) => kind == "memory" ? new MemoryStore() : new SqliteStore(StorePath);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ints_and_strings_read_back_by_kind(string kind)
    {
        using var store = Open(kind);
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Null(store.GetString("missing"));
        Assert.False(store.HasKey("missing"));

        store.SetInt("best", 42);
        store.SetString("name", "Zoë");
        Assert.Equal(42, store.GetInt("best"));
        Assert.Null(store.GetString("best")); // an int is not a string
        Assert.Equal(0, store.GetInt("name"));

        store.SetString("best", "now text");
        Assert.Equal("now text", store.GetString("best"));
        Assert.Equal(0, store.GetInt("best"));
        Assert.Equal(new Dictionary<string, object> { ["best"] = "now text", ["name"] = "Zoë" }, store.Snapshot());
    }

    [Fact]
    public void Values_survive_a_reopen()
    {
        const string hostile = "x'); DROP TABLE kv; --";
        using (var store = new SqliteStore(StorePath))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("empty", "");
            store.SetString("nothing", null);
            store.SetString(hostile, hostile);
            store.SetInt("changed", 1);
            store.SetInt("changed", 2);
        }
        using var again = new SqliteStore(StorePath);
        Assert.Equal(new Dictionary<string, object>
        {
            ["min"] = int.MinValue, ["max"] = int.MaxValue, ["empty"] = "", ["nothing"] = null, [hostile] = hostile, ["changed"] = 2,
        }, again.Snapshot());
        Assert.True(again.HasKey("nothing"));
    }

    [Fact]
    public void Equal_writes_do_no_io_and_real_changes_are_committed_at_once()
    {
        using var store = new SqliteStore(StorePath);
        store.SetInt("best", 10);
        store.SetString("name", "ann");
        int commits = store.Commits;
        var before = new FileInfo(StorePath);
        (long size, DateTime written) = (before.Length, before.LastWriteTimeUtc);

        for (int frame = 0; frame < 100; frame++)
        {
            store.SetInt("best", 10);
            store.SetString("name", "ann");
        }
        Assert.Equal(commits, store.Commits);
        var after = new FileInfo(StorePath);
        Assert.Equal((size, written), (after.Length, after.LastWriteTimeUtc));

        store.SetInt("best", 11);
        Assert.Equal(commits + 1, store.Commits);
        // A second connection only sees committed data.
        using var reader = new SqliteStore(StorePath);
        Assert.Equal(11, reader.GetInt("best"));
    }

    public static TheoryData<string> Damage => new() { "garbage", "truncated", "foreign schema", "bad row" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_store_is_moved_aside_logged_and_replaced(string damage)
    {
        MakeDamaged(damage);
        byte[] original = File.ReadAllBytes(StorePath);
        Log.Clear();

        using (var store = new SqliteStore(StorePath))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("best", 7);
        }
        using (var reopened = new SqliteStore(StorePath)) Assert.Equal(7, reopened.GetInt("best"));

        string aside = Assert.Single(Directory.GetFiles(temp.Path, "prefs.db.corrupt-*"));
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(aside, error.Text);
        Assert.DoesNotContain('\n', error.Text);
    }

    [Fact]
    public void Each_damaged_file_gets_its_own_name()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(StorePath, "not a database, attempt " + i);
            new SqliteStore(StorePath).Dispose();
        }
        var aside = Directory.GetFiles(temp.Path, "prefs.db.corrupt-*");
        Assert.Equal(3, aside.Length);
        Assert.Equal(3, aside.Select(File.ReadAllText).Distinct().Count());
    }

    void MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(StorePath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "truncated":
                using (var store = new SqliteStore(StorePath))
                    for (int i = 0; i < 400; i++) store.SetString("key" + i, new string('v', 200) + i);
                using (var file = new FileStream(StorePath, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            case "foreign schema":
                Sql("CREATE TABLE scores (player TEXT, points INTEGER)");
                break;
            case "bad row":
                new SqliteStore(StorePath).Dispose();
                Sql("INSERT INTO kv (key, kind, int_value) VALUES ('best', 'float', 3)");
                break;
        }
    }

    void Sql(string sql)
    {
        using var db = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
