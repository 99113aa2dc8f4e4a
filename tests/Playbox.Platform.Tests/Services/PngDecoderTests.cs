/*
 * Checks PngDecoder against two kinds of input: files of the PNG suite, picked by name through
 * ServiceTestKit, and tiny pictures put together here. Suite tests go through Decode, which fails
 * with the decoder's own error, and then compare sizes, single pixels or whole RGBA buffers. Built
 * files start from Chunks, get one change, and are sealed by Png with signature, lengths and
 * checksums, so the change itself is what the decoder meets, not a stale checksum. ReadChunks
 * undoes Png, which lets suite files be damaged and sealed again.
 */
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;

namespace Playbox.Platform.Tests.Services;

[Collection("services")]
public class PngDecoderTests
{
    /// <summary>
    /// A leading 'x' in the file name is what puts a file in the broken set. Only names are passed
    /// on, so a failing case shows which file it was.
    /// </summary>
    public static TheoryData<string> GoodFiles => new(ServiceTestKit.SuiteFiles(broken: false));
    public static TheoryData<string> BrokenFiles => new(ServiceTestKit.SuiteFiles(broken: true));

    static Picture Decode(string name)
    {
        // Arguments are evaluated left to right, so the message already sees the error that
        // TryDecode set.
        Assert.True(PngDecoder.TryDecode(ServiceTestKit.SuiteBytes(name), name, out var picture, out var error), $"{name}: {error}");
        return picture;
    }

