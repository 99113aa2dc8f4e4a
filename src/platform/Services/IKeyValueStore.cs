namespace Playbox.Platform;

/// <summary>
/// The persistent store: 32-bit ints and strings by key. A missing int reads 0, a missing string null.
/// Every write is durable before the call returns.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>All keys and values (ints as int, strings as string), for the dump.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
