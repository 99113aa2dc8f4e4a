using Raylib_cs;
using Picture = Playbox.Platform.Picture;

namespace Playbox.Desktop;

/// <summary>
/// GPU textures of pictures: each picture is uploaded the first time it is drawn and again when
/// its Version changes. Textures of pictures not drawn for a while are unloaded, so pictures
/// that scenes drop do not pile up in video memory.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public int Version, Width, Height;
        public long LastUsed;
        public bool Repeat;
    }

    /// <summary>
    /// Frames a texture may go unused before it is dropped (2 s at 60 fps). A software driver
    /// keeps every texture in the process, and 10 s kept the last several scenes' pictures after
    /// they were left (over the window tour some 4 MB more at its peak); a picture that comes back
    /// later costs one upload of its pixels.
    /// </summary>
    public const int KeepFrames = 120;
    /// <summary>Past this many textures, the least recently drawn go first.</summary>
    public const int MaxTextures = 768;

    readonly Dictionary<Picture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    long frame;

    public int Count => entries.Count;

    public Texture2D Get(Picture picture, bool repeat)
    {
        if (!entries.TryGetValue(picture, out var e))
        {
            e = new Entry { Texture = Upload(picture), Version = picture.Version, Width = picture.Width, Height = picture.Height };
            entries[picture] = e;
        }
        else if (e.Version != picture.Version)
        {
            if (e.Width == picture.Width && e.Height == picture.Height)
            {
                Rlgl.DrawRenderBatchActive(); // earlier quads of this frame still sample the old pixels
                fixed (byte* px = Bled(picture)) Raylib.UpdateTexture(e.Texture, px);
                if (e.Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Texture);
            }
            else
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadTexture(e.Texture);
                e.Texture = Upload(picture);
                e.Width = picture.Width; e.Height = picture.Height;
                e.Repeat = false;
            }
            e.Version = picture.Version;
        }
        // Clamped edges keep bilinear filtering from pulling the opposite edge into a picture's
        // border; only pictures that are actually tiled switch to repeat (and then stay so).
        if (repeat && !e.Repeat)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureWrap(e.Texture, TextureWrap.Repeat);
            e.Repeat = true;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    static Texture2D Upload(Picture p)
    {
        Texture2D tex;
        fixed (byte* px = Bled(p))
        {
            var image = new Image { Data = px, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>
    /// A copy of the pixels in which fully transparent pixels take the colour of their opaque
    /// neighbours. Filtering mixes colours even where alpha is zero, so without this the black of
    /// transparent surroundings shows as a dark fringe around scaled pictures.
    /// </summary>
    internal static byte[] Bled(Picture p)
    {
        int w = p.Width, h = p.Height;
        var px = (byte[])p.Rgba.Clone();
        var done = new bool[w * h];
        bool any = false;
        for (int i = 0; i < w * h; i++) { done[i] = px[i * 4 + 3] != 0; any |= !done[i]; }
        if (!any) return px;
        var next = new List<int>();
        for (int pass = 0; pass < 4; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (done[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                            int j = ny * w + nx;
                            if (!done[j]) continue;
                            r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    px[i * 4] = (byte)(r / n); px[i * 4 + 1] = (byte)(g / n); px[i * 4 + 2] = (byte)(b / n);
                    next.Add(i);
                }
            if (next.Count == 0) break;
            foreach (int i in next) done[i] = true; // only now, so each pass grows by one pixel
        }
        return px;
    }

    /// <summary>Counts a frame and drops textures that went unused too long.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0 && entries.Count <= MaxTextures) return;
        List<Picture> drop = null;
        foreach (var (pic, e) in entries)
            if (frame - e.LastUsed > KeepFrames) (drop ??= new()).Add(pic);
        if (entries.Count - (drop?.Count ?? 0) > MaxTextures)
        {
            drop ??= new();
            var keep = entries.Where(kv => !drop.Contains(kv.Key)).OrderBy(kv => kv.Value.LastUsed);
            foreach (var kv in keep.Take(entries.Count - drop.Count - MaxTextures).ToList()) drop.Add(kv.Key);
        }
        if (drop == null) return;
        foreach (var pic in drop)
        {
            // A texture drawn in this very frame may still sit in the batch: only old ones are dropped here.
            if (entries[pic].LastUsed == frame - 1) continue;
            Raylib.UnloadTexture(entries[pic].Texture);
            entries.Remove(pic);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
