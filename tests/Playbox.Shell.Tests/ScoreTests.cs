/*
 * Covers the score board and the stored keys behind it, down to what happens when two copies of
 * the game share one data folder. The harness is given a store, and the static StoreKeys methods
 * then work on that store, so a harness must exist before Best, Unlock or Counter is called. Two
 * store doubles wrap MemoryStore: one counts integer writes, the other separates what this copy
 * reads from what the file holds. The last test lets real game components write and then looks at
 * the file side.
 */
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>A memory store that counts integer writes.</summary>
sealed class CountingStore : IKeyValueStore
{
    readonly MemoryStore inner = new();
    /// <summary>
    /// Public and writable so that a test can set it back to zero after seeding.
    /// </summary>
    public int IntWrites;
    public int GetInt(string key) => inner.GetInt(key);
    public void SetInt(string key, int value) { IntWrites++; inner.SetInt(key, value); }
    public string GetString(string key) => inner.GetString(key);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    /// <summary>
    /// The comparison has to run before inner.Best, which may raise the stored value. With 10
    /// stored and 11 offered it counts one write; made afterwards it would compare 11 with 11 and
    /// count none.
    /// </summary>
    public int Best(string key, int value) { if (value > inner.GetInt(key)) IntWrites++; return inner.Best(key, value); }
    public int Counter(string key) { IntWrites++; return inner.Counter(key); }
    public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
    public void Dispose() { }
}

public class ScoreTests
{
    /// <summary>
    /// Listed in the same order as the keys array in the stored-value test, which pairs the two by
    /// index. The first entry is the one shown with the "Win: " prefix, so it is checked apart from
    /// the rest.
    /// </summary>
    static readonly string[] Fields = { "goldMine", "fish", "balun", "cutapple", "catapult", "pamkin", "frog", "tile", "t2048", "handpikr", "sani", "riddles" };

    [Fact]
    public void Fresh_board_shows_win_0_and_zeros()
    {
        using var h = Harness(ShellOnly());
        h.Load("scores").Step();
        Assert.Equal("Win: 0", h.Text("goldMine"));
        foreach (var f in Fields.Skip(1)) Assert.Equal("0", h.Text(f));
    }

    [Fact]
    public void Board_shows_each_stored_value_under_its_own_field()
    {
        var keys = new[] { "gmscore", "fishscore", "balunscore", "cutapplescore", "catapultscore", "phighscore", "froghighscore", "123", "HighScore", "handpikr", "catapultscoresan", "riddlesolved" };
        using var h = Harness(ShellOnly());
        // Each key gets a different number, so two fields that swapped their keys would show up:
        // "froghighscore" at index 6 holds 16 and must appear under "frog".
        for (int i = 0; i < keys.Length; i++) h.Store.SetInt(keys[i], 10 + i);
        h.Store.SetInt("HighScore", 1234567);
        h.Store.SetInt("fishscore", -5);
        h.Load("scores").Step();
        Assert.Equal("Win: 10", h.Text("goldMine"));
        Assert.Equal("-5", h.Text("fish"));
        Assert.Equal("1234567", h.Text("t2048"));
        // Starts at 2 because goldMine and fish were checked above, and passes over HighScore,
        // whose value was replaced by 1234567.
        for (int i = 2; i < keys.Length; i++)
            if (keys[i] != "HighScore") Assert.Equal((10 + i).ToString(), h.Text(Fields[i]));
        // Read once: later writes show only on the next visit.
        h.Store.SetInt("gmscore", 99);
        h.Step(3);
        Assert.Equal("Win: 10", h.Text("goldMine"));
    }

    [Theory]
    // stored, offered, expected value, writes
    [InlineData(10, 10, 10, 0)]
    [InlineData(10, 3, 10, 0)]
    [InlineData(10, 11, 11, 1)]
    [InlineData(0, -1, 0, 0)]
    public void Best_writes_only_a_greater_value(int stored, int offered, int expected, int writes)
    {
        using var h = Harness(ShellOnly(), store: new CountingStore());
        var store = (CountingStore)h.Store;
        // A stored value of 0 is left as a missing key, so the last row also shows that a missing
        // key counts as 0 and that an offer of -1 does not lower it.
        if (stored != 0) store.SetInt("fishscore", stored);
        // Seeding went through SetInt and was counted, so the count starts again here.
        store.IntWrites = 0;
        Assert.Equal(expected, StoreKeys.Best("fishscore", offered));
        Assert.Equal(expected, store.GetInt("fishscore"));
        Assert.Equal(writes, store.IntWrites);
    }

    /// <summary>
    /// The result is the greater of the stored value and i + 1. Finishing level 3 with 3 stored
    /// gives 4, while level 2 offers 3 and level 0 offers 1, which leave 3 and 5 as they were.
    /// </summary>
    [Theory]
    // stored, level i, expected value
    [InlineData(0, 0, 1)]
    [InlineData(3, 3, 4)]
    [InlineData(3, 7, 8)]
    [InlineData(3, 2, 3)]
    [InlineData(5, 0, 5)]
    public void Unlock_moves_only_forward(int stored, int i, int expected)
    {
        using var h = Harness(ShellOnly());
        h.Store.SetInt("am2", stored);
        Assert.Equal(expected, StoreKeys.Unlock("am2", i));
        Assert.Equal(expected, h.Store.GetInt("am2"));
    }

