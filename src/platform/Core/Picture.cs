namespace Playbox.Platform;

/// <summary>
/// A decoded picture: straight (non-premultiplied) RGBA8 pixels, rows top to bottom.
/// The desktop front end uploads it to the GPU on first use and keeps the texture
/// for as long as the picture lives.
/// </summary>
public sealed class Picture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Bumped when pixels are changed in place, so a renderer re-uploads.</summary>
    public int Version { get; set; }

    public Picture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("picture size must be positive");
        if (rgba == null || rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match");
        Name = name; Width = width; Height = height; Rgba = rgba;
    }

    /// <summary>A one-colour picture, handy for tests and placeholders.</summary>
    public static Picture Solid(string name, int w, int h, Color c)
    {
        var px = new byte[w * h * 4];
        byte R = (byte)(c.r * 255), G = (byte)(c.g * 255), B = (byte)(c.b * 255), A = (byte)(c.a * 255);
        for (int i = 0; i < px.Length; i += 4) { px[i] = R; px[i + 1] = G; px[i + 2] = B; px[i + 3] = A; }
        return new Picture(name, w, h, px);
    }

    public override string ToString() => $"Picture({Name}, {Width}x{Height})";
}
