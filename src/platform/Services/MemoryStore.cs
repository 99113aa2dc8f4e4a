/*
 * Holds ints and strings in one dictionary, so a key has one value at a time and writing the other
 * type replaces it. Result rows go into a separate list that only grows. One lock covers both,
 * which makes each read-compare-write a single step, and the collections handed out are copies
 * that later writes do not change.
 */
namespace Playbox.Platform;

/// <summary>An <see cref="IKeyValueStore"/> that lives only in memory, for tests and tools.</summary>
public sealed class MemoryStore : IKeyValueStore, IResultsTable
{
    readonly List<ResultRow> results = new();

    public void AddResult(ResultRow row) { lock (gate) results.Add(row); }

    public IReadOnlyList<ResultRow> Results() { lock (gate) return results.ToArray(); }

    public ResultFigures Figures(string game, ResultMeasure measure, int lastRounds) { lock (gate) return ResultFigures.Of(results, game, measure, lastRounds); }

    /// <summary>
    /// The time of day in from is dropped: 15:00 still includes a row from 09:00 that day. ToList
    /// runs the query before the lock is released.
    /// </summary>
    public IReadOnlyList<DateTime> DaysPlayed(DateTime from) { lock (gate) return results.Select(r => r.Time.Date).Where(d => d >= from.Date).Distinct().Order().ToList(); }

    readonly object gate = new();
    readonly Dictionary<string, object> values = new();

    public int GetInt(string key) { lock (gate) return values.TryGetValue(Check(key), out var v) && v is int i ? i : 0; }

    public void SetInt(string key, int value) { lock (gate) values[Check(key)] = value; }

    /// <summary>
    /// A key holding an int gives null, just like a missing one.
    /// </summary>
    public string GetString(string key) { lock (gate) return values.TryGetValue(Check(key), out var v) ? v as string : null; }

    public void SetString(string key, string value) { lock (gate) values[Check(key)] = value; }

    public bool HasKey(string key) { lock (gate) return values.ContainsKey(Check(key)); }

    public IReadOnlyDictionary<string, object> Snapshot() { lock (gate) return new Dictionary<string, object>(values); }

    public int Best(string key, int value)
    {
        lock (gate)
        {
            // A missing key or a string counts as 0, so a first value of -5 returns 0 and stores
            // nothing.
            int stored = values.TryGetValue(Check(key), out var v) && v is int i ? i : 0;
            if (value <= stored) return stored;
            values[key] = value;
            return value;
        }
    }

    public int Counter(string key)
    {
        lock (gate)
        {
            int next = StoreRules.NextCount(values.TryGetValue(Check(key), out var v) && v is int i ? i : 0);
            values[key] = next;
            return next;
        }
    }

    public int Least(string key, int value)
    {
        lock (gate)
        {
            int stored = values.TryGetValue(Check(key), out var v) && v is int i ? i : 0;
            // A stored 0 and a missing key look the same to this rule.
            if (!StoreRules.LowersLeast(stored, value)) return stored;
            values[key] = value;
            return value;
        }
    }

    public void Dispose() { }

    static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
