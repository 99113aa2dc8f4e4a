namespace Playbox.Platform;

/// <summary>
/// The persistent store: 32-bit ints and strings by key. A missing int reads 0, a missing string null.
/// Every write is durable before the call returns.
/// </summary>
/// <remarks>
/// The three ways the games raise their ints are operations of the store itself, not read-then-write
/// in the caller: two copies of the game may share one store, and only the store can make
/// "keep the greater" and "add one" hold against a value the other copy wrote a moment ago.
/// Each returns the value the key holds afterwards.
/// </remarks>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>All keys and values (ints as int, strings as string), for the dump.</summary>
    IReadOnlyDictionary<string, object> Snapshot();

    /// <summary>Best value: the key becomes <paramref name="value"/> only when that is greater than what it holds.</summary>
    int Best(string key, int value);

    /// <summary>Counter: adds one, stopping at <see cref="int.MaxValue"/> instead of wrapping.</summary>
    int Counter(string key);

    /// <summary>Unlock: when <paramref name="i"/> is not below the stored value the key becomes i + 1, so it never goes down.</summary>
    int Unlock(string key, int i) => Best(key, StoreRules.UnlockValue(i));

    /// <summary>
    /// Least value, for results where fewer is better: the key becomes <paramref name="value"/> (above 0)
    /// when nothing is stored yet (0 or less) or when it is lower than what the key holds.
    /// </summary>
    /// <remarks>Read then write: right for a store that only one copy uses; a shared store does it in one statement.</remarks>
    int Least(string key, int value)
    {
        int stored = GetInt(key);
        if (!StoreRules.LowersLeast(stored, value)) return stored;
        SetInt(key, value);
        return value;
    }
}

/// <summary>The arithmetic of the write patterns, shared by every store so they agree to the last value.</summary>
public static class StoreRules
{
    /// <summary>"i is not below the stored value, write i + 1" is "keep the greater of stored and i + 1"; i + 1 saturates.</summary>
    public static int UnlockValue(int i) => i == int.MaxValue ? int.MaxValue : i + 1;

    public static int NextCount(int stored) => stored == int.MaxValue ? int.MaxValue : stored + 1;

    /// <summary>A least value replaces the stored one when it is a result (above 0) and nothing lower is stored.</summary>
    public static bool LowersLeast(int stored, int value) => value > 0 && (stored <= 0 || value < stored);
}
