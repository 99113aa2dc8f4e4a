using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Every key of the persistent store, with its type, in one place, and the three ways the games
/// write their integers: a best value (only when greater), a counter (+1) and an unlock (never lower).
/// Nothing is ever deleted or reset.
/// </summary>
public static class StoreKeys
{
    // ----- shell -----
    /// <summary>String: "no" once scene "11" has been opened through an open-scene button. Never read.</summary>
    public const string ReloadMarker = "reload";
    /// <summary>String: the word-sheet file name chosen before "words" opens. Never read.</summary>
    public const string WordSheetFile = "file";
    /// <summary>Int: interstitial pacing counter, 0 or 1 between scenes.</summary>
    public const string AdCount = "adcount";
    /// <summary>Int: written by three small ad behaviours, read by nobody.</summary>
    public const string ShowAd = "showad";

    // ----- games -----
    /// <summary>Int, best: the 2048 high score (created as 0 when the 2048 scene starts).</summary>
    public const string HighScore2048 = "HighScore";
    /// <summary>Int, unlock: highest unlocked level of the first pipe ladder.</summary>
    public const string PipesUnlocked = "am";
    /// <summary>Int, unlock: the same for the second pipe ladder.</summary>
    public const string Pipes2Unlocked = "am2";
    /// <summary>Int, unlock: the same for the water-pipe ladder.</summary>
    public const string WaterPipesUnlocked = "am3";
    /// <summary>Int: read once when a pipe level starts and logged; nothing writes it.</summary>
    public const string PipeLogValue = "j";
    /// <summary>Int, counter: sliding-tile puzzles solved.</summary>
    public const string TilesSolved = "123";
    /// <summary>Int, least (0 = none yet): fewest slides that solved the 15-tile board.</summary>
    public const string TilesBestMoves = "tilesmoves";
    /// <summary>Int, least (0 = none yet): fewest whole seconds that solved the 15-tile board.</summary>
    public const string TilesBestSeconds = "tilestime";
    /// <summary>Int, least (0 = none yet): fewest slides that solved the 8-tile board.</summary>
    public const string TilesEasyBestMoves = "tileseasymoves";
    /// <summary>Int, least (0 = none yet): fewest whole seconds that solved the 8-tile board.</summary>
    public const string TilesEasyBestSeconds = "tileseasytime";
    /// <summary>Int, counter: hand-picker rounds won.</summary>
    public const string HandPickerWins = "handpikr";
    /// <summary>String: the whole downloaded word-sheet document. Never read.</summary>
    public const string WordSheetDocument = "mainjson";
    /// <summary>Int, counter: gold-miner wins (first showing of a win panel in its scene).</summary>
    public const string GoldMinerWins = "gmscore";
    /// <summary>Int: a progress bar shows this / 20; nothing writes it.</summary>
    public const string RiddleProgress = "i";
    /// <summary>
    /// Int, unlock: riddles solved, in order: riddle n counts as solved when n is at most this value.
    /// The riddle menu opens the first unsolved riddle, and its ladder opens the solved ones and that one.
    /// </summary>
    public const string RiddlesSolved = "riddlesolved";
    /// <summary>Int, best: catapult-duel round score.</summary>
    public const string CatapultDuelScore = "score";
    /// <summary>Int, best: catapult score, written by its win panel once per scene.</summary>
    public const string CatapultScore = "catapultscore";
    /// <summary>Int, best: the same for the second catapult variant.</summary>
    public const string Catapult2Score = "catapultscoresan";
    /// <summary>Int, best: cart-defence total of enemies killed.</summary>
    public const string CartScore = "oxscore";
    /// <summary>Int, best: pumpkin-shooter score, at the end of a round.</summary>
    public const string PumpkinShooterBest = "phighscore";
    /// <summary>Int, overwritten: the score of the last pumpkin-shooter round.</summary>
    public const string PumpkinShooterLast = "platestscore";
    /// <summary>Int, counter: pumpkin knock-down levels cleared.</summary>
    public const string KnockDownLevelsCleared = "froghighscore";
    /// <summary>Int, best: the best arcade round score, shared by the fish, balloon and apple games.</summary>
    public const string ArcadeBest = "hscore";
    /// <summary>Int, best: raised to "hscore" at the end of a round in scene "6".</summary>
    public const string CutAppleScore = "cutapplescore";
    /// <summary>Int, best: the same in scene "7".</summary>
    public const string BalloonScore = "balunscore";
    /// <summary>Int, best: the same in scene "8".</summary>
    public const string FishScore = "fishscore";

