/*
 * Tests the key-value stores: rules that MemoryStore and SqliteStore share run against both
 * through Open, the rest against SqliteStore and its file. Each test has its own temp folder and
 * closes and reopens the store to tell what reached the file from what was only cached. Damaged
 * files and odd rows are made behind the store's back, with raw bytes or through Sql. Many checks
 * read the static Log, so it is cleared just before the step under test.
 */
using Microsoft.Data.Sqlite;

namespace Playbox.Platform.Tests.Services;

/// <summary>
/// Log is shared by all tests, and some here count its entries. xUnit runs the classes of one
/// collection in turn, which keeps lines of the others in it out of those counts.
/// </summary>
[Collection("services")]
public class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's file.
    /// </summary>
    readonly TempFolder temp = new();
    string StorePath => temp.File("prefs.db");

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    /// <summary>
    /// Only the SQLite kind uses the path, so opening it twice in a test gives two stores on one
    /// file.
    /// </summary>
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

        // A key holds one value of one kind: writing text replaces the number, and GetInt falls
        // back to 0.
        store.SetString("best", "now text");
        Assert.Equal("now text", store.GetString("best"));
        Assert.Equal(0, store.GetInt("best"));
        Assert.Equal(new Dictionary<string, object> { ["best"] = "now text", ["name"] = "Zoë" }, store.Snapshot());
    }

    [Fact]
    public void Values_survive_a_reopen()
    {
        // The quote would end an SQL literal if the text were pasted into a statement. It serves
        // as key and as value, so both must be passed as data.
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
        // A stored null is not the same as a missing key: GetString gives null for both, and
        // HasKey tells them apart.
        Assert.True(again.HasKey("nothing"));
    }

    [Fact]
    public void Equal_writes_do_no_io_and_real_changes_are_committed_at_once()
    {
        using var store = new SqliteStore(StorePath);
        store.SetInt("best", 10);
        store.SetString("name", "ann");
        // Counted after the first two writes, so anything above this number comes from the loop.
        int commits = store.Commits;
        var before = new FileInfo(StorePath);
        (long size, DateTime written) = (before.Length, before.LastWriteTimeUtc);

        for (int frame = 0; frame < 100; frame++)
        {
            store.SetInt("best", 10);
            store.SetString("name", "ann");
            // Offers 10, 9 and 8 in turn, none of them above the stored 10.
            store.Best("best", 10 - frame % 3); // a best checked every frame that the cache already covers
        }
        Assert.Equal(commits, store.Commits);
        // A new FileInfo is needed, because the first one keeps the size and time it has already
        // read.
        var after = new FileInfo(StorePath);
        Assert.Equal((size, written), (after.Length, after.LastWriteTimeUtc));

        store.SetInt("best", 11);
        Assert.Equal(commits + 1, store.Commits);
        // A second connection only sees committed data.
        using var reader = new SqliteStore(StorePath);
        Assert.Equal(11, reader.GetInt("best"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Best_counter_and_unlock_follow_their_rules(string kind)
    {
        using var store = Open(kind);
        Assert.Equal(0, store.Best("best", 0)); // equal to a missing key's 0: nothing is written
        Assert.Equal(0, store.Best("best", -4));
        Assert.False(store.HasKey("best"));
        Assert.Equal(7, store.Best("best", 7));
        Assert.Equal(7, store.Best("best", 3));
        Assert.Equal(9, store.Best("best", 9));
        Assert.Equal(9, store.GetInt("best"));

        // Counter adds one and returns the new value, so a missing key gives 1.
        Assert.Equal(1, store.Counter("wins"));
        Assert.Equal(2, store.Counter("wins"));
        store.SetInt("wins", int.MaxValue - 1);
        Assert.Equal(int.MaxValue, store.Counter("wins"));
        Assert.Equal(int.MaxValue, store.Counter("wins")); // stays at the top instead of wrapping
        Assert.Equal(int.MaxValue, store.GetInt("wins"));

        // Unlock takes the level just finished and stores the one after it, unless the stored
        // value is higher: 0 gives 1, 3 gives 4, and 2 would give 3 but leaves 4.
        Assert.Equal(1, store.Unlock("am", 0));
        Assert.Equal(4, store.Unlock("am", 3));
        Assert.Equal(4, store.Unlock("am", 2)); // below the stored value: no step back
        Assert.Equal(5, store.Unlock("am", 4)); // at the stored value: the next level opens
        store.SetInt("top", int.MaxValue);
        // One more than the largest int would wrap to a negative number, so the value stays where
        // it is.
        Assert.Equal(int.MaxValue, store.Unlock("top", int.MaxValue));

        // Least, for results where fewer is better: the first result, then only a lower one; 0 is no result.
        Assert.Equal(0, store.Least("slides", 0));
        Assert.False(store.HasKey("slides"));
        Assert.Equal(40, store.Least("slides", 40));
        Assert.Equal(40, store.Least("slides", 55));
        Assert.Equal(31, store.Least("slides", 31));
        // Negative values count as no result, like 0; otherwise -2 would win as the lowest.
        Assert.Equal(31, store.Least("slides", -2));
        Assert.Equal(31, store.GetInt("slides"));

        // A key that holds text counts as 0 for the patterns, as it does for GetInt.
        store.SetString("word", "x");
        // The count starts from 0 and the number replaces the text.
        Assert.Equal(1, store.Counter("word"));
    }

    [Fact]
    public async Task Two_copies_on_one_file_lose_no_count_and_never_lower_a_best()
    {
        const int rounds = 120;
        Log.Clear();
        using var a = new SqliteStore(StorePath);
        using var b = new SqliteStore(StorePath);
        // The second store must notice that the first still has the file open, and warn once.
        Assert.True(b.SharedWithAnotherCopy);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("another copy of the game"));

        // Each copy wins its rounds on its own thread, as two processes would.
        void Play(IKeyValueStore store, int offset)
        {
            for (int round = 1; round <= rounds; round++)
            {
                store.Counter("gmscore");
                // Copy a offers even numbers up to 240 and copy b odd ones up to 241, so the best
                // must end at 241 however the threads interleave.
                store.Best("best", 2 * round + offset);
            }
        }
        var other = Task.Run(() => Play(b, 1));
        Play(a, 0);
        // Both loops must be over before the totals are read. Awaiting also brings up any
        // exception from the other thread.
        await other;

        using var after = new SqliteStore(StorePath);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error); // no write gave up waiting for the other
        // 240 wins. If a copy read the count, and the other wrote before it stored its own, the
        // total would come out lower.
        Assert.Equal(2 * rounds, after.GetInt("gmscore"));
        Assert.Equal(2 * rounds + 1, after.GetInt("best"));

        // A copy's cache never hides the other copy's writes: each write is judged against the file.
        Assert.Equal(2 * rounds + 1, a.Best("best", 2 * rounds + 1));
        // 235 is below the 241 in the file, so the best stays.
        Assert.Equal(2 * rounds + 1, a.Best("best", 2 * rounds - 5));
        a.SetInt("last", 1);
        b.SetInt("last", 2);
        a.SetInt("last", 1); // the same value a wrote before, but the file now says 2
        using var last = new SqliteStore(StorePath);
        Assert.Equal(1, last.GetInt("last"));
        // One more than the 240 counted above; that it equals the best is chance.
        Assert.Equal(2 * rounds + 1, a.Counter("gmscore"));
        a.Least("fewest", 30);
        b.Least("fewest", 20);
        // Judged by a's cached 30, 25 would be an improvement and would overwrite the lower 20.
        Assert.Equal(20, a.Least("fewest", 25)); // a's cache says 30, the file 20: nothing rises
    }

    [Fact]
    public void An_unreadable_row_is_skipped_with_one_line_and_the_rest_is_kept()
    {
        using (var store = new SqliteStore(StorePath))
        {
            store.SetInt("good", 5);
            store.SetString("name", "ann");
        }
        (string key, string sql)[] bad =
        {
            ("huge", "INSERT INTO kv VALUES ('huge', 'int', 4294967296, NULL)"),
            ("texty", "INSERT INTO kv VALUES ('texty', 'int', 'twelve', NULL)"),
            ("real", "INSERT INTO kv VALUES ('real', 'int', 2.5, NULL)"),
            ("blob", "INSERT INTO kv VALUES ('blob', 'string', NULL, x'00ff')"),
            ("float", "INSERT INTO kv VALUES ('float', 'float', 3, NULL)"),
        };
        // Each row breaks one rule: 4294967296 is 2^32 and too big for an int, 'twelve' is text,
        // 2.5 has a fraction, the string is a blob, and 'float' is no kind the store knows. They
        // go in while the store is closed, so the next opening has to cope with them.
        foreach (var (_, sql) in bad) Sql(sql);
        Log.Clear();

        using (var store = new SqliteStore(StorePath))
        {
            Assert.Equal(new Dictionary<string, object> { ["good"] = 5, ["name"] = "ann" }, store.Snapshot());
            // Bad rows do not make the whole file damaged: it must stay in place and keep its good
            // rows.
            Assert.Empty(Directory.GetFiles(temp.Path, "prefs.db.corrupt-*"));
            foreach (var (key, _) in bad)
                Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains($"'{key}'"));
            // With one warning found for each key, an equal total means that nothing else was
            // logged.
            Assert.Equal(bad.Length, Log.Entries.Count);

            // The patterns read a bad row as the 0 it shows, and a write mends it.
            Assert.Equal(1, store.Counter("huge"));
            Assert.Equal(3, store.Best("texty", 3));
            store.SetInt("real", 8);
        }
        // Reading through a new store shows that the mended values are in the file and not only in
        // the cache.
        using var mended = new SqliteStore(StorePath);
        Assert.Equal((1, 3, 8), (mended.GetInt("huge"), mended.GetInt("texty"), mended.GetInt("real")));
    }

    [Fact]
    public void A_store_that_cannot_be_used_fails_fast_with_a_clear_message()
    {
        // A folder of that name stands where the file should be. It is deleted again below to make
        // room for the second half of the test.
        Directory.CreateDirectory(StorePath);
        var folder = Assert.Throws<StoreUnavailableException>(() => new SqliteStore(StorePath));
        Assert.Equal($"the store {StorePath} is a folder, not a file", folder.Message);
        Directory.Delete(StorePath);

        // Leaves a valid, closed store file, so that the lock is the only reason for the next
        // opening to fail.
        new SqliteStore(StorePath).Dispose();
        using var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        holder.Open();
        // Disposing the command does not end the transaction. The lock lasts until holder is
        // disposed at the end of the test, so waiting cannot help the store.
        using (var begin = holder.CreateCommand()) { begin.CommandText = "BEGIN EXCLUSIVE"; begin.ExecuteNonQuery(); }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var locked = Assert.Throws<StoreUnavailableException>(() => new SqliteStore(StorePath));
        Assert.Equal($"the store {StorePath} is locked by another program", locked.Message);
        // The store may wait a while for the lock, but has to give up within 10 seconds.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
    }

    public static TheoryData<string> Damage => new() { "garbage", "truncated", "foreign schema" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_store_is_moved_aside_logged_and_replaced(string damage)
    {
        MakeDamaged(damage);
        // Read after the damage and before the store opens the file, to show below that the file
        // set aside is the same byte for byte.
        byte[] original = File.ReadAllBytes(StorePath);
        Log.Clear();

        using (var store = new SqliteStore(StorePath))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("best", 7);
        }
        // The replacement must be a working store that keeps its data, not just an empty one in
        // memory.
        using (var reopened = new SqliteStore(StorePath)) Assert.Equal(7, reopened.GetInt("best"));

        string aside = Assert.Single(Directory.GetFiles(temp.Path, "prefs.db.corrupt-*"));
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(aside, error.Text);
        // The error has to fit on one line of the log, even with the path in it.
        Assert.DoesNotContain('\n', error.Text);
    }

    /// <summary>
    /// The three files are set aside within moments, so names built from the clock alone could
    /// clash.
    /// </summary>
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
        // Three different texts show that no file overwrote an earlier one.
        Assert.Equal(3, aside.Select(File.ReadAllText).Distinct().Count());
    }

    void MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // A fixed pattern that starts 11, 48, 85, so it lacks the header text that opens
                // each SQLite file.
                File.WriteAllBytes(StorePath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "truncated":
                // 400 values of over 200 characters fill many pages. Halving the closed file then
                // cuts off pages that its header still counts.
                using (var store = new SqliteStore(StorePath))
                    for (int i = 0; i < 400; i++) store.SetString("key" + i, new string('v', 200) + i);
                using (var file = new FileStream(StorePath, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            case "foreign schema":
                // A sound SQLite database, but without the store's kv table.
                Sql("CREATE TABLE scores (player TEXT, points INTEGER)");
                break;
        }
    }

    /// <summary>
    /// Runs one statement past the store and its checks. Opening creates the file if there is none,
    /// which the foreign schema case needs, and without pooling the file is released on return, so
    /// the store can open or move it.
    /// </summary>
    void Sql(string sql)
    {
        using var db = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
