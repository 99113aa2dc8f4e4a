using System.Text;
using System.Text.Json;

namespace Playbox.Platform;

/// <summary>
/// The state of a run as JSON: the scene, every object (path, name, tag, active in the hierarchy,
/// world position, z angle, local scale, and its text, fill and colour where it has them), the
/// store and the log. The app writes it for --dump; tests can read the same shape.
/// </summary>
public static class SceneDump
{
    public static void Write(Engine engine, string path)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson(engine), new UTF8Encoding(false));
    }

    public static string ToJson(Engine engine)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", engine.Scene?.Name);
            w.WriteNumber("buildIndex", engine.Scene?.BuildIndex ?? -1);
            w.WriteNumber("frame", engine.Time.FrameCount);
            w.WriteStartArray("objects");
            foreach (var root in engine.Roots) WriteTree(w, root);
            w.WriteEndArray();
            w.WriteStartObject("store");
            if (engine.Store != null)
                foreach (var (key, value) in engine.Store.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal))
                {
                    if (value is int i) w.WriteNumber(key, i);
                    else if (value == null) w.WriteNull(key);
                    else w.WriteString(key, value.ToString());
                }
            w.WriteEndObject();
            w.WriteStartArray("log");
            // The game's lines only: lines about the machine (paths, ports, timings) would make two equal runs differ.
            foreach (var e in Log.Entries) if (!e.Host) w.WriteStringValue(e.Text);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Parents before children, children in their order: the dump reads like the hierarchy.
    static void WriteTree(Utf8JsonWriter w, SceneObject o)
    {
        if (o.IsDestroyed) return;
        WriteObject(w, o);
        foreach (var child in o.Children) WriteTree(w, child);
    }

    // Each object goes on one line of its own: long dumps stay easy to read and to grep. The
    // indented writer puts no line break before a raw value, so the line starts with its own.
    static readonly byte[] ObjectLineStart = Encoding.UTF8.GetBytes("\n    ");

    static void WriteObject(Utf8JsonWriter outer, SceneObject o)
    {
        using var line = new MemoryStream();
        line.Write(ObjectLineStart);
        using (var w = new Utf8JsonWriter(line))
            WriteFields(w, o);
        outer.WriteRawValue(line.ToArray());
    }

    static void WriteFields(Utf8JsonWriter w, SceneObject o)
    {
        var t = o.Transform;
        w.WriteStartObject();
        w.WriteString("path", o.Path);
        w.WriteString("name", o.Name);
        w.WriteString("tag", o.Tag);
        w.WriteBoolean("active", o.ActiveInHierarchy);
        Numbers(w, "position", t.Position.X, t.Position.Y, t.Position.Z);
        w.WritePropertyName("angle"); Number(w, t.EulerAngles.Z);
        Numbers(w, "scale", t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z);
        var text = o.GetComponent<Text>();
        if (text != null) w.WriteString("text", text.Value);
        var image = o.GetComponent<Image>();
        if (image != null && image.Type == ImageType.Filled) { w.WritePropertyName("fill"); Number(w, image.FillAmount); }
        Color? color = o.GetComponent<Sprite>()?.Color ?? image?.Color;
        if (color is Color c) Numbers(w, "color", c.r, c.g, c.b, c.a);
        w.WriteEndObject();
    }

    static void Numbers(Utf8JsonWriter w, string name, params float[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) Number(w, v);
        w.WriteEndArray();
    }

    // JSON has no NaN or infinity; a broken value shows as null rather than failing the whole dump.
    static void Number(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteNullValue();
    }
}
