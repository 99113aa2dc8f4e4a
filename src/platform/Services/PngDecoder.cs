/*
 * Turns the bytes of a PNG file into a Picture, or into a one-line reason why not. TryDecode wraps
 * Decode, which walks the chunks in file order, checks each one and gathers the header, palette,
 * transparency and compressed data. Nothing is inflated until IEND arrives; then Inflate produces
 * the filtered rows and Pixels undoes the filters in place and writes RGBA. Inflate and Pixels
 * both take their row layout from Passes and Stride, so the byte count one expects and the offsets
 * the other walks must stay in step. Calls share only static tables that are filled once and then
 * read.
 */
using System.IO.Compression;

namespace Playbox.Platform;

/// <summary>
/// Reads PNG files into straight RGBA8 pictures: every colour type and bit depth, palettes,
/// tRNS transparency and Adam7 interlacing. Each chunk's CRC is checked; ancillary chunks other
/// than tRNS (gamma, text, ...) are skipped. Malformed input gives an error, never an exception.
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest width or height accepted.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Most pixels a decode may make unless the caller says otherwise (4096x4096, 64 MB of RGBA).
    /// A few hundred bytes of compressed data can declare a picture of gigabytes, so the header's
    /// size is checked against this before anything is inflated or allocated.
    /// </summary>
    public const long DefaultMaxPixels = 4096L * 4096;

    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] CrcTable = MakeCrcTable();

    // Start column, start row, column step and row step of the seven Adam7 passes.
    static readonly (int x, int y, int dx, int dy)[] Adam7 =
        { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };
    /// <summary>
    /// A plain picture is treated as one pass that starts at the corner and steps by one, so the
    /// row code needs no separate branch for it.
    /// </summary>
    static readonly (int x, int y, int dx, int dy)[] Progressive = { (0, 0, 1, 1) };

    /// <summary>
    /// Thrown by the helpers at any depth to abandon the decode; TryDecode catches it and hands its
    /// message out as the error.
    /// </summary>
    sealed class BadPng : Exception { public BadPng(string message) : base(message) { } }

    sealed class Header
    {
        public int Width, Height, BitDepth, ColorType;
        public bool Interlaced;
        /// <summary>
        /// Samples per pixel, not bytes. A palette picture has one, the index, so it falls in with
        /// grey.
        /// </summary>
        public int Channels => ColorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
    }

    /// <param name="maxPixels">The most pixels (width times height) accepted; a bigger picture is refused from its header alone.</param>
    public static bool TryDecode(byte[] data, string name, out Picture picture, out string error, long maxPixels = DefaultMaxPixels)
    {
        picture = null;
        error = null;
        // Only the decoder's own refusals and the inflater's complaint about corrupt data become
        // an error text; any other exception reaches the caller.
        try
        {
            picture = Decode(data, name, maxPixels);
            return true;
        }
        catch (BadPng e) { error = e.Message; }
        catch (InvalidDataException e) { error = "bad compressed data: " + e.Message; }
        return false;
    }

    static Picture Decode(byte[] data, string name, long maxPixels)
    {
        if (data == null || data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new BadPng("not a PNG file");

        Header header = null;
        byte[] palette = null; // RGBA, 4 bytes an entry
        int[] transparent = null; // the tRNS key colour of grey and RGB pictures, as raw samples
        bool seenTrns = false, inIdat = false, idatClosed = false;
        // The IDAT bodies are joined before inflating because they form a single zlib stream that
        // may be cut at any byte.
        var idat = new MemoryStream();

        for (int pos = Signature.Length; ;)
        {
            // A chunk is at least 12 bytes: length, type and CRC of 4 each. This check makes the
            // reads of length and type stay in bounds, and keeps the subtraction in the next check
            // from going negative.
            if (data.Length - pos < 12) throw new BadPng("file ends before IEND");
            uint length = ReadU32(data, pos);
            if (length > data.Length - pos - 12) throw new BadPng("chunk runs past the end of the file");
            string type = ChunkType(data, pos + 4);
            // The cast cannot overflow, since the length was just found to fit within the array.
            int start = pos + 8, size = (int)length;
            // The CRC covers the type and the body but not the length field, hence the start at
            // pos + 4 and the 4 extra bytes.
            if (Crc(data.AsSpan(pos + 4, size + 4)) != ReadU32(data, start + size)) throw new BadPng($"{type} chunk is damaged (CRC mismatch)");
            var body = data.AsSpan(start, size);
            pos = start + size + 4;

            if (header == null && type != "IHDR") throw new BadPng("IHDR is not the first chunk");
            // The first other chunk after image data ends the run, so a later IDAT is refused
            // instead of being appended.
            if (inIdat && type != "IDAT") idatClosed = true;
            switch (type)
            {
                case "IHDR":
                    if (header != null) throw new BadPng("more than one IHDR");
                    header = ReadHeader(body, maxPixels);
                    break;
                case "PLTE":
                    if (palette != null || inIdat) throw new BadPng("misplaced PLTE");
                    palette = ReadPalette(body, header);
                    break;
                case "tRNS":
                    if (seenTrns || inIdat) throw new BadPng("misplaced tRNS");
                    seenTrns = true;
                    transparent = ReadTransparency(body, header, palette);
                    break;
                case "IDAT":
                    if (idatClosed) throw new BadPng("IDAT chunks are not consecutive");
                    inIdat = true;
                    idat.Write(body);
                    break;
                case "IEND":
                    // Decoding ends here, so bytes after IEND are not looked at. The checks come
                    // first because Pixels relies on a palette being present for colour type 3.
                    if (!inIdat) throw new BadPng("no image data");
                    if (header.ColorType == 3 && palette == null) throw new BadPng("palette missing");
                    return new Picture(name, header.Width, header.Height, Pixels(header, Inflate(idat, header), palette, transparent));
                default:
                    // An upper-case first letter marks a chunk a reader must understand, so an
                    // unknown one is refused, while one such as gAMA is passed over.
                    if (char.IsUpper(type[0])) throw new BadPng($"unknown critical chunk {type}");
                    break;
            }
        }
    }

    static Header ReadHeader(ReadOnlySpan<byte> b, long maxPixels)
    {
        if (b.Length != 13) throw new BadPng("IHDR has the wrong length");
        uint w = ReadU32(b, 0), h = ReadU32(b, 4);
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide) throw new BadPng($"unsupported size {w}x{h} (at most {MaxSide}x{MaxSide})");
        // With the default limit 8192x2048 is just accepted, at 16,777,216 pixels, while 8192x8192
        // is refused although each side is allowed.
        if ((ulong)w * h > (ulong)maxPixels) throw new BadPng($"picture too large: {w}x{h} is over the limit of {maxPixels} pixels");
        var header = new Header { Width = (int)w, Height = (int)h, BitDepth = b[8], ColorType = b[9], Interlaced = b[12] == 1 };
        bool depthOk = header.ColorType switch
        {
            0 => header.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => header.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => header.BitDepth is 8 or 16,
            _ => throw new BadPng($"unknown colour type {header.ColorType}"),
        };
        if (!depthOk) throw new BadPng($"bit depth {header.BitDepth} is not allowed for colour type {header.ColorType}");
        if (b[10] != 0 || b[11] != 0 || b[12] > 1) throw new BadPng("unknown compression, filter or interlace method");
        return header;
    }

    static byte[] ReadPalette(ReadOnlySpan<byte> b, Header header)
    {
        int count = b.Length / 3;
        if (header.ColorType is 0 or 4) throw new BadPng("PLTE in a grey picture");
        // A palette picture may not have more entries than its indices can reach: at bit depth 2
        // that is 4.
        if (b.Length % 3 != 0 || count == 0 || count > 256 || (header.ColorType == 3 && count > 1 << header.BitDepth))
            throw new BadPng("PLTE has a bad length");
        // Entries are widened to RGBA and start opaque, so ReadTransparency only has to overwrite
        // alphas and Pixel can copy four bytes at once.
        var rgba = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            rgba[i * 4] = b[i * 3]; rgba[i * 4 + 1] = b[i * 3 + 1]; rgba[i * 4 + 2] = b[i * 3 + 2]; rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    // Palette pictures take their alphas into the palette itself; grey and RGB pictures get a key colour.
    static int[] ReadTransparency(ReadOnlySpan<byte> b, Header header, byte[] palette)
    {
        switch (header.ColorType)
        {
            case 0:
                if (b.Length != 2) throw new BadPng("tRNS has a bad length");
                return new[] { ReadU16(b, 0) };
            case 2:
                if (b.Length != 6) throw new BadPng("tRNS has a bad length");
                return new[] { ReadU16(b, 0), ReadU16(b, 2), ReadU16(b, 4) };
            case 3:
                if (palette == null) throw new BadPng("tRNS before PLTE");
                if (b.Length > palette.Length / 4) throw new BadPng("tRNS has more entries than the palette");
                // The list may be shorter than the palette; the entries after it keep alpha 255.
                for (int i = 0; i < b.Length; i++) palette[i * 4 + 3] = b[i];
                return null;
            default:
                return null; // pictures with an alpha channel have no use for it
        }
    }

    static IEnumerable<(int x, int y, int dx, int dy, int w, int h)> Passes(Header header)
    {
        foreach (var p in header.Interlaced ? Adam7 : Progressive)
        {
            // Division rounding up counts the columns and rows a pass touches. For the pass
            // starting at column 4 with step 8, width 5 gives (5-4+7)/8 = 1 and width 4 gives 7/8
            // = 0. Empty passes are left out because they have no bytes in the data, not even
            // filter bytes.
            int w = (header.Width - p.x + p.dx - 1) / p.dx, h = (header.Height - p.y + p.dy - 1) / p.dy;
            if (w > 0 && h > 0) yield return (p.x, p.y, p.dx, p.dy, w, h);
        }
    }

    /// <summary>
    /// Bytes in one row without its filter byte, rounded up because each row starts on a whole
    /// byte: 10 pixels of 1 bit take (10+7)/8 = 2.
    /// </summary>
    static int Stride(Header header, int width) => (int)(((long)width * header.Channels * header.BitDepth + 7) / 8);

    // Inflates exactly as many bytes as the picture needs, so a small file cannot make us allocate a huge buffer.
    static byte[] Inflate(MemoryStream idat, Header header)
    {
        // The added 1 is the filter byte in front of each row.
        long expected = Passes(header).Sum(p => (long)p.h * (1 + Stride(header, p.w)));
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        var chunk = new byte[65536];
        while (raw.Length < expected)
        {
            int n = z.Read(chunk, 0, (int)Math.Min(chunk.Length, expected - raw.Length));
            // A read of zero means the stream ended early. Stopping here guarantees Pixels a
            // buffer that covers every row.
            if (n == 0) throw new BadPng("image data is too short");
            raw.Write(chunk, 0, n);
        }
        return raw.ToArray();
    }

    static byte[] Pixels(Header header, byte[] raw, byte[] palette, int[] transparent)
    {
        var rgba = new byte[header.Width * header.Height * 4];
        // The distance back to the matching byte of the left pixel: 6 for 16-bit RGB, and 1 when
        // several pixels share a byte.
        int bytesPerPixel = Math.Max(1, header.Channels * header.BitDepth / 8);
        int offset = 0;
        foreach (var p in Passes(header))
        {
            // Each pass is filtered as a picture of its own, so its first row must not look back
            // at the last row of the pass before.
            int stride = Stride(header, p.w), previous = -1;
            for (int row = 0; row < p.h; row++)
            {
                int line = offset + 1;
                // Works in place, and the row above must already be unfiltered, so rows have to be
                // handled from top to bottom.
                Unfilter(raw[offset], raw.AsSpan(line, stride), previous < 0 ? default : raw.AsSpan(previous, stride), bytesPerPixel);
                var samples = raw.AsSpan(line, stride);
                int y = p.y + row * p.dy;
                for (int col = 0; col < p.w; col++)
                    Pixel(header, samples, col, palette, transparent, rgba.AsSpan((y * header.Width + p.x + col * p.dx) * 4, 4));
                previous = line;
                offset = line + stride;
            }
        }
        return rgba;
    }

    // An empty `above` stands for the all-zero row before the first one.
    static void Unfilter(byte filter, Span<byte> line, ReadOnlySpan<byte> above, int bpp)
    {
        bool top = above.IsEmpty;
        for (int i = 0; i < line.Length; i++)
        {
            // Left, above and above-left bytes, taken as 0 where they fall outside the picture.
            // Going left to right matters, as line[i - bpp] must already hold its restored value.
            int a = i >= bpp ? line[i - bpp] : 0, b = top ? 0 : above[i], c = i >= bpp && !top ? above[i - bpp] : 0;
            // The sum wraps at 256 as the format requires: 200 plus 100 gives 44. The average is
            // formed in int first, so 200 and 100 give 150 with no lost carry.
            line[i] += filter switch
            {
                0 => 0,
                1 => (byte)a,
                2 => (byte)b,
                3 => (byte)((a + b) >> 1),
                4 => (byte)Paeth(a, b, c),
                _ => throw new BadPng($"unknown filter type {filter}"),
            };
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, ties going to a, then b. With a=10, b=20, c=10
        // the estimate is 20, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Pixel(Header h, ReadOnlySpan<byte> line, int x, byte[] palette, int[] transparent, Span<byte> o)
    {
        int n = x * h.Channels;
        switch (h.ColorType)
        {
            case 0:
            {
                int s = Sample(h, line, n);
                o[0] = o[1] = o[2] = To8(h, s);
                // The key is compared with the raw sample, before To8. At 16 bits 0x1234 and
                // 0x1256 both come out as 0x12, yet only the one equal to the key turns
                // transparent.
                o[3] = transparent != null && transparent[0] == s ? (byte)0 : (byte)255;
                break;
            }
            case 2:
            {
                int r = Sample(h, line, n), g = Sample(h, line, n + 1), b = Sample(h, line, n + 2);
                o[0] = To8(h, r); o[1] = To8(h, g); o[2] = To8(h, b);
                o[3] = transparent != null && transparent[0] == r && transparent[1] == g && transparent[2] == b ? (byte)0 : (byte)255;
                break;
            }
            case 3:
            {
                int i = Sample(h, line, n) * 4;
                // The palette may be shorter than the bit depth allows, so an index past its end
                // can only be caught per pixel.
                if (i >= palette.Length) throw new BadPng("palette index out of range");
                palette.AsSpan(i, 4).CopyTo(o);
                break;
            }
            case 4:
                o[0] = o[1] = o[2] = To8(h, Sample(h, line, n));
                o[3] = To8(h, Sample(h, line, n + 1));
                break;
            default:
                for (int c = 0; c < 4; c++) o[c] = To8(h, Sample(h, line, n + c));
                break;
        }
    }

    // The n-th sample of a row, at the picture's bit depth.
    static int Sample(Header h, ReadOnlySpan<byte> line, int n)
    {
        switch (h.BitDepth)
        {
            case 8: return line[n];
            case 16: return line[n * 2] << 8 | line[n * 2 + 1];
            default:
                int bit = n * h.BitDepth;
                // Samples under 8 bits are packed from the high bits down and never straddle a
                // byte. At depth 2, sample 5 starts at bit 10: byte 1, shifted right by 8-2-2 = 4,
                // masked with 3.
                return line[bit >> 3] >> (8 - h.BitDepth - (bit & 7)) & ((1 << h.BitDepth) - 1);
        }
    }

    /// <summary>
    /// Small depths are stretched so that the highest sample becomes 255: at depth 2, sample 2
    /// gives 2*255/3 = 170. 16-bit samples keep their high byte.
    /// </summary>
    static byte To8(Header h, int sample) => h.BitDepth switch
    {
        8 => (byte)sample,
        16 => (byte)(sample >> 8),
        _ => (byte)(sample * 255 / ((1 << h.BitDepth) - 1)),
    };

    /// <summary>
    /// Insisting on ASCII letters keeps the name printable in error texts and makes the upper-case
    /// test in Decode meaningful.
    /// </summary>
    static string ChunkType(byte[] data, int at)
    {
        for (int i = 0; i < 4; i++)
            if (!char.IsAsciiLetter((char)data[at + i])) throw new BadPng("bad chunk type");
        return System.Text.Encoding.ASCII.GetString(data, at, 4);
    }

    /// <summary>
    /// Big-endian. A top byte of 128 or more makes the int negative, and the cast turns the same
    /// bits back into the large unsigned value.
    /// </summary>
    static uint ReadU32(ReadOnlySpan<byte> b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);

    static int ReadU16(ReadOnlySpan<byte> b, int at) => b[at] << 8 | b[at + 1];

    /// <summary>
    /// PngStreamWriter computes its chunk checksums with this too, so a change here alters written
    /// files as well as the check on read ones.
    /// </summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs one byte value through eight shift steps in advance, low bit first, so Crc
            // needs one lookup per byte. For n = 128 seven shifts leave 1, and the eighth gives
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