    // The suite's pictures are 32x32, but for the size series (sNN) and the aspect-ratio ones.
    static (int, int) SizeFromName(string name) => name switch
    {
        _ when Regex.Match(name, @"^s(\d\d)[in]") is { Success: true } m => (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[1].Value)),
        "cdfn2c08" => (8, 32),
        "cdhn2c08" => (32, 8),
        "cdsn2c08" => (8, 8),
        _ => (32, 32),
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Every_good_suite_file_decodes_to_its_size(string name)
    {
        var picture = Decode(name);
        // A name such as s07n3p04 asks for 7x7. A name that no pattern matches is expected at
        // 32x32, so a suite file of another size needs its own case in SizeFromName.
        Assert.Equal(SizeFromName(name), (picture.Width, picture.Height));
        Assert.Equal(name, picture.Name);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Every_broken_suite_file_is_rejected(string name)
    {
        // A refusal has three parts that callers can count on: false, a null picture and an error
        // text that is not blank.
        Assert.False(PngDecoder.TryDecode(ServiceTestKit.SuiteBytes(name), name, out var picture, out var error));
        Assert.Null(picture);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Pairs each interlaced file with the file that differs only in the fourth letter of its name:
    /// basi2c08 becomes "bas" + "n" + "2c08". An interlaced file without such a twin on disk is
    /// left out.
    /// </summary>
    public static TheoryData<string, string> InterlacedTwins()
    {
        var twins = new TheoryData<string, string>();
        foreach (var name in ServiceTestKit.SuiteFiles(broken: false).Where(n => n[3] == 'i'))
        {
            string twin = name[..3] + "n" + name[4..];
            if (File.Exists(Path.Combine(ServiceTestKit.PngSuite, twin + ".png"))) twins.Add(name, twin);
        }
        return twins;
    }

    /// <summary>
    /// Interlacing changes only the order in which pixels are stored, so both files must give the
    /// same buffer byte for byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(InterlacedTwins))]
    public void Interlaced_files_match_their_progressive_twins(string interlaced, string progressive) =>
        Assert.Equal(Decode(progressive).Rgba, Decode(interlaced).Rgba);

    [Theory]
    [InlineData("cs8n2c08", "cs3n2c16", "cs8n3p08")] // one picture as 8-bit RGB, 16-bit RGB and a palette
    [InlineData("tbrn2c08", "tbbn2c16")] // an RGB key colour at 8 and at 16 bits
    [InlineData("tp1n3p08", "tbbn3p08", "tbwn3p08")] // palette alpha, whatever the background chunk says
    [InlineData("basn0g16", "oi1n0g16", "oi2n0g16", "oi4n0g16", "oi9n0g16")] // image data split over 1..many IDATs
    [InlineData("z00n2c08", "z03n2c08", "z06n2c08", "z09n2c08")] // every zlib compression level
    [InlineData("basn6a08", "bgan6a08", "bgwn6a08")] // background chunks change nothing
    public void Files_of_one_picture_decode_alike(string first, params string[] others)
    {
        // The first file is just the reference. A mismatch says that two files differ, not which
        // of them is decoded wrongly.
        byte[] expected = Decode(first).Rgba;
        foreach (var other in others) Assert.Equal(expected, Decode(other).Rgba);
    }

    [Theory]
    [InlineData("basn6a08", 0, 0, 255, 0, 8, 0)] // alpha runs from clear on the left...
    [InlineData("basn6a08", 31, 0, 255, 0, 8, 255)] // ...to opaque on the right
    [InlineData("basn2c16", 0, 0, 255, 255, 0, 255)] // 16-bit corners: yellow, green, red, blue
    [InlineData("basn2c16", 31, 0, 0, 255, 0, 255)]
    [InlineData("basn2c16", 0, 31, 255, 0, 0, 255)]
    [InlineData("basn2c16", 31, 31, 0, 0, 255, 255)]
    [InlineData("basn3p08", 0, 0, 1, 0, 0, 255)] // index 165 of the palette
    [InlineData("basn4a08", 31, 0, 255, 255, 255, 255)]
    [InlineData("basn4a08", 0, 31, 0, 0, 0, 0)]
    [InlineData("tbbn3p08", 0, 0, 255, 255, 255, 0)] // palette entry 0 made clear by tRNS
    [InlineData("tbbn3p08", 16, 16, 158, 158, 158, 255)]
    [InlineData("tbbn0g04", 0, 0, 255, 255, 255, 0)] // 4-bit grey key 15 is clear
    [InlineData("tbbn0g04", 16, 16, 153, 153, 153, 255)]
    public void Pixels_have_the_expected_colour(string name, int x, int y, int r, int g, int b, int a)
    {
        var picture = Decode(name);
        // Rows run from the top with 4 bytes a pixel: in a picture 32 wide, (0, 31) starts at byte
        // 3968 and (31, 31) at 4092, the last pixel.
        int i = (y * picture.Width + x) * 4;
        Assert.Equal((r, g, b, a), (picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2], picture.Rgba[i + 3]));
    }

    [Theory]
    [InlineData("basn0g01", 1)]
    [InlineData("basn0g02", 2)]
    [InlineData("basn0g04", 4)]
    public void Low_bit_greys_scale_to_the_full_range(string name, int depth)
    {
        // The gap between neighbouring greys: 255 at 1 bit, 85 at 2 bits (0, 85, 170, 255) and 17
        // at 4 bits.
        int step = 255 / ((1 << depth) - 1);
        // Every fourth byte is a pixel's red value, which stands for its grey.
        var greys = Decode(name).Rgba.Where((_, i) => i % 4 == 0).Distinct().ToList();
        Assert.All(greys, v => Assert.Equal(0, v % step));
        Assert.Contains((byte)0, greys);
        // The picture need not hold pure white, so the brightest grey may be one step below it: at
        // 4 bits, 238 is enough.
        Assert.True(greys.Max() >= 255 - step, $"brightest grey is {greys.Max()}");
    }

    // A 2x2 palette picture built here, so each case below breaks exactly one thing.
    static readonly byte[] Pixels2x2 = { 0, 0, 1, 0, 1, 0 }; // rows of filter byte + two indexes
    /// <summary>
    /// The chunks of a valid palette file, in file order with IHDR at index 0, which the cases
    /// below rely on. Entry 0 is red with alpha 128; entry 1 is blue and has no tRNS byte. The
    /// size, depth and type arguments change only the header, so a caller that wants matching pixel
    /// data has to pass raw too.
    /// </summary>
    static (string, byte[])[] Chunks(int width = 2, int height = 2, int depth = 8, int type = 3, byte[] raw = null) => new[]
    {
        ("IHDR", Concat(U32(width), U32(height), new byte[] { (byte)depth, (byte)type, 0, 0, 0 })),
        ("PLTE", new byte[] { 255, 0, 0, 0, 0, 255 }),
        ("tRNS", new byte[] { 128 }),
        ("IDAT", Zlib(raw ?? Pixels2x2)),
        ("IEND", Array.Empty<byte>()),
    };

    /// <summary>
    /// Guards the malformed cases: if the unchanged picture were refused, each of them would pass
    /// without testing its own breakage.
    /// </summary>
    [Fact]
    public void The_built_picture_is_valid()
    {
        Assert.True(PngDecoder.TryDecode(Png(Chunks()), "built", out var picture, out var error), error);
        // The indexes 0 1 / 1 0 become red, blue, blue, red. Blue is opaque because tRNS stops
        // after entry 0.
        Assert.Equal(new byte[] { 255, 0, 0, 128, 0, 0, 255, 255, 0, 0, 255, 255, 255, 0, 0, 128 }, picture.Rgba);
    }

    /// <summary>
    /// Each name needs a case in the switch below. A name without one leaves the picture valid, and
    /// its test fails because the file decodes.
    /// </summary>
    public static TheoryData<string> Breakages => new()
    {
        "width 0", "too wide", "huge", "palette in grey", "no palette", "palette too long for depth", "tRNS too long",
        "index out of range", "bad filter", "data too short", "not zlib", "unknown critical chunk", "split IDAT",
        "no IEND", "IEND first", "length past end", "empty", "null",
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Malformed_files_are_rejected(string breakage)
    {
        var chunks = Chunks().ToList();
        // Swaps the data of the first chunk of that type in place, keeping the order. The type
        // must be present, or the index is -1 and the indexer throws.
        void Set(string type, byte[] data) => chunks[chunks.FindIndex(c => c.Item1 == type)] = (type, data);
        byte[] file = null;
        switch (breakage)
        {
            case "width 0": chunks[0] = Chunks(width: 0)[0]; break;
            // One row with all its data: only the side limit can refuse it.
            case "too wide": chunks = Chunks(width: PngDecoder.MaxSide + 1, height: 1, raw: new byte[1 + PngDecoder.MaxSide + 1]).ToList(); break;
            // U32 writes -1 as four FF bytes, so both sides read as 4294967295 unsigned or as -1
            // signed.
            case "huge": chunks[0] = Chunks(width: -1, height: -1)[0]; break;
            case "palette in grey": chunks[0] = Chunks(type: 0)[0]; break;
            // tRNS goes too, so that the missing palette is the only thing to complain about.
            case "no palette": chunks.RemoveAll(c => c.Item1 is "PLTE" or "tRNS"); break;
            // One bit can index two entries, and nine bytes make three.
            case "palette too long for depth": chunks[0] = Chunks(depth: 1)[0]; Set("PLTE", new byte[9]); break;
            // Three alpha values for a palette of two entries.
            case "tRNS too long": Set("tRNS", new byte[] { 1, 2, 3 }); break;
            // The second pixel asks for entry 2, while the palette ends at 1.
            case "index out of range": Set("IDAT", Zlib(new byte[] { 0, 0, 2, 0, 1, 0 })); break;
            // The fourth byte is the second row's filter type. PNG defines 0 to 4, so 5 is
            // unknown.
            case "bad filter": Set("IDAT", Zlib(new byte[] { 0, 0, 1, 5, 1, 0 })); break;
            // Four of the six bytes remain: the first row and the filter byte of the second.
            case "data too short": Set("IDAT", Zlib(Pixels2x2[..4])); break;
            case "not zlib": Set("IDAT", Encoding.ASCII.GetBytes("this is not compressed data at all")); break;
            // The capital first letter marks a chunk as critical, so a decoder that does not know
            // it may not skip it.
            case "unknown critical chunk": chunks.Insert(1, ("ZZZZ", new byte[4])); break;
            // PNG wants IDAT chunks back to back. Both inserts go just before IEND, which leaves
            // the tEXt chunk between the two halves of the stream.
            case "split IDAT":
                var data = Zlib(Pixels2x2);
                Set("IDAT", data[..4]);
                chunks.Insert(chunks.Count - 1, ("tEXt", Encoding.ASCII.GetBytes("k\0v")));
                chunks.Insert(chunks.Count - 1, ("IDAT", data[4..]));
                break;
            case "no IEND": chunks.RemoveAt(chunks.Count - 1); break;
            case "IEND first": chunks.Insert(0, ("IEND", Array.Empty<byte>())); break;
            // Skips the signature (8) and the whole IHDR chunk (12 + 13) to reach the low byte of
            // PLTE's length. It is changed after sealing, since Png would write the true length.
            case "length past end": file = Png(chunks); file[8 + 12 + 13 + 3] = 200; break; // PLTE claims 200 bytes
            case "empty": file = Array.Empty<byte>(); break;
            case "null": file = null; break;
        }
        // The three cases named here set file themselves, and sealing the chunks would overwrite
        // it with a valid picture.
        if (breakage is not ("length past end" or "empty" or "null")) file = Png(chunks);

        Assert.False(PngDecoder.TryDecode(file, "broken", out var picture, out var error));
        Assert.Null(picture);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// A picture within the side limit but over the pixel limit, with all its data (8 MB of rows that
    /// compress to a few kilobytes): refused from its header, before anything large is allocated.
    /// </summary>
    [Fact]
    public void A_picture_over_the_pixel_limit_is_refused_before_it_costs_memory()
    {
        const int side = PngDecoder.MaxSide;
        var raw = new byte[side * (1 + side / 8)]; // 1-bit palette rows, filter 0, every pixel index 0
        byte[] file = Png(Chunks(width: side, height: side, depth: 1, raw: raw));
        // Keeps the fixture small, because the allocation bound below grows with the file. Under
        // 64 KB, that bound stays below 384 KB, far less than the unpacked rows.
        Assert.True(file.Length < 64 * 1024, $"the fixture is {file.Length} bytes");

        // The counter covers this thread only, and the file is built beforehand, so the difference
        // is the cost of the TryDecode call.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ok = PngDecoder.TryDecode(file, "bomb", out var picture, out var error);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(ok);
        Assert.Null(picture);
        Assert.Contains($"{side}x{side}", error);
        Assert.Contains("too large", error);
        Assert.True(allocated < 2 * file.Length + 256 * 1024, $"{allocated} bytes allocated to refuse it");
    }

    /// <summary>
    /// The picture has 2 x 2 = 4 pixels, so the limit is inclusive: 4 passes and 3 refuses.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void The_pixel_limit_is_the_callers_to_set(long maxPixels, bool decodes) =>
        Assert.Equal(decodes, PngDecoder.TryDecode(Png(Chunks()), "built", out _, out _, maxPixels));

    [Theory]
    [InlineData("basn0g01")]
    [InlineData("basi3p02")]
    [InlineData("basn2c16")]
    [InlineData("basi6a08")]
    public void Damaged_data_with_valid_checksums_never_throws(string name)
    {
        // Checksums are repaired after each change, so the damage reaches the header, filters and inflate.
        var chunks = ReadChunks(ServiceTestKit.SuiteBytes(name));
        // The seed is a sum of characters because string.GetHashCode differs from one process to
        // the next.
        var random = new Random(name.Sum(c => c)); // fixed per file, so a failure repeats
        for (int round = 0; round < 300; round++)
        {
            // The arrays are cloned because the flips below work in place; without that, damage
            // would pile up from round to round.
            var damaged = chunks.Select(c => (c.Item1, (byte[])c.Item2.Clone())).ToList();
            var (_, victim) = damaged[random.Next(damaged.Count)];
            // Flips one to three bits, as the bound is drawn again on each pass. IEND has no data,
            // so a round that picks it changes nothing.
            for (int k = 0; k < 1 + random.Next(3) && victim.Length > 0; k++) victim[random.Next(victim.Length)] ^= (byte)(1 << random.Next(8));
            // The result is ignored, since a flipped bit may still leave a readable picture. Only
            // an exception fails the test.
            PngDecoder.TryDecode(Png(damaged), name, out _, out _);
        }
        byte[] whole = ServiceTestKit.SuiteBytes(name);
        // Every shorter prefix must be refused, from no bytes at all to a file that lacks just its
        // last one.
        for (int length = 0; length < whole.Length; length++)
            Assert.False(PngDecoder.TryDecode(whole[..length], name, out _, out _));
    }

    /// <summary>
    /// Splits a well-formed file into types and data and drops the checksums, which Png works out
    /// anew. A wrong length would make the slice throw or put later chunks out of step.
    /// </summary>
    static List<(string, byte[])> ReadChunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        for (int pos = 8; pos < png.Length;)
        {
            int length = (int)ReadU32(png, pos);
            list.Add((Encoding.ASCII.GetString(png, pos + 4, 4), png[(pos + 8)..(pos + 8 + length)]));
            // 12 is the length, type and checksum fields at 4 bytes each.
            pos += 12 + length;
        }
        return list;
    }

    /// <summary>A PNG file of the given chunks, with their lengths and checksums.</summary>
    internal static byte[] Png(IEnumerable<(string type, byte[] data)> chunks)
    {
        var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        foreach (var (type, data) in chunks)
        {
            // The checksum covers type and data but not the length, so these two are joined first.
            byte[] typed = Concat(Encoding.ASCII.GetBytes(type), data);
            file.Write(U32(data.Length));
            file.Write(typed);
            file.Write(U32((int)Crc32(typed)));
        }
        return file.ToArray();
    }

    static byte[] Zlib(byte[] raw)
    {
        var output = new MemoryStream();
        // The stream must be disposed before the output is read, because closing it writes the
        // last block and the zlib checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal)) z.Write(raw);
        return output.ToArray();
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the low end: it starts from all ones
    /// and is inverted at the end.
    /// </summary>
    static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Big-endian, as PNG stores its numbers: 258 becomes 0, 0, 1, 2.
    /// </summary>
    internal static byte[] U32(int v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };
    static uint ReadU32(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
    static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
