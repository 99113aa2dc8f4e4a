using System.Text.Json;
using System.Text.Json.Nodes;

namespace Playbox.App;

/// <summary>
/// Writes changed settings into settings.json and keeps every other key of the file as it is. The
/// file is read again at each save, so what the player changed there by hand while the game ran is
/// kept too. The new text goes to a temporary file that then replaces the old one, so a failed write
/// never leaves half a file; a file that is not a JSON object is left alone rather than replaced.
/// </summary>
public static class SettingsWriter
{
    /// <summary>Sets <paramref name="changes"/> in the file; null when saved, else a line for the player saying why not.</summary>
    public static string Save(string path, IReadOnlyDictionary<string, string> changes)
    {
        JsonObject root;
        try
        {
            root = File.Exists(path) ? Parse(File.ReadAllText(path)) : new JsonObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Could not read {Path.GetFileName(path)}: {e.Message}";
        }
        if (root == null) return $"{Path.GetFileName(path)} is not a settings object; it was left as it is.";

        foreach (var (key, value) in changes)
        {
            // Keys are case-insensitive: a hand-written "mute" is the one to change, not a second key.
            string name = root.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) ?? key;
            root[name] = Node(key, value);
        }

        string temp = path + ".tmp";
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return $"Could not save {Path.GetFileName(path)}: {e.Message}";
        }
    }

    static JsonObject Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new JsonObject();
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>A value as the file writes it: true/false and numbers bare, the rest as strings.</summary>
    static JsonNode Node(string key, string value)
    {
        var kind = SettingKeys.Find(key)?.Kind ?? SettingKeys.ValueKind.Text;
        if (kind == SettingKeys.ValueKind.Bool && bool.TryParse(value, out var b)) return JsonValue.Create(b);
        if (kind is SettingKeys.ValueKind.PositiveInt or SettingKeys.ValueKind.Percent && long.TryParse(value, out var n)) return JsonValue.Create(n);
        if (kind == SettingKeys.ValueKind.PositiveNumber && double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)) return JsonValue.Create(x);
        return JsonValue.Create(value);
    }
}
