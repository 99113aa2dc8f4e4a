/*
 * Keeps settings as strings and parses them at each read, so a missing or unreadable value gives
 * the caller's fallback rather than an exception.
 */
namespace Playbox.Platform;

/// <summary>Named settings, keys case-insensitive (settings file, then environment, then command line).</summary>
public sealed class Settings
{
    readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);

    public string this[string key]
    {
        get => values.TryGetValue(key, out var v) ? v : null;
        // Assigning null removes the key, so the fallback applies again.
        set { if (value == null) values.Remove(key); else values[key] = value; }
    }

    public string Get(string key, string fallback = "") => values.TryGetValue(key, out var v) && v != null ? v : fallback;

    /// <summary>
    /// Invariant culture makes parsing independent of the machine's locale. "12" gives 12, while
    /// "1.5" is no integer and gives the fallback.
    /// </summary>
    public int GetInt(string key, int fallback) => int.TryParse(this[key], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public double GetDouble(string key, double fallback) => double.TryParse(this[key], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string key, bool fallback)
    {
        var s = this[key];
        if (s == null) return fallback;
        return s.Trim().ToLowerInvariant() switch { "1" or "true" or "yes" or "on" => true, "0" or "false" or "no" or "off" => false, _ => fallback };
    }

    /// <summary>
    /// A live view: later changes to the settings show through it.
    /// </summary>
    public IReadOnlyDictionary<string, string> All => values;
}
