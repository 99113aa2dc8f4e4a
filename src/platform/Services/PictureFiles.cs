namespace Playbox.Platform;

/// <summary>Pictures from PNG files on disk.</summary>
public static class PictureFiles
{
    /// <summary>Reads and decodes a PNG file; null (and one logged line) if it is missing or broken.
    /// The picture is named after the file, without folder or extension.</summary>
    public static Picture Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path, HttpWebClient.DefaultMaxBodyBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"picture {path} could not be read: {e.Message}");
            return null;
        }
        if (PngDecoder.TryDecode(bytes, Path.GetFileNameWithoutExtension(path), out var picture, out var error)) return picture;
        Log.Error($"picture {path} could not be decoded: {error}");
        return null;
    }
}
