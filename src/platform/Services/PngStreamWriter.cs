using System.Buffers.Binary;
using System.IO.Compression;

namespace Playbox.Platform;

/// <summary>
/// Writes an 8-bit RGBA PNG a row at a time, top row first, so a picture as large as the window
/// never has to be held whole, nor its compressed form: the window's screenshots read the screen
/// back in strips through it. Each row is filtered with the left neighbour's difference, which
/// suits flat-coloured screens.
/// </summary>
public sealed class PngStreamWriter : IDisposable
{
    const int ChunkData = 64 * 1024;
    readonly Stream output;
    readonly int width, height;
    readonly ZLibStream zlib;
    readonly IdatChunks idat;
    readonly byte[] filtered;
    int rows;
    bool finished;

    public PngStreamWriter(Stream output, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a PNG needs at least one pixel");
        this.output = output;
        this.width = width;
        this.height = height;
        filtered = new byte[1 + width * 4];
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        // compression, filter method and interlace stay 0
        WriteChunk(output, "IHDR", header);
        idat = new IdatChunks(output);
        zlib = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true);
    }

    /// <summary>Adds the next row: width * 4 bytes of RGBA.</summary>
    public void WriteRow(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * 4) throw new ArgumentException($"a row is {width * 4} bytes, not {rgba.Length}");
        if (rows == height) throw new InvalidOperationException("all rows are written");
        filtered[0] = 1; // Sub
        for (int i = 0; i < 4 && i < rgba.Length; i++) filtered[1 + i] = rgba[i];
        for (int i = 4; i < rgba.Length; i++) filtered[1 + i] = (byte)(rgba[i] - rgba[i - 4]);
        zlib.Write(filtered);
        rows++;
    }

    /// <summary>Ends the picture; every row must have been written.</summary>
    public void Finish()
    {
        if (finished) return;
        if (rows != height) throw new InvalidOperationException($"{rows} of {height} rows written");
        zlib.Dispose();
        idat.Flush();
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        finished = true;
    }

    public void Dispose() => zlib.Dispose();

    static void WriteChunk(Stream to, string type, ReadOnlySpan<byte> data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        for (int i = 0; i < 4; i++) chunk[4 + i] = (byte)type[i];
        data.CopyTo(chunk.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), PngDecoder.Crc(chunk.AsSpan(4, 4 + data.Length)));
        to.Write(chunk);
    }

    /// <summary>Collects the compressed stream and writes it out as IDAT chunks of a bounded size.</summary>
    sealed class IdatChunks(Stream to) : Stream
    {
        readonly byte[] buffer = new byte[ChunkData];
        int used;

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (data.Length > 0)
            {
                int n = Math.Min(data.Length, buffer.Length - used);
                data[..n].CopyTo(buffer.AsSpan(used));
                used += n;
                data = data[n..];
                if (used == buffer.Length) Flush();
            }
        }

        public override void Write(byte[] data, int offset, int count) => Write(data.AsSpan(offset, count));

        public override void Flush()
        {
            if (used == 0) return;
            WriteChunk(to, "IDAT", buffer.AsSpan(0, used));
            used = 0;
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] b, int o, int c) => throw new NotSupportedException();
        public override long Seek(long o, SeekOrigin s) => throw new NotSupportedException();
        public override void SetLength(long v) => throw new NotSupportedException();
    }
}
