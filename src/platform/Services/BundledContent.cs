namespace Playbox.Platform;

/// <summary>
/// The content folder that ships with the game: pictures by plain name (game sprites first, then
/// word pictures), decoded once per run. A missing picture reads null so scenes can fall back to
/// drawn shapes.
/// </summary>
public sealed class BundledContent
{
    readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    public string Folder { get; }

    public BundledContent(string folder) { Folder = folder; }

    public string WordsFolder => System.IO.Path.Combine(Folder, "words");
    public string FontPath => System.IO.Path.Combine(Folder, "fonts", "Comfortaa-Bold.ttf");

    public Picture Picture(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (pictures.TryGetValue(name, out var p)) return p;
        // Plain names only: a name never reaches outside the content folder.
        if (name.IndexOfAny(new[] { '/', '\\', ':' }) >= 0 || name.Contains("..")) return pictures[name] = null;
        foreach (var dir in new[] { "pictures", System.IO.Path.Combine("words", "pictures") })
        {
            var path = System.IO.Path.Combine(Folder, dir, name + ".png");
            if (File.Exists(path)) return pictures[name] = PictureFiles.Load(path);
        }
        return pictures[name] = null;
    }

    /// <summary>
    /// Finds the content folder: beside the program (the build copies it there), else the
    /// repository's own content folder above the working or program directory.
    /// </summary>
    public static string Locate()
    {
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(System.IO.Path.Combine(beside, "fonts"))) return beside;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            {
                var c = System.IO.Path.Combine(d.FullName, "content");
                if (Directory.Exists(System.IO.Path.Combine(c, "fonts")) && File.Exists(System.IO.Path.Combine(d.FullName, "Playbox.slnx"))) return c;
            }
        }
        return beside;
    }
}