    [Fact]
    public void Counter_counts_up_from_missing()
    {
        using var h = Harness(ShellOnly());
        Assert.Equal(1, StoreKeys.Counter("froghighscore"));
        Assert.Equal(2, StoreKeys.Counter("froghighscore"));
        Assert.Equal(2, h.Store.GetInt("froghighscore"));
    }

    /// <summary>
    /// Ladder 1 has no suffix; the others append their number to the level name. "5x102" is
    /// therefore level 5x10 on ladder 2, and "8x153" is 8x15 on ladder 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "4x4")]
    [InlineData(1, 10, "8x15")]
    [InlineData(2, 6, "5x102")]
    [InlineData(3, 10, "8x153")]
    public void Pipe_level_keys_are_the_level_name_and_the_ladder_suffix(int ladder, int level, string key)
    {
        Assert.Equal(key, StoreKeys.PipeLevel(ladder, level));
        Assert.Equal(typeof(int), StoreKeys.All[key]);
    }
}

/// <summary>
/// Another copy of the game on the same data folder, as this copy sees it: reads come from what this
/// copy loaded at start, while the file (here <see cref="File"/>) has moved on. A game that reads,
/// adds and writes by hand undoes the other copy's wins; the store's own operations cannot.
/// </summary>
sealed class StaleCopyStore : IKeyValueStore
{
    public readonly MemoryStore File = new();
    /// <summary>
    /// What this copy believes is stored. Values put straight into File do not reach it, and that
    /// gap is what makes the copy stale.
    /// </summary>
    readonly MemoryStore loaded = new();
    public int GetInt(string key) => loaded.GetInt(key);
    /// <summary>
    /// Overwrites the file without looking at it, so a sum worked out from a stale read replaces
    /// the other copy's value.
    /// </summary>
    public void SetInt(string key, int value) { File.SetInt(key, value); loaded.SetInt(key, value); }
    public string GetString(string key) => loaded.GetString(key);
    public void SetString(string key, string value) { File.SetString(key, value); loaded.SetString(key, value); }
    public bool HasKey(string key) => loaded.HasKey(key);
    public IReadOnlyDictionary<string, object> Snapshot() => loaded.Snapshot();
    /// <summary>
    /// The comparison is made against the file, and the outcome is then copied into loaded so that
    /// later reads agree with it.
    /// </summary>
    public int Best(string key, int value) => Keep(key, File.Best(key, value));
    public int Counter(string key) => Keep(key, File.Counter(key));
    int Keep(string key, int value) { loaded.SetInt(key, value); return value; }
    public void Dispose() { }
}

public class SharedStoreTests
{
    /// <summary>
    /// In the first row the file holds 5 while this copy reads 0. Adding by hand would write 1;
    /// counting in the store gives 6. The last two rows offer less than the file holds, so the file
    /// must stay as it is.
    /// </summary>
    public static TheoryData<string, string, int, int> Writers => new()
    {
        // writer, key, what the other copy left in the file, what the file must hold after
        { "gold-miner win panel", "gmscore", 5, 6 },
        { "pipe level win", "4x4", 9, 10 },
        { "pipe unlock", "am", 7, 7 },
        { "2048 best", "HighScore", 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void Games_raise_their_keys_through_the_store_so_another_copy_keeps_its_wins(string writer, string key, int other, int expected)
    {
        var store = new StaleCopyStore();
        using var h = Harness(WithScenes(("one-piece", Empty)), store: store);
        // The pipe win needs the real 4x4 scene, because its PipeGame is fetched from there. The
        // other writers are added by hand to an otherwise empty scene.
        h.Load(writer == "pipe level win" ? "4x4" : "one-piece").Step();
        // Goes to File directly, since store.SetInt would also update loaded and remove the
        // staleness under test.
        store.File.SetInt(key, other);

        switch (writer)
        {
            case "gold-miner win panel":
                new SceneObject("WinPanel").Add(new Playbox.Games.Words.GoldMinerWinCounter());
                break;
            case "pipe level win":
                h.Get<Playbox.Games.Pipes.PipeGame>().Win();
                break;
            case "pipe unlock":
                new SceneObject("pipe").Add(new Playbox.Games.Pipes.PipeLevelMenu()).UnlockAfter(3);
                break;
            case "2048 best":
                var tracker = new SceneObject("Score").Add(new Playbox.Games.Game2048.ScoreTracker2048
                    { ScoreText = new SceneObject("ScoreText").Add(new Text()), HighScoreText = new SceneObject("BestText").Add(new Text()) });
                // 50 beats the 0 this copy reads but not the 100 in the file, so a best score
                // judged by this copy's own reads would lower the file.
                tracker.Score = 50;
                break;
        }
        // Gives a component that acts on a frame, and not at once when it is added or called, time
        // to write.
        h.Step(2);
        Assert.Equal(expected, store.File.GetInt(key));
    }
}
