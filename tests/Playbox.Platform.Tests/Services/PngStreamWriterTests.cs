/*
 * Tests PngStreamWriter by feeding it rows of RGBA bytes and reading the result back with
 * PngDecoder, and checks that it refuses rows and endings that do not fit the declared size.
 */
namespace Playbox.Platform.Tests.Services;

public class PngStreamWriterTests
{
    static byte[] Write(int width, int height, byte[] rgba)
    {
        // The inner using closes the writer before the bytes are taken.
        using var file = new MemoryStream();
        using (var png = new PngStreamWriter(file, width, height))
        {
            for (int y = 0; y < height; y++) png.WriteRow(rgba.AsSpan(y * width * 4, width * 4));
            png.Finish();
        }
        return file.ToArray();
    }

    // One pixel; a gradient; noise that compresses to more than one IDAT chunk.
    [Theory]
    [InlineData(1, 1, "flat")]
    [InlineData(37, 5, "gradient")]
    [InlineData(200, 120, "noise")]
    public void Rows_written_one_by_one_decode_to_the_same_pixels(int width, int height, string fill)
    {
        var rgba = new byte[width * height * 4];
        var rng = new Random(3);
        // The random seed is fixed, so the noise is the same on each run.
        for (int i = 0; i < rgba.Length; i++)
            rgba[i] = fill switch { "flat" => 200, "gradient" => (byte)(i * 7 % 251), _ => (byte)rng.Next(256) };

        Assert.True(PngDecoder.TryDecode(Write(width, height, rgba), "written", out var picture, out var error, long.MaxValue), error);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(rgba, picture.Rgba);
    }

    [Fact]
    public void A_wrong_row_or_a_picture_short_of_rows_is_refused()
    {
        // A row here is 2 x 4 = 8 bytes. The order matters: neither the refused 7-byte row nor the
        // early Finish may use up a row or end the picture, so a second good row still fits and a
        // third does not.
        using var png = new PngStreamWriter(new MemoryStream(), 2, 2);
        Assert.Throws<ArgumentException>(() => png.WriteRow(new byte[7]));
        png.WriteRow(new byte[8]);
        Assert.Throws<InvalidOperationException>(() => png.Finish());
        png.WriteRow(new byte[8]);
        Assert.Throws<InvalidOperationException>(() => png.WriteRow(new byte[8]));
        png.Finish();
    }
}
