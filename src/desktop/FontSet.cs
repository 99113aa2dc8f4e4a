using Raylib_cs;
using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>
/// The bundled font rasterised at a few pixel sizes. Text is drawn from the smallest atlas at least
/// as tall as the letters will be on screen, so it is never blown up (blurry) nor shrunk far (thin).
/// </summary>
sealed unsafe class FontSet : IDisposable
{
    public static readonly int[] Sizes = { 32, 64, 128 };

    public sealed class Face
    {
        public Font Font;
        public int BaseSize;
        /// <summary>Codepoint to glyph index.</summary>
        public readonly Dictionary<int, int> Index = new();
        public int Fallback;

        /// <summary>Advance of a codepoint in this atlas's pixels.</summary>
        public float Advance(int codepoint)
        {
            int i = Glyph(codepoint);
            int adv = Font.Glyphs[i].AdvanceX;
            return adv != 0 ? adv : Font.Recs[i].Width;
        }

        public int Glyph(int codepoint) => Index.TryGetValue(codepoint, out var i) ? i : Fallback;

        /// <summary>Width of a string in letter heights.</summary>
        public float Measure(string s)
        {
            float w = 0;
            foreach (var r in s.EnumerateRunes()) w += Advance(r.Value);
            return w / BaseSize;
        }
    }

    readonly Face[] faces;
    readonly bool ownsFonts;

    /// <summary>
    /// The part of loading that needs no graphics context: reading the file, rasterising the
    /// glyphs and packing each size into an atlas image. The window runs it on another thread
    /// while it opens, which takes a good part off the time to the first frame.
    /// </summary>
    public sealed class Prepared
    {
        public string Path;
        public bool Found;
        internal readonly GlyphInfo*[] Glyphs = new GlyphInfo*[Sizes.Length];
        internal readonly Rectangle*[] Recs = new Rectangle*[Sizes.Length];
        internal readonly Raylib_cs.Image[] Atlases = new Raylib_cs.Image[Sizes.Length];
        internal int Count;

        /// <summary>
        /// The width of a line in letter heights, as the smallest atlas draws it (layout checks
        /// measure with it before any window is open); the fallback glyph stands in for what is missing.
        /// </summary>
        public float Measure(string s)
        {
            if (!Found || Glyphs[0] == null) return 0;
            if (advances == null)
            {
                advances = new Dictionary<int, int>();
                for (int g = 0; g < Count; g++)
                    advances.TryAdd(Glyphs[0][g].Value, Glyphs[0][g].AdvanceX != 0 ? Glyphs[0][g].AdvanceX : (int)Recs[0][g].Width);
            }
            float w = 0;
            foreach (var r in s.EnumerateRunes())
                w += advances.TryGetValue(r.Value, out int a) ? a : advances.GetValueOrDefault('?');
            return w / Sizes[0];
        }

        Dictionary<int, int> advances;
    }

    public const int Padding = 4;

