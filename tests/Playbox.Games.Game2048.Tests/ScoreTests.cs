/*
 * Checks the running score and the stored best by handing a key-value store to Board and comparing
 * the HighScore key with the two texts on screen. Boards are set by hand so that the points are
 * known: a merge scores the value of the tile it makes. Passing one store to two boards in turn
 * plays the part of an app restart.
 */
using Playbox.Games.Game2048;
using Playbox.Platform;

namespace Playbox.Games.Game2048.Tests;

/// <summary>The score of a game and the best score that outlives it.</summary>
public class ScoreTests
{
    [Fact]
    public void The_best_score_key_exists_from_the_first_visit_before_any_move()
    {
        var store = new MemoryStore();
        using var b = new Board(store: store);
        Assert.True(store.HasKey("HighScore"));
        Assert.Equal(0, store.GetInt("HighScore"));
        Assert.Equal("0", b.H.Text("ScoreText"));
        Assert.Equal("0", b.H.Text("HighScoreText"));
    }

    /// <summary>A store in memory that counts the writes made to it.</summary>
    sealed class CountingStore : IKeyValueStore
    {
        /// <summary>
        /// Every call is passed on to this store; only the count is added, because reading a value
        /// back cannot tell a rewrite of the same number from no write.
        /// </summary>
        readonly MemoryStore inner = new();
        public int Writes { get; private set; }
        public int GetInt(string key) => inner.GetInt(key);
        public void SetInt(string key, int value) { Writes++; inner.SetInt(key, value); }
        public string GetString(string key) => inner.GetString(key);
        public void SetString(string key, string value) { Writes++; inner.SetString(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);
        public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
        /// <summary>
        /// The comparison comes before the inner call, which may raise the stored value. With 10
        /// stored, offering 10 counts nothing and offering 14 counts one write.
        /// </summary>
        public int Best(string key, int value) { if (value > inner.GetInt(key)) Writes++; return inner.Best(key, value); }
        public int Counter(string key) { Writes++; return inner.Counter(key); }
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void Merges_add_up_and_the_best_follows_only_once_passed()
    {
        var store = new CountingStore();
        // Stored before the board opens, so that the scene starts with a best to beat.
        store.SetInt("HighScore", 10);
        using var b = new Board(store: store);
        Assert.Equal("10", b.H.Text("HighScoreText"));

        b.Set(4, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.Move(MoveDirection.Left);
        Assert.Equal("8", b.H.Text("ScoreText"));
        Assert.Equal(10, store.GetInt("HighScore"));
        Assert.Equal("10", b.H.Text("HighScoreText"));

        // The count already includes the seeding above, so only its change from here on matters.
        int writes = store.Writes;
        b.Tracker.Score = 10; // level with the best: nothing is written
        Assert.Equal(writes, store.Writes);
        Assert.Equal(10, store.GetInt("HighScore"));

        // Setting the tiles leaves the score alone: 10 plus the merged 4 gives 14, the first total
        // above the best.
        b.Set(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.Move(MoveDirection.Left);
        Assert.Equal("14", b.H.Text("ScoreText"));
        Assert.Equal(14, store.GetInt("HighScore"));
        Assert.Equal("14", b.H.Text("HighScoreText"));
    }

    [Fact]
    public void The_best_score_survives_a_new_game_and_a_restart_while_the_score_starts_over()
    {
        var store = new MemoryStore();
        // The block disposes the first board before the second one opens on the same store.
        using (var b = new Board(store: store))
        {
            b.Set(64, 64, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
            b.Move(MoveDirection.Left);
            Assert.Equal(128, store.GetInt("HighScore"));

            b.H.Tap("NewGameButton");
            b.H.Step();
            Assert.Equal("0", b.H.Text("ScoreText"));
            Assert.Equal("128", b.H.Text("HighScoreText"));
            Assert.Equal(2, b.H.Get<Board2048>().AllTiles.Cast<Tile2048>().Count(t => t.Number != 0));
        }
        // A new run of the app on the same store.
        using var again = new Board(seed: 99, store: store);
        Assert.Equal("0", again.H.Text("ScoreText"));
        Assert.Equal("128", again.H.Text("HighScoreText"));
    }
}
