using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Playbox.Platform;

namespace Playbox.App;

/// <summary>
/// Writes changed settings into settings.json and keeps every other key of the file as it is.
/// Two copies of the game may save at once, so each save holds a lock file beside settings.json
/// while it reads the file again, changes its keys and replaces it: what another copy or the player
/// wrote meanwhile is kept. The new text goes to a temporary file of this process that then replaces
/// the old one, so a failed write never leaves half a file; a file that is not a JSON object is left
/// alone rather than replaced. Temporary files a killed copy left behind are removed under the lock.
/// </summary>
public static class SettingsWriter
{
    /// <summary>A settings file is a few hundred bytes; one far larger is no settings file.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>How long a save waits for another copy's save (each takes milliseconds) before it gives up.</summary>
    static readonly TimeSpan LockWait = TimeSpan.FromSeconds(10);

    /// <summary>Sets <paramref name="changes"/> in the file; null when saved, else a line for the player saying why not.</summary>
    public static string Save(string path, IReadOnlyDictionary<string, string> changes)
    {
        string name = Path.GetFileName(path);
        FileStream held;
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            held = Lock(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Could not save {name}: {e.Message}";
        }
        using (held)
        {
            RemoveLeftovers(path);
            JsonObject root;
            try
            {
                root = File.Exists(path) ? Parse(PlainFile.ReadAllText(path, MaxBytes)) : new JsonObject();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"Could not read {name}: {e.Message}";
            }
            if (root == null) return $"{name} is not a settings object; it was left as it is.";

            foreach (var (key, value) in changes)
            {
                // Keys are case-insensitive: a hand-written "mute" is the one to change, not a second key,
                // and other spellings of it go, or a reader could take the stale one.
                var names = root.Select(p => p.Key).Where(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)).ToList();
                foreach (var other in names.Skip(1)) root.Remove(other);
                root[names.FirstOrDefault() ?? key] = Node(key, value);
            }

            string temp = TempName(path);
            try
            {
                using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
                {
                    stream.Write(Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n"));
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
                return $"Could not save {name}: {e.Message}";
            }
        }
    }

    /// <summary>Removes temporary files that a copy killed while saving left beside the file (when no save runs now).</summary>
    public static void CleanUp(string path)
    {
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!Directory.Exists(dir) || !Directory.EnumerateFiles(dir, Path.GetFileName(path) + ".*tmp").Any()) return;
            using var held = Lock(path, TimeSpan.Zero);
            RemoveLeftovers(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The lock file beside the settings, held by one save at a time (it stays: removing it would let two saves hold two files).</summary>
    static FileStream Lock(string path, TimeSpan? wait = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // FileShare.None is an exclusive lock on the open file, which the system drops when the process ends.
                return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (!Directory.Exists(path + ".lock") && clock.Elapsed < (wait ?? LockWait))
            {
                Thread.Sleep(5);
            }
            catch (IOException e) when (!Directory.Exists(path + ".lock"))
            {
                throw new IOException($"another copy of the game kept {Path.GetFileName(path)} locked for {(wait ?? LockWait).TotalSeconds:0} s", e);
            }
        }
    }

    // A process's own temporary name: two saves never write into one file.
    static string TempName(string path) => $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    // Called under the lock: no save is writing a temporary file now, so any there is a leftover.
    static void RemoveLeftovers(string path)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path)), file = Path.GetFileName(path);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(dir, file + ".*tmp"))
                try { File.Delete(leftover); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The file's object (an exact repeat of a key keeps its last value, as a reader takes it), or null when it is not one.</summary>
    static JsonObject Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new JsonObject();
        try
        {
            var options = new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
            using var doc = JsonDocument.Parse(text, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var root = new JsonObject();
            foreach (var p in doc.RootElement.EnumerateObject()) root[p.Name] = JsonNode.Parse(p.Value.GetRawText(), documentOptions: options);
            return root;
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
