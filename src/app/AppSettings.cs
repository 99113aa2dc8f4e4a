using System.Text.Json;
using Playbox.Platform;

namespace Playbox.App;

/// <summary>
/// The effective settings: defaults, then settings.json in the data folder, then PLAYBOX_&lt;Key&gt;
/// environment variables, then --Key value on the command line. Keys are case-insensitive
/// everywhere. A value from the file or the environment that does not fit its key is logged and
/// skipped, so a typo there never stops the game.
/// </summary>
public static class AppSettings
{
    public const string FileName = "settings.json";
    public const string EnvPrefix = "PLAYBOX_";

    /// <summary>
    /// The settings, resolved once. <paramref name="contentServer"/> (the built-in content server's
    /// base address, when it runs) fills the word-sheet and picture addresses that nothing else names,
    /// so the result is final: nobody sets a value in it afterwards.
    /// </summary>
    public static Settings Resolve(string settingsFile, IReadOnlyDictionary<string, string> environment, IReadOnlyDictionary<string, string> commandLine, string contentServer = null)
        => Resolve(Read(settingsFile, environment, commandLine), contentServer);

    /// <summary>The effective values (logging each bad one once), before the content server's address is known.</summary>
    public static IReadOnlyDictionary<string, string> Read(string settingsFile, IReadOnlyDictionary<string, string> environment, IReadOnlyDictionary<string, string> commandLine)
        => Read(settingsFile, environment, commandLine, out _);

    /// <summary>
    /// The effective values, and the keys whose value came from the environment or the command line
    /// (with where from, in words): those win over the file for this run, and the options screen says so.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Read(string settingsFile, IReadOnlyDictionary<string, string> environment, IReadOnlyDictionary<string, string> commandLine,
        out IReadOnlyDictionary<string, string> setOutside)
    {
        var outside = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        setOutside = outside;
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var d in SettingKeys.All) values[d.Key] = d.Default;

        foreach (var (key, value) in ReadFile(settingsFile)) Apply(values, key, value, $"{settingsFile}");
        if (environment != null)
            foreach (var (name, value) in environment.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                if (name.Length <= EnvPrefix.Length || !name.StartsWith(EnvPrefix, StringComparison.OrdinalIgnoreCase)) continue;
                string key = name[EnvPrefix.Length..];
                // Other PLAYBOX_ variables (of tools, of the shell) are none of our business.
                if (SettingKeys.Find(key) == null) continue;
                if (Apply(values, key, value, $"environment variable {name}")) outside[SettingKeys.Find(key).Key] = $"the environment variable {name}";
            }
        if (commandLine != null)
            foreach (var (key, value) in commandLine)
                if (Apply(values, key, value, "command line")) outside[SettingKeys.Find(key).Key] = "the command line";

        return values;
    }

    /// <summary>True when this setting names no address, so the built-in content server is to serve it.</summary>
    public static bool ServedBuiltIn(IReadOnlyDictionary<string, string> values, string key) => string.IsNullOrEmpty(values[key]);

    public static Settings Resolve(IReadOnlyDictionary<string, string> values, string contentServer)
    {
        var settings = new Settings();
        foreach (var d in SettingKeys.All) settings[d.Key] = values[d.Key];
        if (contentServer != null)
        {
            if (ServedBuiltIn(values, SettingNames.WordSheetUrl)) settings[SettingNames.WordSheetUrl] = contentServer + SettingNames.ServedWordSheet;
            if (ServedBuiltIn(values, SettingNames.PictureBaseUrl)) settings[SettingNames.PictureBaseUrl] = contentServer + SettingNames.ServedPictures;
        }
        return settings;
    }

    /// <summary>Sets one value from a source; false (and a logged line) when the key is unknown or the value does not fit it.</summary>
    static bool Apply(Dictionary<string, string> values, string key, string value, string source)
    {
        var d = SettingKeys.Find(key);
        if (d == null) { Log.Warning($"unknown setting \"{key}\" in {source} is ignored"); return false; }
        var normal = SettingKeys.Normalize(d, value);
        if (normal == null) { Log.Warning($"setting {d.Key} in {source}: \"{value}\" is not {SettingKeys.Describe(d)}; it is ignored"); return false; }
        values[d.Key] = normal;
        return true;
    }

    /// <summary>The key/value pairs of a settings file; nothing (and a logged line) when it is missing parts or broken.</summary>
    static IEnumerable<(string key, string value)> ReadFile(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path) && !Directory.Exists(path)) return Array.Empty<(string, string)>();
        try
        {
            // A key written in several cases counts once: the last one, as in any JSON reader, and the
            // writer leaves only one of them when it saves the key.
            using var doc = JsonDocument.Parse(PlainFile.ReadAllText(path, SettingsWriter.MaxBytes), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path} is not a JSON object; its settings are ignored");
                return Array.Empty<(string, string)>();
            }
            var pairs = new List<(string, string)>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: pairs.Add((p.Name, p.Value.GetString())); break;
                    case JsonValueKind.Number: pairs.Add((p.Name, p.Value.GetRawText())); break;
                    case JsonValueKind.True: pairs.Add((p.Name, "true")); break;
                    case JsonValueKind.False: pairs.Add((p.Name, "false")); break;
                    case JsonValueKind.Null: break; // same as leaving it out
                    default: Log.Warning($"setting \"{p.Name}\" in {path} is not a plain value; it is ignored"); break;
                }
            }
            return pairs;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be read ({e.Message}); its settings are ignored");
            return Array.Empty<(string, string)>();
        }
    }
}