    public static Prepared Prepare(string ttfPath)
    {
        var p = new Prepared { Path = ttfPath, Found = File.Exists(ttfPath) };
        if (!p.Found) return p;
        byte[] data;
        try { data = File.ReadAllBytes(ttfPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { p.Found = false; return p; }
        var codepoints = Codepoints();
        p.Count = codepoints.Length;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            for (int i = 0; i < Sizes.Length; i++)
            {
                p.Glyphs[i] = Raylib.LoadFontData(file, data.Length, Sizes[i], cps, codepoints.Length, FontType.Default);
                if (p.Glyphs[i] == null) { p.Found = false; return p; }
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(p.Glyphs[i], &recs, codepoints.Length, Sizes[i], Padding, 0);
                Trim(&atlas, recs, codepoints.Length);
                if (DesktopGl.Available) KeepAlphaOnly(&atlas);
                // The glyph pictures are in the atlas now; text is drawn from the atlas alone.
                for (int g = 0; g < codepoints.Length; g++)
                {
                    Raylib.UnloadImage(p.Glyphs[i][g].Image);
                    p.Glyphs[i][g].Image = default;
                }
                // Mipmaps made here on the CPU are uploaded with the atlas; made by the GPU driver
                // they cost the window's thread (a software driver takes tens of milliseconds).
                Raylib.ImageMipmaps(&atlas);
                p.Atlases[i] = atlas;
                p.Recs[i] = recs;
            }
        return p;
    }

    /// <summary>
    /// Crops the atlas below its last row of glyphs. raylib makes it a square big enough to be
    /// sure, and at the largest size more than half of that square stays empty: memory and, with
    /// a software driver, the same again for the texture. The glyphs keep their places, and their
    /// texture coordinates come from the rectangles and the atlas's size.
    /// </summary>
    static void Trim(Raylib_cs.Image* atlas, Rectangle* recs, int count)
    {
        float bottom = 0;
        for (int g = 0; g < count; g++) bottom = MathF.Max(bottom, recs[g].Y + recs[g].Height);
        // A multiple of 16 keeps the first mipmap levels whole.
        int height = Math.Min(atlas->Height, ((int)MathF.Ceiling(bottom) + Padding + 15) / 16 * 16);
        if (height < atlas->Height) Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
    }

    /// <summary>
    /// raylib's atlas is white with the glyphs' coverage as alpha, two bytes a pixel; the coverage
    /// alone is half of that, in memory and in the texture (which a software driver keeps in the
    /// process too). The texture then samples its one channel as alpha over white, so text looks
    /// the same.
    /// </summary>
    static void KeepAlphaOnly(Raylib_cs.Image* atlas)
    {
        if (atlas->Format != PixelFormat.UncompressedGrayAlpha || atlas->Mipmaps != 1) return;
        int pixels = atlas->Width * atlas->Height;
        var grayAlpha = (byte*)atlas->Data;
        var alpha = (byte*)Raylib.MemAlloc((uint)pixels);
        for (int i = 0; i < pixels; i++) alpha[i] = grayAlpha[2 * i + 1];
        Raylib.MemFree(grayAlpha);
        atlas->Data = alpha;
        atlas->Format = PixelFormat.UncompressedGrayscale;
    }

    public FontSet(string ttfPath) : this(Prepare(ttfPath)) { }

    /// <summary>Finishes loading on the thread that owns the graphics context: the atlases go to the GPU.</summary>
    public FontSet(Prepared prepared)
    {
        faces = new Face[Sizes.Length];
        ownsFonts = prepared.Found;
        if (!ownsFonts) Log.Warning($"font {prepared.Path} is missing or unreadable: text uses raylib's built-in font");
        for (int i = 0; i < Sizes.Length; i++)
        {
            Font font;
            if (ownsFonts)
            {
                font = new Font { BaseSize = Sizes[i], GlyphCount = prepared.Count, GlyphPadding = Padding, Glyphs = prepared.Glyphs[i], Recs = prepared.Recs[i] };
                font.Texture = Raylib.LoadTextureFromImage(prepared.Atlases[i]);
                if (prepared.Atlases[i].Format == PixelFormat.UncompressedGrayscale) DesktopGl.SwizzleRedToAlpha(font.Texture.Id);
                Raylib.UnloadImage(prepared.Atlases[i]);
                if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
            else font = Raylib.GetFontDefault();
            faces[i] = MakeFace(font);
        }
    }

    static Face MakeFace(Font font)
    {
        var face = new Face { Font = font, BaseSize = Math.Max(1, font.BaseSize) };
        for (int g = 0; g < font.GlyphCount; g++) face.Index.TryAdd(font.Glyphs[g].Value, g);
        face.Fallback = face.Index.TryGetValue('?', out var q) ? q : 0;
        return face;
    }

    /// <summary>ASCII, Latin-1 and the few symbols the games print (euro, arrows, times, dashes, quotes, ellipsis, bullet).</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2605, 0x2713, 0x2715 });
        return list.ToArray();
    }

    /// <summary>The atlas to draw letters of a given height in window pixels.</summary>
    public Face For(float pixelHeight)
    {
        foreach (var f in faces) if (f.BaseSize >= pixelHeight) return f;
        return faces[^1];
    }

    public Face Largest => faces[^1];

    public void Dispose()
    {
        if (!ownsFonts) return;
        foreach (var f in faces) Raylib.UnloadFont(f.Font);
    }
}