    /// <summary>The level scenes of a pipe ladder, in order; each name plus the ladder's suffix is the level's win counter.</summary>
    public static readonly string[] PipeLevels = { "4x4", "4x5", "4x6", "4x7", "4x8", "5x9", "5x10", "6x11", "6x12", "7x13", "8x15" };

    /// <summary>The suffixes of the three pipe ladders ("", "2", "3").</summary>
    public static readonly string[] PipeLadderSuffixes = { "", "2", "3" };

    /// <summary>Int, counter: win count of a pipe level (ladder 1, 2 or 3, level 0..10).</summary>
    public static string PipeLevel(int ladder, int levelIndex) => PipeLevels[levelIndex] + PipeLadderSuffixes[ladder - 1];

    /// <summary>The unlock key of a pipe ladder (1, 2 or 3).</summary>
    public static string PipeUnlock(int ladder) => ladder switch { 1 => PipesUnlocked, 2 => Pipes2Unlocked, 3 => WaterPipesUnlocked, _ => throw new ArgumentOutOfRangeException(nameof(ladder)) };

    /// <summary>The ten level counters that the cart defence sums into one total ("4x4" is also the first pipe level).</summary>
    public static readonly string[] CartTotalLevels = { "4x4", "5x4", "6x4", "7x4", "8x4", "9x4", "10x5", "11x5", "12x6", "13x6" };

    /// <summary>
    /// Every key and the type stored under it (string keys are typeof(string), the rest typeof(int)):
    /// the shell's own and those each game declares in its entry.
    /// </summary>
    public static IReadOnlyDictionary<string, Type> All => all.Value;

    // Made on first use: the game entries name keys of this class, so building it here would go in a circle.
    static readonly Lazy<IReadOnlyDictionary<string, Type>> all = new(() => BuildAll(GameCollection.Default));

    /// <summary>The keys of the shell and of a collection's games.</summary>
    public static Dictionary<string, Type> BuildAll(GameCollection games)
    {
        var d = new Dictionary<string, Type>();
        foreach (var k in new[] { ReloadMarker, WordSheetFile }) d[k] = typeof(string);
        foreach (var k in new[] { AdCount, ShowAd }) d[k] = typeof(int);
        foreach (var (k, t) in games.Keys) d[k] = t;
        return d;
    }

    static IKeyValueStore Store => Engine.Current.Store;

    // The patterns run inside the store, as one atomic write each, so a second copy of the game on the
    // same data folder can neither undo a win nor lower a best between a read here and a write.

    /// <summary>Best value: the key becomes <paramref name="value"/> only when that is greater than the stored one; returns the stored value after.</summary>
    public static int Best(string key, int value) => Store.Best(key, value);

    /// <summary>Counter: adds 1 (stopping at the largest int) and returns the new value.</summary>
    public static int Counter(string key) => Store.Counter(key);

    /// <summary>Unlock: writes <paramref name="i"/> + 1 only when <paramref name="i"/> is not below the stored value, so it never goes down; returns the stored value after.</summary>
    public static int Unlock(string key, int i) => Store.Unlock(key, i);

    /// <summary>Creates an integer key as 0 when it does not exist yet; a value already there is kept.</summary>
    public static void CreateIfMissing(string key)
    {
        if (Store.HasKey(key)) return;
        // Another copy of the game may have written the key since this one opened the store: a best of 0
        // asks the file (and never lowers anything) before the key is created.
        Store.Best(key, 0);
        if (!Store.HasKey(key)) Store.SetInt(key, 0);
    }

    /// <summary>
    /// Least value, for results where fewer is better (slides, seconds): writes <paramref name="value"/>
    /// when nothing is stored yet (0) or when it is lower than the stored one; returns the stored value after.
    /// </summary>
    public static int Least(string key, int value) => Store.Least(key, value);

    /// <summary>Reads an integer key (0 when missing).</summary>
    public static int Get(string key) => Store.GetInt(key);
}
